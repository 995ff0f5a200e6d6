using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Controls;
using TravelBook;
using VL.Utilities;

namespace TravelBookInternal;

/// <summary>
/// The button bar (share) that slides out under an enlarged card. It lives on the card's copy and
/// undoes the copy's scale, so it keeps its size however far the copy is enlarged.
/// </summary>
public class TravelBookCardButtonsController : Behaviour
{
    public static readonly Vector3 kVector3One = Vector3.One;

    [Stored] TravelBookCardButtonsPreset? _preset;
    [Stored] BaseBacklight[] _backlights = Array.Empty<BaseBacklight>();
    [Stored] RectTransform? _frameRoot;
    [Stored] Button? _shareButton;
    RectTransform? _self;
    RectTransform? _parent;
    TravelBookCardPreset? _cardPreset;
    GameUIAudioReceiver? _audioReceiver;
    Action? _onSharedPress;
    Action? _onSharePressed;
    Tween _tween;
    float _height;

    public TravelBookCardButtonsPreset? preset { get => _preset; set => _preset = value; }
    public BaseBacklight[] backlights { get => _backlights; set => _backlights = value ?? Array.Empty<BaseBacklight>(); }
    public RectTransform? frameRoot { get => _frameRoot; set => _frameRoot = value; }
    public Button? shareButton { get => _shareButton; set => _shareButton = value; }
    public float height => _height;

    /// <summary>
    /// Where the platform lets cards share: not on Switch or tvOS, and on macOS only away from Game Center.
    /// Without the bar an enlarged card has no share and sits centred.
    /// </summary>
    public static bool isAllowed
    {
        get
        {
            var platform = ApplicationUtility.platform;
            if (platform == Platform.OSX) return VendorManager.I.vendor?.name != VendorName.GameCenter;
            return platform != Platform.Switch && platform != Platform.tvOS;
        }
    }

    public void Init(TravelBookZone? zone, TravelBookCardPreset cardPreset, Action onSharedPressed)
    {
        ArgumentNullException.ThrowIfNull(cardPreset, nameof(cardPreset));
        ArgumentNullException.ThrowIfNull(onSharedPressed, nameof(onSharedPressed));
        var frame = _frameRoot ?? throw new InvalidOperationException($"The card button bar '{Entity.Name}' has no sliding frame.");
        _cardPreset = cardPreset;
        _onSharedPress = onSharedPressed;
        _self = Entity.GetOrAddComponent<RectTransform>();
        _parent = Transform.Parent?.Entity.GetComponent<RectTransform>();
        _audioReceiver = GameUIAudioReceiver.I;
        for (int i = 0; i < _backlights.Length; i++) zone?.AddBacklight(_backlights[i]);
        _height = frame.Rect.yMin;
        Transform.LocalScale = VL.Math.MathExt.DivOrZero(kVector3One, cardPreset.openScale);
        SetFrameY(-_height);
        if (_shareButton) _shareButton!.OnClick.AddListener(_onSharePressed ??= OnSharedPress);
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        base.OnDestroy();
    }

    /// <summary>Slides the bar out under the copy, at once or over the preset's duration.</summary>
    public void OnOpen(bool immediately)
    {
        if (_self == null || _cardPreset == null) return;
        var size = _self.SizeDelta;
        size.X = (_parent != null ? _parent.SizeDelta.X : size.X) * _cardPreset.openScale.X;
        _self.SizeDelta = size;
        _tween.Kill();
        if (immediately || _preset == null)
        {
            SetFrameY(0f);
            return;
        }
        _tween = _frameRoot!.TweenAnchorPosY(0f, _preset.duration).SetEase(_preset.ease).SetUpdate(true);
        if (_preset.slideAudioPreset != null) _audioReceiver?.Play(_preset.slideAudioPreset);
    }

    public void OnClose()
    {
        _tween.Kill();
        SetFrameY(-_height);
    }

    /// <summary>Keys and gamepads share through the same button a pointer presses.</summary>
    public void PressShareButton()
    {
        if (_shareButton) UIButtonHelper.Press(_shareButton!);
    }

    public void OnSharedPress() => _onSharedPress?.Invoke();

    void SetFrameY(float y)
    {
        if (!_frameRoot) return;
        var position = _frameRoot!.AnchoredPosition;
        position.Y = y;
        _frameRoot.AnchoredPosition = position;
    }
}
