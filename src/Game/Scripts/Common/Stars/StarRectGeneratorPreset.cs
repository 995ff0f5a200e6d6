using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How a star field is laid out: the star template, the rectangle (centred on its x and y), the count, the jitter and the blink speed.</summary>
public class StarRectGeneratorPreset : DataAsset
{
    [Stored] SpriteRenderer? _prefab;
    [Stored] Rect _rect = new(0f, 0f, 1f, 1f);
    [Stored] int _count = 1;
    [Stored] float _granularity = 0.5f;
    [Stored] float _blinkPeriod = 1f;
    [Stored] Vector3 _scale = Vector3.One;

    public SpriteRenderer? prefab
    {
        get => _prefab;
        set => _prefab = value;
    }

    public Rect rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>At least 1, whatever was stored.</summary>
    public int count
    {
        get => _count < 1 ? 1 : _count;
        set => _count = value;
    }

    public float granularity
    {
        get => _granularity;
        set => _granularity = value;
    }

    /// <summary>Blinks per two seconds: one blink lasts 2 / blinkPeriod seconds.</summary>
    public float blinkPeriod
    {
        get => _blinkPeriod;
        set => _blinkPeriod = value;
    }

    public Vector3 scale
    {
        get => _scale;
        set => _scale = value;
    }
}
