using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A stand-in that lays a row of stones from its own pool as the generation front passes each place;
/// subclasses say where the front is, how wide the gaps are and how the ground is sampled. The row
/// advances in <see cref="Update"/>, one step per frame, so starting a row makes nothing new.
/// </summary>
public abstract class BaseRoadStonesProxy : EnvironmentItem, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.5f;
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    [Stored] protected RoadStonesPreset? _preset;

    protected ComponentPool<RoadStone>? _pool;

    // The row in progress; the running flag stands for the row routine.
    protected bool _spawnCoroutine;
    protected Vector2 _point;
    protected int _count;
    protected int _index;
    protected float _factor = 1f;

    public RoadStonesPreset? preset { get => _preset; set => _preset = value; }

    public bool isLaying => _spawnCoroutine;

    /// <summary>Stones are laid up to this x.</summary>
    protected abstract float moment { get; }

    /// <summary>The gaps are the preset's times this.</summary>
    protected abstract float gapFactor { get; }

    protected abstract bool SampleSurface(ref Vector2 point, BasePathGenerator? pathGenerator);

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = _preset ?? throw new InvalidOperationException($"The stone row '{Entity.Name}' has no preset.");
        var prefab = preset.prefab ?? throw new InvalidOperationException($"The stone row '{Entity.Name}' has no stone template.");
        // The row is laid again as soon as the stand-in comes back, while its last row still lies behind the car
        // waiting for the recycler: room for two rows, so laying the next one does not copy stones mid-race.
        _pool = new ComponentPool<RoadStone>(2 * Math.Max(1, preset.rowSizeRange.max), prefab, Transform.Parent);
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    protected BasePathGenerator? _pathGenerator;

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var position = (_transform ??= Transform).Position;
        _point = new Vector2(position.X, position.Y);
        _pathGenerator = pathGenerator;
        _count = _preset!.rowSize;
        _factor = gapFactor;
        _index = 0;
        if (_count <= 0)
        {
            Recycle();
            return;
        }
        _spawnCoroutine = true;
        Step();
    }

    protected override void Update()
    {
        if (_spawnCoroutine) Step();
    }

    protected void Step()
    {
        var preset = _preset!;
        while (_spawnCoroutine && _point.X <= moment)
        {
            var p = _point;
            if (SampleSurface(ref p, _pathGenerator))
            {
                var stone = _pool!.Pop();
                stone.OnSpawn(p, Rotation.FromZ(preset.angle), preset.sprite, _index % 2);
            }
            _point.X += preset.gap * _factor;
            _index++;
            if (_index >= _count)
            {
                // The row is over even for a stand-in that no pool made, whose recycling parks nothing.
                _spawnCoroutine = false;
                Recycle();
                return;
            }
        }
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }

    public override void OnPush()
    {
        base.OnPush();
        _spawnCoroutine = false;
    }
}
