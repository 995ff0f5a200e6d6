using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using UIModificatorInternal;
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
    public const float kActiveFrameDuration = 0.15f;
    public const float kActiveFrameHalfDuration = 0.15f;
    public const float kActiveFrameColorSwitchDelay = 0.05f;

    public static readonly Vector3 kVector3Zero = Vector3.Zero;
    public static readonly Vector3 kVector3One = Vector3.One;
    public static readonly Quaternion kQuaternionIdentity = Quaternion.Identity;
    public static readonly Vector2 kVector2Zero = Vector2.Zero;
    public static readonly ThicknessPlugin kThicknessPlugin = new();

    /// <summary>The band widths of the active frame and of its glow.</summary>
    public readonly struct Thicknesses : IEquatable<Thicknesses>
    {
        public readonly float frame;
        public readonly float glow;

        public Thicknesses(float frame, float glow)
        {
            this.frame = frame;
            this.glow = glow;
        }

        /// <summary>The current widths of a controller's active frame and glow (0 for a missing one).</summary>
        public Thicknesses(BaseUIModificatorController controller)
        {
            frame = controller._activeFrame != null ? controller._activeFrame.thickness : 0f;
            glow = controller._activeGlow != null ? controller._activeGlow.thickness : 0f;
        }

        public static Thicknesses Zero => new(0f, 0f);

        public bool Equals(Thicknesses other) => frame == other.frame && glow == other.glow;

        public override bool Equals(object? obj) => obj is Thicknesses other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(frame, glow);

        public override string ToString() => $"({frame}, {glow})";
    }

    public enum FrameState
    {
        Usual = 0,
        Active = 1,
    }

    [Stored] UIModificatorControllerConfig? _config;
    [Stored] Image? _icon;
    [Stored] Image? _usualFrame;
    [Stored] GraphicRing_Legacy? _activeFrame;
    [Stored] GraphicRing_Legacy? _activeGlow;
    [Stored] CanvasGroup? _framesGroup;
    [Stored] CanvasGroup? _commonGroup;
    BaseModificatorSlot? _slot;
    BaseModificator? _modificator;
    Tween _blinkTween;
    Tween _coopSwitchTween;
    Action? _onCoopSwitchKilled;
    Action? _updateActiveFrame;
    Func<Thicknesses>? _getThickness;
    Action<Thicknesses>? _setThickness;
    RectTransform? _rectTransform;
    RectTransform? _activeFrameRectTransform;
    RectTransform? _activeGlowRectTransform;
    Thicknesses _thickness;
    Thicknesses _maxThickness;
    Vector2 _activeFrameSizeDelta;
    Vector2 _activeGlowSizeDelta;
    float _activeFrameMaxThickness;
    float _activeGlowMaxThickness;
    Action? _endBlink;
    bool _isBlocked;
    bool _isStopBlinkRequested;
    FrameState _desiredFrameState;

    public UIModificatorControllerConfig? config { get => _config; set => _config = value; }
    public Image? icon { get => _icon; set => _icon = value; }
    public Image? usualFrame { get => _usualFrame; set => _usualFrame = value; }
    /// <summary>The ring shown while the icon is focused.</summary>
    public GraphicRing_Legacy? activeFrame { get => _activeFrame; set => _activeFrame = value; }

    /// <summary>The glow round the active ring, shown in co-op play only, in the colour of the player whose turn it is.</summary>
    public GraphicRing_Legacy? activeGlow { get => _activeGlow; set => _activeGlow = value; }
    public CanvasGroup? framesGroup { get => _framesGroup; set => _framesGroup = value; }
    public CanvasGroup? commonGroup { get => _commonGroup; set => _commonGroup = value; }

    public abstract ModificatorName name { get; }

    public BaseModificatorSlot? slot => _slot;

    public BaseModificator? modificator => _modificator;

    public FrameState desiredFrameState => _desiredFrameState;

    public bool isBlinking => _blinkTween.IsActive;

    public virtual bool isAvailable => _modificator != null && _modificator.isAvailable;

    public bool isSelected => _modificator != null && _modificator.isSelected;

    public RectTransform? rectTransform => _rectTransform ??= Entity.GetComponent<RectTransform>();

    public RectTransform? activeFrameRectTransform => _activeFrameRectTransform;

    public RectTransform? activeGlowRectTransform => _activeGlowRectTransform;

    public Thicknesses maxThickness => _maxThickness;

    public Vector2 activeFrameSizeDelta => _activeFrameSizeDelta;

    public Vector2 activeGlowSizeDelta => _activeGlowSizeDelta;

    public float activeFrameMaxThickness => _activeFrameMaxThickness;

    public float activeGlowMaxThickness => _activeGlowMaxThickness;

    public Tween coopSwitchTween => _coopSwitchTween;

    public Tween blinkTween => _blinkTween;

    /// <summary>
    /// The widths of the ring and the glow. A ring is also drawn smaller as it thins: each rect shrinks towards none by
    /// the ratio of its width to the width it had at the start.
    /// </summary>
    public Thicknesses thickness
    {
        get => _thickness;
        set
        {
            _thickness = value;
            if (_activeFrame != null) _activeFrame.thickness = value.frame;
            if (_activeGlow != null) _activeGlow.thickness = value.glow;
            if (_activeFrameRectTransform != null) _activeFrameRectTransform.SizeDelta = _activeFrameSizeDelta * Ratio(value.frame, _activeFrameMaxThickness);
            if (_activeGlowRectTransform != null) _activeGlowRectTransform.SizeDelta = _activeGlowSizeDelta * Ratio(value.glow, _activeGlowMaxThickness);
        }
    }

    static float Ratio(float value, float max) => max == 0f ? 0f : Math.Clamp(value / max, 0f, 1f);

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
        _rectTransform = Entity.GetComponent<RectTransform>();
        _activeFrameRectTransform = _activeFrame != null ? _activeFrame.Entity.GetComponent<RectTransform>() : null;
        _activeGlowRectTransform = _activeGlow != null ? _activeGlow.Entity.GetComponent<RectTransform>() : null;
        _activeFrameSizeDelta = _activeFrameRectTransform != null ? _activeFrameRectTransform.SizeDelta : Vector2.Zero;
        _activeGlowSizeDelta = _activeGlowRectTransform != null ? _activeGlowRectTransform.SizeDelta : Vector2.Zero;
        var current = new Thicknesses(this);
        _activeFrameMaxThickness = current.frame;
        _activeGlowMaxThickness = current.glow;
        _thickness = current;
        _maxThickness = current;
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
        if (_activeGlow != null && state == FrameState.Usual) _activeGlow.Enabled = false;
        UpdateActiveFrame();
    }

    /// <summary>Colours the active frame and its glow for the player whose turn it is; the glow shows only in co-op play.</summary>
    public void UpdateActiveFrame()
    {
        var coop = CoopManager.isDestroyed ? null : CoopManager.I;
        var state = coop != null ? coop.state : CoopState.Single;
        var colors = (_config ?? UIModificatorControllerConfig.Default).Get(state);
        if (_activeFrame != null) _activeFrame.Color = colors.activeFrame;
        if (_activeGlow == null) return;
        _activeGlow.Color = colors.activeFrameGlow;
        bool isCoop = coop != null && coop.mode == CoopMode.Coop;
        _activeGlow.Enabled = isCoop && _desiredFrameState == FrameState.Active;
    }

    /// <summary>
    /// The turn passed in co-op: the ring thins to nothing, takes the new player's colours, and after a short pause
    /// swells back with a little overshoot.
    /// </summary>
    public void SwitchCoopFrame()
    {
        TweenUtility.KillSafe(_coopSwitchTween);
        _getThickness ??= () => thickness;
        _setThickness ??= value => thickness = value;
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(kThicknessPlugin, _getThickness, _setThickness, Thicknesses.Zero, kActiveFrameHalfDuration)
            .OnComplete(_updateActiveFrame ??= UpdateActiveFrame));
        sequence.AppendInterval(kActiveFrameColorSwitchDelay);
        sequence.Append(Tweens.To(kThicknessPlugin, _getThickness, _setThickness, _maxThickness, kActiveFrameHalfDuration).SetEase(Ease.OutBack));
        _coopSwitchTween = sequence.OnKill(_onCoopSwitchKilled ??= OnCoopSwitchKilled);
    }

    void OnCoopSwitchKilled() => _coopSwitchTween = default;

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
