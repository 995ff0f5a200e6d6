using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// One row of the achievements table: a locked and an unlocked icon laid over each other and drawn with a fill
/// amount, and the title. A row with a description shows it under the title.
/// </summary>
public abstract class MasterMenuBaseAchievementItem : Behaviour
{
    public const float kProgressFull = 1f;
    public const float kProgressZero = 0f;

    [Stored] BaseBacklight? _backlight;
    [Stored] Image? _iconLocked;
    [Stored] Image? _iconUnlocked;
    [Stored] Localizable? _titleLocalizable;
    [Stored] Localizable? _descriptionLocalizable;
    ILocalAchievementProvider? _provider;
    IAchievementProvider? _achievements;
    string _key = "";

    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }
    public Image? iconLocked { get => _iconLocked; set => _iconLocked = value; }
    public Image? iconUnlocked { get => _iconUnlocked; set => _iconUnlocked = value; }
    public Localizable? titleLocalizable { get => _titleLocalizable; set => _titleLocalizable = value; }
    public Localizable? descriptionLocalizable { get => _descriptionLocalizable; set => _descriptionLocalizable = value; }
    public string key => _key;
    protected ILocalAchievementProvider? provider => _provider;
    protected IAchievementProvider? achievements => _achievements;

    public virtual void Init(IAchievementProvider provider, string key, MasterMenuAchievementView view)
    {
        _achievements = provider;
        _provider = provider as ILocalAchievementProvider;
        _key = key;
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
        bool hasDescription = !string.IsNullOrEmpty(view.descriptionKey);
        if (_descriptionLocalizable != null)
        {
            _descriptionLocalizable.Entity.SetActive(hasDescription);
            if (hasDescription) _descriptionLocalizable.Refresh(view.descriptionKey);
        }
        _titleLocalizable?.Refresh(view.titleKey);
    }

    public virtual void Refresh() { }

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
