using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The spirit that powers the generator. It flies in from its appear point, circles the appear zone, tells the manager
/// it flew away and waits circling the waiting zone. Every cycle it flies into the generator, whose launch its arrival
/// triggers; after the Snake, the Whale and any cut wire it flies back out to wait, and after the Crow it stays in.
/// Flights are straight moves at its speed with an ease drawn for each flight to or from the generator.
/// </summary>
public sealed class KCE_Diveva : Behaviour
{
    public static event Action? reachedGenerator;

    [Stored] KCE_Manager? _manager;
    [Stored] AudioSource? _audioSource;
    [Stored] Transform? _divevaTransform;
    [Stored] Transform? _navigator;
    [Stored] float _speed = 0.5f;
    [Stored] KCE_DivevaFlyZone? _appearFlyZone;
    [Stored] KCE_DivevaFlyZone? _waitFlyZone;
    [Stored] Transform? _generatorPoint;
    [Stored] Transform? _appearPoint;
    [Stored] Ease[] _eases = { Ease.InSine, Ease.InQuad, Ease.InQuart, Ease.InCirc };
    Tween _moveTween;
    bool _isInGenerator;
    bool _isPoweringGenerator;
    readonly Action<KCE_Constellations.Constellation> _onPatternComplete;
    readonly Action<int> _onWireCut;
    readonly Action _onAppearZoneCompleted;
    readonly Action _flyInWaitZone;
    readonly Action _onReachedGenerator;
    readonly Action _flyInPowerGenerator;

    public KCE_Diveva()
    {
        _onPatternComplete = OnPatternComplete;
        _onWireCut = _ => FlyOutOfGenerator();
        _onAppearZoneCompleted = OnAppearZoneCompleted;
        _flyInWaitZone = FlyInWaitZone;
        _onReachedGenerator = OnReachedGenerator;
        _flyInPowerGenerator = FlyInPowerGenerator;
    }

    public KCE_Manager? manager { get => _manager; set => _manager = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    /// <summary>The transform that flies; the zones take it over while it circles.</summary>
    public Transform? divevaTransform { get => _divevaTransform; set => _divevaTransform = value; }

    public Transform? navigator { get => _navigator; set => _navigator = value; }
    public KCE_DivevaFlyZone? appearFlyZone { get => _appearFlyZone; set => _appearFlyZone = value; }
    public KCE_DivevaFlyZone? waitFlyZone { get => _waitFlyZone; set => _waitFlyZone = value; }
    public Transform? generatorPoint { get => _generatorPoint; set => _generatorPoint = value; }
    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }

    /// <summary>The eases a flight to or from the generator draws from.</summary>
    public Ease[] eases { get => _eases; set => _eases = value is { Length: > 0 } ? value : _eases; }

    /// <summary>Flight speed in world units per second; the circling keeps the zones' own speed.</summary>
    public float speed { get => _speed; set => _speed = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    /// <summary>A straight flight is under way (not the circling in a zone).</summary>
    public bool isFlying => _moveTween.IsActive;

    /// <summary>It has reached the generator and not yet left it.</summary>
    public bool isInGenerator => _isInGenerator;

    /// <summary>It was sent into the generator (on its way or there) and has not been sent back out.</summary>
    public bool isPoweringGenerator => _isPoweringGenerator;

    protected override void Awake()
    {
        KCE_Pattern.onComplete += _onPatternComplete;
        KCE_WireCut.onWireCut += _onWireCut;
        if (!_divevaTransform) return;
        if (_appearPoint)
        {
            var from = _appearPoint!.Position;
            _divevaTransform!.Position = new Vector3(from.X, from.Y, _divevaTransform.Position.Z);
        }
        if (_appearFlyZone) MoveToPos(_appearFlyZone!.Transform.Position, FlyInAppearZone, Ease.Linear);
        else OnAppearZoneCompleted();
        if (_audioSource) _audioSource!.Play();
    }

    protected override void Start() => _manager?.BindDialogueEvent(KCE_DialogueEventName.SkipRoundResultPhrase, _flyInPowerGenerator);

    protected override void OnDestroy()
    {
        KCE_Pattern.onComplete -= _onPatternComplete;
        KCE_WireCut.onWireCut -= _onWireCut;
        StopMove();
    }

    /// <summary>The start of the game: half speed, then into the generator.</summary>
    public void StartGamePhrase()
    {
        SlowDownNavigator();
        FlyInPowerGenerator();
    }

    public void SlowDownNavigator() => speed *= 0.5f;

    /// <summary>Leaves the waiting zone for the generator; its arrival launches the generator.</summary>
    public void FlyInPowerGenerator()
    {
        _isPoweringGenerator = true;
        _waitFlyZone?.Stop();
        if (_generatorPoint) MoveToPos(_generatorPoint!.Position, _onReachedGenerator, _eases.Random());
        else OnReachedGenerator();
    }

    void OnReachedGenerator()
    {
        _isInGenerator = true;
        DelegateUtility.InvokeSafe(reachedGenerator);
    }

    void FlyInAppearZone()
    {
        if (_appearFlyZone) _appearFlyZone!.FlyInZone(_divevaTransform!, _appearFlyZone.navigatorSpeed, _onAppearZoneCompleted);
    }

    void OnAppearZoneCompleted()
    {
        _manager?.RaiseSceneLineEvent(KCE_SceneLineEvent.DivevaFlewAway);
        if (_waitFlyZone && _divevaTransform) MoveToPos(_waitFlyZone!.Transform.Position, _flyInWaitZone, Ease.Linear);
    }

    void FlyInWaitZone()
    {
        if (_waitFlyZone) _waitFlyZone!.FlyInZone(_divevaTransform!);
    }

    void OnPatternComplete(KCE_Constellations.Constellation constellation)
    {
        if (constellation != KCE_Constellations.Constellation.Crow) FlyOutOfGenerator();
    }

    void FlyOutOfGenerator()
    {
        _isInGenerator = false;
        _isPoweringGenerator = false;
        if (_waitFlyZone && _divevaTransform) MoveToPos(_waitFlyZone!.Transform.Position, _flyInWaitZone, _eases.Random());
    }

    // A straight flight of the world position at the current speed; a running flight is dropped first.
    void MoveToPos(Vector3 target, Action? onComplete, Ease ease)
    {
        StopMove();
        if (!_divevaTransform)
        {
            onComplete?.Invoke();
            return;
        }
        var end = new Vector3(target.X, target.Y, _divevaTransform!.Position.Z);
        float duration = Vector3.Distance(_divevaTransform.Position, end) / _speed;
        _moveTween = _divevaTransform.TweenPosition(end, duration).SetEase(ease).SetTarget(this).OnComplete(onComplete);
    }

    void StopMove()
    {
        if (_moveTween.IsActive) _moveTween.Kill();
        _moveTween = default;
    }
}
