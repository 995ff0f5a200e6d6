using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Items;
using VL.Landings;
using VL.Utilities;

/// <summary>
/// The landing mailbox behind its window: the current biome's postcard, the active slot's pen friends
/// and which one is shown, the friends' automatic answers after a race and the price of a letter. All
/// lasting state lives in the slot; the manager keeps the current postcard, friend and mailing lock.
/// </summary>
public sealed class MailboxManager : HostAutoSingleton<MailboxManager, HostBaseSingleton.ImmortalAspect, MailboxManager.ResourceAspect>
{
    public const string kTemplatePath = "Prefabs/Managers/MailboxManager";

    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => kTemplatePath;
    }

    [Stored] LND_PostcardPresetContainer? _postcardContainer;
    [Stored] LND_LetterFriendPresetContainer? _friendContainer;
    [Stored] LND_LetterCostContainer? _letterCostContainer;
    [Stored] PenFriendAchievement? _penFriendAch;

    [NonSerialized] BiomeManager? _biomeManager;
    [NonSerialized] PostcardManager? _postcardManager;
    [NonSerialized] TravelBook.TravelBookManager? _travelBookManager;
    [NonSerialized] LND_PostcardPreset? _postcard;
    [NonSerialized] LND_LetterFriendStorage _friendStorage = new();
    [NonSerialized] LND_LetterFriend? _friend;
    [NonSerialized] bool _isMailingLocked;
    [NonSerialized] readonly List<LND_LetterFriend> _allFriends = new();
    readonly Action _reinit;
    readonly Action<int> _reinitSlot;
    readonly Action<BiomeName> _reinitBiome;

    public event Action? onPostcardBought;
    public event Action? onLettersReceived;
    public event Action<LND_LetterFriend?>? onFriendChanged;

    public MailboxManager()
    {
        _reinit = Reinit;
        _reinitSlot = _ => Reinit();
        _reinitBiome = _ => Reinit();
    }

    public LND_PostcardPresetContainer? postcardContainer { get => _postcardContainer; set => _postcardContainer = value; }

    public LND_LetterFriendPresetContainer? friendContainer { get => _friendContainer; set => _friendContainer = value; }

    public LND_LetterCostContainer? letterCostContainer { get => _letterCostContainer; set => _letterCostContainer = value; }

    public PenFriendAchievement? penFriendAch { get => _penFriendAch; set => _penFriendAch = value; }

    /// <summary>The current biome's postcard, or null when none is authored for it.</summary>
    public LND_PostcardPreset? postcard => _postcard;

    public bool isPostcardBought => PostcardManager.I.HasPostcard(currentBiome);

    public bool isPostcardPosted => TravelBook.TravelBookManager.I.IsPostcardPosted(currentBiome);

    /// <summary>The friend shown in the letter tab.</summary>
    public LND_LetterFriend? friend => _friend;

    /// <summary>The active slot's friends, in the storage's order.</summary>
    public IReadOnlyList<LND_LetterFriend> allFriends
    {
        get
        {
            _allFriends.Clear();
            foreach (var entry in _friendStorage.friends) _allFriends.Add(entry.Value);
            return _allFriends;
        }
    }

    /// <summary>Friends with an unread letter; a friend with several counts once.</summary>
    public int unreadLetterCount
    {
        get
        {
            int count = 0;
            foreach (var entry in _friendStorage.friends)
                if (entry.Value.hasUnreadLetter) count++;
            return count;
        }
    }

    /// <summary>Set by <see cref="LockMailing"/> for the rest of the run; the letter tab then hides its buying and mailing buttons.</summary>
    public bool isMailingLocked => _isMailingLocked;

    BiomeName currentBiome => (_biomeManager ?? BiomeManager.I).biomeName;

    public MailboxBuyStatus BuyPostcard()
    {
        var biome = currentBiome;
        if (PostcardManager.I.HasPostcard(biome)) return MailboxBuyStatus.AlreadyBought;
        if (_postcard == null)
        {
            Log.Warning($"No postcard is authored for {biome}; a landing with a mailbox needs one in the postcard container.");
            return MailboxBuyStatus.Unavailable;
        }
        if (!ItemManager.I.SubMoney(_postcard.cost)) return MailboxBuyStatus.NotEnoughMoney;
        PostcardManager.I.AddPostcard(biome);
        SaveManager.I.Save();
        onPostcardBought.InvokeSafe();
        return MailboxBuyStatus.Success;
    }

    /// <summary>Shows another friend; choosing the shown one again does nothing.</summary>
    public void SelectFriend(LetterFriendName friendName)
    {
        if (_friend != null && _friend.friendName == friendName) return;
        _friend = LND_LetterFriendHelper.GetFriend(_friendStorage, friendName);
        onFriendChanged.InvokeSafe(_friend);
    }

    /// <summary>A letter's price by how far the friend's home lies behind the current biome; -1 for a friend of this biome or a later one.</summary>
    public int GetLetterCost(LND_LetterFriend friend)
    {
        ThrowIf.Argument.IsNull(friend, "May not price a letter to no friend.");
        int distance = (int)currentBiome - (int)friend.location;
        if (distance < 1) return -1;
        var table = _letterCostContainer;
        if (table == null || table.count == 0) return -1;
        return table[Math.Min(distance, table.count) - 1];
    }

    /// <summary>
    /// Buys the friend's next letter: takes its price (nothing for a friend of this biome), unlocks it,
    /// lets the pen-friend achievement check the slot and writes the progress. AlreadyBought when no
    /// letter is waiting to be written: all are unlocked, the next one's biome is not reached yet, or
    /// the heroine still waits for an answer. A purchase that fails changes and writes nothing.
    /// </summary>
    public MailboxBuyStatus BuyNextLetter(LND_LetterFriend friend)
    {
        ThrowIf.Argument.IsNull(friend, "May not buy a letter to no friend.");
        if (friend.isRuzWaitingForAnswer || !friend.IsNextLetterReached(currentBiome)) return MailboxBuyStatus.AlreadyBought;
        int cost = GetLetterCost(friend);
        if (cost > 0 && !ItemManager.I.SubMoney(cost)) return MailboxBuyStatus.NotEnoughMoney;
        friend.UnlockNextLetter();
        friend.MarkLettersAsRead();
        _penFriendAch?.TryComplete(_friendStorage);
        SaveManager.I.Save();
        return MailboxBuyStatus.Success;
    }

    /// <summary>Delivers at most one automatic answer per friend whose letter's biome is reached; raises the event once, even for none.</summary>
    public void ReceiveLetters()
    {
        var biome = currentBiome;
        foreach (var entry in _friendStorage.friends)
        {
            var letterFriend = entry.Value;
            letterFriend.UnlockNextLetterIfAutoAnswer(biome);
            letterFriend.ResetRuzWaitStateIfNoAutoAnswer(biome);
        }
        onLettersReceived.InvokeSafe();
    }

    public void LockMailing()
    {
        _isMailingLocked = true;
        foreach (var entry in _friendStorage.friends)
        {
            entry.Value.MarkLettersAsRead();
            entry.Value.ResetRuzWaitState();
        }
    }

    /// <summary>Lets the pen-friend achievement check slots 0, 1 and 2 in turn, up to the first that completes it.</summary>
    public bool ApplyPenFriendAchievementIfReady()
    {
        if (_penFriendAch == null) return false;
        for (int slotID = 0; slotID < SaveStorage.kSlotsCount; slotID++)
            if (_penFriendAch.TryComplete(SaveManager.I.GetSlot(slotID).letterFriendStorage)) return true;
        return false;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        _biomeManager = BiomeManager.I;
        _travelBookManager = TravelBook.TravelBookManager.I;
        _postcardManager = PostcardManager.I;
        LookUpPostcard();
        for (int slotID = 0; slotID < SaveStorage.kSlotsCount; slotID++)
        {
            var slot = SaveManager.I.GetSlot(slotID);
            LND_LetterFriendHelper.AddFriends(slot.letterFriendStorage, _friendContainer?.presets, slot.biomeName);
        }
        TakeActiveStorage();
        BiomeManager.onBiomeChanged += _reinitBiome;
        SaveManager.onSaveSlotChanged += _reinit;
        SaveManager.onSaveSlotCleared += _reinitSlot;
        SaveManager.onSaveSlotCreated += _reinitSlot;
    }

    protected override void OnDestroyInternal()
    {
        BiomeManager.onBiomeChanged -= _reinitBiome;
        SaveManager.onSaveSlotChanged -= _reinit;
        SaveManager.onSaveSlotCleared -= _reinitSlot;
        SaveManager.onSaveSlotCreated -= _reinitSlot;
    }

    void Reinit()
    {
        LookUpPostcard();
        TakeActiveStorage();
    }

    void LookUpPostcard()
    {
        LND_PostcardPreset? preset = null;
        if (_postcardContainer != null) _postcardContainer.TryGet(currentBiome, ref preset!);
        _postcard = preset;
    }

    void TakeActiveStorage()
    {
        _friendStorage = SaveManager.I.activeSlot.letterFriendStorage;
        LND_LetterFriendHelper.AddFriends(_friendStorage, _friendContainer?.presets, currentBiome);
        _friend = LND_LetterFriendHelper.GetDefaultFriend(_friendStorage);
    }
}
