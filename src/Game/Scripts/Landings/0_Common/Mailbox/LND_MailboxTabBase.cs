using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// One tab of the mailbox window. Opening a tab announces it, so the landing's zone manager makes the tab's own
/// input zone current.
/// </summary>
public abstract class LND_MailboxTabBase : Behaviour
{
    public static event Action<MailboxTabName>? onOpen;

    [Stored] protected CanvasGroup? _canvasGroup;

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    public abstract MailboxTabName tabName { get; }

    public bool isShown => _canvasGroup && _canvasGroup!.Alpha > 0f;

    public virtual void Init(LND_Mailbox owner) { }

    public virtual void OnDestroyManual() { }

    public virtual void Open() { }

    public virtual void Close() { }

    public virtual void OnMailboxOpen() { }

    public virtual void OnMailboxClose() { }

    protected void RaiseOnTabOpenEvent() => DelegateUtility.InvokeSafe(onOpen, tabName);

    /// <summary>Shows or hides the tab's group; a hidden tab takes no pointer.</summary>
    protected void SetShown(bool shown) => SetGroup(_canvasGroup, shown);

    public static void SetGroup(CanvasGroup? group, bool shown)
    {
        if (!group) return;
        group!.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }

    /// <summary>The tab the back button leads to from <paramref name="tab"/>; Main has none.</summary>
    public static MailboxTabName? ParentOf(MailboxTabName tab) => tab switch
    {
        MailboxTabName.Postcard or MailboxTabName.Friend => MailboxTabName.Main,
        MailboxTabName.Letter => MailboxTabName.Friend,
        _ => null,
    };
}
