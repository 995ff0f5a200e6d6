/// <summary>The pets; the sixth name begins with the Cyrillic capital Es (U+0421), as stored data spells it.</summary>
public enum PetName
{
    Owl = 0,
    Ferret = 1,
    Fox = 2,
    Goat = 3,
    Robot = 4,
    Сhameleon = 5,
    Random = 6,
    COUNT = 7,
    NONE = 8,
}
