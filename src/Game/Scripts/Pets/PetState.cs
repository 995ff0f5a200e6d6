/// <summary>A pet's state in its slot; Deselected means unlocked but not chosen.</summary>
public enum PetState
{
    Locked = 0,
    Deselected = 1,
    Selected = 2,
}
