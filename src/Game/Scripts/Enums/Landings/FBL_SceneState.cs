namespace VL.Landings;

/// <summary>The FB town's story state.</summary>
public enum FBL_SceneState
{
    Arrival = 0,
    Usual = 1,
}
