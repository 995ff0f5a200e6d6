using Engine.Resources;

/// <summary>How far the Steppe's mushrooms dance, from 0 (still) to 1 (in full swing); the race's dance controller moves it.</summary>
public class MushroomDanceSharedData : DataAsset
{
    public float danceFactor;
}
