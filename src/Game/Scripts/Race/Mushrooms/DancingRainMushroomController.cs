using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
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
    // Waiting for the squash to end its loop before sinking; watched in the update rather than a routine, so a rain's
    // end that sinks every mushroom at once starts nothing new.
    bool _isSinkWaiting;
    Engine.Tweening.Tween _sinkSquash;
    int _sinkLoops;

    public Transform? positionTransform { get => _positionTransform; set => _positionTransform = value; }

    public Transform? scaleTransform { get => _scaleTransform; set => _scaleTransform = value; }

    public MusroomDancePreset? dancePreset { get => _dancePreset; set => _dancePreset = value; }

    public MushroomDanceSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    public MushroomDancer? dancer => _dancer;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _dancer = MushroomDanceWiring.MakeDancer(this, _positionTransform, _scaleTransform, _dancePreset);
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
        var squash = _dancer != null ? _dancer.squashTween : default;
        if (TweenUtility.IsPlayingSafe(squash))
        {
            _sinkSquash = squash;
            _sinkLoops = squash.CompletedLoops;
            _isSinkWaiting = true;
            return;
        }
        Sink();
    }

    protected override void Update()
    {
        if (!_isSinkWaiting) return;
        if (_sinkSquash.IsActive && _sinkSquash.CompletedLoops == _sinkLoops) return;
        Sink();
    }

    void Sink()
    {
        _isSinkWaiting = false;
        _sinkSquash = default;
        MushroomDancerHelper.KillSafe(_dancer);
        base.Disappear();
    }

    public override void OnPush()
    {
        MushroomDancerHelper.KillSafe(_dancer);
        _isSinkWaiting = false;
        _sinkSquash = default;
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
}
