/// <summary>The keys hidden in the house; the Clothes key opens the way to the rocket and wins the search.</summary>
public enum DDE_KeyType
{
    Chest = 0,
    Clothes = 1,
}
