namespace GFRE;

/// <summary>The colours of the notes of the GF music challenge.</summary>
public enum NoteColor
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    Green = 3,
    COUNT = 4,
}
