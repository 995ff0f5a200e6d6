using System;
using System.Numerics;
using Engine.Serialization;
using VL.Math;

/// <summary>A box of 2D float vectors; the setters keep min ≤ max per component.</summary>
[Serializable]
public struct Vector2Range
{
    [Stored] Vector2 _min;
    [Stored] Vector2 _max;

    public Vector2Range(Vector2 min, Vector2 max)
    {
        _min = min;
        _max = max;
    }

    public Vector2 min
    {
        readonly get => _min;
        set => _min = new Vector2(value.X < _max.X ? value.X : _max.X, value.Y < _max.Y ? value.Y : _max.Y);
    }

    public Vector2 max
    {
        readonly get => _max;
        set => _max = new Vector2(_min.X > value.X ? _min.X : value.X, _min.Y > value.Y ? _min.Y : value.Y);
    }

    public override readonly string ToString() => string.Format("[{0}; {1}]", _min, _max);
}

/// <summary>A box of 3D float vectors; the setters keep min ≤ max per component.</summary>
[Serializable]
public struct Vector3Range
{
    [Stored] Vector3 _min;
    [Stored] Vector3 _max;

    public Vector3Range(Vector3 min, Vector3 max)
    {
        _min = min;
        _max = max;
    }

    public Vector3 min
    {
        readonly get => _min;
        set => _min = new Vector3(
            value.X < _max.X ? value.X : _max.X,
            value.Y < _max.Y ? value.Y : _max.Y,
            value.Z < _max.Z ? value.Z : _max.Z);
    }

    public Vector3 max
    {
        readonly get => _max;
        set => _max = new Vector3(
            _min.X > value.X ? _min.X : value.X,
            _min.Y > value.Y ? _min.Y : value.Y,
            _min.Z > value.Z ? _min.Z : value.Z);
    }

    public override readonly string ToString() => string.Format("[{0}; {1}]", _min, _max);
}

/// <summary>A box of 2D integer vectors; the setters keep min ≤ max per component. Random values exclude max.</summary>
[Serializable]
public struct Vector2iRange
{
    [Stored] Vector2i _min;
    [Stored] Vector2i _max;

    public Vector2iRange(Vector2i min, Vector2i max)
    {
        _min = min;
        _max = max;
    }

    public Vector2i min
    {
        readonly get => _min;
        set => _min = Vector2i.Min(value, _max);
    }

    public Vector2i max
    {
        readonly get => _max;
        set => _max = Vector2i.Max(_min, value);
    }

    public override readonly string ToString() => string.Format("[{0}; {1}]", _min, _max);
}

/// <summary>A box of 3D integer vectors; the setters keep min ≤ max per component. Random values exclude max.</summary>
[Serializable]
public struct Vector3iRange
{
    [Stored] Vector3i _min;
    [Stored] Vector3i _max;

    public Vector3iRange(Vector3i min, Vector3i max)
    {
        _min = min;
        _max = max;
    }

    public Vector3i min
    {
        readonly get => _min;
        set => _min = Vector3i.Min(value, _max);
    }

    public Vector3i max
    {
        readonly get => _max;
        set => _max = Vector3i.Max(_min, value);
    }

    public override readonly string ToString() => string.Format("[{0}; {1}]", _min, _max);
}
