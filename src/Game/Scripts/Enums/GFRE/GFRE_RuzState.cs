/// <summary>What the heroine of the GF challenge does to the music.</summary>
public enum GFRE_RuzState
{
    None = 0,
    Idle = 1,
    Dance = 2,
}
