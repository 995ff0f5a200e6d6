/// <summary>The colour of a save slot's card.</summary>
public enum SlotCardColor
{
    Brown = 0,
    Cyan = 1,
    Green = 2,
    Magenta = 3,
    Red = 4,
    COUNT = 5,
    NONE = 6,
}
