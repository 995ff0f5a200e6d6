/*
 * Builds a fence from pooled stakes and laths, lets the car knock parts of it away, and takes all
 * of it back for reuse. FenceBuilder.Init makes the pools once, Build plants the stakes and then
 * spans laths between them, and Recycle returns both; Recycle must come between two builds. Each
 * lath is attached to the stake it starts at, so a touch travels from the stake's trigger to the
 * stake and, if the throw roll succeeds, on to that lath. FencePart holds what both kinds share:
 * the frozen body, the throw and the return to the template's pose.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Math;
using VL.Utilities;

namespace Obstacles.FenceInternal;

/// <summary>
/// A pooled piece of the fence with a body that is frozen in place until it is thrown; back in the pool the body
/// returns to where the template had it, frozen and still.
/// </summary>
public abstract class FencePart<T> : Poolable<T> where T : FencePart<T>
{
    protected static readonly Vector2 kVector2Up = new(0f, 1f);
    protected static readonly Vector2 kVector2Zero = Vector2.Zero;

    [Stored] PhysicsBody? _body;
    FenceObstaclePreset? _preset;
    Vector3 _initialBodyLocalPosition;
    Quaternion _initialBodyLocalRotation = Quaternion.Identity;
    /// <summary>
    /// Guards the captured pose: once recorded it is never overwritten, so a thrown body's position
    /// can't become the rest pose.
    /// </summary>
    bool _isCaptured;

    public PhysicsBody? body { get => _body; set => _body = value; }

    public FenceObstaclePreset? preset { get => _preset; set => _preset = value; }

    public bool isThrown { get; private set; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Capture();
    }

    void Capture()
    {
        if (_isCaptured || _body == null) return;
        _isCaptured = true;
        _initialBodyLocalPosition = _body.Transform.LocalPosition;
        _initialBodyLocalRotation = _body.Transform.LocalRotation;
    }

    public override void OnPop() => Entity.SetActive(true);

    /// <summary>
    /// The entity is hidden before the body is moved back, so the jump to the rest pose is not
    /// seen.
    /// </summary>
    public override void OnPush()
    {
        Entity.SetActive(false);
        Restore();
    }

    /// <summary>The body back where the template had it, frozen and still.</summary>
    public virtual void Restore()
    {
        isThrown = false;
        if (_body == null) return;
        // Covers a restore that comes before OnInstantiate: the pose is recorded first, otherwise
        // the body would be moved to the fields' initial values.
        Capture();
        _body.Transform.LocalPosition = _initialBodyLocalPosition;
        _body.Transform.LocalRotation = _initialBodyLocalRotation;
        _body.Constraints = BodyConstraints.FreezeAll;
        _body.Velocity = kVector2Zero;
        _body.AngularVelocity = 0f;
    }

    /// <summary>Throws the part up, turned by a random angle, with a random speed and spin for its mass.</summary>
    public void Crash()
    {
        isThrown = true;
        if (_body == null || _preset == null) return;
        // Impulses are multiplied by the mass so that heavy and light parts leave at the same
        // speed: a mass of 3 at speed 2 gets an impulse of 6, and 6 / 3 = 2.
        float m = _body.Mass;
        var direction = kVector2Up.Rotate(_preset.partThrowAngleRange.Random());
        // The freeze has to be lifted before the impulses are applied, or the body would stay in
        // place.
        _body.Constraints = BodyConstraints.None;
        _body.AddForce(m * direction * _preset.partThrowSpeedRange.Random(), ForceMode.Impulse);
        _body.AddTorque(m * _preset.partThrowTorqueRange.Random(), ForceMode.Impulse);
    }
}

/// <summary>Calls back when the car's body or the tornado boss touches a stake.</summary>
public class FenceStakeVehicleTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;

    /// <summary>
    /// Looked up on first use and then kept; without a collider, state reads false and setting it
    /// does nothing.
    /// </summary>
    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public Action? onHit { get; set; }

    public bool state
    {
        get => trigger is Collider c && c.Enabled;
        set
        {
            if (trigger is Collider c) c.Enabled = value;
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // The state check drops a contact reported after the trigger was switched off, so one
        // touch isn't handled twice.
        if (!state || other == null || !(other.CompareTag(Tags.VehicleBody) || other.CompareTag(Tags.TornadoBossHitTrigger))) return;
        onHit?.Invoke();
    }
}

/// <summary>A stake planted in the ground; hit, it may be thrown with the lath that starts at it.</summary>
public class FenceStake : FencePart<FenceStake>
{
    static readonly Vector3 kDefaultTriggerPosition = Vector3.Zero;
    static readonly Quaternion kDefaultTriggerRotation = Quaternion.Identity;

    [Stored] FenceStakeVehicleTrigger? _trigger;
    [Stored] BaseAudioClipPlayer? _hitAudioPlayer;
    /// <summary>
    /// The delegate is made once in the constructor and reused, so respawning a stake allocates
    /// none.
    /// </summary>
    readonly Action _onHit;
    FenceLath? _lath;
    /// <summary>
    /// The planted point, already lowered by the dig depth; laths take their start, direction and
    /// length from it.
    /// </summary>
    Vector2 _point;

    public FenceStake() => _onHit = OnHit;

    public FenceStakeVehicleTrigger? trigger { get => _trigger; set => _trigger = value; }

    public BaseAudioClipPlayer? hitAudioPlayer { get => _hitAudioPlayer; set => _hitAudioPlayer = value; }

    public FenceLath? lath => _lath;

    /// <summary>Where the stake was planted.</summary>
    public Vector2 point => _point;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_trigger != null) _trigger.onHit = _onHit;
    }

    public override void OnPop()
    {
        base.OnPop();
        // Rearms the trigger that OnHit switched off during the stake's last use.
        if (_trigger != null) _trigger.state = true;
    }

    public override void Restore()
    {
        base.Restore();
        if (_trigger != null) _trigger.Transform.SetLocalPositionAndRotation(kDefaultTriggerPosition, kDefaultTriggerRotation);
        // The lath goes back to its own pool and may be reused elsewhere, so keeping the link
        // could make this stake throw a lath of another place.
        _lath = null;
    }

    public void OnSpawn(Vector2 point, float angle)
    {
        _point = point;
        Transform.Position = new Vector3(point, Transform.Position.Z);
        // The angle arrives in degrees and is turned into radians: 5 becomes 0.087.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        if (_trigger != null) _trigger.onHit = _onHit;
    }

    public void AttachLath(FenceLath lath) => _lath = lath;

    void OnHit()
    {
        // Switched off before the roll, so a stake gets one chance per spawn: if the roll fails,
        // it stands for the rest of the pass.
        if (_trigger != null) _trigger.state = false;
        var preset = this.preset;
        if (preset == null || !RandomUtility.GetLucky(preset.partThrowProbability)) return;
        Crash();
        if (_lath != null)
        {
            // Only the lath that starts here is thrown; one that ends at this stake belongs to the
            // stake on its left and stays.
            _lath.Crash();
            _lath = null;
        }
        if (RandomUtility.GetLucky(preset.stakeHitAudioProbability)) _hitAudioPlayer?.Play();
    }
}

/// <summary>A lath from one stake to another, its sprite as long as the gap between their points.</summary>
public class FenceLath : FencePart<FenceLath>
{
    public const float kMinSize = 0.01f;

    [Stored] SpriteRenderer? _sprite;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    /// <summary>The lath's length for a gap: whole hundredths of the gap plus the extra length.</summary>
    public static float Length(float gap, float extra) => MathF.Floor(gap / kMinSize) * kMinSize + extra;

    public void OnSpawn(FenceStake leftStake, FenceStake rightStake, float offset)
    {
        // Only the start is raised by the offset; the direction comes from the bare points, so the
        // lath runs parallel to the line between them.
        var start = leftStake.point + new Vector2(0f, offset);
        var direction = rightStake.point - leftStake.point;
        Transform.Position = new Vector3(start, Transform.Position.Z);
        // The sprite's up axis follows the lath from the left stake to the right one.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));
        if (_sprite != null) _sprite.Size = _sprite.Size with { Y = Length(direction.Length(), preset?.lathExtraLength ?? 0f) };
    }
}

/// <summary>Builds the row of stakes and laths of a fence from its own pools and takes them back.</summary>
public class FenceBuilder : Behaviour
{
    [Stored] FenceStake? _stakePrefab;
    [Stored] FenceLath? _lathPrefab;
    FenceObstaclePreset? _preset;
    ComponentPool<FenceStake>? _stakePool;
    ComponentPool<FenceLath>? _lathPool;
    readonly List<FenceStake> _stakes = new();
    readonly List<FenceLath> _laths = new();
    Action<FenceStake>? _onNewStake;
    Action<FenceLath>? _onNewLath;

    public FenceStake? stakePrefab { get => _stakePrefab; set => _stakePrefab = value; }

    public FenceLath? lathPrefab { get => _lathPrefab; set => _lathPrefab = value; }

    public IReadOnlyList<FenceStake> stakes => _stakes;

    public IReadOnlyList<FenceLath> laths => _laths;

    public ComponentPool<FenceStake>? stakePool => _stakePool;

    public ComponentPool<FenceLath>? lathPool => _lathPool;

    /// <summary>Stakes for the longest fence plus one, half as many laths plus one.</summary>
    public static int StakeCapacity(float maxLength, float gap) => (int)MathF.Ceiling(maxLength / gap) + 1;

    /// <summary>
    /// Pools are made on the first call only. A later call changes the preset that Build reads, but
    /// not the pool sizes or the preset of parts already made.
    /// </summary>
    public void Init(FenceObstaclePreset preset)
    {
        _preset = preset;
        if (_stakePool != null) return;
        int stakes = StakeCapacity(preset.lengthRange.max, preset.stakeGap);
        // With the defaults, 4 / 0.1 gives 41 stakes and 41 / 2 + 1 = 21 laths, one more than the
        // 20 the longest fence uses.
        int laths = stakes / Math.Max(1, preset.stakeLathRatio) + 1;
        _stakes.Capacity = stakes;
        _laths.Capacity = laths;
        _onNewStake = GivePreset;
        _onNewLath = GivePreset;
        if (_stakePrefab != null) _stakePool = new ComponentPool<FenceStake>(stakes, _stakePrefab, Transform, _onNewStake);
        if (_lathPrefab != null) _lathPool = new ComponentPool<FenceLath>(laths, _lathPrefab, Transform, _onNewLath);
        // Parts already in the pool get the preset here, since without it a part is neither thrown
        // nor given its extra length.
        if (_stakePool != null) foreach (var stake in _stakePool.list) stake.preset = preset;
        if (_lathPool != null) foreach (var lath in _lathPool.list) lath.preset = preset;
    }

    void GivePreset(FenceStake stake) => stake.preset = _preset;

    void GivePreset(FenceLath lath) => lath.preset = _preset;

    public void Build(float length)
    {
        var preset = _preset;
        if (preset == null || _stakePool == null || length <= 0f) return;
        int r = Math.Max(1, preset.stakeLathRatio);
        // Counts whole lath spans, rounded up so the last lath also ends on a stake. Length 2.05
        // gives 2.05 / 0.1 / 2 = 10.25, so 11 spans, 22 steps and 23 stakes.
        int k = (int)MathF.Ceiling(length / preset.stakeGap / r);
        int n = r * k;
        // Dividing by n + 1 leaves the last stake one step short of the full length: at length 4
        // with 41 stakes it stands at about 3.9.
        float d = length / (n + 1);
        float x = Transform.Position.X;
        for (int i = 0; i <= n; i++)
        {
            var stake = _stakePool.Pop();
            // The ground is sampled under each stake, so the row follows slopes; where there is
            // none, the builder's own height is used.
            float y = FenceObstacle.GroundY(x, Transform.Position.Y);
            stake.OnSpawn(new Vector2(x, y - preset.stakeDigRange.Random()), preset.stakeAngleRange.Random());
            _stakes.Add(stake);
            x += d;
        }
        if (_lathPool == null) return;
        bool bottom = true;
        // Runs after all stakes are planted because a lath needs both its points. With a ratio of
        // 2 the laths join stakes 0-2, 2-4 and so on, alternating between the bottom and top
        // heights.
        for (int i = 0; i < n; i += r)
        {
            var lath = _lathPool.Pop();
            _laths.Add(lath);
            var left = _stakes[i];
            var right = _stakes[Math.Min(i + r, n)];
            if (left != right)
            {
                lath.OnSpawn(left, right, bottom ? preset.lathBottomHeight : preset.lathTopHeight);
                left.AttachLath(lath);
            }
            bottom = !bottom;
        }
    }

    /// <summary>
    /// The lists must be emptied along with the push: Build appends to them and indexes from 0, so
    /// leftovers would tie new laths to old stakes.
    /// </summary>
    public void Recycle()
    {
        if (_stakePool != null) foreach (var stake in _stakes) _stakePool.Push(stake);
        if (_lathPool != null) foreach (var lath in _laths) _lathPool.Push(lath);
        _stakes.Clear();
        _laths.Clear();
    }
}
