/*
 * Holds the shown flag, the events and the one-time set-up that the bubble kinds build on. Show
 * and Hide run an overridable step that flips the flag and returns whether it changed, and the
 * event is raised only on true, so an override has to pass that result on. Init may be called by a
 * speaker before this object's own Awake; whichever call comes first does the work.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// A UI element showing one line (or a clue) beside a character. Show and hide go through
/// <see cref="isShown"/>, so repeated calls change nothing and raise nothing.
/// </summary>
public abstract class BaseSpeechBubble : Behaviour
{
    public event Action? onShow;
    public event Action? onHide;

    [Stored] protected SingleImageTip? _tip;
    [Stored] protected CanvasGroup? _canvasGroup;
    [Stored] protected Entity? _root;
    protected bool _isShown;
    bool _isInited;
    protected RectTransform? _tipTransform;
    protected BaseSpeechBubblePositioner? _positioner;

    public bool isShown => _isShown;

    public SingleImageTip? tip { get => _tip; set => _tip = value; }

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    public BaseSpeechBubblePositioner? positioner => _positioner;

    /// <summary>Once: wakes the root, takes the positioner and the tip, and starts hidden.</summary>
    public void Init()
    {
        if (_isInited) return;
        // Set before the work below, so a second Init call made while the root wakes returns at
        // once.
        _isInited = true;
        if (_root) _root!.SetActive(true);
        _positioner = GetComponent<BaseSpeechBubblePositioner>();
        if (_tip) _tipTransform = _tip!.GetComponent<RectTransform>();
        // Comes before InitInternal, where a subclass may turn the tip on again, as
        // ClueSpeechBubble does.
        SetTipActive(false);
        InitInternal();
        // Called directly and not through Hide, so set-up raises no onHide.
        HideImmediately();
    }

    protected override void Awake()
    {
        Init();
        Subscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    public void Show()
    {
        if (ShowInternal()) onShow?.Invoke();
    }

    public void Hide(bool immediately)
    {
        if (immediately ? HideImmediately() : HideSmoothly()) onHide?.Invoke();
    }

    public void SetTipActive(bool isActive)
    {
        if (!_tip) return;
        _tip!.Enable(isActive);
        if (isActive) _tip.SetActive();
    }

    public void SetPositionerOwner(Transform? owner)
    {
        if (_positioner) _positioner!.owner = owner;
    }

    protected virtual void InitInternal()
    {
        if (_positioner) _positioner!.Init();
    }

    protected virtual bool ShowInternal()
    {
        if (_isShown) return false;
        _isShown = true;
        return true;
    }

    protected virtual bool HideSmoothly()
    {
        if (!_isShown) return false;
        _isShown = false;
        return true;
    }

    protected virtual bool HideImmediately()
    {
        if (!_isShown) return false;
        _isShown = false;
        return true;
    }

    protected virtual void Subscribe() { }

    protected virtual void Unsubscribe() { }
}
