namespace VL.Landings;

/// <summary>The state of a pet's quest dialogue.</summary>
public enum LND_PetDialogueState
{
    New = 0,
    Selected = 1,
    Completed = 2,
}
