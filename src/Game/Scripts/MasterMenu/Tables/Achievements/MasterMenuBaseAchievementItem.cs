using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Layout;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// One row of the achievements table: a locked and an unlocked icon laid over each other and drawn with a fill
/// amount, and the title. A row with a description opens below itself to show it when pressed; its highlight then
/// carries an input tip.
/// </summary>
public abstract partial class MasterMenuBaseAchievementItem : Behaviour
{
    public const float kProgressFull = 1f;
    public const float kProgressZero = 0f;
    public const float kCenterDuration = 0.3f;

    [Stored] BaseBacklight? _backlightSimple;
    [Stored] BaseBacklight? _backlightWithTip;
    [Stored] Image? _iconLocked;
    [Stored] Image? _iconUnlocked;
    [Stored] Localizable? _titleLocalizable;
    [Stored] Localizable? _descriptionLocalizable;
    [Stored] Engine.UI.Controls.Button? _button;
    [Stored] ExtraBlock _extraBlock = new();
    [Stored] float _alignment = 0.5f;
    [Stored] AudioClip? _slideAudioPreset;
    ILocalAchievementProvider? _provider;
    IAchievementProvider? _achievements;
    UIAudioServer? _audioServer;
    BaseBacklight? _backlight;
    RectTransform? _rectTransform;
    ScrollRectHelper? _centerer;
    string _key = "";
    float _initHeight;
    Action? _onShow;
    Action? _onDescriptionRefresh;

    public BaseBacklight? backlightSimple { get => _backlightSimple; set => _backlightSimple = value; }
    public BaseBacklight? backlightWithTip { get => _backlightWithTip; set => _backlightWithTip = value; }
    /// <summary>The highlight in use, which the table's input zone links into its navigation.</summary>
    public BaseBacklight? backlight => _backlight ?? _backlightSimple;
    public Image? iconLocked { get => _iconLocked; set => _iconLocked = value; }
    public Image? iconUnlocked { get => _iconUnlocked; set => _iconUnlocked = value; }
    public Localizable? titleLocalizable { get => _titleLocalizable; set => _titleLocalizable = value; }
    public Localizable? descriptionLocalizable { get => _descriptionLocalizable; set => _descriptionLocalizable = value; }
    public Engine.UI.Controls.Button? button { get => _button; set => _button = value; }
    public ExtraBlock extraBlock { get => _extraBlock; set => _extraBlock = value ?? new ExtraBlock(); }
    public float alignment { get => _alignment; set => _alignment = value; }
    public AudioClip? slideAudioPreset { get => _slideAudioPreset; set => _slideAudioPreset = value; }
    public string key => _key;
    public float initHeight => _initHeight;
    protected ILocalAchievementProvider? provider => _provider;
    protected IAchievementProvider? achievements => _achievements;

    public virtual void Init(IAchievementProvider provider, UIAudioServer? audioServer, MasterMenuAchievementItemController? controller, string key,
        MasterMenuAchievementView view, ScrollRectHelper? centerer, MasterMenuBaseAchievementItem? prevItem)
    {
        _achievements = provider;
        _provider = provider as ILocalAchievementProvider;
        _audioServer = audioServer;
        _centerer = centerer;
        _key = key;
        _rectTransform = GetComponent<RectTransform>();
        _initHeight = _rectTransform != null ? _rectTransform.SizeDelta.Y : 0f;

        bool hasDescription = !string.IsNullOrEmpty(view.descriptionKey);
        _backlight = hasDescription && _backlightWithTip != null ? _backlightWithTip : _backlightSimple;
        // A highlight on the row's own object stays on whatever the choice: switching it off would hide the row.
        if (_backlightSimple != null && _backlightSimple.Entity != Entity) _backlightSimple.Entity.SetActive(_backlight == _backlightSimple);
        if (_backlightWithTip != null && _backlightWithTip.Entity != Entity) _backlightWithTip.Entity.SetActive(_backlight == _backlightWithTip);

        if (_iconLocked != null)
        {
            _iconLocked.Sprite = view.lockedIcon;
            _iconLocked.Enabled = true;
            _iconLocked.FillAmount = kProgressFull;
        }
        if (_iconUnlocked != null)
        {
            _iconUnlocked.Sprite = view.unlockedIcon;
            _iconUnlocked.FillAmount = kProgressZero;
            _iconUnlocked.Enabled = false;
        }

        _button?.OnClick.AddListener(_extraBlock.Toggle);
        var descriptionText = _descriptionLocalizable != null ? _descriptionLocalizable.GetComponent<Text>() : null;
        _extraBlock.Init(this, controller, descriptionText, prevItem, hasDescription);

        if (_backlight != null)
        {
            _onShow ??= OnBacklightShown;
            _backlight.onShow += _onShow;
        }
        if (_descriptionLocalizable != null)
        {
            _onDescriptionRefresh ??= _extraBlock.Refresh;
            _descriptionLocalizable.onRefresh += _onDescriptionRefresh;
            if (hasDescription) _descriptionLocalizable.Refresh(view.descriptionKey);
        }
        _titleLocalizable?.Refresh(view.titleKey);
        _extraBlock.Refresh();
    }

    public virtual void Refresh() { }

    protected override void OnDestroy()
    {
        _extraBlock.Kill();
        if (_backlight != null && _onShow != null) _backlight.onShow -= _onShow;
        if (_descriptionLocalizable != null && _onDescriptionRefresh != null) _descriptionLocalizable.onRefresh -= _onDescriptionRefresh;
    }

    // A row highlighted with keys or a gamepad scrolls into view; one under the pointer stays where the player put it.
    void OnBacklightShown()
    {
        if (_backlight != null && _backlight.isPointerEnter) return;
        Center(true);
    }

    /// <summary>The row's height follows its description block; only the last row is kept centred while it changes.</summary>
    internal void Refit(bool smoothly, bool centre)
    {
        if (_rectTransform == null) return;
        var size = _rectTransform.SizeDelta;
        _rectTransform.SizeDelta = new System.Numerics.Vector2(size.X, _initHeight + _extraBlock.height);
        // The rows below move with the new height.
        LayoutRebuilder.MarkLayoutForRebuild(_rectTransform);
        if (_extraBlock.isLast && centre) Center(smoothly);
    }

    void Center(bool smoothly)
    {
        if (_centerer == null || _rectTransform == null) return;
        if (smoothly) _centerer.CenterOnItemSmoothly(_rectTransform, kCenterDuration, 0f, true, _alignment);
        else _centerer.CenterOnItem(_rectTransform, 0f, _alignment);
    }

    internal void PlaySlideSound()
    {
        if (_slideAudioPreset != null) _audioServer?.Play(_slideAudioPreset, 1f, 1f);
    }

    /// <summary>The unlocked look: only the unlocked icon, filled fully.</summary>
    protected void ShowUnlocked()
    {
        if (_iconLocked != null) _iconLocked.Enabled = false;
        if (_iconUnlocked != null)
        {
            _iconUnlocked.Enabled = true;
            _iconUnlocked.FillAmount = kProgressFull;
        }
    }

    public bool isShownUnlocked => _iconUnlocked != null && _iconUnlocked.Enabled && _iconUnlocked.FillAmount >= kProgressFull
        && (_iconLocked == null || !_iconLocked.Enabled);
}
