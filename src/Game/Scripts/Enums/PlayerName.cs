/// <summary>The two drivers.</summary>
public enum PlayerName
{
    Ruz = 0,
    Zor = 1,
}
