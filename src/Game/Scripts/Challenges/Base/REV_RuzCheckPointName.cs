/// <summary>The named points of the challenge scenes that report the heroine's first arrival.</summary>
public enum REV_RuzCheckPointName
{
    SWE_MusicScene = 0,
    DDE_Books = 1,
    DDE_MummyDialogue = 2,
    KCE_Arrive = 3,
}
