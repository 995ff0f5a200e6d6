/*
 * Keeps a tab's open and accessible flags and turns them into what its toggle, badge and page
 * show. The window calls Init first, then Open and Close as tabs switch, and the inventory hooks
 * as the window itself opens, closes or is hidden. A button press travels the other way, through
 * OnOpenButtonPress to the window's OpenTab, so that the window can close the previous tab first.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// One page of an item window with its tab button and new-item badge. A tab stays open while its
/// window is closed; only its page stops being interactable until the window opens it again.
/// </summary>
public abstract class InventoryTabBase : Behaviour
{
    public static event Action<InventoryTabName>? onOpen;
    public static event Action? onItemCollectionChanged;

    [Stored] CanvasGroup? _canvasGroup;
    [Stored] InventoryTabButtonToggle? _toggle;
    [Stored] Badge? _badge;
    bool _isOpened;
    bool _isAccessible = true;
    IItemInventory? _inventory;

    public abstract InventoryTabName tabName { get; }

    public abstract bool hasNewItems { get; }

    public bool isAccessible => _isAccessible;
    public bool isOpened => _isOpened;
    public IItemInventory inventory => _inventory ?? throw new InvalidOperationException($"The tab '{Entity.Name}' was used before its window initialised it.");

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public InventoryTabButtonToggle? toggle { get => _toggle; set => _toggle = value; }
    public Badge? badge { get => _badge; set => _badge = value; }

    public virtual void Init(IItemInventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory, nameof(inventory));
        _inventory = inventory;
        _isOpened = false;
        _isAccessible = true;
        if (_toggle) _toggle!.Enable();
    }

    public virtual void OnInventoryOpen() { }

    public virtual void OnBeforeInventoryClose()
    {
        // _isOpened stays true here, so a later Open of this tab is ignored until Close has run.
        if (_canvasGroup) _canvasGroup!.Interactable = false;
    }

    public virtual void OnAfterInventoryClose() { }

    public virtual void OnInventoryHidden() { }

    protected virtual void OpenInternal() { }

    protected virtual void CloseInternal() { }

    public void Open()
    {
        if (_isOpened || !_isAccessible) return;
        _isOpened = true;
        if (_toggle) _toggle!.Open();
        if (_badge) _badge!.Hide();
        // Runs before the page is shown, so a subclass can bring its content up to date first.
        OpenInternal();
        if (_canvasGroup) CanvasUtility.Show(_canvasGroup!);
        onOpen?.Invoke(tabName);
    }

    public void Close()
    {
        if (!_isOpened) return;
        _isOpened = false;
        if (_canvasGroup) CanvasUtility.Hide(_canvasGroup!);
        if (_toggle) _toggle!.Close();
        if (_badge) _badge!.Show();
        // Runs last, so an override has the final say over the badge that was just shown.
        CloseInternal();
    }

    public void Lock()
    {
        // Locking does not close an open tab; the window's LockTab moves on to another one.
        if (!_isAccessible) return;
        _isAccessible = false;
        if (_toggle) _toggle!.Disable();
    }

    public void Unlock()
    {
        if (_isAccessible) return;
        _isAccessible = true;
        if (!_toggle) return;
        _toggle!.Enable();
        _toggle.Close();
    }

    /// <summary>Bound to the tab's button in the scene.</summary>
    public void OnOpenButtonPress() => inventory.OpenTab(this);

    /// <summary>
    /// Only the declaring class may raise an event in C#, so subclasses go through this method.
    /// </summary>
    protected void RaiseOnItemCollectionChangedEvent() => onItemCollectionChanged?.Invoke();
}
