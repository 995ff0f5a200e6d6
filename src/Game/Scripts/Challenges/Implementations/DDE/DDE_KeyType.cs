/// <summary>The keys hidden in the house; the Clothes key opens the way to the rocket and wins the search.</summary>
public enum DDE_KeyType
{
    Picture = 0,
    Sarcofagus = 1,
    Clothes = 2,
}
