/*
 * Shows one picture enlarged and turns the player's button presses into mode changes or requests
 * to the manager that owns the view. Init wires the view up, then Open and Close bracket a viewing
 * and raise static events, while Show and Hide switch the view without them. A confirmed deletion
 * goes to the manager and comes back as Drop, whose tween ends in DropEnded. The buttons mode, the
 * open flag and the drop tween are the state these paths share.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;

namespace TravelBookInternal;

/// <summary>
/// One enlarged screenshot: the picture fitted into the content area, its share and delete buttons,
/// and the confirm and decline pair shown while a deletion waits for the player. A deleted
/// screenshot drops out of the book downwards.
/// </summary>
public class TravelBookScreenshot : TravelBookBaseContent
{
    public enum ButtonsMode
    {
        Control = 0,
        Confirmation = 1,
    }

    public static event Action<TravelBookScreenshot>? onScreenshotOpen;
    public static event Action<TravelBookScreenshot>? onScreenshotClose;
    public static event Action<TravelBookScreenshot, ButtonsMode>? onScreenshotModeChanged;

    public static readonly Vector3 kVector3Zero = Vector3.Zero;

    [Stored] TravelBookScreenshotPreset? _preset;
    [Stored] RawImage? _image;
    [Stored] Vector2 _expands;
    [Stored] BaseBacklight[] _backlights = Array.Empty<BaseBacklight>();
    [Stored] Entity? _controlButtons;
    [Stored] Entity? _confirmationButtons;
    [Stored] Button? _shareButton;
    [Stored] Button? _deleteButton;
    [Stored] Button? _confirmButton;
    [Stored] Button? _declineButton;
    Entity? _gameObject;
    RectTransform? _rectTransform;
    RectTransform? _imageRectTransform;
    TravelBookScreenshotManager? _manager;
    TravelBookCloseController? _closeController;
    TravelBookContentScrollController? _scrollController;
    ButtonsMode _buttonsMode;
    Tween _dropTween;
    /// <summary>
    /// Set by Drop and taken by DropEnded, which clears it before the call, so one drop runs it at
    /// most once.
    /// </summary>
    Action? _onDrop;
    bool _shouldHideAfterDrop;
    Action? _dropEnded;
    Action? _preScrolledOutAction;

    public override RectTransform scrollRectTransform => _rectTransform ?? throw new InvalidOperationException("A screenshot view is used before it was initialised.");
    public override TravelBookBaseContentPreset preset => _preset ?? throw new InvalidOperationException($"The screenshot view '{Entity.Name}' has no preset.");
    public TravelBookScreenshotPreset? screenshotPreset { get => _preset; set => _preset = value; }
    public RawImage? image { get => _image; set => _image = value; }
    public Vector2 expands { get => _expands; set => _expands = value; }
    public BaseBacklight[] backlights { get => _backlights; set => _backlights = value ?? Array.Empty<BaseBacklight>(); }
    public Entity? controlButtons { get => _controlButtons; set => _controlButtons = value; }
    public Entity? confirmationButtons { get => _confirmationButtons; set => _confirmationButtons = value; }
    public Button? shareButton { get => _shareButton; set => _shareButton = value; }
    public Button? deleteButton { get => _deleteButton; set => _deleteButton = value; }
    public Button? confirmButton { get => _confirmButton; set => _confirmButton = value; }
    public Button? declineButton { get => _declineButton; set => _declineButton = value; }
    /// <summary>
    /// The manager reads this to refuse a second deletion while the view is still falling.
    /// </summary>
    public bool isDropping => _dropTween.IsActive;

    /// <summary>The swipe controller of touch devices; the view enables it only while its share and delete buttons show.</summary>
    public TravelBookContentScrollController? scrollController => _scrollController;

    /// <summary>
    /// Switches the button pairs without raising onScreenshotModeChanged, so Init and Open reset
    /// the mode silently. Button presses go through ChangeMode, which does raise it.
    /// </summary>
    public ButtonsMode buttonsMode
    {
        get => _buttonsMode;
        set
        {
            _buttonsMode = value;
            if (value == ButtonsMode.Control) SetButtons(true);
            else if (value == ButtonsMode.Confirmation) SetButtons(false);
        }
    }

    /// <summary>
    /// Call once per view, before it is shown: each call adds the four click listeners again, and
    /// scrollRectTransform throws until _rectTransform is set here.
    /// </summary>
    public void Init(TravelBookScreenshotManager manager, TravelBookCloseController? closeController, RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(root);
        _gameObject = Entity;
        _rectTransform = Entity.GetOrAddComponent<RectTransform>();
        _imageRectTransform = _image?.Entity.GetOrAddComponent<RectTransform>();
        _manager = manager;
        _closeController = closeController;
        _root = root;
        _dropEnded ??= DropEnded;
        _preScrolledOutAction ??= PreScrolledOut;
        // On the first call the swipe controller is still null at this point, and SetButtons skips
        // it.
        buttonsMode = ButtonsMode.Control;
        InitBase();
        if (global::TravelBook.TravelBookHelper.acceptsPointerDrags && _scrollController == null && _preset != null)
        {
            _scrollController = Entity.AddComponent<TravelBookContentScrollController>();
            _scrollController.Init(manager, _rectTransform, _preset);
        }
        _shareButton?.OnClick.AddListener(OnSharePressed);
        _deleteButton?.OnClick.AddListener(OnDeletePressed);
        _confirmButton?.OnClick.AddListener(OnConfirmPressed);
        _declineButton?.OnClick.AddListener(OnDeclinePressed);
    }

    public void Open()
    {
        Show();
        EnableCloseContentButton();
        buttonsMode = ButtonsMode.Control;
        onScreenshotOpen?.Invoke(this);
    }

    /// <summary>
    /// Hides before raising the event, so listeners already find the view closed. Unlike Hide, it
    /// also gives back the button that closes the book and takes away the one that closes the
    /// content.
    /// </summary>
    public void Close()
    {
        _closeController?.EnableCloseBookButton();
        _manager?.DisableCloseContentButton();
        Hide();
        onScreenshotClose?.Invoke(this);
        InvokeOnClose();
    }

    public override void Show()
    {
        _closeController?.DisableCloseBookButton();
        // A drop leaves the view below the content area, so each showing starts again from the
        // origin.
        scrollRectTransform.Transform.LocalPosition = kVector3Zero;
        _gameObject!.SetActive(true);
        LayoutRebuilder.ForceRebuildLayoutImmediate(scrollRectTransform);
        _isOpen = true;
    }

    /// <summary>
    /// Raises no event and leaves the close buttons alone, which suits a view whose neighbour takes
    /// over the display.
    /// </summary>
    public override void Hide()
    {
        _gameObject?.SetActive(false);
        _isOpen = false;
    }

    public void EnableCloseContentButton() => _manager?.EnableCloseContentFrontButton(closeContentButtonPosition);

    /// <summary>Fits the picture into the content area less the margins, keeping its aspect; null keeps the current one.</summary>
    public void SetTexture(Texture? texture)
    {
        if (texture == null || _image == null || _root == null) return;
        float aspect = (float)texture.Width / texture.Height;
        var area = _root.Rect;
        // The tighter side decides. With an area of 1000 x 600, margins of 100 x 50 and a 1600 x
        // 800 picture, the aspect is 2, the width allows 900 / 2 = 450 and the height allows 550,
        // so the picture becomes 900 x 450.
        float height = MathF.Min((area.width - _expands.X) / aspect, area.height - _expands.Y);
        if (_imageRectTransform != null) _imageRectTransform.SizeDelta = new Vector2(aspect * height, height);
        _image.Texture = texture;
    }

    public Texture? texture => _image?.Texture;

    public void OnSharePressed() => _manager?.ShareActiveScreenshot();

    public void OnDeletePressed() => ChangeMode(ButtonsMode.Confirmation);

    public void OnDeclinePressed() => ChangeMode(ButtonsMode.Control);

    /// <summary>
    /// The manager starts the drop, then the mode returns to Control, so this pooled view does not
    /// come back later with the confirm pair showing. The mode also returns when the manager
    /// declines the deletion.
    /// </summary>
    public void OnConfirmPressed()
    {
        _manager?.DeleteActiveScreenshot();
        ChangeMode(ButtonsMode.Control);
    }

    public void PressShareButton() => Submit(_shareButton);

    public void PressDeleteButton() => Submit(_deleteButton);

    public void PressConfirmButton() => Submit(_confirmButton);

    public void PressDeclineButton() => Submit(_declineButton);

    /// <summary>
    /// The manager calls this after swapping the picture in place. The new picture may differ in
    /// size, so the layout is rebuilt before the close button is given its position.
    /// </summary>
    public void OnAfterImmediateShow()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(scrollRectTransform);
        EnableCloseContentButton();
    }

    public override void PreScrolledIn()
    {
    }

    public override void PostScrolledIn()
    {
        EnableCloseContentButton();
        SetBacklightsState(true);
    }

    /// <summary>
    /// Also runs when a drop starts, through _preScrolledOutAction. PostScrolledIn turns both the
    /// close button and the backlights on again for the view that arrives.
    /// </summary>
    public override void PreScrolledOut()
    {
        _manager?.DisableCloseContentButton();
        SetBacklightsState(false);
    }

    public void SetBacklightsState(bool state)
    {
        for (int i = 0; i < _backlights.Length; i++)
        {
            if (state) _backlights[i].Unlock();
            else _backlights[i].Lock();
        }
    }

    public override void KillTweens()
    {
        base.KillTweens();
        if (_dropTween.IsActive) _dropTween.Kill();
        _dropTween = default;
    }

    /// <summary>
    /// Moves an open view down out of the content area; when it is gone <paramref name="onDrop"/>
    /// runs, then the view hides (a neighbour takes its place) or closes.
    /// </summary>
    public void Drop(bool shouldHide, Action? onDrop)
    {
        // A closed view ignores the call and onDrop does not run, so a caller that counts on the
        // callback must check isOpen first.
        if (!_isOpen) return;
        KillTweens();
        _shouldHideAfterDrop = shouldHide;
        _onDrop = onDrop;
        var rect = scrollRectTransform;
        // The end lies one view height below the bottom edge of the root. With yMin -300 and a
        // height of 600 it is -900; from 0 at a dropSpeed of 1800 the duration is 0.5.
        float endY = _root!.Rect.yMin - rect.Rect.height;
        // A missing preset or a speed of zero or less falls back to 1, which keeps the division
        // below from giving an infinite or negative duration.
        float speed = _preset != null && _preset.dropSpeed > 0f ? _preset.dropSpeed : 1f;
        float duration = MathF.Abs(endY - rect.AnchoredPosition.Y) / speed;
        var tween = rect.TweenAnchorPosY(endY, duration).SetUpdate(true).OnStart(_preScrolledOutAction).OnComplete(_dropEnded);
        _dropTween = _preset != null ? tween.SetEase(_preset.dropEase) : tween;
    }

    /// <summary>
    /// The callback runs before the view hides or closes. The manager removes the screenshot in it,
    /// so listeners to the close event already read the new count.
    /// </summary>
    void DropEnded()
    {
        _dropTween = default;
        var onDrop = _onDrop;
        _onDrop = null;
        onDrop?.Invoke();
        if (_shouldHideAfterDrop) Hide();
        else Close();
    }

    void ChangeMode(ButtonsMode mode)
    {
        buttonsMode = mode;
        onScreenshotModeChanged?.Invoke(this, mode);
    }

    void SetButtons(bool control)
    {
        _controlButtons?.SetActive(control);
        _confirmationButtons?.SetActive(!control);
        // Swiping is off while a deletion waits for an answer, so the picture in question cannot
        // be swiped away.
        if (_scrollController != null) _scrollController.Enabled = control;
    }

    static void Submit(Button? button)
    {
        if (button != null) VL.Utilities.UIButtonHelper.Press(button);
    }
}
