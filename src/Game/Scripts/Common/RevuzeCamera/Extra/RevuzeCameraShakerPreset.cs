using System.Numerics;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>One camera jolt: its strength, number of shakes, length, direction spread and delay.</summary>
public class RevuzeCameraShakerPreset : BasePreset
{
    [Stored] public float delay;
    [Stored] public Vector2 force = new(0.1f, 0.1f);
    [Stored] public int amount = 5;
    [Stored] public float duration = 1.5f;
    [Stored] public float randomness = 15f;
    [Stored] public bool isIndependentUpdate;

    protected override bool CopySerialized() => true;
}
