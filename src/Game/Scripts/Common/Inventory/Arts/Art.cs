using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// The big on-screen view of one of the seven arts, shown opened from the inventory, received by the
/// art-found presentation, or used in the swamp jam session. Opening and closing any art raises the
/// static events; opening an open art or closing a closed one does nothing.
/// </summary>
public abstract class Art : Behaviour
{
    public enum ArtView
    {
        Open = 0,
        Receive = 1,
        JamSession = 2,
    }

    /// <summary>The art's settings for the art-found presentation; <paramref name="effect"/> is the screen effect's template, or none.</summary>
    [Serializable]
    public record struct Presentation(string titleKey, AudioClip? sound, float soundDelay, float moveUpHeight, float moveUpDelay, float moveUpDuration,
        ArtifactPresentationEffect? effect = null);

    public delegate void OnOpen(Art art);
    public delegate void OnClosed(Art art, bool used);

    public static event OnOpen? onOpen;
    public static event OnClosed? onClosed;

    [Stored] Vector3 _openScale = Vector3.One;
    [Stored] Vector3 _receiveScale = Vector3.One;
    [Stored] Vector3 _bagScale = new(0.2f, 0.2f, 1f);
    [Stored] SimpleAchievement? _achievement;
    [Stored] CanvasGroup? _rootCanvasGroup;
    [Stored] CanvasGroup? _itemCanvasGroup;
    [Stored] RectTransform? _itemRectTransform;
    [Stored] BaseBacklight[] _backlights = Array.Empty<BaseBacklight>();
    [Stored] Presentation _presentation;

    bool _isOpened;
    ArtView _artView;
    Tween _scaleTween;

    public abstract ArtName artName { get; }

    public ArtView artView => _artView;
    public bool isOpened => _isOpened;
    public Presentation presentation { get => _presentation; set => _presentation = value; }
    public CanvasGroup? itemCanvasGroup { get => _itemCanvasGroup; set => _itemCanvasGroup = value; }
    public RectTransform? itemRectTransform { get => _itemRectTransform; set => _itemRectTransform = value; }
    public CanvasGroup? rootCanvasGroup { get => _rootCanvasGroup; set => _rootCanvasGroup = value; }
    public SimpleAchievement? achievement { get => _achievement; set => _achievement = value; }
    public Vector3 openScale { get => _openScale; set => _openScale = value; }
    public Vector3 receiveScale { get => _receiveScale; set => _receiveScale = value; }
    public Vector3 bagScale { get => _bagScale; set => _bagScale = value; }

    public BaseBacklight[] backlights
    {
        get => _backlights;
        set => _backlights = value ?? throw new ArgumentNullException(nameof(value), "An art needs an array of buttons (it may be empty).");
    }

    /// <summary>Registers the buttons with the art zone and applies the view.</summary>
    public virtual void Init(ArtView view, InputZoneManager? zoneManager)
    {
        if (zoneManager != null)
            for (int i = 0; i < _backlights.Length; i++)
                if (_backlights[i] != null) zoneManager.AddBacklight(ZoneName.InventoryArt, _backlights[i]);
        SetView(view);
    }

    public void SetView(ArtView view)
    {
        switch (view)
        {
            case ArtView.Open:
                SetScale(_openScale);
                SetActive(false);
                SetButtonsActive(true);
                break;
            case ArtView.Receive:
                SetScale(_receiveScale);
                SetButtonsActive(false);
                break;
            case ArtView.JamSession:
                SetScale(_openScale);
                SetActive(false);
                SetButtonsActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(view), view, "An art view is Open, Receive or JamSession.");
        }
        _artView = view;
    }

    public void Open()
    {
        if (_isOpened) return;
        _isOpened = true;
        SetActive(true);
        onOpen?.Invoke(this);
        OpenInternal();
        if (_artView != ArtView.JamSession) Click();
    }

    public void Close()
    {
        if (!_isOpened) return;
        _isOpened = false;
        SetActive(false);
        onClosed?.Invoke(this, false);
        CloseInternal();
        if (_artView != ArtView.JamSession) Click();
    }

    /// <summary>Uses the art: only when open, or at any time in the jam session; no click.</summary>
    public void Use()
    {
        if (!_isOpened && _artView != ArtView.JamSession) return;
        _isOpened = false;
        SetActive(false);
        onClosed?.Invoke(this, true);
        UseInternal();
    }

    /// <summary>Shrinks the picture into the bag over <paramref name="duration"/>, then calls <paramref name="onComplete"/>.</summary>
    public virtual void ScaleToBag(float duration, Action? onComplete)
    {
        TweenUtility.KillSafe(_scaleTween);
        if (_itemRectTransform == null)
        {
            onComplete?.Invoke();
            return;
        }
        _scaleTween = _itemRectTransform.Transform.TweenScale(_bagScale, duration);
        if (onComplete != null) _scaleTween.OnComplete(onComplete);
    }

    public void OnBeforePresentation() => _achievement?.Trigger();

    public void OnPresentation() => UseInternal();

    protected virtual void OpenInternal() { }

    protected virtual void CloseInternal() { }

    protected virtual void UseInternal() { }

    protected virtual void SetActive(bool isActive)
    {
        if (_rootCanvasGroup == null) return;
        if (isActive) CanvasUtility.Show(_rootCanvasGroup);
        else CanvasUtility.Hide(_rootCanvasGroup);
    }

    protected void SetScale(Vector3 scale)
    {
        if (_itemRectTransform != null) _itemRectTransform.Transform.LocalScale = scale;
    }

    protected void SetButtonsActive(bool isActive)
    {
        for (int i = 0; i < _backlights.Length; i++)
            if (_backlights[i] != null) _backlights[i].Entity.SetActive(isActive);
    }

    /// <summary>A scene opened without the UI sound manager (no template for it) clicks silently.</summary>
    static void Click()
    {
        var receiver = GameUIAudioReceiver.I;
        if (receiver != null) receiver.Click();
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_scaleTween);
}
