using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Layout;
using VL.Items;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// One conversation: the letters exchanged with the chosen friend in a scrolling column, a title and one purchase
/// button: begin mailing while the conversation is empty, the next letter otherwise (only while it is due and the
/// heroine is not waiting for an answer). The layout is kept until another friend is chosen; an unread letter is
/// revealed once when the tab opens, and a bought one at once, scrolled to.
/// </summary>
public sealed class LND_MailboxLetterTab : LND_MailboxTabBase
{
    public const int kMaxLetterCount = 13;
    public const float kScrollRectAlignment = 0f;
    public const float kDefaultMoveToNextLetterDuration = 0.2f;
    public const float kDefaultLetterTopOffset = 5f;

    [Stored] float _moveToNextLetterDuration = kDefaultMoveToNextLetterDuration;
    [Stored] float _letterTopOffset = kDefaultLetterTopOffset;
    [Stored] LND_LetterController? _letterPrefab;
    [Stored] Transform? _letterParent;
    [Stored] ScrollRectHelper? _scrollRectHelper;
    [Stored] LND_MailboxLetterTabTitle? _title;
    [Stored] LND_MailboxLetterTabBuyButton? _buyNextLetterButton;
    [Stored] LND_MailboxLetterTabBuyButton? _beginMailingButton;
    BiomeName _currentBiomeName;
    LetterFriendName _prevFriendName = LetterFriendName.NONE;
    LND_LetterFriend? _currentFriend;
    LND_LetterController? _lastController;
    LND_Mailbox? _owner;
    readonly List<LND_LetterController> _controllers = new(kMaxLetterCount);
    Action<LND_LetterFriend?>? _onFriendChanged;

    public override MailboxTabName tabName => MailboxTabName.Letter;

    public float moveToNextLetterDuration { get => _moveToNextLetterDuration; set => _moveToNextLetterDuration = value; }
    public LND_LetterController? letterPrefab { get => _letterPrefab; set => _letterPrefab = value; }
    public Transform? letterParent { get => _letterParent; set => _letterParent = value; }
    public ScrollRectHelper? scrollRectHelper { get => _scrollRectHelper; set => _scrollRectHelper = value; }
    public LND_MailboxLetterTabTitle? title { get => _title; set => _title = value; }
    public LND_MailboxLetterTabBuyButton? buyNextLetterButton { get => _buyNextLetterButton; set => _buyNextLetterButton = value; }
    public LND_MailboxLetterTabBuyButton? beginMailingButton { get => _beginMailingButton; set => _beginMailingButton = value; }

    public IReadOnlyList<LND_LetterController> controllers => _controllers;

    public LND_LetterController? lastController => _lastController;

    public LND_LetterFriend? currentFriend => _currentFriend;

    public bool hasLetters => _currentFriend != null && _currentFriend.unlockedLetterCount > 0;

    public bool hasLettersAndUnlocked => _currentFriend != null && _currentFriend.unlockedLetterCount >= 1 && !isMailingLocked;

    bool isMailingLocked => _owner && _owner!.manager.isMailingLocked;

    public override void Init(LND_Mailbox owner)
    {
        _owner = owner;
        _currentBiomeName = BiomeManager.I.biomeName;
        _prevFriendName = LetterFriendName.NONE;
        var manager = owner.manager;
        _currentFriend = manager.friend;
        for (int i = 0; i < kMaxLetterCount; i++) AddController();
        _scrollRectHelper?.Init();
        _beginMailingButton?.SetBuyValidator(BuyFirstLetter);
        _buyNextLetterButton?.SetBuyValidator(BuyNextLetter);
        manager.onFriendChanged += _onFriendChanged ??= OnFriendChanged;
    }

    public override void OnDestroyManual()
    {
        if (_owner && _onFriendChanged != null && !MailboxManager.isDestroyed) _owner!.manager.onFriendChanged -= _onFriendChanged;
    }

    void OnFriendChanged(LND_LetterFriend? friend) => _currentFriend = friend;

    LND_LetterController? AddController()
    {
        if (!_letterPrefab) return null;
        var view = Instantiate(_letterPrefab!, _letterParent);
        view.Init();
        view.Hide();
        _controllers.Add(view);
        return view;
    }

    LND_LetterController? ControllerAt(int index)
    {
        while (_controllers.Count <= index)
            if (AddController() == null) return null;
        return _controllers[index];
    }

    public override void Open()
    {
        var friend = _currentFriend;
        var name = friend?.friendName ?? LetterFriendName.NONE;
        if (name != _prevFriendName)
        {
            Layout();
            _prevFriendName = name;
        }
        SetShown(true);
        if (_lastController)
        {
            RebuildContent();
            _scrollRectHelper?.CenterOnItem(_lastController!.rectTransform, _letterTopOffset, kScrollRectAlignment);
        }
        if (friend != null && friend.hasUnreadLetter && _lastController)
        {
            _lastController!.PlayAnimation();
            friend.MarkLettersAsRead();
        }
        RaiseOnTabOpenEvent();
    }

    public override void Close()
    {
        SetShown(false);
        if (_lastController) _lastController!.StopAnimation();
    }

    void Layout()
    {
        var friend = _currentFriend;
        int count = friend?.unlockedLetterCount ?? 0;
        bool locked = isMailingLocked;
        _lastController = null;
        if (count >= 1 && friend != null)
        {
            _title?.ShowUsualTitle();
            _beginMailingButton?.Hide();
            if (!locked && CanWrite(friend)) _buyNextLetterButton?.Show(LetterCost(friend));
            else _buyNextLetterButton?.Hide();
            int shown = System.Math.Min(count, friend.letters.Length);
            for (int i = 0; i < shown; i++)
            {
                var view = ControllerAt(i);
                if (!view) break;
                view!.Show(friend.letters[i]);
                view.StopAnimation();
                _lastController = view;
            }
            for (int i = shown; i < _controllers.Count; i++) _controllers[i].Hide();
            return;
        }
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].Hide();
        _buyNextLetterButton?.Hide();
        if (locked || friend == null)
        {
            _beginMailingButton?.Hide();
            _title?.ShowUsualTitle();
            return;
        }
        if (CanWrite(friend)) _beginMailingButton?.Show(LetterCost(friend));
        else _beginMailingButton?.Hide();
        _title?.ShowInitTitle();
    }

    bool CanWrite(LND_LetterFriend friend) => friend.GetNextLetter(_currentBiomeName) != null && !friend.isRuzWaitingForAnswer;

    int LetterCost(LND_LetterFriend friend) => System.Math.Max(0, _owner!.manager.GetLetterCost(friend));

    MailboxBuyStatus BuyFirstLetter()
    {
        var friend = _currentFriend;
        if (friend == null || !_owner) return MailboxBuyStatus.AlreadyBought;
        var status = _owner!.manager.BuyNextLetter(friend);
        if (status != MailboxBuyStatus.Success) return status;
        var view = ControllerAt(0);
        if (view)
        {
            _lastController = view;
            view!.Show(friend.letters[friend.unlockedLetterCount - 1]);
            view.PlayAnimation();
        }
        _title?.ShowUsualTitle();
        return status;
    }

    MailboxBuyStatus BuyNextLetter()
    {
        var friend = _currentFriend;
        if (friend == null || !_owner) return MailboxBuyStatus.AlreadyBought;
        var previous = _lastController;
        var status = _owner!.manager.BuyNextLetter(friend);
        if (status != MailboxBuyStatus.Success) return status;
        if (previous) previous!.StopAnimation();
        int count = friend.unlockedLetterCount;
        var view = ControllerAt(count - 1);
        if (view)
        {
            _lastController = view;
            view!.Show(friend.letters[count - 1]);
            view.PlayAnimation();
            RebuildContent();
            _scrollRectHelper?.CenterOnItemSmoothly(view.rectTransform, _moveToNextLetterDuration, _letterTopOffset, false, kScrollRectAlignment);
        }
        return status;
    }

    /// <summary>The write action: presses the next-letter button while it is shown.</summary>
    public void PressNextLetterButton()
    {
        if (_buyNextLetterButton && _buyNextLetterButton!.isActive) _buyNextLetterButton.OnButtonPress();
    }

    void RebuildContent()
    {
        var content = _letterParent ? _letterParent!.Entity.GetComponent<RectTransform>() : null;
        if (content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }
}
