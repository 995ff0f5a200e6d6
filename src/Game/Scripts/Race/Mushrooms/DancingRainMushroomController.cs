using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// A rain mushroom that dances while it is up in the rain: it starts once its rise completes, and before it sinks it lets
/// the current squash finish.
/// </summary>
public class DancingRainMushroomController : RainMushroomController
{
    [Stored] Transform? _positionTransform;
    [Stored] Transform? _scaleTransform;
    [Stored] MusroomDancePreset? _dancePreset;
    [Stored] MushroomDanceSharedData? _sharedData;
    MushroomDancer? _dancer;
    Action<bool>? _onDancing;
    DisappearRoutine? _disappearCoroutine;

    public Transform? positionTransform { get => _positionTransform; set => _positionTransform = value; }

    public Transform? scaleTransform { get => _scaleTransform; set => _scaleTransform = value; }

    public MusroomDancePreset? dancePreset { get => _dancePreset; set => _dancePreset = value; }

    public MushroomDanceSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    public MushroomDancer? dancer => _dancer;

    /// <summary>True while the sinking waits for the current squash to end its loop.</summary>
    public bool isDisappearing => _disappearCoroutine != null && _disappearCoroutine.isRunning;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _dancer = MushroomDanceWiring.MakeDancer(this, _positionTransform, _scaleTransform, _dancePreset);
        // The rain's end sinks every mushroom at once: each one's sinking routine, and room to run it, are made now.
        _disappearCoroutine ??= new DisappearRoutine(this);
        ReserveRoutines(2);
        _onDancing = OnDancing;
        if (_sharedData != null) _sharedData.onDancing += _onDancing;
    }

    protected override void OnDestroy()
    {
        if (_sharedData != null && _onDancing != null) _sharedData.onDancing -= _onDancing;
        MushroomDancerHelper.KillSafe(_dancer);
        base.OnDestroy();
    }

    public override void Spawn(Vector2 point)
    {
        base.Spawn(point);
        if (_dancer == null) return;
        _dancer.OnSpawn(point, _sharedData != null ? _sharedData.danceFactor : 0f);
        if (isRain) _dancer.Dance();
    }

    protected override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _dancer?.Dance();
    }

    /// <summary>Sinks after the current squash; a mushroom in its pool or off the scene stays as it is.</summary>
    protected override void Disappear()
    {
        if (isInPool || !Entity.ActiveInHierarchy) return;
        (_disappearCoroutine ??= new DisappearRoutine(this)).Start();
    }

    void Sink()
    {
        MushroomDancerHelper.KillSafe(_dancer);
        base.Disappear();
    }

    public override void OnPush()
    {
        MushroomDancerHelper.KillSafe(_dancer);
        _disappearCoroutine?.Stop();
        base.OnPush();
    }

    protected override void OnCollect()
    {
        MushroomDancerHelper.KillSafe(_dancer);
        base.OnCollect();
    }

    void OnDancing(bool state)
    {
        if (!isRain || isInPool || _dancer == null) return;
        if (state) _dancer.Dance();
        else _dancer.Stop();
    }

    /// <summary>
    /// The sinking routine as a reusable iterator, launched without a handle so that a rain's end sinking every mushroom
    /// at once allocates nothing. It waits until the squash playing at its start has completed one more loop, then kills
    /// the dancer and sinks the mushroom. Stopping marks it done, so its next step ends the run; a start while the
    /// runner still steps it restarts it in place rather than launching a second run of the same iterator.
    /// </summary>
    sealed class DisappearRoutine : IEnumerator, IDisposable
    {
        readonly DancingRainMushroomController _owner;
        Tween _squash;
        int _loops;
        bool _isDone = true;
        bool _isLaunched;
        bool _hasStepped;

        public DisappearRoutine(DancingRainMushroomController owner) => _owner = owner;

        public bool isRunning => _isLaunched && !_isDone;

        public object? Current => null;

        public void Start()
        {
            var squash = _owner._dancer != null ? _owner._dancer.squashTween : default;
            bool waits = TweenUtility.IsPlayingSafe(squash);
            _squash = waits ? squash : default;
            _loops = waits ? squash.CompletedLoops : 0;
            _isDone = false;
            if (_isLaunched)
            {
                // The running record keeps stepping this iterator; the first step of the new run happens now.
                MoveNext();
                return;
            }
            _isLaunched = true;
            _hasStepped = false;
            _owner.LaunchRoutine(this);
            // The runner steps a launched routine at once; no step means it refused the start.
            if (!_hasStepped) _isLaunched = false;
        }

        public void Stop()
        {
            _isDone = true;
            _squash = default;
        }

        public bool MoveNext()
        {
            _hasStepped = true;
            if (_isDone) return false;
            if (_squash.IsActive && _squash.CompletedLoops == _loops) return true;
            Stop();
            _owner.Sink();
            return false;
        }

        /// <summary>Called by the runner whenever a run ends: returned, stopped, or its owner deactivated.</summary>
        public void Dispose()
        {
            _isLaunched = false;
            _isDone = true;
            _squash = default;
        }

        public void Reset() => throw new NotSupportedException("The sinking routine restarts through Start.");
    }
}
