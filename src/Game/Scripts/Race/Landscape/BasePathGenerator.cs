using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// Owns one chain of quadratic curves (the path) and extends it ahead of the moment. A path may ride
/// on a master path, whose deep height is added to its own, and may be placed by a target node, in
/// whose world position it stores its points. Sampling answers false outside the generated range and
/// leaves the point as it was.
/// </summary>
public abstract class BasePathGenerator : TickableGenerator
{
    public const int kDefaultCapacity = 256;

    /// <summary>The end x of an empty path.</summary>
    public const float kEmptyPathEnd = -3.4028235e38f;

    [Stored] protected int _capacity = kDefaultCapacity;
    [Stored] protected BasePathGenerator? _master;
    [Stored] protected Transform? _target;
    protected RingBezierPath? _path;
    protected RevuzeCameraParallaxLayer? _parallaxLayer;
    protected bool _isInited;

    /// <summary>The curves, in increasing x; none before <see cref="Init()"/>.</summary>
    public RingBezierPath? path => _path;

    /// <summary>The path whose height this one adds; a generator set as its own master is cleared.</summary>
    public BasePathGenerator? master
    {
        get => _master;
        set
        {
            _master = value;
            OnValidate();
        }
    }

    public Transform? target
    {
        get => _target;
        set => _target = value;
    }

    public RevuzeCameraParallaxLayer? parallaxLayer => _parallaxLayer;

    public bool isInited => _isInited;

    public int capacity
    {
        get => _capacity;
        set => _capacity = value;
    }

    public override void Init() => Init(_capacity);

    public virtual void Init(int capacity)
    {
        if (_isInited) return;
        VL.Utilities.ThrowIf.Argument.IsLessThan(capacity, 1, "The path of {0} needs room for at least one curve.", Name);
        _isInited = true;
        _path = new RingBezierPath(capacity);
        if (_target != null) _parallaxLayer = _target.GetComponentInParent<RevuzeCameraParallaxLayer>();
        if (_master != null) _master.Init();
    }

    /// <summary>Clears a master that is the generator itself.</summary>
    protected virtual void OnValidate()
    {
        if (ReferenceEquals(_master, this)) _master = null;
    }

    protected override void Tack(float moment)
    {
        if (_path == null) return;
        float end = _path.curves.isEmpty ? kEmptyPathEnd : _path.curves.back.p2.X;
        end += targetX;
        if (moment > end) GenerateTill(moment);
    }

    /// <summary>Extends the master chain's head and then this path until both reach the moment.</summary>
    public void GenerateTill(float moment)
    {
        if (_master != null) _master.GenerateTillInternal(moment);
        GenerateTillInternal(moment);
    }

    /// <summary>Extends this path alone until it reaches the moment.</summary>
    protected internal abstract void GenerateTillInternal(float moment);

    /// <summary>Appends the next curve or curves.</summary>
    protected abstract void GenerateCurves();

    /// <summary>The height of this path plus the whole master chain at point.x; plus the target's y when <paramref name="world"/>.</summary>
    public virtual bool SampleDeep(ref Vector2 point, bool world)
    {
        Vector2 once = point;
        bool ok = SampleOnce(ref once);
        float y;
        if (_master != null)
        {
            Vector2 m = point;
            bool okm = _master.SampleDeep(ref m, false);
            if (!(ok && okm)) return false;
            y = once.Y + m.Y;
        }
        else
        {
            if (!ok) return false;
            y = once.Y;
        }
        point.Y = y;
        if (world && _target != null) point.Y += _target.Position.Y;
        return true;
    }

    /// <summary>
    /// This path's own height at the world point.x, in the path's frame (without the target's y). On
    /// a miss with a target the point's y is left lowered by the target's y.
    /// </summary>
    public virtual bool SampleOnce(ref Vector2 point)
    {
        if (_path == null) return false;
        if (_target == null) return SampleLocal(ref point);
        Vector3 t = _target.Position;
        Vector2 local = new(point.X - t.X, point.Y - t.Y);
        bool ok = SampleLocal(ref local);
        point.Y = local.Y;
        return ok;
    }

    bool SampleLocal(ref Vector2 point)
    {
        Vector2 sample = point;
        if (!_path!.Sample(ref sample)) return false;
        point.Y = sample.Y;
        return true;
    }

    /// <summary>
    /// The end point of the curve under the world point.x, with the master chain's height added. The
    /// lookup and the answer are both in world x: the target's whole position is taken off before the
    /// path is searched and put back on the end point found.
    /// </summary>
    public virtual bool GetNextEndPoint(ref Vector2 point, bool world)
    {
        if (_path == null) return false;
        Vector2 offset = targetPosition;
        Vector2 q = point - offset;
        bool ok = _path.GetNextEndPoint(ref q);
        q.X += offset.X;
        if (_master != null)
        {
            Vector2 m = q;
            bool okm = _master.SampleDeep(ref m, false);
            if (!(ok && okm)) return false;
            q.Y += m.Y;
        }
        else if (!ok) return false;
        if (world) q.Y += offset.Y;
        point = q;
        return true;
    }

    /// <summary>As <see cref="SampleDeep"/> on <paramref name="deepPoint"/>; <paramref name="oncePoint"/> gets this path's own sample, hit or miss.</summary>
    public virtual bool Sample(ref Vector2 deepPoint, ref Vector2 oncePoint, bool world)
    {
        oncePoint = deepPoint;
        bool ok = SampleOnce(ref oncePoint);
        float y;
        if (_master != null)
        {
            Vector2 m = deepPoint;
            bool okm = _master.SampleDeep(ref m, false);
            if (!(ok && okm)) return false;
            y = oncePoint.Y + m.Y;
        }
        else
        {
            if (!ok) return false;
            y = oncePoint.Y;
        }
        deepPoint.Y = y;
        if (world && _target != null) deepPoint.Y += _target.Position.Y;
        return true;
    }

    /// <summary>The segment replaces the path's tail from <paramref name="point"/> on.</summary>
    public virtual void Apply(BaseAppliableSegmentGenerator segmentGenerator, Vector2 point)
    {
        VL.Utilities.ThrowIf.Argument.IsNull(segmentGenerator, "segmentGenerator");
        if (_path == null) return;
        segmentGenerator.Apply(_path, point);
    }

    /// <summary>The single curve replaces the path's tail from <paramref name="point"/> on.</summary>
    public virtual void Apply(BezierCurve curve, Vector2 point)
    {
        if (_path == null) return;
        _path.ReplaceBack(curve, point);
    }

    /// <summary>The segment is appended at the path's end.</summary>
    public virtual void Apply(BaseAppliableSegmentGenerator segmentGenerator)
    {
        VL.Utilities.ThrowIf.Argument.IsNull(segmentGenerator, "segmentGenerator");
        if (_path == null) return;
        segmentGenerator.Apply(_path);
    }

    public virtual void Apply(BezierCurve curve) => Apply(curve, Vector2.Zero);

    /// <summary>Keeps the path up to the world point's x; the curve there is cut at it and later curves dropped.</summary>
    public virtual void DiscardAfter(Vector2 point)
    {
        if (_path == null) return;
        _path.DiscardAfter(point.X - targetX);
    }

    public virtual void DiscardAfter(float moment)
    {
        if (_path == null) return;
        _path.DiscardAfter(moment - targetX);
    }

    /// <summary>The end x of the path in world units; <see cref="kEmptyPathEnd"/> for an empty path.</summary>
    public float endX => _path == null || _path.curves.isEmpty ? kEmptyPathEnd : _path.curves.back.p2.X + targetX;

    protected float targetX => _target != null ? _target.Position.X : 0f;

    Vector2 targetPosition
    {
        get
        {
            if (_target == null) return Vector2.Zero;
            Vector3 p = _target.Position;
            return new Vector2(p.X, p.Y);
        }
    }
}
