using System;
using Engine.Resources;

/// <summary>
/// How far the race's mushrooms dance, from 0 (still) to 1 (in full swing), shared by every dancing mushroom of the race:
/// the race's dance controller moves the factor, and the witchdoctor's drum starts and stops the mushrooms already placed.
/// </summary>
public class MushroomDanceSharedData : DataAsset
{
    public float danceFactor;

    /// <summary>True when the mushrooms on the track start dancing, false when they stop.</summary>
    public event Action<bool>? onDancing;

    public void StartDancing() => onDancing?.Invoke(true);

    public void StopDancing() => onDancing?.Invoke(false);
}
