/// <summary>The band of the swamp show, in the order of their request and confirm dialogues.</summary>
public enum SWE_Musician
{
    Wolf = 0,
    Deerman = 1,
    Polar = 2,
    WitchDoctor = 3,
    Raimond = 4,
    None = 5,
}
