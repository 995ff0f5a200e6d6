using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The tilt and mirroring cave pillars share, drawn anew at every placement.</summary>
public class CavePillarPreset : DataAsset
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    [Stored] FloatRange _angleRange = new(-15f, 15f);
    [Stored] float _flipXProbability = 0.5f;
    [Stored] float _flipYProbability = 0.5f;

    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }
    public float flipXProbability { get => _flipXProbability; set => _flipXProbability = value; }
    public float flipYProbability { get => _flipYProbability; set => _flipYProbability = value; }

    public float angle => _angleRange.Random();

    /// <summary>A rotation by a drawn angle (degrees) about <see cref="kForward"/>.</summary>
    public Quaternion rotation => Quaternion.CreateFromAxisAngle(kForward, angle * (System.MathF.PI / 180f));

    /// <summary>−1 with the flip probability, otherwise 1.</summary>
    public float scaleX => RandomUtility.GetLucky(_flipXProbability) ? -1f : 1f;

    public float scaleY => RandomUtility.GetLucky(_flipYProbability) ? -1f : 1f;
}
