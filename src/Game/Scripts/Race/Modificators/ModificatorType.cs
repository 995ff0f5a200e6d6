/// <summary>Whether a modificator serves the usual obstacles or a quest's.</summary>
public enum ModificatorType
{
    Usual = 0,
    Quest = 1,
}
