namespace VL.Landings;

/// <summary>The letter friends; Ruz, the heroine, only ever writes letters.</summary>
public enum LetterFriendName
{
    Wolf = 0,
    Crow = 1,
    Deerman = 2,
    PolarBear = 3,
    WitchDoctor = 4,
    Zuzo = 5,
    Raimond = 6,
    Mummy = 7,
    Ruz = 8,
    COUNT = 9,
    NONE = 10,
}
