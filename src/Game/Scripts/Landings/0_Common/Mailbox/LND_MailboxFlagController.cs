/*
 * Keeps the mailbox sprite in step with the number of unread letters. Init subscribes to the
 * window's static state event and to the manager's letter event, then sets the first view; both
 * events lead to UpdateView, which recounts. OnDestroy removes both subscriptions.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The town's mailbox raises its flag while a letter is unread; the flag is looked at again after letters arrive and whenever the window closes.</summary>
public sealed class LND_MailboxFlagController : Behaviour
{
    [Stored] SpriteRenderer? _bodyRenderer;
    [Stored] Sprite? _bodySprite;
    [Stored] Sprite? _bodyNoFlagSprite;
    MailboxManager? _manager;
    Action<bool>? _onMailboxStateChanged;
    Action? _onLettersReceived;

    public SpriteRenderer? bodyRenderer { get => _bodyRenderer; set => _bodyRenderer = value; }
    public Sprite? bodySprite { get => _bodySprite; set => _bodySprite = value; }
    public Sprite? bodyNoFlagSprite { get => _bodyNoFlagSprite; set => _bodyNoFlagSprite = value; }

    public bool isFlagRaised { get; private set; }

    public void Init(MailboxManager manager)
    {
        // Only the first Init takes effect, so the handlers are added once and the first manager
        // stays in use.
        if (_manager != null) return;
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
        LND_Mailbox.onStateChanged += _onMailboxStateChanged ??= OnMailboxStateChanged;
        manager.onLettersReceived += _onLettersReceived ??= UpdateView;
        UpdateView();
    }

    void OnMailboxStateChanged(bool isOpen)
    {
        // Letters can be read while the window is open, so the recount waits for the close.
        if (!isOpen) UpdateView();
    }

    public void UpdateView()
    {
        if (_manager == null) return;
        isFlagRaised = _manager.unreadLetterCount >= 1;
        var sprite = isFlagRaised ? _bodySprite : _bodyNoFlagSprite;
        // isFlagRaised is already updated at this point, even if the renderer or sprite is
        // missing.
        if (_bodyRenderer && sprite) _bodyRenderer!.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep this object referenced and called after its
        // destruction.
        if (_onMailboxStateChanged != null) LND_Mailbox.onStateChanged -= _onMailboxStateChanged;
        if (_manager != null && _onLettersReceived != null && !MailboxManager.isDestroyed) _manager.onLettersReceived -= _onLettersReceived;
    }
}
