using System;

namespace MasterMenuInternal;

/// <summary>A question of the menu laid over the tables; what its buttons do belongs to the table that asks.</summary>
public abstract partial class MasterMenuBasePopup : MasterMenuBaseScreen
{
    MasterMenuPopupController? _controller;

    public abstract Name name { get; }

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _controller = owner.popupController;
    }

    public void Open(Action?[]? actions)
    {
        Show();
        OpenInternal(actions);
    }

    public void Close()
    {
        Hide();
        CloseInternal();
    }

    /// <summary>Visible, with its zone current.</summary>
    public virtual void Show()
    {
        Entity.SetActive(true);
        inputZone?.OpenSelf();
    }

    public virtual void Hide() => Entity.SetActive(false);

    protected virtual void OpenInternal(Action?[]? actions) { }

    protected virtual void CloseInternal() { }

    public void SelfClose() => _controller?.Close(false);

    public void LockInteraction() => inputZone?.Lock();

    public void UnlockInteraction() => inputZone?.Unlock();
}
