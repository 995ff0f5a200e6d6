using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>
/// An object moved by its parallax by a share of the camera's motion: factor 1 on an axis is a
/// world object, 0 stays fixed on screen. It has no per-frame work of its own.
/// </summary>
public class RevuzeCameraParallaxLayer : Behaviour
{
    public static readonly Vector2 kVector2One = Vector2.One;

    [Stored] Vector2 _factor = Vector2.One;
    [Stored] string _key = "";
    Transform? _transform;
    RevuzeCameraParallax? _owner;
    Vector2 _oneMinusFactor;
    bool _isFactorUseful;

    public RevuzeCameraParallax? owner => _owner;
    public RevuzeCamera? camera => _owner != null ? _owner.master : null;
    public string key { get => _key; set => _key = value ?? ""; }
    internal Transform layerTransform => _transform ??= Transform;
    internal Vector2 oneMinusFactor => _oneMinusFactor;
    internal bool isFactorUseful => _isFactorUseful;

    public Vector2 factor
    {
        get => _factor;
        set
        {
            _factor = value;
            Recompute();
        }
    }

    protected override void Awake()
    {
        _transform = Transform;
        Recompute();
    }

    public void Link(RevuzeCameraParallax owner)
    {
        _owner = owner;
        Recompute();
    }

    public void Unlink() => _owner = null;

    /// <summary>Keeps the derived values current; a layer whose factor is about (1, 1) is skipped.</summary>
    public void Recompute()
    {
        _oneMinusFactor = kVector2One - _factor;
        _isFactorUseful = _oneMinusFactor.LengthSquared() > 1e-6f;
    }

    public Vector2 GetCameraOffset(Vector2 cameraOffset) => cameraOffset * (kVector2One - _factor);

    public float GetCameraOffsetX(float x) => x * (1f - _factor.X);

    public float GetCameraOffsetY(float y) => y * (1f - _factor.Y);

    /// <summary>This layer's shift for a camera that has moved from <paramref name="point"/> to where the rig is now.</summary>
    public Vector2 GetParallaxOffset(Vector2 point)
    {
        var root = RootPosition(out bool has);
        return has ? (root - point) * (kVector2One - _factor) : Vector2.Zero;
    }

    public float GetParallaxOffsetX(float x)
    {
        var root = RootPosition(out bool has);
        return has ? (root.X - x) * (1f - _factor.X) : 0f;
    }

    public float GetParallaxOffsetY(float y)
    {
        var root = RootPosition(out bool has);
        return has ? (root.Y - y) * (1f - _factor.Y) : 0f;
    }

    /// <summary>The shift relative to <paramref name="other"/>; a factor of about zero here gives infinity.</summary>
    public Vector2 GetRelativeOffset(Vector2 point, RevuzeCameraParallaxLayer other)
    {
        System.ArgumentNullException.ThrowIfNull(other);
        var root = RootPosition(out _);
        return new Vector2(
            (root.X - point.X) * (1f - Ratio(other._factor.X, _factor.X)),
            (root.Y - point.Y) * (1f - Ratio(other._factor.Y, _factor.Y)));
    }

    public float GetRelativeOffsetX(float x, RevuzeCameraParallaxLayer other)
    {
        System.ArgumentNullException.ThrowIfNull(other);
        return (RootPosition(out _).X - x) * (1f - other._factor.X / _factor.X);
    }

    public float GetRelativeOffsetY(float y, RevuzeCameraParallaxLayer other)
    {
        System.ArgumentNullException.ThrowIfNull(other);
        return (RootPosition(out _).Y - y) * (1f - other._factor.Y / _factor.Y);
    }

    static float Ratio(float numerator, float denominator) =>
        Mathf.Approximately(denominator, 0f) ? float.PositiveInfinity : numerator / denominator;

    Vector2 RootPosition(out bool has)
    {
        var rig = camera;
        has = rig != null;
        if (rig == null) return Vector2.Zero;
        var p = rig.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
