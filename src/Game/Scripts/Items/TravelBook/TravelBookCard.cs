using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using TravelBookInternal;

namespace TravelBook;

/// <summary>
/// One content of the travel book on its page. It shows its content's state: hidden while locked,
/// its souvenir parts once unlocked, the picture once posted. Pressing an unlocked card posts it
/// with a pop; pressing a posted one squeezes it and grows an enlarged copy to the centre of the
/// book, from where the player leafs to the neighbouring posted cards. Motion runs on unscaled time.
/// </summary>
public class TravelBookCard : TravelBookBaseContent
{
    public static event Action<TravelBookCard>? onCardPost;
    public static event Action<TravelBookCard>? onCardOpen;
    public static event Action<TravelBookCard>? onCardClose;

    public static readonly Vector2 kCenteredAnchors = new(0.5f, 0.5f);

    [Stored] protected TravelBookCardPreset? _preset;
    [Stored] protected ContentNameStableEnum _name = new();
    [Stored] protected RectTransform? _self;
    [Stored] protected Badge? _badge;
    [Stored] protected BaseBacklight? _backlight;
    [Stored] protected Entity[] _souvenirParts = Array.Empty<Entity>();
    [Stored] protected ContentState _state;
    bool _ignoreStateUpdate;
    protected RectTransform? _copy;
    protected TravelBookPage? _page;
    protected TravelBookManager? _bookManager;
    protected TravelBookCardManager? _cardManager;
    protected TravelBookCloseController? _closeController;
    protected TravelBookCardButtonsController? _cardButtonsController;
    Tween _postTween, _squeezeTween, _openScaleXTween, _openScaleYTween, _openMoveTween;
    TravelBookCard? _prev, _next;
    Vector3 _centerPosition;
    Action? _openCopy;
    Action? _afterAnimatedOpen;

    public ContentName contentName { get => _name.value; set => _name = value; }
    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }
    public ContentState state => _state;
    public bool isStateUpdateIgnored => _ignoreStateUpdate;
    public TravelBookPage? page => _page;
    public TravelBookCard? prev { get => _prev; set => _prev = value; }
    public TravelBookCard? next { get => _next; set => _next = value; }
    public TravelBookCardPreset? cardPreset { get => _preset; set => _preset = value; }
    public RectTransform? self { get => _self; set => _self = value; }
    public Badge? badge { get => _badge; set => _badge = value; }
    public Entity[] souvenirParts { get => _souvenirParts; set => _souvenirParts = value ?? Array.Empty<Entity>(); }
    public RectTransform? copy => _copy;
    public TravelBookCardButtonsController? cardButtonsController => _cardButtonsController;
    public bool isAnimating => _postTween.IsActive || _squeezeTween.IsActive || _openScaleXTween.IsActive || isScrolling;

    public override RectTransform scrollRectTransform => _copy ?? throw new InvalidOperationException($"The card '{Entity.Name}' has no enlarged copy before it is initialised.");
    public override TravelBookBaseContentPreset preset => _preset ?? throw new InvalidOperationException($"The card '{Entity.Name}' has no preset.");
    TravelBookCardPreset cardTuning => _preset ?? throw new InvalidOperationException($"The card '{Entity.Name}' has no preset.");

    /// <summary>Shares the card's picture; a card without a picture has nothing to share.</summary>
    public virtual void Share()
    {
    }

    /// <summary>Once, by the card manager: takes its page and helpers, makes the enlarged copy, reads its state.</summary>
    public virtual void Init(TravelBookPage? page, TravelBookCardManager cardManager, Entity? cardButtonsControllerPrefab, TravelBookCloseController? closeController, RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(cardManager);
        ArgumentNullException.ThrowIfNull(root);
        _page = page;
        _bookManager = TravelBookManager.I;
        _cardManager = cardManager;
        _closeController = closeController;
        _root = root;
        _self ??= Entity.GetOrAddComponent<RectTransform>();
        _openCopy ??= OpenCopy;
        _afterAnimatedOpen ??= AfterAnimatedOpen;
        InitBase();
        CreateCopy(cardButtonsControllerPrefab);
        UpdateState(true);
    }

    /// <summary>Clones the card's own rectangle under the root, centred; the button bar is left out on this form.</summary>
    protected virtual void CreateCopy(Entity? cardButtonsControllerPrefab)
    {
        var clone = Instantiate(_self!.Entity, _root!.Transform);
        clone.Name = Entity.Name + "Copy";
        // The clone carries a copy of this component; only the picture is wanted.
        var twin = clone.GetComponent<TravelBookCard>();
        if (twin != null) DestroyImmediate(twin);
        _copy = clone.GetOrAddComponent<RectTransform>();
        _copy.AnchorMin = kCenteredAnchors;
        _copy.AnchorMax = kCenteredAnchors;
        _centerPosition = kCenterPosition;
        InitButtonsController(cardButtonsControllerPrefab, _copy);
        if (TravelBookHelper.acceptsPointerDrags && _cardManager is { } manager && _preset is { } preset)
            clone.AddComponent<TravelBookContentScrollController>().Init(manager, _copy, preset);
        clone.SetActive(false);
    }

    /// <summary>Clones the bar under the copy where the platform allows sharing; the copy and its bar are then centred together.</summary>
    protected void InitButtonsController(Entity? template, RectTransform copy)
    {
        if (template == null || !TravelBookCardButtonsController.isAllowed || _preset == null) return;
        var bar = Instantiate(template, copy.Transform).GetComponent<TravelBookCardButtonsController>()
            ?? throw new InvalidOperationException($"The button bar template of '{Entity.Name}' has no bar controller.");
        // Placed as the template lies under its own parent: at the copy's edge it was authored for.
        var from = template.GetComponent<RectTransform>();
        var to = bar.Entity.GetComponent<RectTransform>();
        if (from != null && to != null)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.SizeDelta = from.SizeDelta;
            to.AnchoredPosition = from.AnchoredPosition;
        }
        bar.Entity.SetActive(true);
        bar.Init(_cardManager?.zone, _preset, Share);
        _cardButtonsController = bar;
        _centerPosition = kCenterPosition + new Vector3(0f, -0.5f * bar.height, 0f);
    }

    /// <summary>Reads the state from the model; a card that ignores updates keeps it unless forced.</summary>
    public virtual void UpdateState(bool force)
    {
        if (!force && _ignoreStateUpdate) return;
        if (_bookManager != null) _state = _bookManager.server.GetContentState(contentName);
    }

    /// <summary>Takes a pushed state unless the card ignores updates.</summary>
    public virtual void UpdateState(ContentState state)
    {
        if (_ignoreStateUpdate) return;
        _state = state;
    }

    public virtual void IgnoreStateUpdate() => _ignoreStateUpdate = true;

    public virtual void OnBookOpen()
    {
        UpdateState(false);
        UpdateView();
    }

    public virtual void OnBookClose()
    {
        KillTweens();
        Close(false);
    }

    public void UpdateView()
    {
        switch (_state)
        {
            case ContentState.Unlocked: SetUnlockedState(); break;
            case ContentState.Posted: SetPostedState(); break;
            default: SetLockedState(); break;
        }
    }

    protected virtual void SetPostedState()
    {
        ResetView();
        if (_self == null) return;
        _self.Transform.LocalScale = cardTuning.idleScale;
        _self.Entity.SetActive(true);
        SetSouvenirParts(true);
    }

    protected virtual void SetUnlockedState()
    {
        ResetView();
        SetSelf(false);
        SetSouvenirParts(true);
    }

    protected virtual void SetLockedState()
    {
        ResetView();
        SetSelf(false);
        SetSouvenirParts(false);
    }

    public void EnableBadge() => _badge?.Enable();

    public void OnOpenButtonPress()
    {
        if (_state == ContentState.Unlocked) Post();
        else if (_state == ContentState.Posted) Open();
    }

    /// <summary>Shares through the button bar; a card without a bar has no share.</summary>
    public void OnShareButtonPress() => _cardButtonsController?.OnSharedPress();

    /// <summary>Presses the bar's share button from code, so keys and gamepads go through the same button.</summary>
    public void PressShareButton() => _cardButtonsController?.PressShareButton();

    /// <summary>Posts an unlocked card into the book: the model at once, then a small pop.</summary>
    public void Post()
    {
        _state = ContentState.Posted;
        (_bookManager ?? TravelBookManager.I).SetContentState(contentName, ContentState.Posted);
        KillTweens();
        SetCopy(false);
        var tuning = cardTuning;
        if (_self != null)
        {
            _self.Entity.SetActive(true);
            _self.Transform.LocalScale = tuning.postScale;
            _postTween = _self.Transform.TweenScale(tuning.idleScale, tuning.postDuration).SetUpdate(true);
        }
        _badge?.Disable();
        Play(tuning.postAudio);
        onCardPost?.Invoke(this);
    }

    /// <summary>The animated enlargement: the card squeezes, then its copy grows to the centre.</summary>
    public void Open()
    {
        _isOpen = true;
        KillTweens();
        OnBeforeOpen();
        SetCopy(false);
        var tuning = cardTuning;
        if (_self != null)
        {
            _self.Entity.SetActive(true);
            _self.Transform.LocalScale = tuning.idleScale;
            _squeezeTween = _self.Transform.TweenScale(tuning.squeezeScale, tuning.squeezeDuration).SetUpdate(true).OnComplete(_openCopy);
        }
        Play(tuning.openAudio);
        InvokeOnOpen();
    }

    /// <summary>Enlarges a posted card at once (from a key or a step); onCardOpen comes before onOpen here.</summary>
    public void OpenImmediately()
    {
        if (_state != ContentState.Posted) return;
        _isOpen = true;
        KillTweens();
        OnBeforeOpen();
        var copy = scrollRectTransform;
        SizeCopyLikeSelf();
        copy.Transform.LocalPosition = _centerPosition;
        copy.Transform.LocalScale = cardTuning.openScale;
        SetSelf(false);
        SetCopy(true);
        OnAfterOpen(true);
        InvokeOnOpen();
    }

    public void Close(bool withSound)
    {
        if (!_isOpen) return;
        _isOpen = false;
        KillTweens();
        SetCopy(false);
        if (_self != null)
        {
            _self.Entity.SetActive(true);
            _self.Transform.LocalScale = cardTuning.idleScale;
        }
        _cardManager?.DisableCloseContentButton();
        _cardButtonsController?.OnClose();
        _closeController?.EnableCloseBookButton();
        onCardClose?.Invoke(this);
        InvokeOnClose();
        if (withSound) Play(cardTuning.closeAudio);
    }

    protected virtual void OnBeforeOpen() => _closeController?.DisableCloseBookButton();

    void OpenCopy()
    {
        _squeezeTween = default;
        var copy = scrollRectTransform;
        copy.Transform.Position = _self!.Transform.Position;
        copy.Transform.LocalScale = _self.Transform.LocalScale;
        SizeCopyLikeSelf();
        SetSelf(false);
        SetCopy(true);
        var tuning = cardTuning;
        _openScaleXTween = copy.Transform.TweenScaleX(tuning.openScale.X, tuning.openDuration).SetEase(tuning.openScaleXCurve).SetUpdate(true).OnComplete(_afterAnimatedOpen);
        _openScaleYTween = copy.Transform.TweenScaleY(tuning.openScale.Y, tuning.openDuration).SetEase(tuning.openScaleYCurve).SetUpdate(true);
        _openMoveTween = copy.Transform.TweenLocalPosition(_centerPosition, tuning.openDuration).SetEase(tuning.openMoveCurve).SetUpdate(true);
    }

    void AfterAnimatedOpen()
    {
        _openScaleXTween = default;
        OnAfterOpen(false);
    }

    void OnAfterOpen(bool immediately)
    {
        _cardManager?.EnableCloseContentFrontButton(closeContentButtonPosition);
        _cardButtonsController?.OnOpen(immediately);
        onCardOpen?.Invoke(this);
    }

    public override void Show()
    {
        SizeCopyLikeSelf();
        scrollRectTransform.Transform.LocalScale = cardTuning.openScale;
        SetCopy(true);
        _isOpen = true;
    }

    public override void Hide()
    {
        if (_self != null)
        {
            _self.Transform.LocalScale = cardTuning.idleScale;
            _self.Entity.SetActive(true);
        }
        if (_copy != null)
        {
            _copy.Entity.SetActive(false);
            _copy.Transform.LocalScale = cardTuning.idleScale;
        }
        _isOpen = false;
    }

    public override void PreScrolledIn() => _cardButtonsController?.OnOpen(true);

    public override void PostScrolledIn() => _cardManager?.EnableCloseContentFrontButton(closeContentButtonPosition);

    public override void PreScrolledOut() => _cardManager?.DisableCloseContentButton();

    public override void KillTweens()
    {
        base.KillTweens();
        Kill(ref _postTween);
        Kill(ref _squeezeTween);
        Kill(ref _openScaleXTween);
        Kill(ref _openScaleYTween);
        Kill(ref _openMoveTween);
    }

    static void Kill(ref Tween tween)
    {
        if (tween.IsActive) tween.Kill();
        tween = default;
    }

    void ResetView()
    {
        KillTweens();
        SetCopy(false);
        _badge?.Disable();
    }

    void SizeCopyLikeSelf()
    {
        if (_copy == null || _self == null) return;
        var r = _self.Rect;
        _copy.SizeDelta = new Vector2(r.width, r.height);
    }

    void SetSelf(bool active) => _self?.Entity.SetActive(active);

    void SetCopy(bool active) => _copy?.Entity.SetActive(active);

    void SetSouvenirParts(bool active)
    {
        for (int i = 0; i < _souvenirParts.Length; i++) _souvenirParts[i]?.SetActive(active);
    }

    static void Play(UIAudioClip? clip)
    {
        if (clip != null) GameUIAudioReceiver.I.Play(clip);
    }
}
