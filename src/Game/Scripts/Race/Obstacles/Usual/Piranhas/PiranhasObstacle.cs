using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using PiranhasInternal;

/// <summary>
/// A piranha pool in its own dip of the track. The car's body at the pool's trigger sets the piranhas leaping; their
/// bite damages the car once. The pass is never failed, and clearing the obstacle ahead keeps its ground.
/// </summary>
public class PiranhasObstacle : BaseUsualObstacle
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kRunTriggerHash = Animator.HashOf("Run");

    [Stored] PiranhasObstaclePreset? _preset;
    [Stored] Transform? _root;
    [Stored] PiranhasDamager? _damager;
    [Stored] Animator? _animator;
    [Stored] PiranhasVehicleTrigger? _trigger;
    [Stored] PiranhasSurfaceGenerator? _segmentGenerator;
    bool _isWired, _hasLeapt;

    public PiranhasObstaclePreset? preset { get => _preset; set => _preset = value; }
    public Transform? root { get => _root; set => _root = value; }
    public PiranhasDamager? damager { get => _damager; set => _damager = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public PiranhasVehicleTrigger? vehicleTrigger { get => _trigger; set => _trigger = value; }
    public PiranhasSurfaceGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    /// <summary>Whether the piranhas were set off in this spawn.</summary>
    public bool hasLeapt => _hasLeapt;

    public override float length => _segmentGenerator != null ? _segmentGenerator.length : 0f;

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public override UsualObstacleType type => UsualObstacleType.Piranhas;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Wire();
    }

    void Wire()
    {
        if (_isWired) return;
        _isWired = true;
        _trigger?.Init(OnLeap);
    }

    public override void OnPop()
    {
        base.OnPop();
        Wire();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _hasLeapt = false;
        if (_damager != null) _damager.state = true;
        if (_trigger != null) _trigger.state = true;
    }

    public override void OnPush()
    {
        base.OnPush();
        _animator?.Play(kIdleStateHash, -1, 0f);
        Entity.SetActive(false);
    }

    /// <summary>The reshaped track stays whatever the caller asks.</summary>
    public override void Cancel(bool withSurface) => base.Cancel(false);

    public override void OnGenerateSurface(BasePathGenerator pathGenerator, Vector2 point)
    {
        base.OnGenerateSurface(pathGenerator, point);
        if (_segmentGenerator == null || pathGenerator == null || _root == null) return;
        var at = new Vector2(Transform.Position.X + _segmentGenerator.begin.X + _segmentGenerator.bottomOffset, point.Y);
        if (pathGenerator.SampleDeep(ref at, true)) _root.Position = new Vector3(at.X, at.Y, _root.Position.Z);
    }

    void OnLeap()
    {
        _hasLeapt = true;
        _animator?.SetTrigger(kRunTriggerHash);
    }
}
