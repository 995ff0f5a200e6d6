/// <summary>The difficulty of a save slot.</summary>
public enum GameDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
