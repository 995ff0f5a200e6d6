using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// The icon of one modificator in a slot: it says whether the modificator can be used, uses and refuses it, counts
/// its selection and draws the frames (usual, active, coloured for the player whose turn it is), dims when blocked
/// and blinks for the tutorial. The race bag pools one set of icons per modificator.
/// </summary>
public abstract class BaseUIModificatorController : Poolable<BaseUIModificatorController>
{
    public const float kFrameBlinkHalfDuration = 0.5f;
    public const float kFrameBlinkMaxAlpha = 1f;
    public const float kFrameBlinkMinAlpha = 0.25f;
    public const float kBlockedAlpha = 0.36f;
    public const float kUnblockedAlpha = 1f;

    public enum FrameState
    {
        Usual = 0,
        Active = 1,
    }

    [Stored] UIModificatorControllerConfig? _config;
    [Stored] Image? _icon;
    [Stored] Image? _usualFrame;
    [Stored] Image? _activeFrame;
    [Stored] CanvasGroup? _framesGroup;
    [Stored] CanvasGroup? _commonGroup;
    BaseModificatorSlot? _slot;
    BaseModificator? _modificator;
    Tween _blinkTween;
    Action? _endBlink;
    bool _isBlocked;
    bool _isStopBlinkRequested;
    FrameState _desiredFrameState;

    public UIModificatorControllerConfig? config { get => _config; set => _config = value; }
    public Image? icon { get => _icon; set => _icon = value; }
    public Image? usualFrame { get => _usualFrame; set => _usualFrame = value; }
    public Image? activeFrame { get => _activeFrame; set => _activeFrame = value; }
    public CanvasGroup? framesGroup { get => _framesGroup; set => _framesGroup = value; }
    public CanvasGroup? commonGroup { get => _commonGroup; set => _commonGroup = value; }

    public abstract ModificatorName name { get; }

    public BaseModificatorSlot? slot => _slot;

    public BaseModificator? modificator => _modificator;

    public FrameState desiredFrameState => _desiredFrameState;

    public bool isBlinking => _blinkTween.IsActive;

    public virtual bool isAvailable => _modificator != null && _modificator.isAvailable;

    public bool isSelected => _modificator != null && _modificator.isSelected;

    public RectTransform? rectTransform => Entity.GetComponent<RectTransform>();

    public bool isBlocked
    {
        get => _isBlocked;
        set
        {
            _isBlocked = value;
            if (_commonGroup != null) _commonGroup.Alpha = value ? kBlockedAlpha : kUnblockedAlpha;
        }
    }

    /// <summary>Uses the modificator: (release: it is used up, the slot lets go; pass turn: the co-op turn passes).</summary>
    public abstract (bool release, bool passTurn) Use();

    public virtual void Init(BaseModificator modificator)
    {
        _modificator = modificator;
        Entity.SetActive(false);
        ForceFrameState(FrameState.Usual);
    }

    public virtual void Refuse() => _modificator?.Refuse();

    public void Acquire(BaseModificatorSlot slot)
    {
        _slot = slot;
        isBlocked = slot.isBlocked;
        Entity.SetActive(true);
    }

    public void Unacquire()
    {
        _slot = null;
        Entity.SetActive(false);
        isBlocked = false;
        PushToPool();
    }

    public void Select() => _modificator?.Select();

    public void Unselect() => _modificator?.Unselect();

    /// <summary>Stores the state; shown at once except with touch input, where the frame stays usual.</summary>
    public void SetDesiredFrameState(FrameState state)
    {
        _desiredFrameState = state;
        var manager = InputManager.isDestroyed ? null : InputManager.I;
        var input = manager != null ? manager.primaryPlayer : null;
        if (input == null || input.type != InputType.Touch) ForceFrameState(state);
    }

    public void ForceFrameState(FrameState state)
    {
        if (_usualFrame != null) _usualFrame.Enabled = state == FrameState.Usual;
        if (_activeFrame != null) _activeFrame.Enabled = state == FrameState.Active;
        UpdateActiveFrame();
    }

    /// <summary>Colours the active frame for the player whose turn it is.</summary>
    public void UpdateActiveFrame()
    {
        if (_activeFrame == null) return;
        var coop = CoopManager.isDestroyed ? null : CoopManager.I;
        var state = coop != null ? coop.state : CoopState.Single;
        _activeFrame.Color = (_config ?? UIModificatorControllerConfig.Default).Get(state).activeFrame;
    }

    /// <summary>An endless fade of the frames between full and a quarter alpha.</summary>
    public void StartBlinking(bool isIndependentUpdate)
    {
        TweenUtility.KillSafe(_blinkTween);
        _isStopBlinkRequested = false;
        if (_framesGroup == null) return;
        _framesGroup.Alpha = kFrameBlinkMaxAlpha;
        _blinkTween = _framesGroup.TweenAlpha(kFrameBlinkMinAlpha, kFrameBlinkHalfDuration).SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(isIndependentUpdate).OnStepComplete(_endBlink ??= EndBlinkIfRequested);
    }

    /// <summary>The running cycle finishes first; then the frames stay at full alpha.</summary>
    public void StopBlinking()
    {
        if (!_blinkTween.IsActive) return;
        _isStopBlinkRequested = true;
    }

    void EndBlinkIfRequested()
    {
        if (!_isStopBlinkRequested || _framesGroup == null || _framesGroup.Alpha < kFrameBlinkMaxAlpha) return;
        TweenUtility.KillSafe(_blinkTween);
        _isStopBlinkRequested = false;
        _framesGroup.Alpha = kFrameBlinkMaxAlpha;
    }

    public override void OnPop()
    {
        Transform.ResetLocal();
        // Centred in the slot that takes it, whatever the slot's pivot.
        var rect = rectTransform;
        if (rect != null) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public override void OnPush()
    {
        TweenUtility.KillSafe(_blinkTween);
        if (_framesGroup != null) _framesGroup.Alpha = kFrameBlinkMaxAlpha;
    }
}
