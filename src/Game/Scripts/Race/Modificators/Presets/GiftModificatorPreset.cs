using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The gift's buckets: how many are pooled, how one is thrown, and how a caught one spins and swings on its branch.</summary>
public class GiftModificatorPreset : DataAsset
{
    /// <summary>The throw: forward distance to the landing point and jump height, its time, the spin in flight and the ease.</summary>
    public struct ThrowData
    {
        public static readonly ThrowData Default = new() { offset = new Vector2(1.3f, 1.25f), duration = 0.75f, angularSpeed = 350f };

        [Stored] public Vector2 offset;
        [Stored] public float duration;
        [Stored] public float angularSpeed;
        [Stored] public AnimationCurve? curve;
    }

    /// <summary>The spins of a caught bucket: degrees per second and the number of turns.</summary>
    public struct SpinData
    {
        public static readonly SpinData Default = new() { speed = 1400f, count = 3 };

        [Stored] public float speed;
        [Stored] public int count;
    }

    /// <summary>The swing of a caught bucket after its spins.</summary>
    public struct SwingData
    {
        public static readonly SwingData Default = new() { strength = new Vector3(0f, 0f, 50f), vibrato = 4, duration = 1f };

        [Stored] public Vector3 strength;
        [Stored] public int vibrato;
        [Stored] public float duration;
    }

    [Stored] int _bucketPoolSize;
    [Stored] ThrowData _throw = ThrowData.Default;
    [Stored] SpinData _spin = SpinData.Default;
    [Stored] SwingData _swing = SwingData.Default;

    public int bucketPoolSize { get => _bucketPoolSize; set => _bucketPoolSize = value; }

    public ThrowData throwData { get => _throw; set => _throw = value; }

    public SpinData spin { get => _spin; set => _spin = value; }

    public SwingData swing { get => _swing; set => _swing = value; }
}
