using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// The left and right arrows over the tables of a sideways group. They show while the active table asks for them;
/// the visibility lock, counted so that nested requests pair up, keeps them hidden while popups are open.
/// </summary>
public sealed class MasterMenuTopArrowsController : Behaviour
{
    [Stored] UIBacklightButton? _leftButton;
    [Stored] UIBacklightButton? _rightButton;
    MasterMenuController? _owner;
    bool _state;
    int _visibilityLockCounter;

    public UIBacklightButton? leftButton { get => _leftButton; set => _leftButton = value; }
    public UIBacklightButton? rightButton { get => _rightButton; set => _rightButton = value; }
    public bool state => _state;

    public bool isVisibilityLocked
    {
        get => _visibilityLockCounter > 0;
        set => _visibilityLockCounter = value ? _visibilityLockCounter + 1 : System.Math.Max(0, _visibilityLockCounter - 1);
    }

    public void Init(MasterMenuController owner) => _owner = owner;

    public bool Contains(BaseBacklight? backlight) =>
        backlight != null && (ReferenceEquals(backlight, _leftButton) || ReferenceEquals(backlight, _rightButton));

    public void UpdateVisibility(MasterMenuTable table)
    {
        if (isVisibilityLocked) return;
        if (!table.showTopArrows)
        {
            Hide();
            return;
        }
        // A table of a group shows only the arrows that lead somewhere from where it stands in the group.
        var group = (table as MasterMenuRawTable)?.tableSlider;
        if (group == null || !group.Contains(table.name))
        {
            Show();
            return;
        }
        _state = true;
        group.UpdateButtonsVisibility();
    }

    public void ShowLeft() => ShowArrow(_leftButton);

    public void ShowRight() => ShowArrow(_rightButton);

    public void HideLeft() => HideArrow(_leftButton);

    public void HideRight() => HideArrow(_rightButton);

    public void Show()
    {
        _state = true;
        ShowArrow(_leftButton);
        ShowArrow(_rightButton);
    }

    public void Hide()
    {
        HideArrow(_leftButton);
        HideArrow(_rightButton);
        _state = false;
    }

    void ShowArrow(UIBacklightButton? arrow)
    {
        if (!_state || arrow == null) return;
        arrow.Unlock();
        arrow.Entity.SetActive(true);
    }

    static void HideArrow(UIBacklightButton? arrow)
    {
        if (arrow == null) return;
        arrow.Lock();
        arrow.Entity.SetActive(false);
    }
}
