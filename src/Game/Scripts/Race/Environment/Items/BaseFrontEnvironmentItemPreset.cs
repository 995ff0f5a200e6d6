using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The look of a plain front item: a drawn size, scale, tilt and the chance of a mirrored sprite, drawn anew at every placement.</summary>
public class BaseFrontEnvironmentItemPreset : DataAsset
{
    [Stored] protected bool _hasSize = true;
    [Stored] protected float _flipXProbability = 0.5f;
    [Stored] protected Vector2Range _size = new(Vector2.One, Vector2.One);
    [Stored] protected FloatRange _uniformScale = new(1f, 1f);
    [Stored] protected Vector2Range _nonUniformScale = new(Vector2.One, Vector2.One);
    [Stored] protected FloatRange _angle = new(0f, 0f);

    public bool hasSize
    {
        get => _hasSize;
        set => _hasSize = value;
    }

    public float flipXProbability
    {
        get => _flipXProbability;
        set => _flipXProbability = value;
    }

    public Vector2Range sizeRange
    {
        get => _size;
        set => _size = value;
    }

    public FloatRange uniformScaleRange
    {
        get => _uniformScale;
        set => _uniformScale = value;
    }

    public Vector2Range nonUniformScaleRange
    {
        get => _nonUniformScale;
        set => _nonUniformScale = value;
    }

    public FloatRange angleRange
    {
        get => _angle;
        set => _angle = value;
    }

    /// <summary>A drawn size; x and y are drawn independently.</summary>
    public Vector2 size => _size.Random();

    public float uniformScale => _uniformScale.Random();

    /// <summary>A drawn scale; x and y are drawn independently.</summary>
    public Vector2 nonUniformScale => _nonUniformScale.Random();

    /// <summary>A drawn tilt in degrees.</summary>
    public float angle => _angle.Random();

    /// <summary>A rotation about z by a drawn angle.</summary>
    public Quaternion rotation => Rotation.FromZ(angle);
}
