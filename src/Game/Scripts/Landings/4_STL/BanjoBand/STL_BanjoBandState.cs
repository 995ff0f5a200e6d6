namespace VL.Landings;

/// <summary>What the ST town's band does; Free is only asked for and resolves at once into Song or Sleep.</summary>
public enum STL_BanjoBandState
{
    Free = 0,
    Sleep = 1,
    Song = 2,
    Absent = 3,
}
