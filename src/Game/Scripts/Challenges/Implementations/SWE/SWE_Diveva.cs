using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The spirit Diveva at the swamp show: a cloud of sparks that flies in and circles a figure-eight while the heroine
/// talks, flies up and down and turns into a man, who walks to his chair, sits, and applauds at the end of the music.
/// Every flight is linear and lasts its straight-line distance divided by its speed.
/// </summary>
public sealed class SWE_Diveva : Behaviour
{
    static readonly int kWalkHash = Animator.HashOf("diveva_walk");
    static readonly int kIdleHash = Animator.HashOf("diveva_idle");
    static readonly int kSitHash = Animator.HashOf("diveva_sit");
    static readonly int kSitApplauseHash = Animator.HashOf("diveva_sit_applause");

    [Stored] Transform? _divevaMan;
    [Stored] Animator? _divevaManAnimator;
    [Stored] float _divevaManSpeed = 0.2f;
    [Stored] Transform? _divevaChairSitPoint;
    [Stored] Transform? _divevaParticles;
    [Stored] Transform? _divevaAppearPoint;
    [Stored] float _particlesSpeed = 1f;
    [Stored] Transform? _infinityPattern;
    [Stored] float _patternWidth = 1f;
    [Stored] float _patternSpeed = 0.1f;
    [Stored] Transform? _upTransformationPoint;
    [Stored] Transform? _downTransformationPoint;
    [Stored] float _transformationSpeed = 2f;
    [Stored] AudioSource? _transformationAudio;
    [Stored] AudioSource? _flameAudio;
    [Stored] PhraseAwait? _arriveAwait;
    [Stored] PhraseAwait? _transformationAwait;
    [Stored] SWE_DivevaSoundsPlayer? _soundsPlayer;
    SWE_DivevaAnimationEventHandler? _eventHandler;
    Routine? _infinityRoutine;
    Vector3[]? _patternPoints;
    bool _isWalking;
    bool _sitWhenAtChair;
    readonly Action _onTransformed;
    readonly Action<bool> _onOutroFinished;

    public SWE_Diveva()
    {
        _onTransformed = OnTransformed;
        _onOutroFinished = _ => Applause();
    }

    public Transform? divevaMan { get => _divevaMan; set => _divevaMan = value; }
    public Animator? divevaManAnimator { get => _divevaManAnimator; set => _divevaManAnimator = value; }
    public float divevaManSpeed { get => _divevaManSpeed; set => _divevaManSpeed = value; }
    public Transform? divevaChairSitPoint { get => _divevaChairSitPoint; set => _divevaChairSitPoint = value; }
    public Transform? divevaParticles { get => _divevaParticles; set => _divevaParticles = value; }
    public Transform? divevaAppearPoint { get => _divevaAppearPoint; set => _divevaAppearPoint = value; }
    public float particlesSpeed { get => _particlesSpeed; set => _particlesSpeed = value; }
    public Transform? infinityPattern { get => _infinityPattern; set => _infinityPattern = value; }
    public float patternWidth { get => _patternWidth; set => _patternWidth = value; }
    public float patternSpeed { get => _patternSpeed; set => _patternSpeed = value; }
    public Transform? upTransformationPoint { get => _upTransformationPoint; set => _upTransformationPoint = value; }
    public Transform? downTransformationPoint { get => _downTransformationPoint; set => _downTransformationPoint = value; }
    public float transformationSpeed { get => _transformationSpeed; set => _transformationSpeed = value; }
    public AudioSource? transformationAudio { get => _transformationAudio; set => _transformationAudio = value; }
    public AudioSource? flameAudio { get => _flameAudio; set => _flameAudio = value; }
    public PhraseAwait? arriveAwait { get => _arriveAwait; set => _arriveAwait = value; }
    public PhraseAwait? transformationAwait { get => _transformationAwait; set => _transformationAwait = value; }
    public SWE_DivevaSoundsPlayer? soundsPlayer { get => _soundsPlayer; set => _soundsPlayer = value; }

    /// <summary>The man's last played state, for the scene's placeholder looks and for checks.</summary>
    public int manState { get; private set; }

    public bool isCircling => _infinityRoutine != null;

    public bool isTransformed { get; private set; }

    /// <summary>The sparks have reached the figure-eight.</summary>
    public event Action? arrived;

    /// <summary>The man stands where the sparks were.</summary>
    public event Action? transformed;

    /// <summary>The man stands at his chair.</summary>
    public event Action? reachedChair;

    protected override void Awake()
    {
        if (_divevaManAnimator) _eventHandler = _divevaManAnimator!.Entity.GetComponent<SWE_DivevaAnimationEventHandler>() ?? _divevaManAnimator.Entity.AddComponent<SWE_DivevaAnimationEventHandler>();
        SWE_DivevaAnimationEventHandler.divevaTransformed += _onTransformed;
        SWE_Bossanova.onBossanovaOutroFinished += _onOutroFinished;
    }

    protected override void OnDestroy()
    {
        SWE_DivevaAnimationEventHandler.divevaTransformed -= _onTransformed;
        SWE_Bossanova.onBossanovaOutroFinished -= _onOutroFinished;
        Tweens.Kill(this);
        base.OnDestroy();
    }

    /// <summary>The sparks show up at the appear point and fly to the figure-eight, then circle it until the transformation.</summary>
    public void Appear()
    {
        if (!_divevaParticles) return;
        var sparks = _divevaParticles!;
        if (_divevaAppearPoint) sparks.LocalPosition = _divevaAppearPoint!.LocalPosition;
        sparks.Entity.SetActive(true);
        if (_soundsPlayer) _soundsPlayer!.PlayFlySound();
        var pattern = _infinityPattern ? _infinityPattern!.Position : sparks.Position;
        Fly(sparks, pattern, _particlesSpeed, () =>
        {
            if (_arriveAwait) _arriveAwait!.MarkAsReady();
            arrived?.Invoke();
            _infinityRoutine = StartRoutine(Infinity());
        });
    }

    /// <summary>Stops circling and flies up and down, where the sparks turn into the man.</summary>
    public void PrepareTransformation()
    {
        StopInfinity();
        MoveToUpPoint();
    }

    public void MoveToUpPoint()
    {
        if (!_divevaParticles) return;
        var sparks = _divevaParticles!;
        var up = _upTransformationPoint ? _upTransformationPoint!.Position : sparks.Position;
        var down = _downTransformationPoint ? _downTransformationPoint!.Position : up;
        Fly(sparks, up, _transformationSpeed, () => Fly(sparks, down, _transformationSpeed, Transformation));
    }

    /// <summary>The man walks to his chair's x, then idles there.</summary>
    public void MoveToChair()
    {
        if (!_divevaMan || !_divevaChairSitPoint)
        {
            reachedChair?.Invoke();
            return;
        }
        Play(kWalkHash);
        var man = _divevaMan!;
        var chair = _divevaChairSitPoint!.Position;
        float duration = _divevaManSpeed > 0f ? Vector3.Distance(man.Position, chair) / _divevaManSpeed : 0f;
        void Arrived()
        {
            _isWalking = false;
            Play(kIdleHash);
            reachedChair?.Invoke();
            if (_sitWhenAtChair) SitOnChair();
        }
        _isWalking = true;
        if (duration <= 0f) Arrived();
        else man.TweenPositionX(chair.X, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(Arrived);
    }

    /// <summary>Sits the man down; while he still walks to his chair he sits as soon as he gets there.</summary>
    public void SitOnChair()
    {
        _sitWhenAtChair = _isWalking;
        if (_isWalking) return;
        Play(kSitHash);
        _eventHandler?.AnimEvent_SitDownOnChair();
    }

    void Applause() => Play(kSitApplauseHash);

    void Transformation()
    {
        if (_divevaMan) _divevaMan!.Entity.SetActive(true);
        if (_divevaParticles) _divevaParticles!.Entity.SetActive(false);
        if (_transformationAudio) AudioSourceUtility.PlayIfHasClip(_transformationAudio!);
        if (_flameAudio) AudioSourceUtility.PlayIfHasClip(_flameAudio!);
        Play(kIdleHash);
        // The man's appearing has no clip of its own yet: its end is raised as soon as he stands.
        if (_eventHandler) _eventHandler!.AnimEvent_OnDivevaTransformed();
        else OnTransformed();
    }

    void OnTransformed()
    {
        if (isTransformed) return;
        isTransformed = true;
        if (_transformationAwait) _transformationAwait!.MarkAsReady();
        transformed?.Invoke();
    }

    IEnumerator Infinity()
    {
        var pattern = _infinityPattern;
        if (!pattern || pattern!.ChildCount == 0 || !_divevaParticles) yield break;
        if (_patternPoints == null)
        {
            _patternPoints = new Vector3[pattern.ChildCount];
            for (int i = 0; i < _patternPoints.Length; i++) _patternPoints[i] = pattern.GetChild(i).LocalPosition * _patternWidth + pattern.Position;
        }
        var sparks = _divevaParticles!;
        for (int i = 1; ; i = (i + 1) % _patternPoints.Length)
        {
            bool done = false;
            Fly(sparks, _patternPoints[i], _patternSpeed, () => done = true);
            do yield return null; while (!done);
        }
    }

    void StopInfinity()
    {
        if (_infinityRoutine == null) return;
        StopRoutine(_infinityRoutine);
        _infinityRoutine = null;
        if (_divevaParticles) Tweens.Kill(_divevaParticles!);
    }

    /// <summary>A linear flight of the world position; one to where it already is ends at once.</summary>
    void Fly(Transform what, Vector3 end, float speed, Action onEnd)
    {
        float distance = Vector3.Distance(what.Position, end);
        if (distance <= 1e-5f || speed <= 0f)
        {
            what.Position = end;
            onEnd();
            return;
        }
        what.TweenPosition(end, distance / speed).SetEase(Ease.Linear).SetTarget(what).OnComplete(onEnd);
    }

    void Play(int state)
    {
        manState = state;
        if (_divevaManAnimator && _divevaManAnimator!.HasController) _divevaManAnimator.Play(state);
    }
}
