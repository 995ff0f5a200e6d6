using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Layout;
using RevuzeCameraExtra;
using VL.BeachScene;

namespace VL.Outro;

/// <summary>
/// The rolling credits. The credits block rises from the water through the top of the screen; when most of its time
/// has passed the scene's own rise begins on the animator's "Credits" layer. The credits end only through the player:
/// a first press hides the credits and hurries the rise, a further press (or the first once the rise is done) fades
/// picture and sound out and opens the journey selection.
/// </summary>
public sealed class OutroCreditsController : Behaviour
{
    public const float kZeroVolume = 0f;
    public const float kZeroAlpha = 0f;
    public const float kFullWeight = 1f;
    public const string kCreditsLayerName = "Credits";
    public static readonly int kRiseStateHash = Animator.HashOf("Credits Rise");
    public static readonly int kDefaultStateHash = Animator.HashOf("Credits Await");
    public static readonly int kRunCreditsTriggerHash = Animator.HashOf("RunCredits");
    public static readonly int kCreditsSpeedFloatHash = Animator.HashOf("CreditsSpeed");

    public enum SkipPhase
    {
        AwaitingCredits = 0,
        HidingCredits = 1,
        AwaitingScene = 2,
        HidingScene = 3,
    }

    [Stored] OutroWorldZone? _inputZone;
    [Stored] RevuzeCameraParallaxLayer? _parallaxLayer;
    [Stored] float _heightFactor = 1f;
    [Stored] float _creditsScrollSpeed = 10f;
    [Stored] float _worldScrollDelayFactor = 0.9f;
    [Stored] float _worldScrollNormalSpeed = 0.075f;
    [Stored] float _worldScrollSkipSpeed = 0.25f;
    [Stored] UIEclipse? _skipEclipse;
    [Stored] Color _skipEclipseColor = Color.black;
    [Stored] float _skipEclipseFadeInDuration = 2f;
    [Stored] float _skipCreditsFadeOutDuration = 0.5f;
    [Stored] float _skipAudioFadeOutDuration = 2f;
    [Stored] float _skipMenuFadeInDuration = 0.5f;
    [Stored] RectTransform? _uiRoot;
    [Stored] RectTransform? _scrollRoot;
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] Material? _uiMaterial;
    [Stored] RevuzeCamera? _camera;
    [Stored] Animator? _animator;
    [Stored] Renderer? _water;
    [Stored] BeachSceneReflectionController? _reflectionController;
    readonly CooldownTimer _worldScrollTimer = new();
    readonly List<Graphic> _graphics = new();
    readonly System.Action _scrollWorldNormal;
    readonly System.Action _onUIScrollComplete;
    Tween _scrollTween;
    Tween _fadeTween;
    bool _isUIScrollComplete;
    bool _isWorldScrolling;
    bool _isRunning;
    RunningWait? _wait;
    SkipPhase _skipPhase;
    Routine? _skipRoutine;
    float _worldScrollSpeed;

    public OutroCreditsController()
    {
        _scrollWorldNormal = () => ScrollWorld(_worldScrollNormalSpeed);
        _onUIScrollComplete = () => _isUIScrollComplete = true;
    }

    /// <summary>The input zone switched to its credits mode while the controller is enabled.</summary>
    public OutroWorldZone? inputZone { get => _inputZone; set => _inputZone = value; }

    /// <summary>A layer the credits stage adds to its camera's parallax.</summary>
    public RevuzeCameraParallaxLayer? parallaxLayer { get => _parallaxLayer; set => _parallaxLayer = value; }

    /// <summary>Stretches the water-to-top distance of the scroll; never below 1.</summary>
    public float heightFactor { get => _heightFactor; set => _heightFactor = value < 1f ? 1f : value; }

    /// <summary>UI units per second.</summary>
    public float creditsScrollSpeed { get => _creditsScrollSpeed; set => _creditsScrollSpeed = value; }

    /// <summary>The share of the UI scroll time after which the world starts rising on its own.</summary>
    public float worldScrollDelayFactor { get => _worldScrollDelayFactor; set => _worldScrollDelayFactor = value; }
    public float worldScrollNormalSpeed { get => _worldScrollNormalSpeed; set => _worldScrollNormalSpeed = value; }
    public float worldScrollSkipSpeed { get => _worldScrollSkipSpeed; set => _worldScrollSkipSpeed = value; }
    public UIEclipse? skipEclipse { get => _skipEclipse; set => _skipEclipse = value; }
    public Color skipEclipseColor { get => _skipEclipseColor; set => _skipEclipseColor = value; }
    public float skipEclipseFadeInDuration { get => _skipEclipseFadeInDuration; set => _skipEclipseFadeInDuration = value; }
    public float skipCreditsFadeOutDuration { get => _skipCreditsFadeOutDuration; set => _skipCreditsFadeOutDuration = value; }
    public float skipAudioFadeOutDuration { get => _skipAudioFadeOutDuration; set => _skipAudioFadeOutDuration = value; }
    public float skipMenuFadeInDuration { get => _skipMenuFadeInDuration; set => _skipMenuFadeInDuration = value; }
    public RectTransform? uiRoot { get => _uiRoot; set => _uiRoot = value; }
    public RectTransform? scrollRoot { get => _scrollRoot; set => _scrollRoot = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    /// <summary>Given to every graphic of the credits but their texts.</summary>
    public Material? uiMaterial { get => _uiMaterial; set => _uiMaterial = value; }

    /// <summary>The camera whose top the credits must pass.</summary>
    public RevuzeCamera? creditsCamera { get => _camera; set => _camera = value; }

    /// <summary>The scene animator whose "Credits" layer holds the await and rise states.</summary>
    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The water surface the credits rise out of.</summary>
    public Renderer? water { get => _water; set => _water = value; }
    public BeachSceneReflectionController? reflectionController { get => _reflectionController; set => _reflectionController = value; }

    public bool isRunning => _isRunning;
    public Wait wait => _wait ??= new RunningWait(this);
    public SkipPhase phase => _skipPhase;
    public bool isUIScrollComplete => _isUIScrollComplete;
    public bool isWorldScrolling => _isWorldScrolling;

    /// <summary>The rise speed last given to the animator: normal, or hurried by a skip.</summary>
    public float riseSpeed => _worldScrollSpeed;

    /// <summary>The top of the water's bounds, in world units.</summary>
    public float waterLevel
    {
        get
        {
            if (_water == null) return 0f;
            var bounds = _water.Bounds;
            return bounds.center.Y + bounds.extents.Y;
        }
    }

    /// <summary>
    /// How far the credits rise: from the water to the camera's top, in the credits' own units, plus their content's
    /// height, so that their end passes the top of the screen.
    /// </summary>
    public float scrollLength
    {
        get
        {
            float height = _scrollRoot != null ? LayoutUtility.GetPreferredHeight(_scrollRoot) : 0f;
            var anchors = _camera != null ? _camera.anchors : null;
            if (anchors == null || _uiRoot == null) return height;
            float scale = _uiRoot.Transform.LossyScale.Y;
            if (scale <= 0f) return height;
            return (anchors[RevuzeCamera.Anchor.Top].Y - waterLevel) * _heightFactor / scale + height;
        }
    }

    public float scrollDuration => _creditsScrollSpeed > 0f ? scrollLength / _creditsScrollSpeed : 0f;

    /// <summary>The rise-done test: the "Credits" layer plays "Credits Rise" to its end.</summary>
    public bool isRiseDone
    {
        get
        {
            int layer = CreditsLayer();
            if (layer < 0) return _isWorldScrolling;
            var state = _animator!.GetCurrentStateInfo(layer);
            return state.ShortNameHash == kRiseStateHash && state.NormalizedTime >= 1f;
        }
    }

    int CreditsLayer() => _animator != null ? _animator.GetLayerIndex(kCreditsLayerName) : -1;

    void SetCreditsLayerWeight()
    {
        int layer = CreditsLayer();
        if (layer >= 0) _animator!.SetLayerWeight(layer, kFullWeight);
    }

    protected override void OnEnable()
    {
        if (_inputZone != null) _inputZone.mode = OutroWorldZone.Mode.Credits;
        SetCreditsLayerWeight();
    }

    protected override void OnDisable()
    {
        if (_inputZone != null) _inputZone.mode = OutroWorldZone.Mode.Usual;
    }

    public void Init()
    {
        ApplyUIMaterial();
        PrepareScrolling();
    }

    void ApplyUIMaterial()
    {
        if (_uiRoot == null || _uiMaterial == null) return;
        _graphics.Clear();
        _uiRoot.GetComponentsInChildren(_graphics, includeInactive: true);
        foreach (var graphic in _graphics)
            if (graphic is not Text) graphic.Material = _uiMaterial;
        _graphics.Clear();
    }

    // The rising credits are mirrored in the water every frame.
    void PrepareScrolling()
    {
        ResetScrolling();
        if (_reflectionController == null || _scrollRoot == null) return;
        _reflectionController.AddReflectable(_scrollRoot.Transform);
        _reflectionController.mode = BeachSceneReflectionController.Mode.Continuous;
    }

    void ResetScrolling()
    {
        _isUIScrollComplete = false;
        if (_scrollRoot != null) _scrollRoot.AnchoredPosition = new Vector2(_scrollRoot.AnchoredPosition.X, 0f);
        _scrollTween.Kill();
        _worldScrollTimer.Stop();
        int layer = CreditsLayer();
        if (layer >= 0) _animator!.Play(kDefaultStateHash, layer, 0f);
    }

    public void Run()
    {
        _isRunning = true;
        ResetScrolling();
        float length = scrollLength;
        float duration = scrollDuration;
        if (_scrollRoot != null)
            _scrollTween = _scrollRoot.TweenAnchorPosY(length, duration).SetEase(Ease.Linear).OnComplete(_onUIScrollComplete);
        else _isUIScrollComplete = true;
        _worldScrollTimer.Run(_worldScrollDelayFactor * duration, _scrollWorldNormal);
        Log.Info($"Outro: the credits roll, {length:F0} units over {duration:F1} s.");
    }

    void ScrollWorld(float speed)
    {
        _worldScrollSpeed = speed;
        if (_animator != null)
        {
            _animator.SetFloat(kCreditsSpeedFloatHash, speed);
            _animator.SetTrigger(kRunCreditsTriggerHash);
        }
        _isWorldScrolling = true;
    }

    /// <summary>A player's press during the credits; presses while hiding change nothing.</summary>
    public void Skip()
    {
        if (!_isRunning) return;
        switch (_skipPhase)
        {
            case SkipPhase.AwaitingScene:
                _skipPhase = SkipPhase.HidingScene;
                break;
            case SkipPhase.AwaitingCredits:
                _skipPhase = isRiseDone ? SkipPhase.HidingScene : SkipPhase.HidingCredits;
                _skipRoutine ??= StartRoutine(SkipRoutine());
                break;
        }
    }

    IEnumerator SkipRoutine()
    {
        if (!_isUIScrollComplete && _canvasGroup != null) _fadeTween = _canvasGroup.TweenAlpha(kZeroAlpha, _skipCreditsFadeOutDuration);
        if (!_isWorldScrolling)
        {
            _worldScrollTimer.Stop();
            ScrollWorld(_worldScrollSkipSpeed);
        }
        SetCreditsLayerWeight();
        while (!isRiseDone) yield return null;
        if (_skipPhase == SkipPhase.HidingCredits) _skipPhase = SkipPhase.AwaitingScene;
        while (_skipPhase != SkipPhase.HidingScene) yield return null;
        GameplayMixerManager.I.server?.FadeMasterVolume(kZeroVolume, _skipAudioFadeOutDuration);
        if (_skipEclipse != null)
        {
            bool faded = false;
            // Started late enough that picture and sound reach the end together.
            float delay = System.MathF.Max(0f, _skipAudioFadeOutDuration - _skipEclipseFadeInDuration);
            _skipEclipse.Paint(_skipEclipseColor).From(kZeroAlpha).To(1f).During(_skipEclipseFadeInDuration).Wait(delay)
                .RespectTimeScale().OnComplete(() => faded = true).Fade();
            while (!faded) yield return null;
        }
        else yield return new WaitSeconds(_skipEclipseFadeInDuration);
        Log.Info("Outro: the credits are left for the journey selection.");
        MasterMenu.I.Show(MasterMenuResetMode.JourneySelection, _skipMenuFadeInDuration, true);
        _isRunning = false;
        _skipRoutine = null;
    }

    protected override void OnDestroy()
    {
        _scrollTween.Kill();
        _fadeTween.Kill();
        _worldScrollTimer.Dispose();
    }

    sealed class RunningWait : CustomWait
    {
        readonly OutroCreditsController _owner;

        public RunningWait(OutroCreditsController owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isRunning;
    }
}
