/// <summary>What an atlas reskin applies to.</summary>
public enum ReskinnerType
{
    Ruz = 0,
}
