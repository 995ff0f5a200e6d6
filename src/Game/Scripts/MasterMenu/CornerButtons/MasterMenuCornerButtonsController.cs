/*
 * Passes each request on to whichever of the four corner buttons are assigned, skipping the
 * missing ones. Init must hand the buttons their controller and slider before they are used. Lock
 * closes the canvas group and the buttons together, while Unlock reopens the group but only the
 * buttons that the given table shows. UpdateVisibility turns the table's flags into Show or Hide
 * calls unless the visibility counter is above 0; Hide does not consult that counter.
 */
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using static MasterMenuInternal.MasterMenuBaseCornerButton;

namespace MasterMenuInternal;

/// <summary>
/// Pops the four corner buttons in and out as the active table asks, and locks them with the table's interaction.
/// The visibility lock, counted, keeps them as they are while popups are open.
/// </summary>
public sealed class MasterMenuCornerButtonsController : Behaviour
{
    [Stored] MasterMenuBackButton? _backButton;
    [Stored] MasterMenuOptionsButton? _optionsButton;
    [Stored] MasterMenuPhotoModeButton? _photoModeButton;
    [Stored] MasterMenuAchievementsButton? _achievementsButton;
    [Stored] CanvasGroup? _canvasGroup;
    int _visibilityLockCounter;

    public MasterMenuBackButton? backButton { get => _backButton; set => _backButton = value; }
    public MasterMenuOptionsButton? optionsButton { get => _optionsButton; set => _optionsButton = value; }
    public MasterMenuPhotoModeButton? photoModeButton { get => _photoModeButton; set => _photoModeButton = value; }
    public MasterMenuAchievementsButton? achievementsButton { get => _achievementsButton; set => _achievementsButton = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    /// <summary>How many hiders hold the buttons' visibility; never below 0.</summary>
    public int visibilityLockCounter => _visibilityLockCounter;

    public bool isVisibilityLocked
    {
        get => _visibilityLockCounter > 0;
        // Each true adds a holder and each false removes one, so after two trues and one false the
        // count is 1 and the buttons are still held. A surplus false stays at 0 and so cannot
        // cancel the next true.
        set => _visibilityLockCounter = value ? _visibilityLockCounter + 1 : System.Math.Max(0, _visibilityLockCounter - 1);
    }

    public void Init(MasterMenuController controller, MasterMenuTableSlider? tableSlider)
    {
        _backButton?.Init(controller, tableSlider);
        _optionsButton?.Init(controller, tableSlider);
        _photoModeButton?.Init(controller, tableSlider);
        _achievementsButton?.Init(controller, tableSlider);
    }

    public void Hide()
    {
        _backButton?.Hide(TransitionType.Normal);
        _optionsButton?.Hide(TransitionType.Normal);
        _photoModeButton?.Hide(TransitionType.Normal);
        _achievementsButton?.Hide(TransitionType.Normal);
    }

    public void Lock()
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksRaycasts = false;
        }
        _backButton?.Lock();
        _optionsButton?.Lock();
        _photoModeButton?.Lock();
        _achievementsButton?.Lock();
    }

    public void Unlock(MasterMenuTable table)
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksRaycasts = true;
        }
        // A button the table does not show gets no Unlock call, so it stays as Lock left it
        // although the canvas group takes input again.
        if (table.showBackButton) _backButton?.Unlock();
        if (table.showOptionsButton) _optionsButton?.Unlock();
        if (table.showPhotomodeButton) _photoModeButton?.Unlock();
        if (table.showAchievementsButton) _achievementsButton?.Unlock();
    }

    public void UpdateVisibility(MasterMenuTable table, bool isInstant)
    {
        // A skipped request is not remembered. Once the count is back at 0, the buttons change
        // only at the next call.
        if (isVisibilityLocked) return;
        var hide = isInstant ? TransitionType.Instant : TransitionType.Normal;
        // When not instant, a button being shown gets Delayed and one being hidden gets Normal;
        // when instant, both get Instant.
        var show = isInstant ? TransitionType.Instant : TransitionType.Delayed;
        Apply(_backButton, table.showBackButton, show, hide);
        Apply(_optionsButton, table.showOptionsButton, show, hide);
        // One transition earlier than the others.
        Apply(_achievementsButton, table.showAchievementsButton, hide, hide);
        Apply(_photoModeButton, table.showPhotomodeButton, show, hide);
    }

    static void Apply(MasterMenuBaseCornerButton? button, bool shown, TransitionType show, TransitionType hide)
    {
        if (button == null) return;
        if (shown) button.Show(show);
        else button.Hide(hide);
    }
}
