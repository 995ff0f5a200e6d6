using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.UI;
using VL.Utilities;

/// <summary>
/// A floating directional pad for touchscreens. It stays hidden until the touch area is pressed,
/// shows up under the finger (kept inside the area's left, right and bottom edges), jumps to a touch
/// that lands far from it, and fades out <see cref="fadeOutDelay"/> seconds of game time after the
/// last touch or direction hold ended. The direction buttons are hold buttons whose own handlers feed
/// the scene; the pad only listens in on them to stay visible while one is held.
/// </summary>
public sealed class VirtualDPad : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    static readonly Vector2 kVector2Up = new(0f, 1f);
    const float kJustBigValue = 1024f;

    CanvasGroup? _dPad;
    RectTransform? _dPadTransform;
    Graphic? _graphic;
    RectTransform? _rectTransform;
    float _fadeDuration = 0.5f;
    float _fadeOutDelay = 2f;
    ProxyButton[] _proxyButtons = Array.Empty<ProxyButton>();
    Tween _fadeTweener;
    Routine? _hideCoroutine;
    WaitForSecondsExposed? _waitForSeconds;
    bool _isVisible;
    bool _runsOnEveryPlatform;

    /// <summary>The pad's group, holding the direction buttons.</summary>
    public CanvasGroup? dPad { get => _dPad; set => _dPad = value; }

    /// <summary>The touch area's graphic, which takes raycasts while the component is enabled.</summary>
    public Graphic? graphic { get => _graphic; set => _graphic = value; }

    public float fadeDuration { get => _fadeDuration; set => _fadeDuration = value; }
    public float fadeOutDelay { get => _fadeOutDelay; set => _fadeOutDelay = value; }
    public bool isVisible => _isVisible;

    /// <summary>Whether a hide is pending.</summary>
    public bool isHidePending => _hideCoroutine != null;

    /// <summary>Keeps the pad on where there is no touchscreen (a showcase on a desktop); set before the object is created.</summary>
    public bool runsOnEveryPlatform { get => _runsOnEveryPlatform; set => _runsOnEveryPlatform = value; }

    protected override void Awake()
    {
        if (!_runsOnEveryPlatform && !ApplicationUtility.hasTouchscreen)
        {
            Entity.SetActive(false);
            return;
        }
        ThrowIf.Object.IsNull(_dPad, "A virtual D-pad needs the canvas group of its pad.");
        _dPad!.Entity.SetActive(true);
        _dPadTransform = _dPad.Entity.GetComponent<RectTransform>();
        _rectTransform = Entity.GetComponent<RectTransform>();
        ThrowIf.Object.IsNull(_dPadTransform, "The virtual D-pad's pad needs a rectangle.");
        ThrowIf.Object.IsNull(_rectTransform, "A virtual D-pad needs a rectangle for its touch area.");
        var buttons = _dPad.Entity.GetComponentsInChildren<HoldButton>(true);
        _proxyButtons = new ProxyButton[buttons.Length];
        for (int i = 0; i < buttons.Length; i++) _proxyButtons[i] = new ProxyButton(buttons[i], PreprocessButton);
        Hide(0f);
    }

    protected override void OnEnable()
    {
        if (_graphic != null) _graphic.RaycastTarget = true;
    }

    protected override void OnDisable()
    {
        if (_graphic != null) _graphic.RaycastTarget = false;
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_fadeTweener);

    /// <summary>Switches the component on, so the touch area calls the pad again, and shows it.</summary>
    public void Show()
    {
        Enabled = true;
        Show(_fadeDuration);
    }

    public void Show(float duration)
    {
        if (_dPad == null) return;
        _isVisible = true;
        _dPad.Interactable = true;
        _dPad.BlocksRaycasts = true;
        FadeTo(1f, duration);
        SetEnabledAll(true);
    }

    /// <summary>Switches the component off, so the touch area no longer calls the pad, and hides it.</summary>
    public void Hide()
    {
        Enabled = false;
        StopHideCoroutine();
        Hide(_fadeDuration);
    }

    public void Hide(float duration)
    {
        if (_dPad == null) return;
        // Marked invisible first: the buttons report their release as they are switched off, and a
        // hidden pad has nothing left to hide.
        _isVisible = false;
        FadeTo(0f, duration);
        SetEnabledAll(false);
        _dPad.BlocksRaycasts = false;
        _dPad.Interactable = false;
    }

    public void FadeTo(float alpha, float duration)
    {
        if (_dPad == null) return;
        TweenUtility.KillSafe(_fadeTweener);
        if (duration <= 0f)
        {
            _dPad.Alpha = alpha;
            return;
        }
        _fadeTweener = _dPad.TweenAlpha(alpha, duration);
    }

    public void SetEnabledAll(bool isEnabled)
    {
        for (int i = 0; i < _proxyButtons.Length; i++) _proxyButtons[i].enabled = isEnabled;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_rectTransform == null || _dPadTransform == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(_rectTransform, eventData.Position, eventData.PressEventCamera, out var point)) return;
        var area = _rectTransform.Rect;
        var pad = _dPadTransform.Rect;
        float w = pad.width, h = pad.height;
        var placement = new Rect(
            area.xMin + 0.6f * w,
            area.yMin + 0.6f * h,
            area.width - 1.2f * w + kVector2Up.X * kJustBigValue,
            area.height - 1.2f * h + kVector2Up.Y * kJustBigValue);
        var clamped = new Vector2(
            Math.Clamp(point.X, placement.xMin, MathF.Max(placement.xMin, placement.xMax)),
            Math.Clamp(point.Y, placement.yMin, MathF.Max(placement.yMin, placement.yMax)));

        if (!_isVisible)
        {
            Show(_fadeDuration);
            PlacePad(clamped);
            return;
        }
        if (Vector2.DistanceSquared(padCenter, clamped) < 0.75f * (w * w + h * h)) return;
        PlacePad(clamped);
        if (_waitForSeconds != null && _hideCoroutine != null) _waitForSeconds.waitTime = _fadeOutDelay;
    }

    public void OnPointerUp(PointerEventData eventData) => StartHideCoroutine();

    /// <summary>The pad's centre in the touch area's local space.</summary>
    public Vector2 padCenter
    {
        get
        {
            if (_rectTransform == null || _dPadTransform == null) return Vector2.Zero;
            var c = _dPadTransform.Rect.center;
            var world = _dPadTransform.Transform.TransformPoint(new Vector3(c.X, c.Y, 0f));
            var local = _rectTransform.Transform.InverseTransformPoint(world);
            return new Vector2(local.X, local.Y);
        }
    }

    void PlacePad(Vector2 point)
    {
        var world = _rectTransform!.Transform.TransformPoint(new Vector3(point.X, point.Y, 0f));
        var t = _dPadTransform!.Transform;
        var c = _dPadTransform.Rect.center;
        var centerWorld = t.TransformPoint(new Vector3(c.X, c.Y, 0f));
        t.Position += world - centerWorld;
    }

    public void StartHideCoroutine()
    {
        // Buttons report their release as a scene unloads; a pad on its way out has nothing to hide.
        if (_hideCoroutine != null || !IsActiveAndEnabled || IsBeingDestroyed) return;
        _waitForSeconds = new WaitForSecondsExposed(_fadeOutDelay);
        var routine = StartRoutine(HideRoutine(_waitForSeconds));
        _hideCoroutine = routine is { IsRunning: true } ? routine : null;
    }

    public void StopHideCoroutine()
    {
        if (_hideCoroutine == null) return;
        StopRoutine(_hideCoroutine);
        _hideCoroutine = null;
    }

    IEnumerator HideRoutine(WaitForSecondsExposed wait)
    {
        yield return wait;
        Hide(_fadeDuration);
        _hideCoroutine = null;
    }

    /// <summary>A held button keeps a pending hide from completing; a released one starts a hide.</summary>
    public void PreprocessButton(bool isBeingHeld)
    {
        if (isBeingHeld)
        {
            if (_hideCoroutine != null && _waitForSeconds != null) _waitForSeconds.waitTime = _fadeOutDelay;
            return;
        }
        if (_isVisible) StartHideCoroutine();
    }

    /// <summary>
    /// Stands between a direction button and the hold handlers the scene gave it: the pad hears
    /// every report first, then the scene's handlers get it unchanged.
    /// </summary>
    public sealed class ProxyButton
    {
        readonly HoldButton _ancestor;
        readonly HoldButton.ButtonHoldEvent _onHold = new();
        readonly HoldButton.ButtonHoldEvent _onHoldProxy;
        readonly Action<bool> _preprocessAction;

        public ProxyButton(HoldButton ancestor, Action<bool> preprocessAction)
        {
            ThrowIf.Argument.IsNull(ancestor, "A proxy needs the hold button it stands for.");
            ThrowIf.Argument.IsNull(preprocessAction, "A proxy needs the pad's callback.");
            _ancestor = ancestor;
            _preprocessAction = preprocessAction;
            _onHoldProxy = ancestor.onHold;
            _onHold.AddListener(OnHold);
            ancestor.onHold = _onHold;
        }

        public bool enabled
        {
            get => _ancestor.Enabled;
            set => _ancestor.Enabled = value;
        }

        void OnHold(bool isBeingHeld)
        {
            _preprocessAction(isBeingHeld);
            _onHoldProxy.Invoke(isBeingHeld);
        }
    }
}
