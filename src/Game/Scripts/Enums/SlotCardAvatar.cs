/// <summary>The picture on a save slot's card.</summary>
public enum SlotCardAvatar
{
    Ruz = 0,
    Crow = 1,
}
