using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace Race;

/// <summary>
/// The common part of the little guide that meets the heroine at some event gates: it flies in from
/// a screen anchor, loops along a closed trajectory that travels with her, and flies out to the right
/// edge of the screen. The gate's own guide decides when it comes (<see cref="Appear"/>) and when it
/// leaves (<see cref="Disappear"/>).
/// </summary>
public abstract class BaseDivevaGuideController : Behaviour
{
    public enum State
    {
        Hidden = 0,
        FlyingIn = 1,
        Looping = 2,
        FlyingOut = 3,
    }

    // Keeps the loop routine waiting while the current leg's tween runs; one per guide.
    sealed class LegWait : CustomWait
    {
        readonly BaseDivevaGuideController _owner;

        public LegWait(BaseDivevaGuideController owner) => _owner = owner;

        public override bool KeepWaiting => _owner._moveTween.IsActive && !_owner._moveTween.IsComplete;
    }

    [Stored] Transform? _diveva;
    [Stored] Transform? _infinityTrajectoryRoot;
    [Stored] float _appearanceSpeed = 1f;
    [Stored] float _disappearanceSpeed = 1f;
    [Stored] float _waitingSpeed = 1f;
    [Stored] Vector3 _appearanceOffset;
    [Stored] Vector3 _disappearanceOffset;
    [Stored] Vector3 _infinityOffset;
    [Stored] int _initialInfinityIndex;
    [Stored] RevuzeCamera.AnchorStableEnum _startPositionCameraAnchor = RevuzeCamera.Anchor.Left;
    RevuzeCameraAnchors? _cameraAnchors;
    Transform[] _infinityPoints = Array.Empty<Transform>();
    Transform? _ruzTransform;
    Tween _moveTween;
    Sequence _flight;
    Routine? _trajectoryFollowCoroutine;
    Routine? _moveAlongInfinityCoroutine;
    LegWait? _legWait;
    Action? _onAppeared;
    Action? _onDisappeared;
    State _state;

    public Transform? diveva { get => _diveva; set => _diveva = value; }
    public Transform? infinityTrajectoryRoot { get => _infinityTrajectoryRoot; set => _infinityTrajectoryRoot = value; }
    public float appearanceSpeed { get => _appearanceSpeed; set => _appearanceSpeed = value; }
    public float disappearanceSpeed { get => _disappearanceSpeed; set => _disappearanceSpeed = value; }
    public float waitingSpeed { get => _waitingSpeed; set => _waitingSpeed = value; }
    public Vector3 appearanceOffset { get => _appearanceOffset; set => _appearanceOffset = value; }
    public Vector3 disappearanceOffset { get => _disappearanceOffset; set => _disappearanceOffset = value; }
    public Vector3 infinityOffset { get => _infinityOffset; set => _infinityOffset = value; }
    public int initialInfinityIndex { get => _initialInfinityIndex; set => _initialInfinityIndex = value; }
    public RevuzeCamera.Anchor startPositionCameraAnchor { get => _startPositionCameraAnchor.value; set => _startPositionCameraAnchor = value; }

    public State state => _state;

    /// <summary>The loop point the current leg flies to; -1 while not looping.</summary>
    public int targetIndex { get; private set; } = -1;

    public Transform? ruzTransform => _ruzTransform;

    protected override void Awake()
    {
        if (_infinityTrajectoryRoot != null)
        {
            _infinityPoints = new Transform[_infinityTrajectoryRoot.ChildCount];
            for (int i = 0; i < _infinityPoints.Length; i++) _infinityPoints[i] = _infinityTrajectoryRoot.GetChild(i);
        }
        _initialInfinityIndex = Math.Clamp(_initialInfinityIndex, 0, Math.Max(0, _infinityPoints.Length - 1));
        if (_diveva != null) _diveva.Entity.SetActive(false);
        _state = State.Hidden;
    }

    /// <summary>Takes Ruz's node from the car's Ruz driver and the race camera's anchors.</summary>
    public void Init(BaseVehicleController vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle, nameof(vehicle));
        var ruz = vehicle.ruzDriver ?? throw new InvalidOperationException($"The guide '{Name}' needs the car's Ruz driver to follow.");
        var race = BaseRaceManager.I;
        var camera = race ? race.camera : null;
        Init(ruz.Transform, camera ? camera!.anchors : null);
    }

    /// <summary>The same set-up for a heroine on foot, or anything else the loop should travel with.</summary>
    public void Init(Transform ruz, RevuzeCameraAnchors? cameraAnchors)
    {
        _ruzTransform = ruz ?? throw new ArgumentNullException(nameof(ruz), "The guide needs a node to travel with.");
        _cameraAnchors = cameraAnchors;
    }

    /// <summary>Shows the guide at its start anchor, flies it to its first loop point and starts looping.</summary>
    public void Appear()
    {
        if (_diveva == null || _infinityTrajectoryRoot == null) throw new InvalidOperationException($"The guide '{Name}' has no visual or no trajectory.");
        if (_infinityPoints.Length == 0) throw new InvalidOperationException($"The guide '{Name}' has a trajectory without points.");
        StopFlight();
        var start = Anchor(_startPositionCameraAnchor.value) + _appearanceOffset;
        _diveva.Position = start;
        _diveva.Entity.SetActive(true);
        _trajectoryFollowCoroutine = StartRoutine(FollowTrajectory());
        var target = _infinityPoints[_initialInfinityIndex].Position + _infinityOffset;
        float duration = Vector3.Distance(start, target) / _appearanceSpeed;
        _state = State.FlyingIn;
        _onAppeared ??= OnAppeared;
        _flight = Fly(target, duration, Ease.InSine, Ease.OutSine, _onAppeared);
    }

    /// <summary>Stops the loop and flies the guide out past the right edge of the view, then hides it.</summary>
    public void Disappear()
    {
        if (_diveva == null) throw new InvalidOperationException($"The guide '{Name}' has no visual.");
        StopFlight();
        var target = Anchor(RevuzeCamera.Anchor.Right) + _disappearanceOffset;
        float duration = Vector3.Distance(_diveva.Position, target) / _disappearanceSpeed;
        _state = State.FlyingOut;
        _onDisappeared ??= OnDisappeared;
        _flight = Fly(target, duration, Ease.OutSine, Ease.InSine, _onDisappeared);
    }

    Sequence Fly(Vector3 target, float duration, Ease xEase, Ease yEase, Action onComplete)
    {
        var diveva = _diveva!;
        return Tweens.Sequence()
            .Join(diveva.TweenPositionX(target.X, duration).SetEase(xEase))
            .Join(diveva.TweenPositionY(target.Y, duration).SetEase(yEase))
            .OnComplete(onComplete);
    }

    void OnAppeared()
    {
        _state = State.Looping;
        _moveAlongInfinityCoroutine = StartRoutine(MoveAlongInfinity());
    }

    void OnDisappeared()
    {
        _state = State.Hidden;
        if (_diveva != null) _diveva.Entity.SetActive(false);
    }

    void StopFlight()
    {
        StopRoutine(_moveAlongInfinityCoroutine);
        StopRoutine(_trajectoryFollowCoroutine);
        _moveAlongInfinityCoroutine = null;
        _trajectoryFollowCoroutine = null;
        _moveTween.Kill();
        _flight.Kill();
        targetIndex = -1;
    }

    Vector3 Anchor(RevuzeCamera.Anchor anchor) => _cameraAnchors ? _cameraAnchors![anchor] : _diveva!.Position;

    // The loop travels with Ruz: its root sits on her every frame.
    IEnumerator FollowTrajectory()
    {
        while (true)
        {
            if (_ruzTransform != null) _infinityTrajectoryRoot!.Position = _ruzTransform.Position;
            yield return null;
        }
    }

    // Each leg aims at where its point is when the leg begins, at the waiting speed.
    IEnumerator MoveAlongInfinity()
    {
        _legWait ??= new LegWait(this);
        int count = _infinityPoints.Length;
        int index = (_initialInfinityIndex + 1) % count;
        while (true)
        {
            targetIndex = index;
            var target = _infinityPoints[index].Position + _infinityOffset;
            float duration = Vector3.Distance(_diveva!.Position, target) / _waitingSpeed;
            _moveTween = _diveva.TweenPosition(target, duration).SetEase(Ease.Linear);
            yield return _legWait;
            index = (index + 1) % count;
        }
    }
}
