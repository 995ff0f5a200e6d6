using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// One pooled piece of a strip laid along a path; each piece says how far the next one starts.
/// A slice returned to its pool stays where it was until it is placed again.
/// </summary>
public abstract class BaseSurfaceSlice<T> : Poolable<T> where T : BaseSurfaceSlice<T>
{
    public static readonly FloatRange kZRange = new(0f, 1f);

    [Stored] protected bool _keepZPos;

    protected Transform? _transform;

    /// <summary>The distance from this slice's spawn point to the next one's.</summary>
    public abstract float offset { get; }

    public bool keepZPos
    {
        get => _keepZPos;
        set => _keepZPos = value;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
    }

    public override void OnPop() { }

    public override void OnPush() { }

    public virtual void OnSpawn(Vector2 point)
    {
        var p = GetSpawnPosition(point);
        var node = _transform ?? Transform;
        if (_keepZPos)
        {
            var current = node.Position;
            node.Position = new Vector3(p.X, p.Y, current.Z);
        }
        else node.Position = p;
    }

    /// <summary>
    /// Places the slice at <paramref name="point"/> when the strip knows where along its path the slice ends
    /// (<paramref name="end"/>); a slice that does not follow the path's slope is placed as by <see cref="OnSpawn(Vector2)"/>.
    /// </summary>
    public virtual void OnSpawn(Vector2 point, Vector2 end) => OnSpawn(point);

    public virtual Vector3 GetSpawnPosition(Vector2 point)
    {
        var p = new Vector3(point.X, RoundHeight(point.Y), 0f);
        AddRandomOffsetAlongZ(ref p);
        return p;
    }

    public static void AddRandomOffsetAlongZ(ref Vector3 position) => position.Z = kZRange.Random();

    /// <summary>Heights are laid on a 0.01 grid, halves to the even step.</summary>
    public static float RoundHeight(float y) => MathF.Round(y * 100f, MidpointRounding.ToEven) / 100f;
}
