using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A hare by the track: frightened by the car it reacts, then runs ahead of the car over the ground until it is caught
/// (escaping) or outruns the right screen edge (hidden, and its obstacle recycles itself). Recycling calms it again.
/// </summary>
public abstract class BaseHare : Behaviour
{
    /// <summary>Where the hare is in its run.</summary>
    public enum State { Calm = 0, Worried = 1, Running = 2, Escaping = 3, Hidden = 4 }

    /// <summary>How long the fright reaction lasts before it ends with <see cref="AnimEvent_ReactEnd"/>.</summary>
    public const float kReactionDuration = 0.45f;

    /// <summary>How long the escape takes the hare out of sight.</summary>
    public const float kEscapeDuration = 0.4f;

    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kRunTriggerHash = Animator.HashOf("Run");
    public static readonly int kEscapeTriggerHash = Animator.HashOf("Escape");

    [Stored] Animator? _animator;
    [Stored] SpriteRenderer? _figure;
    [Stored] Transform? _rotationRoot;
    [Stored] HareVehicleTrigger? _vehicleTrigger;
    [Stored] AudioSource? _screamPlayer;
    BaseObstacle? _owner;
    RevuzeCameraAnchors? _cameraAnchors;
    Transform? _transform;
    Vector3 _origLocalPosition;
    State _state;
    bool _isRunning;
    float _speed;
    float _reactTime;
    float _escapeTime = -1f;
    float _screenEdgeOffset;

    /// <summary>The figure's animations: "Run" on the fright, "Escape" when caught, back to "Idle" on recycling.</summary>
    public Animator? animator { get => _animator; set => _animator = value; }

    public SpriteRenderer? figure { get => _figure; set => _figure = value; }

    public Transform? rotationRoot { get => _rotationRoot; set => _rotationRoot = value; }

    public HareVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }

    public AudioSource? screamPlayer { get => _screamPlayer; set => _screamPlayer = value; }

    public State state => _state;

    public float speed => _speed;

    /// <summary>The race camera's screen anchors; taken from the race at the start of a run unless set.</summary>
    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    protected void InitBase(BaseObstacle owner, float screenEdgeOffset, System.Action onVehicle)
    {
        _owner = owner;
        _screenEdgeOffset = screenEdgeOffset;
        _transform = Transform;
        _origLocalPosition = _transform.LocalPosition;
        _vehicleTrigger?.Init(onVehicle);
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
    }

    /// <summary>Takes fright and starts the run at <paramref name="runSpeed"/>.</summary>
    public void Run(float runSpeed)
    {
        _speed = runSpeed;
        _state = State.Worried;
        _reactTime = 0f;
        _isRunning = true;
        if (_cameraAnchors == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _cameraAnchors = race != null && race.camera != null ? race.camera.anchors : null;
        }
        if (_vehicleTrigger != null) _vehicleTrigger.state = true;
        SetTargetTriggers(true);
        _animator?.SetTrigger(kRunTriggerHash);
        _screamPlayer?.Play();
    }

    /// <summary>The fright reaction is over: the hare runs.</summary>
    public void AnimEvent_ReactEnd()
    {
        if (_state != State.Worried) return;
        _state = State.Running;
        OnRunStarted();
    }

    /// <summary>Caught or let go: the hare stops where it is and slips out of sight.</summary>
    protected void Escape()
    {
        if (_state is State.Escaping or State.Hidden) return;
        _state = State.Escaping;
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
    }

    /// <summary>Calm again at its place, triggers off, nothing running.</summary>
    public virtual void Restore()
    {
        _isRunning = false;
        _state = State.Calm;
        _escapeTime = -1f;
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        SetTargetTriggers(false);
        var t = _transform ??= Transform;
        t.LocalPosition = _origLocalPosition;
        t.LocalRotation = Quaternion.Identity;
        if (_rotationRoot != null) _rotationRoot.LocalRotation = Quaternion.Identity;
        if (_animator != null && _animator.IsInitialized)
        {
            _animator.ResetTrigger(kRunTriggerHash);
            _animator.ResetTrigger(kEscapeTriggerHash);
            _animator.Play(kIdleStateHash);
        }
        if (_figure != null)
        {
            _figure.Enabled = true;
            var c = _figure.Color;
            _figure.Color = new Color(c.r, c.g, c.b, 1f);
        }
    }

    /// <summary>The triggers that tools hit switch with the run.</summary>
    protected virtual void SetTargetTriggers(bool state)
    {
    }

    protected virtual void OnRunStarted()
    {
    }

    /// <summary>Whether the player tried to catch the hare during this run.</summary>
    protected virtual bool wasAttempted => false;

    /// <summary>The hare outran the screen; its obstacle has already been recycled.</summary>
    protected abstract void OnHidden(bool attempted);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_escapeTime >= 0f) FadeOut(dt);
        if (!_isRunning) return;
        if (!PhotoModeManager.isRunning && _cameraAnchors != null && _state is State.Worried or State.Running
            && (_transform ??= Transform).Position.X >= _cameraAnchors[RevuzeCamera.Anchor.Right].X + _screenEdgeOffset)
            _state = State.Hidden;
        switch (_state)
        {
            case State.Worried:
                _reactTime += dt;
                if (_reactTime >= kReactionDuration) AnimEvent_ReactEnd();
                break;
            case State.Running:
                Step(dt);
                break;
            default:
                HandleState();
                break;
        }
    }

    /// <summary>The run is over: caught, the hare stops and slips away; gone past the screen, its obstacle recycles.</summary>
    void HandleState()
    {
        switch (_state)
        {
            case State.Escaping:
                Stop();
                _escapeTime = 0f;
                _animator?.SetTrigger(kEscapeTriggerHash);
                _screamPlayer?.Play();
                break;
            case State.Hidden:
                // Recycling calms the hare, so what it knew of the player's attempt is read first.
                bool attempted = wasAttempted;
                Stop();
                _owner?.Recycle();
                OnHidden(attempted);
                break;
        }
    }

    void Step(float dt)
    {
        var t = _transform ??= Transform;
        var p = new Vector2(t.Position.X + _speed * dt, t.Position.Y);
        var ground = _owner != null && _owner.surfaceGenerator != null ? _owner.surfaceGenerator.pathGenerator : null;
        if (ground != null) ground.SampleDeep(ref p, true);
        t.Position = new Vector3(p, t.Position.Z);
        if (_rotationRoot != null) _rotationRoot.Rotation = Quaternion.Identity;
    }

    void Stop()
    {
        _isRunning = false;
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        SetTargetTriggers(false);
        if (_rotationRoot != null) _rotationRoot.Rotation = Quaternion.Identity;
    }

    void FadeOut(float dt)
    {
        _escapeTime += dt;
        float k = System.MathF.Min(1f, _escapeTime / kEscapeDuration);
        if (_figure != null)
        {
            var c = _figure.Color;
            _figure.Color = new Color(c.r, c.g, c.b, 1f - k);
        }
        if (k >= 1f) _escapeTime = -1f;
    }
}
