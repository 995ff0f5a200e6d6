/*
 * Moves one bird of a flock and reports its capture. The flock calls Init once, then on each spawn
 * sets the local position and normOrder before Fly, which reads both. From then on Update runs
 * FlyStep, which moves the bird's own transform through the world and puts swing and tilt on the
 * child root only. A collector's touch goes through OnTake to the flock's Perform, which calls
 * Frighten on all its birds, this one included. Frighten's tweens change the speed factor and
 * climb speed that FlyStep reads, and Clear undoes this when the flock returns to its pool.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace Quests.FeathersInternal;

/// <summary>
/// One bird of a flock: it flies at the flock's speed just above the ground, swinging and tilting with its flight. The
/// car's collector takes it once per spawn, with a puff of feathers; frightened, it speeds up and climbs away.
/// </summary>
public class Bird : Behaviour, ITriggerHandler
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    /// <summary>
    /// The tween target comes in as an argument, so these delegates capture nothing and one set
    /// serves all birds.
    /// </summary>
    static readonly Func<object, float> kGetSpeedFactor = static o => ((Bird)o)._speedFactor;
    static readonly Action<object, float> kSetSpeedFactor = static (o, v) => ((Bird)o)._speedFactor = v;
    static readonly Func<object, float> kGetClimbSpeed = static o => ((Bird)o)._climbSpeed;
    static readonly Action<object, float> kSetClimbSpeed = static (o, v) => ((Bird)o)._climbSpeed = v;
    static readonly Func<object, float> kGetSamples = static o => ((SimpleFrameAnimator)o).samples;
    static readonly Action<object, float> kSetSamples = static (o, v) => ((SimpleFrameAnimator)o).samples = v;

    [Stored] Transform? _root;
    [Stored] Collider? _collider;
    [Stored] SimpleFrameAnimator? _animator;
    [Stored] BaseAudioClipPlayer? _poofAudio;
    [Stored] ParticleSystem? _feathersPoof;
    Transform? _transform;
    BirdCluster? _cluster;
    FeathersPreset? _preset;
    Tween _animationSpeedTween, _flySpeedTween, _flyClimbTween;
    /// <summary>
    /// The animator's own rate, read once in Init; calm and afraid rates are both multiples of it,
    /// so they don't build up over spawns.
    /// </summary>
    float _initAnimationSpeed = SimpleFrameAnimator.kDefaultSamples;
    float _speedFactor = 1f;
    float _climbSpeed;
    bool _isTaken;
    bool _isFlying;

    // The flight's state, set once at its start.
    float _speed, _heightOffset, _tx, _ty;
    /// <summary>
    /// Swing phase per axis in radians, added to the running angles _tx and _ty.
    /// </summary>
    Vector2 _phase;

    public Transform? root { get => _root; set => _root = value; }

    public Collider? birdCollider { get => _collider; set => _collider = value; }

    public SimpleFrameAnimator? animator { get => _animator; set => _animator = value; }

    public BaseAudioClipPlayer? poofAudio { get => _poofAudio; set => _poofAudio = value; }

    public ParticleSystem? feathersPoof { get => _feathersPoof; set => _feathersPoof = value; }

    /// <summary>The bird's place in the flock, from 0 (rearmost) to 1 (foremost).</summary>
    public float normOrder { get; set; }

    public Vector3 localPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    public bool isTaken => _isTaken;

    public bool isFlying => _isFlying;

    public float speedFactor => _speedFactor;

    public float climbSpeed => _climbSpeed;

    /// <summary>
    /// Must run before Fly and Frighten, which use the preset without a null check.
    /// </summary>
    public void Init(BirdCluster cluster, FeathersPreset preset)
    {
        _cluster = cluster;
        _preset = preset;
        _transform = Transform;
        if (_animator == null) return;
        _initAnimationSpeed = _animator.samples;
        // The flapping waits for Fly, which picks the rate and the first frame.
        _animator.autoPlay = false;
        _animator.Stop();
    }

    /// <summary>Starts the flight at the flock's height above the ground and its speed.</summary>
    public void Fly(float groundOffset, float speed)
    {
        var preset = _preset!;
        if (_animator != null)
        {
            _animator.samples = _initAnimationSpeed * preset.birdNormalAnimationSpeed;
            // A random first frame keeps the birds from flapping in step; the Max keeps the range
            // valid when the animator has no frames.
            _animator.startFrame = Rng.Range(0, Math.Max(_animator.frameCount, 1));
            _animator.Play();
        }
        _speed = speed;
        // The bird's height within the flock is kept on top of the flock's: 0.8 plus a local 0.3
        // holds it 1.1 above the ground.
        _heightOffset = groundOffset + Transform.LocalPosition.Y;
        // The preset gives phases in turns, so 2π makes them radians. With a start phase of 0.5
        // and no random part, the rearmost bird starts at 0, one midway at π/2 and the foremost at
        // π, which sends a wave through the flock.
        _phase = 2f * MathF.PI * (preset.birdSwingRandomPhase + preset.birdSwingStartPhase * normOrder);
        _tx = 0f;
        _ty = 0f;
        _isFlying = true;
    }

    protected override void Update()
    {
        if (_isFlying) FlyStep(Time.DeltaTime);
    }

    void FlyStep(float dt)
    {
        // A zero step must not go on: the height smoothing below doesn't scale with dt and would
        // still move the bird, while the heading would lose its forward part.
        if (dt <= 0f || _preset == null) return;
        var preset = _preset;
        var transform = _transform ?? Transform;
        var p = transform.Position;
        float x = p.X + dt * _speed * _speedFactor;
        float y = p.Y;
        // The ground is followed only while there is no climb; once a fright raises the climb
        // speed, height comes from the climb alone.
        if (_climbSpeed <= 0f)
        {
            var a = new Vector2(x, p.Y);
            var b = new Vector2(x + preset.birdSampleXOffset, p.Y);
            // If either sample fails, the bird keeps its height for this step.
            if (SurfaceHelper.Sample(ref a) && SurfaceHelper.Sample(ref b))
            {
                // The higher of the ground here and a little ahead counts, so the bird starts
                // rising before it reaches a slope.
                float target = _heightOffset + MathF.Max(a.Y, b.Y);
                // Rising and sinking have their own shares of the gap. With 0.75 and 0.25 and a
                // target of 2, a bird at 1 goes to 1.75, and one at 3 only to 2.75.
                float s = Math.Clamp(p.Y < target ? preset.birdPosYPosSmooth : preset.birdPosYNegSmooth, 0f, 1f);
                y = p.Y + (target - p.Y) * s;
            }
        }
        var radii = preset.birdSwingRadii;
        // The swing is a local offset of the root, so it never feeds back into the position that
        // the next step starts from.
        if (_root != null) _root.LocalPosition = new Vector3(radii.X * MathF.Sin(_phase.X + _tx), radii.Y * MathF.Cos(_phase.Y + _ty), 0f);
        float newY = y + dt * _climbSpeed;
        transform.Position = new Vector3(x, newY, p.Z);
        var freqs = preset.birdSwingFreqs;
        _tx += freqs.X * dt;
        _ty += freqs.Y * dt;
        if (_root == null) return;
        // Direction of this step's real movement in degrees, climb included and swing left out.
        float heading = MathF.Atan2(newY - p.Y, x - p.X) * (180f / MathF.PI);
        // This method never turns the transform itself, so the tilt doesn't build up: from 0
        // towards a heading of 20 with a share of 0.5 it is 10 degrees.
        float current = ZAngle(transform.LocalRotation);
        float angle = LerpAngle(current, heading, Math.Clamp(preset.birdAngleSmooth, 0f, 1f));
        _root.LocalRotation = Quaternion.CreateFromAxisAngle(kForward, angle * (MathF.PI / 180f));
    }

    /// <summary>
    /// Rotation about the z axis in degrees, from -180 to 180.
    /// </summary>
    static float ZAngle(Quaternion q) => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);

    /// <summary>Interpolates between two angles in degrees the shortest way round.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        // Adding 540 keeps the left side of the second remainder positive, so delta lies in [-180,
        // 180). From 350 to 10: -340 + 540 = 200, less 180 gives 20, so halfway is 360; the result
        // isn't wrapped.
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * t;
    }

    /// <summary>Draws new afraid targets and tweens the flap rate, the speed and the climb to them.</summary>
    public void Frighten()
    {
        var preset = _preset!;
        // Each of these reads draws a new random number, so the durations are kept in locals: ds
        // is needed twice and must be the same both times.
        float a = preset.birdAfraidAnimationSpeed;
        float f = preset.birdAfraidSpeedFactor;
        float c = preset.birdAfraidClimbSpeed;
        float ds = preset.birdAfraidSpeedDuration;
        float dc = preset.birdAfraidClimbDuration;
        // Each further bird taken frightens the flock again; tweens still running would write to
        // the same values as the new ones.
        KillTweens();
        // The flapping reaches its afraid rate within the shorter of the two durations.
        if (_animator != null) _animationSpeedTween = Tweens.To(_animator, kGetSamples, kSetSamples, _initAnimationSpeed * a, MathF.Min(ds, dc));
        _flySpeedTween = Tweens.To(this, kGetSpeedFactor, kSetSpeedFactor, f, ds);
        _flyClimbTween = Tweens.To(this, kGetClimbSpeed, kSetClimbSpeed, c, dc);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // Colliders that don't belong to a collectable taker are ignored.
        if (BaseCollectableTaker.Of(other) != null) OnTake();
    }

    /// <summary>Taken once per spawn: a puff of feathers and a step of the flock. The bird flies on with the others.</summary>
    public void OnTake()
    {
        if (_isTaken) return;
        // Set before the flock is told, so another touch in the same spawn can't count a second
        // step.
        _isTaken = true;
        if (_collider != null) _collider.Enabled = false;
        _poofAudio?.Play();
        _feathersPoof?.Play();
        _cluster?.Perform();
    }

    /// <summary>Back to calm and still: free to be taken, the fright undone, the flight stopped.</summary>
    public void Clear()
    {
        _isTaken = false;
        if (_collider != null) _collider.Enabled = true;
        // The flap rate isn't restored here, since Fly sets it from the stored initial rate.
        _speedFactor = 1f;
        _climbSpeed = 0f;
        _animator?.Stop();
        KillTweens();
        _isFlying = false;
    }

    /// <summary>
    /// Also runs when no fright has happened yet and the handles still have their default value.
    /// </summary>
    void KillTweens()
    {
        TweenUtility.KillSafe(_animationSpeedTween);
        TweenUtility.KillSafe(_flySpeedTween);
        TweenUtility.KillSafe(_flyClimbTween);
    }

    protected override void OnDestroy()
    {
        // The tweens write into this bird through the delegates above, so they must end with it.
        KillTweens();
        base.OnDestroy();
    }
}
