namespace VL.Landings;

/// <summary>How far the DD car-restore dialogue has come.</summary>
public enum DDL_CarDialogueState
{
    Init = 0,
    Repeat = 1,
    Complete = 2,
}
