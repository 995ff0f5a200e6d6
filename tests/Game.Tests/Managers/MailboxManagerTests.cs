/*
 * Runs the mailbox manager against a small authored set of postcards, letters and prices, and
 * checks wallet, letter counts, raised events and the progress file after each call. The
 * constructor writes the content, registers a template that assembles the manager and starts the
 * item and postcard managers; the mailbox itself comes to life only when a test calls Mailbox().
 * That helper sets the active slot's biome first, because the friends of each slot are set up at
 * start by the biome the slot has reached. It also routes the manager's events into one list, so a
 * test can check which were raised and in what order. Tests then fetch friends with Friend() and
 * count on a wallet that starts at 100.
 */
using System.Collections.Generic;
using System.IO;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Items;
using VL.Items;
using VL.Landings;

namespace Game.Tests.Managers;

/// <summary>
/// The mailbox over a tiny authored set: postcards of the first four biomes (30, 40, 50, 60), letter
/// prices 10, 20, 30 and three pen friends. The wolf of the Night Forest writes first, waits for the
/// heroine's letter from the Winter Forest, then answers by himself there and again in the Green
/// Forest; the crow of the Winter Forest and the deer of the Green Forest each have fewer letters.
/// </summary>
public class MailboxManagerTests : ItemFixture
{
    /// <summary>
    /// The constructor writes the content under this path and the template loads it by the same
    /// path, so both uses must stay in step.
    /// </summary>
    const string kPostcards = "Test/Mailbox/Postcards";
    const string kPenFriend = "Test/Mailbox/PenFriend";
    /// <summary>
    /// Holds the raised events in order. xUnit builds a new instance of the class for each test
    /// case, so the list starts empty every time.
    /// </summary>
    readonly List<string> _events = new();

    /// <summary>
    /// Shortens a letter entry. With auto set, the letter arrives through ReceiveLetters; without
    /// it, the heroine's letters have to be bought.
    /// </summary>
    static LND_LetterPreset L(LetterFriendName writer, BiomeName biome, bool auto = false) => new(writer, biome, auto, "");

    /// <summary>
    /// The order of the letters matters: the unlocked count doubles as the index of the next
    /// letter. The wolf starts at 1, so his next is index 1, the heroine's letter due in the Winter
    /// Forest; once that is bought the count is 2 and index 2 is his own automatic answer. Changing
    /// an entry here shifts the expected counts in many tests.
    /// </summary>
    static readonly LND_LetterFriendPreset[] kFriends =
    {
        new(LetterFriendName.Wolf, BiomeName.NightForest, new[]
        {
            L(LetterFriendName.Wolf, BiomeName.NightForest),
            L(LetterFriendName.Ruz, BiomeName.WinterForest),
            L(LetterFriendName.Wolf, BiomeName.WinterForest, auto: true),
            L(LetterFriendName.Wolf, BiomeName.GreenForest, auto: true),
        }, unlockedLetterCount: 1),
        new(LetterFriendName.Crow, BiomeName.WinterForest, new[]
        {
            L(LetterFriendName.Crow, BiomeName.WinterForest),
            L(LetterFriendName.Ruz, BiomeName.GreenForest),
        }, unlockedLetterCount: 1),
        new(LetterFriendName.Deerman, BiomeName.GreenForest, new[] { L(LetterFriendName.Deerman, BiomeName.GreenForest) }),
    };

    public MailboxManagerTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        // The numbers 0 to 3 are the biome indexes stored beside the names, and the last argument
        // is the price the tests subtract from the wallet.
        Content.Write(kPostcards, "{\"_postcards\":{\"_list\":["
            + Postcard("NightForest", 0, 30) + "," + Postcard("WinterForest", 1, 40) + ","
            + Postcard("GreenForest", 2, 50) + "," + Postcard("Steppe", 3, 60) + "]}}");
        Content.Write(kPenFriend, "{\"_commonKey\":\"\",\"_androidKey\":\"pen\"}");
        // The factory runs when the template is instantiated, not here. Being static it captures
        // nothing, so it relies only on the constants and on kFriends, and the content above must
        // be written before the first use of the manager.
        Assets.RegisterTemplate(MailboxManager.kTemplatePath, static () =>
        {
            var entity = new Entity(nameof(MailboxManager));
            var manager = entity.AddComponent<MailboxManager>();
            manager.postcardContainer = Assets.Load<LND_PostcardPresetContainer>(kPostcards);
            var friends = DataAsset.CreateInstance<LND_LetterFriendPresetContainer>();
            friends.presets = kFriends;
            manager.friendContainer = friends;
            var costs = DataAsset.CreateInstance<LND_LetterCostContainer>();
            // Prices go by distance in biomes: one biome behind costs 10, two cost 20, and from
            // three on the last price of 30 holds.
            costs.costs = new[] { 10, 20, 30 };
            manager.letterCostContainer = costs;
            manager.penFriendAch = Assets.Load<PenFriendAchievement>(kPenFriend);
            return entity;
        });
        // Buying needs both a wallet and a postcard store, so these two are started before any
        // test asks for the mailbox.
        ItemManager.I.Init();
        PostcardManager.I.Init();
    }

    /// <summary>
    /// The managers are reached through a static I, so they are destroyed here to keep one test's
    /// wallet and friends out of the next. The mailbox goes before the item manager it pays with,
    /// and the base fixture goes last.
    /// </summary>
    public override void Dispose()
    {
        MailboxManager.Destroy();
        ItemManager.Destroy();
        base.Dispose();
    }

    /// <summary>
    /// Doubled braces print as single ones in an interpolated string. NightForest, 0 and 30 give
    /// {"_biomeName":{"_proxy":"NightForest","_index":0},"_preset":{"_cost":30}}.
    /// </summary>
    static string Postcard(string biome, int index, int cost) =>
        $"{{\"_biomeName\":{{\"_proxy\":\"{biome}\",\"_index\":{index}}},\"_preset\":{{\"_cost\":{cost}}}}}";

    /// <summary>
    /// Call it once per test: a second call would subscribe the handlers again and every event
    /// would be listed twice.
    /// </summary>
    MailboxManager Mailbox(BiomeName biome = BiomeName.NightForest)
    {
        // Must come before the first use of MailboxManager.I, since that is when friends are
        // unlocked by biome. Later changes in a running mailbox go through BiomeManager instead.
        SaveManager.I.activeSlot.biomeName = biome;
        var mailbox = MailboxManager.I;
        mailbox.onPostcardBought += () => _events.Add("bought");
        mailbox.onLettersReceived += () => _events.Add("received");
        // A cleared choice arrives as null and is listed as "friend none".
        mailbox.onFriendChanged += f => _events.Add("friend " + (f?.friendName.ToString() ?? "none"));
        return mailbox;
    }

    /// <summary>
    /// Fails if the friend is missing or listed twice. The list follows the active slot, so a
    /// friend fetched before a slot change still belongs to the old slot.
    /// </summary>
    static LND_LetterFriend Friend(MailboxManager mailbox, LetterFriendName name) =>
        Assert.Single(mailbox.allFriends, f => f.friendName == name);

    /// <summary>
    /// The Winter Forest postcard costs 40, so the wallet goes from 100 to 60. The second try must
    /// stop before payment and before the event, which is why both are checked again afterwards.
    /// </summary>
    [Fact]
    public void A_postcard_is_bought_once_and_the_second_try_takes_no_money()
    {
        var mailbox = Mailbox(BiomeName.WinterForest);
        Assert.Equal(40, mailbox.postcard!.cost);
        Assert.False(mailbox.isPostcardBought);

        Assert.Equal(MailboxBuyStatus.Success, mailbox.BuyPostcard());
        Assert.Equal(60, ItemManager.I.money);
        Assert.True(mailbox.isPostcardBought);
        Assert.True(PostcardManager.I.HasPostcard(BiomeName.WinterForest));

        Assert.Equal(MailboxBuyStatus.AlreadyBought, mailbox.BuyPostcard());
        Assert.Equal(60, ItemManager.I.money);
        Assert.Equal(new[] { "bought" }, _events);
    }

    /// <summary>
    /// Taking 41 leaves 59, one short of the Steppe price of 60, so this pins the exact edge of the
    /// price check.
    /// </summary>
    [Fact]
    public void With_fewer_mushrooms_than_the_price_nothing_is_taken_and_nothing_is_raised()
    {
        var mailbox = Mailbox(BiomeName.Steppe);
        Assert.True(ItemManager.I.SubMoney(41));
        Assert.Equal(MailboxBuyStatus.NotEnoughMoney, mailbox.BuyPostcard());
        Assert.Equal(59, ItemManager.I.money);
        Assert.False(mailbox.isPostcardBought);
        Assert.Empty(_events);
    }

    /// <summary>
    /// The authored set has no entry for the Swamp, so the postcard is null, and a purchase must
    /// report that rather than fail on it.
    /// </summary>
    [Fact]
    public void A_biome_without_a_postcard_sells_none_and_says_so()
    {
        var mailbox = Mailbox(BiomeName.Swamp);
        Assert.Null(mailbox.postcard);
        Assert.Equal(MailboxBuyStatus.Unavailable, mailbox.BuyPostcard());
        Assert.Equal(100, ItemManager.I.money);
        Assert.False(mailbox.isPostcardBought);
        Assert.Empty(_events);
    }

    /// <summary>
    /// The Green Forest lies two biomes past the wolf's Night Forest, giving the second price, 20,
    /// and one past the crow's Winter Forest, giving 10. The deer has no price, shown as -1, both
    /// when his home is the current biome and when it is still ahead. The last row lies further
    /// than the price list reaches and gets its last entry, 30.
    /// </summary>
    [Theory]
    [InlineData(BiomeName.GreenForest, LetterFriendName.Wolf, 20)]
    [InlineData(BiomeName.GreenForest, LetterFriendName.Crow, 10)]
    [InlineData(BiomeName.GreenForest, LetterFriendName.Deerman, -1)]
    [InlineData(BiomeName.WinterForest, LetterFriendName.Deerman, -1)]
    [InlineData(BiomeName.Final, LetterFriendName.Wolf, 30)]
    public void A_letter_is_priced_by_how_far_the_friends_home_lies_behind(BiomeName current, LetterFriendName friend, int cost)
    {
        var mailbox = Mailbox(current);
        Assert.Equal(cost, mailbox.GetLetterCost(Friend(mailbox, friend)));
    }

    [Fact]
    public void Every_slot_gets_its_friends_at_start_met_by_the_biome_it_has_reached()
    {
        // Set before the mailbox exists, so that slot 2 is set up as a slot that has already
        // reached the second biome, while the active slot stays in the first.
        SaveManager.I.GetSlot(2).biomeName = BiomeName.WinterForest;
        var mailbox = Mailbox();
        // ConvertAll belongs to List, so the cast also demands that allFriends is a real list. The
        // order checked is that of the presets.
        Assert.Equal(new[] { LetterFriendName.Wolf, LetterFriendName.Crow, LetterFriendName.Deerman },
            ((List<LND_LetterFriend>)mailbox.allFriends).ConvertAll(f => f.friendName));
        var slot2 = SaveManager.I.GetSlot(2).letterFriendStorage.friends;
        // Slot 2 has reached the homes of the wolf and the crow but not the deer's Green Forest,
        // hence the two unlocked and one locked.
        Assert.Equal((true, true, false), (slot2[LetterFriendName.Wolf].isUnlocked, slot2[LetterFriendName.Crow].isUnlocked, slot2[LetterFriendName.Deerman].isUnlocked));
        Assert.Equal(1, slot2[LetterFriendName.Wolf].unlockedLetterCount);
        Assert.Equal(LetterFriendName.Wolf, mailbox.friend!.friendName);
        // The same crow is locked here because the active slot is still in the Night Forest:
        // unlocking is decided slot by slot.
        Assert.False(Friend(mailbox, LetterFriendName.Crow).isUnlocked);
    }

    [Fact]
    public void The_heroines_letter_is_bought_then_the_answer_arrives_by_itself_one_letter_per_call()
    {
        var mailbox = Mailbox(BiomeName.WinterForest);
        var wolf = Friend(mailbox, LetterFriendName.Wolf);

        mailbox.ReceiveLetters(); // the next letter is the heroine's: nothing comes by itself
        Assert.Equal((1, false), (wolf.unlockedLetterCount, wolf.hasUnreadLetter));

        // The wolf's home is one biome behind, so the letter costs 10 and leaves 90. Writing it
        // raises the count to 2 and marks the heroine as waiting for an answer.
        Assert.Equal(MailboxBuyStatus.Success, mailbox.BuyNextLetter(wolf));
        Assert.Equal(90, ItemManager.I.money);
        Assert.Equal((2, true), (wolf.unlockedLetterCount, wolf.isRuzWaitingForAnswer));

        // Index 2 is automatic and due in the current biome, so it arrives; the answer ends the
        // waiting and leaves the friend unread.
        mailbox.ReceiveLetters();
        Assert.Equal((3, true, false), (wolf.unlockedLetterCount, wolf.hasUnreadLetter, wolf.isRuzWaitingForAnswer));
        mailbox.ReceiveLetters(); // the next answer belongs to the Green Forest
        Assert.Equal(3, wolf.unlockedLetterCount);

        BiomeManager.I.biomeName = BiomeName.GreenForest;
        // Looked up again after the biome change, so that the checks read the friend the mailbox
        // holds now.
        wolf = Friend(mailbox, LetterFriendName.Wolf);
        mailbox.ReceiveLetters();
        Assert.Equal(4, wolf.unlockedLetterCount);
        Assert.True(wolf.isEveryLetterUnlocked);
        // With all four letters unlocked there is no next one, and the mailbox reports that as
        // already bought.
        Assert.Equal(MailboxBuyStatus.AlreadyBought, mailbox.BuyNextLetter(wolf));
        // The four entries match the four ReceiveLetters calls, two of which brought no letter.
        // The purchase adds none of its own.
        Assert.Equal(new[] { "received", "received", "received", "received" }, _events);
    }

    [Fact]
    public void A_letter_the_slot_cannot_pay_for_is_not_written_and_one_whose_biome_is_not_reached_is_not_for_sale()
    {
        var mailbox = Mailbox(BiomeName.WinterForest);
        var wolf = Friend(mailbox, LetterFriendName.Wolf);
        var crow = Friend(mailbox, LetterFriendName.Crow);
        Assert.Equal(MailboxBuyStatus.AlreadyBought, mailbox.BuyNextLetter(crow)); // the heroine writes to the crow only from the Green Forest
        // Leaves 5, less than the 10 the wolf's letter costs, so neither the count nor the wallet
        // may move.
        Assert.True(ItemManager.I.SubMoney(95));
        Assert.Equal(MailboxBuyStatus.NotEnoughMoney, mailbox.BuyNextLetter(wolf));
        Assert.Equal((1, 5), (wolf.unlockedLetterCount, ItemManager.I.money));
    }

    [Fact]
    public void Unread_letters_count_friends_not_letters_and_locking_the_mailing_clears_them()
    {
        var mailbox = Mailbox(BiomeName.GreenForest);
        var wolf = Friend(mailbox, LetterFriendName.Wolf);
        var crow = Friend(mailbox, LetterFriendName.Crow);
        // Unlocking directly on the friend skips price and biome checks. The wolf gets the
        // heroine's letter and his answer, the crow gets the heroine's letter: three new letters,
        // but only two friends with unread mail.
        wolf.UnlockNextLetter();
        wolf.UnlockNextLetter();
        crow.UnlockNextLetter();
        Assert.Equal(2, mailbox.unreadLetterCount);
        Assert.True(crow.isRuzWaitingForAnswer);

        // Locking has to drop the waiting mark as well as the unread ones, as the crow shows.
        mailbox.LockMailing();
        Assert.True(mailbox.isMailingLocked);
        Assert.Equal(0, mailbox.unreadLetterCount);
        Assert.False(crow.isRuzWaitingForAnswer);
    }

    [Fact]
    public void Choosing_a_friend_raises_the_change_once_and_a_slot_or_biome_change_shows_the_wolf_again()
    {
        var mailbox = Mailbox(BiomeName.GreenForest);
        mailbox.SelectFriend(LetterFriendName.Crow);
        // Choosing the friend who is already shown must not raise the event again, so the list
        // below has a single crow entry.
        mailbox.SelectFriend(LetterFriendName.Crow);
        Assert.Equal(LetterFriendName.Crow, mailbox.friend!.friendName);
        // Ruz writes letters but has no friend entry, so choosing her clears the selection instead
        // of keeping the crow.
        mailbox.SelectFriend(LetterFriendName.Ruz);
        Assert.Null(mailbox.friend);
        Assert.Equal(new[] { "friend Crow", "friend none" }, _events);

        // The crow is chosen again before each change, otherwise finding the wolf afterwards would
        // prove nothing.
        mailbox.SelectFriend(LetterFriendName.Crow);
        BiomeManager.I.biomeName = BiomeName.Steppe;
        Assert.Equal(LetterFriendName.Wolf, mailbox.friend!.friendName);
        Assert.Equal(60, mailbox.postcard!.cost);

        mailbox.SelectFriend(LetterFriendName.Crow);
        SaveManager.I.SelectSlot(1, false);
        // Checks for the same object, not an equal one: the shown friend must be the one stored in
        // slot 1, or later changes to it would miss the save.
        Assert.Same(SaveManager.I.GetSlot(1).letterFriendStorage.friends[LetterFriendName.Wolf], mailbox.friend);
        Assert.Equal(30, mailbox.postcard!.cost); // slot 1 is still in the Night Forest
    }

    [Fact]
    public void Letters_and_postcards_stay_with_their_slot_through_a_save_and_reload()
    {
        var mailbox = Mailbox(BiomeName.WinterForest);
        Assert.Equal(MailboxBuyStatus.Success, mailbox.BuyPostcard());
        Assert.Equal(MailboxBuyStatus.Success, mailbox.BuyNextLetter(Friend(mailbox, LetterFriendName.Wolf)));
        // The purchase took the wolf from 1 to 2 letters and this brings his answer, so slot 0
        // should be saved with 3.
        mailbox.ReceiveLetters();
        // Saving happens while another slot is active, which shows that slot 0 is written too and
        // that its letters and postcard do not leak into slot 1.
        SaveManager.I.SelectSlot(1, false);
        Assert.Equal(1, Friend(mailbox, LetterFriendName.Wolf).unlockedLetterCount);
        Assert.False(mailbox.isPostcardBought);
        Assert.True(SaveManager.I.Save());

        // A separate container reads the file, so the checks see what is on disk and not what the
        // managers still hold in memory.
        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(File.ReadAllText(ProgressPath)));
        var slot0 = read.storage.slots[0];
        var wolf = slot0.letterFriendStorage.friends[LetterFriendName.Wolf];
        Assert.Equal((3, true, false, true), (wolf.unlockedLetterCount, wolf.hasUnreadLetter, wolf.isRuzWaitingForAnswer, wolf.isUnlocked));
        Assert.Contains(BiomeName.WinterForest, slot0.postcardStorage.postcards);
        Assert.Equal(1, read.storage.slots[1].letterFriendStorage.friends[LetterFriendName.Wolf].unlockedLetterCount);
        Assert.Empty(read.storage.slots[1].postcardStorage.postcards);
        // Name, home and letters come back from the presets when the mailbox sets a slot up.
        Assert.Empty(wolf.letters);
        // Adding friends to a loaded storage fills in home and letters on the existing entries but
        // keeps the stored count: 3 stays, although the preset starts at 1.
        LND_LetterFriendHelper.AddFriends(slot0.letterFriendStorage, kFriends, BiomeName.WinterForest);
        Assert.Equal((BiomeName.NightForest, 4, 3), (wolf.location, wolf.letters.Length, wolf.unlockedLetterCount));
    }

    /// <summary>
    /// Covers the inputs that must leave the storage empty: null presets and the two enum values
    /// that name no real biome. An empty storage then has no default friend, so callers must accept
    /// null.
    /// </summary>
    [Fact]
    public void Friends_are_not_added_without_presets_or_for_a_biome_that_is_not_valid()
    {
        var storage = new LND_LetterFriendStorage();
        LND_LetterFriendHelper.AddFriends(storage, null, BiomeName.NightForest);
        LND_LetterFriendHelper.AddFriends(storage, kFriends, BiomeName.NONE);
        LND_LetterFriendHelper.AddFriends(storage, kFriends, BiomeName.COUNT);
        Assert.Empty(storage.friends);
        Assert.Null(LND_LetterFriendHelper.GetDefaultFriend(storage));
    }

    [Fact]
    public void The_pen_friend_achievement_is_applied_from_the_first_slot_whose_friends_have_written_everything()
    {
        var mailbox = Mailbox();
        Assert.False(mailbox.ApplyPenFriendAchievementIfReady());
        // Slot 2 is not the active slot, so the achievement must be found by going through the
        // slots.
        var storage = SaveManager.I.GetSlot(2).letterFriendStorage;
        foreach (var name in PenFriendAchievement.kFriends)
        {
            var friend = new LND_LetterFriend();
            // Each friend gets a single letter and a count of 1, so count and letter total are
            // equal, which is what having written everything means here. The entries replace those
            // made at start.
            friend.Refresh(new LND_LetterFriendPreset(name, BiomeName.NightForest, new[] { L(name, BiomeName.NightForest) }, 1));
            friend.unlockedLetterCount = 1;
            storage.friends[name] = friend;
        }
        Assert.True(mailbox.ApplyPenFriendAchievementIfReady());
    }

    /// <summary>
    /// Names the situation each row sets up before buying. It is public because the public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Purchase
    {
        Postcard,
        WolfLetter,
        WolfLetterWhileWaiting,
        CrowLetterNotDue,
        WolfLetterAllWritten,
    }

    /// <summary>
    /// Every purchase at the mailbox in the Winter Forest with a wallet of 100 or 5: the status, what is left in the
    /// wallet, the wolf's letter count, whether the postcard is owned, and whether the progress file was written.
    /// </summary>
    [Theory]
    [InlineData(Purchase.Postcard, 100, MailboxBuyStatus.Success, 60, 1, true, true)]
    [InlineData(Purchase.Postcard, 5, MailboxBuyStatus.NotEnoughMoney, 5, 1, false, false)]
    [InlineData(Purchase.WolfLetter, 100, MailboxBuyStatus.Success, 90, 2, false, true)]
    [InlineData(Purchase.WolfLetter, 5, MailboxBuyStatus.NotEnoughMoney, 5, 1, false, false)]
    [InlineData(Purchase.WolfLetterWhileWaiting, 100, MailboxBuyStatus.AlreadyBought, 100, 1, false, false)]
    [InlineData(Purchase.CrowLetterNotDue, 100, MailboxBuyStatus.AlreadyBought, 100, 1, false, false)]
    [InlineData(Purchase.WolfLetterAllWritten, 100, MailboxBuyStatus.AlreadyBought, 100, 4, false, false)]
    public void A_purchase_that_fails_changes_nothing_and_only_a_success_is_written(Purchase purchase, int money, MailboxBuyStatus status,
        int moneyAfter, int wolfLetters, bool postcard, bool written)
    {
        var mailbox = Mailbox(BiomeName.WinterForest);
        var wolf = Friend(mailbox, LetterFriendName.Wolf);
        // The wallet starts at 100, so for 5 this takes 95. At 100 the call is skipped, as there
        // is nothing to take.
        if (money < 100) Assert.True(ItemManager.I.SubMoney(100 - money));
        // The two situations are forced by writing the friend's state directly. A count of 4
        // equals the number of the wolf's letters, so no next letter exists.
        if (purchase == Purchase.WolfLetterWhileWaiting) wolf.isRuzWaitingForAnswer = true;
        if (purchase == Purchase.WolfLetterAllWritten) wolf.unlockedLetterCount = 4;
        // The set-up must not have written progress yet, otherwise the file check at the end could
        // not tell whether the purchase saved.
        Assert.False(File.Exists(ProgressPath));

        // The three wolf cases share the last arm, since they differ only in the state prepared
        // above.
        var result = purchase switch
        {
            Purchase.Postcard => mailbox.BuyPostcard(),
            Purchase.CrowLetterNotDue => mailbox.BuyNextLetter(Friend(mailbox, LetterFriendName.Crow)),
            _ => mailbox.BuyNextLetter(wolf),
        };

        Assert.Equal(status, result);
        Assert.Equal((moneyAfter, wolfLetters, postcard), (ItemManager.I.money, wolf.unlockedLetterCount, mailbox.isPostcardBought));
        // Holds for every row, including the crow's own purchase, which is refused because her
        // next letter is due in the Green Forest.
        Assert.Equal(1, Friend(mailbox, LetterFriendName.Crow).unlockedLetterCount);
        Assert.Equal(written, File.Exists(ProgressPath));
        // Failed purchases leave no file, so only the successful rows have saved contents to
        // compare.
        if (!written) return;
        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(File.ReadAllText(ProgressPath)));
        var slot = read.storage.slots[SaveManager.I.activeSlotID];
        Assert.Equal(wolfLetters, slot.letterFriendStorage.friends[LetterFriendName.Wolf].unlockedLetterCount);
        Assert.Equal(postcard, slot.postcardStorage.postcards.Contains(BiomeName.WinterForest));
    }
}
