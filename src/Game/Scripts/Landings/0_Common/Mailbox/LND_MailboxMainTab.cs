using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The desk: the count of unread letters, the town's postcard (sealed and for sale, bought and ready to open, or
/// already posted in the travel book) and the button that leads to the pen friends. The window's back button is
/// hidden here: Main has no parent tab.
/// </summary>
public sealed class LND_MailboxMainTab : LND_MailboxTabBase
{
    public enum PostcardState
    {
        ForSale = 0,
        Bought = 1,
        Posted = 2,
    }

    [Stored] LND_MailboxInboxCounter? _inboxCounter;
    [Stored] LND_MailboxMainTabPostcardBuyButton? _postcardBuyButton;
    [Stored] LND_MailboxMainTabPostcardOpenButton? _postcardOpenButton;
    [Stored] LND_MailboxMainTabEnvelope? _envelope;
    [Stored] LND_MailboxMainTabInputHelper? _inputHelper;
    [Stored] Entity? _backButtonObject;
    LND_Mailbox? _owner;
    LND_PostcardPreset? _postcard;
    Sprite? _preview;
    Action? _onPostcardBought;

    public override MailboxTabName tabName => MailboxTabName.Main;

    public LND_MailboxInboxCounter? inboxCounter { get => _inboxCounter; set => _inboxCounter = value; }
    public LND_MailboxMainTabPostcardBuyButton? postcardBuyButton { get => _postcardBuyButton; set => _postcardBuyButton = value; }
    public LND_MailboxMainTabPostcardOpenButton? postcardOpenButton { get => _postcardOpenButton; set => _postcardOpenButton = value; }
    public LND_MailboxMainTabEnvelope? envelope { get => _envelope; set => _envelope = value; }
    public LND_MailboxMainTabInputHelper? inputHelper { get => _inputHelper; set => _inputHelper = value; }
    public Entity? backButtonObject { get => _backButtonObject; set => _backButtonObject = value; }

    public PostcardState postcardState { get; private set; }

    public override void Init(LND_Mailbox owner)
    {
        _owner = owner;
        var manager = owner.manager;
        _postcard = manager.postcard;
        var biome = BiomeManager.I.biomeName;
        _preview = Assets.Load<Sprite>(LND_PostcardPreset.SpritePath(biome));
        if (_postcardBuyButton) _postcardBuyButton!.Init(owner, _postcard?.cost ?? 0);
        if (_postcardOpenButton) _postcardOpenButton!.Init(owner, _preview);
        UpdateView();
        manager.onPostcardBought += _onPostcardBought ??= OnPostcardBought;
    }

    public override void OnDestroyManual()
    {
        if (_owner && _onPostcardBought != null && !MailboxManager.isDestroyed) _owner!.manager.onPostcardBought -= _onPostcardBought;
    }

    public override void OnMailboxOpen() => UpdateView();

    public override void Open()
    {
        if (_inboxCounter && _owner) _inboxCounter!.SetCount(_owner!.manager.unreadLetterCount);
        SetShown(true);
        _backButtonObject?.SetActive(false);
        RaiseOnTabOpenEvent();
    }

    public override void Close()
    {
        SetShown(false);
        _backButtonObject?.SetActive(true);
    }

    /// <summary>The write-letter button: the pen friends.</summary>
    public void OnWriteLetterButtonPress()
    {
        if (_owner) _owner!.OpenTab(MailboxTabName.Friend, true);
    }

    void OnPostcardBought() => ApplyState(PostcardState.Bought);

    void UpdateView()
    {
        if (!_owner) return;
        var manager = _owner!.manager;
        if (manager.isPostcardPosted) ApplyState(PostcardState.Posted);
        else if (manager.isPostcardBought) ApplyState(PostcardState.Bought);
        else ApplyState(PostcardState.ForSale);
    }

    void ApplyState(PostcardState state)
    {
        postcardState = state;
        switch (state)
        {
            case PostcardState.Posted:
                _envelope?.Hide();
                _postcardBuyButton?.SetPassiveState();
                _postcardOpenButton?.Hide();
                _inputHelper?.SetWriteLetterOnlyRoutes();
                break;
            case PostcardState.Bought:
                _envelope?.Hide();
                _postcardBuyButton?.SetPassiveState();
                _postcardOpenButton?.Show();
                _inputHelper?.SetRoutesWithOpen();
                break;
            default:
                _envelope?.Show(_preview);
                _postcardBuyButton?.SetActiveState();
                _postcardOpenButton?.Hide();
                _inputHelper?.SetRoutesWithBuy();
                break;
        }
    }
}
