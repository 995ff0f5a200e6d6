/// <summary>The kind of an obstacle, read by listeners that treat usual and quest obstacles differently.</summary>
public enum ObstacleCategory
{
    General = 0,
    Usual = 1,
    Quest = 2,
}
