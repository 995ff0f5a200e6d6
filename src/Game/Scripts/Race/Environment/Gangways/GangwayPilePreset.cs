using System;
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The piles under a gangway's joints: their templates, how many the scene keeps, and how far they lean.</summary>
public class GangwayPilePreset : DataAsset
{
    [Stored] FloatRange _angle = new(0f, 0f);
    [Stored] int _poolSize = 20;
    [Stored] GangwayPile[] _prefabs = Array.Empty<GangwayPile>();

    public FloatRange angleRange { get => _angle; set => _angle = value; }
    public int poolSize { get => _poolSize; set => _poolSize = value; }

    public GangwayPile[] prefabs
    {
        get => _prefabs;
        set => _prefabs = value ?? throw new ArgumentNullException(nameof(value), "A gangway pile preset needs a template array.");
    }

    /// <summary>A drawn lean, in degrees.</summary>
    public float angle => _angle.Random();

    /// <summary>A rotation about z by a drawn lean.</summary>
    public Quaternion rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
}
