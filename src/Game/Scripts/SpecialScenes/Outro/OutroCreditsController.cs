using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace VL.Outro;

/// <summary>
/// The rolling credits. The credits block rises through the screen; at 90 % of its time the beach view begins to
/// rise as well. The credits end only through the player: a first press hides the credits and hurries the rise, a
/// further press (or the first once the rise is done) fades picture and sound out and opens the journey selection.
/// </summary>
public sealed class OutroCreditsController : Behaviour
{
    public const float kNormalRiseSpeed = 0.075f;
    public const float kHurriedRiseSpeed = 0.25f;
    public const float kCreditsFadeDuration = 0.5f;
    public const float kWorldScrollShare = 0.9f;
    public const float kAudioFadeDuration = 2f;
    public const float kEclipseFadeDuration = 2f;
    public const float kMenuFadeDuration = 0.5f;

    public enum SkipPhase
    {
        AwaitingCredits = 0,
        HidingCredits = 1,
        AwaitingScene = 2,
        HidingScene = 3,
    }

    [Stored] RectTransform? _scrollRoot;
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] float _scrollLength = 1600f;
    [Stored] float _creditsScrollSpeed = 80f;
    [Stored] Transform? _world;
    [Stored] float _worldRise = 3f;
    [Stored] UIEclipse? _skipEclipse;
    [Stored] EclipsePreset? _skipEclipsePreset;
    [Stored] OutroWorldZone? _zone;
    SkipPhase _phase;
    bool _isRunning;
    bool _isUIScrollComplete;
    bool _isWorldScrolling;
    float _riseProgress;
    float _riseSpeed;
    float _worldTimer = -1f;
    float _worldStartY;
    Tween _scrollTween;
    Tween _fadeTween;
    Routine? _skipRoutine;

    public RectTransform? scrollRoot { get => _scrollRoot; set => _scrollRoot = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    /// <summary>How far the credits block rises, so that its end passes the top of the screen.</summary>
    public float scrollLength { get => _scrollLength; set => _scrollLength = value; }
    public float creditsScrollSpeed { get => _creditsScrollSpeed; set => _creditsScrollSpeed = value; }

    /// <summary>The beach view that rises after the credits.</summary>
    public Transform? world { get => _world; set => _world = value; }
    public UIEclipse? skipEclipse { get => _skipEclipse; set => _skipEclipse = value; }
    public EclipsePreset? skipEclipsePreset { get => _skipEclipsePreset; set => _skipEclipsePreset = value; }
    public OutroWorldZone? zone { get => _zone; set => _zone = value; }

    public bool isRunning => _isRunning;
    public SkipPhase phase => _phase;
    public bool isUIScrollComplete => _isUIScrollComplete;
    public bool isWorldScrolling => _isWorldScrolling;
    public float riseSpeed => _riseSpeed;
    public bool isRiseDone => _isWorldScrolling && _riseProgress >= 1f;
    public float scrollDuration => _creditsScrollSpeed > 0f ? _scrollLength / _creditsScrollSpeed : 0f;

    protected override void OnEnable()
    {
        if (_zone != null) _zone.mode = OutroWorldZone.Mode.Credits;
    }

    protected override void OnDisable()
    {
        if (_zone != null) _zone.mode = OutroWorldZone.Mode.Usual;
    }

    public void Run()
    {
        _isRunning = true;
        _phase = SkipPhase.AwaitingCredits;
        ResetScrolling();
        float duration = scrollDuration;
        if (_scrollRoot != null)
            _scrollTween = _scrollRoot.TweenAnchorPosY(_scrollLength, duration).SetEase(Ease.Linear).OnComplete(() => _isUIScrollComplete = true);
        else _isUIScrollComplete = true;
        _worldTimer = kWorldScrollShare * duration;
        Log.Info("Outro: the credits roll.");
    }

    void ResetScrolling()
    {
        _isUIScrollComplete = false;
        _isWorldScrolling = false;
        _riseProgress = 0f;
        _scrollTween.Kill();
        _worldTimer = -1f;
        if (_scrollRoot != null) _scrollRoot.AnchoredPosition = new System.Numerics.Vector2(_scrollRoot.AnchoredPosition.X, 0f);
        if (_world != null) _worldStartY = _world.Position.Y;
    }

    void ScrollWorld(float speed)
    {
        _riseSpeed = speed;
        _isWorldScrolling = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_worldTimer >= 0f)
        {
            _worldTimer -= dt;
            if (_worldTimer < 0f) ScrollWorld(kNormalRiseSpeed);
        }
        if (!_isWorldScrolling || _riseProgress >= 1f) return;
        _riseProgress = System.MathF.Min(1f, _riseProgress + _riseSpeed * dt);
        if (_world == null) return;
        var position = _world.Position;
        position.Y = _worldStartY + _worldRise * _riseProgress;
        _world.Position = position;
    }

    /// <summary>A player's press during the credits; presses while hiding change nothing.</summary>
    public void Skip()
    {
        if (!_isRunning) return;
        switch (_phase)
        {
            case SkipPhase.AwaitingScene:
                _phase = SkipPhase.HidingScene;
                break;
            case SkipPhase.AwaitingCredits:
                _phase = isRiseDone ? SkipPhase.HidingScene : SkipPhase.HidingCredits;
                _skipRoutine ??= StartRoutine(SkipRoutine());
                break;
        }
    }

    IEnumerator SkipRoutine()
    {
        if (!_isUIScrollComplete && _canvasGroup != null) _fadeTween = _canvasGroup.TweenAlpha(0f, kCreditsFadeDuration);
        if (!_isWorldScrolling)
        {
            _worldTimer = -1f;
            ScrollWorld(kHurriedRiseSpeed);
        }
        else if (_riseProgress < 1f) _riseSpeed = kHurriedRiseSpeed;
        while (!isRiseDone) yield return null;
        if (_phase == SkipPhase.HidingCredits) _phase = SkipPhase.AwaitingScene;
        while (_phase != SkipPhase.HidingScene) yield return null;
        GameplayMixerManager.I.server?.FadeMasterVolume(0f, kAudioFadeDuration);
        if (_skipEclipse != null && _skipEclipsePreset != null)
        {
            bool faded = false;
            EclipseHelper.Fade(_skipEclipse, _skipEclipsePreset, () => faded = true);
            while (!faded) yield return null;
        }
        else yield return new WaitSeconds(kEclipseFadeDuration);
        Log.Info("Outro: the credits are left for the journey selection.");
        MasterMenu.I.Show(MasterMenuResetMode.JourneySelection, kMenuFadeDuration, true);
        _isRunning = false;
        _skipRoutine = null;
    }

    protected override void OnDestroy()
    {
        _scrollTween.Kill();
        _fadeTween.Kill();
    }
}
