using System;
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How far an oasis tree's trunk leans either way, in degrees.</summary>
public class OasisTreePreset : DataAsset
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    [Stored] FloatRange _angleRange = new(-10f, 10f);

    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }

    public float angle => _angleRange.Random();

    /// <summary>A rotation about z by a drawn angle.</summary>
    public Quaternion rotation => Quaternion.CreateFromAxisAngle(kForward, angle * (MathF.PI / 180f));
}
