/*
 * Brings the game's managers up inside one coroutine, changes achievement and mailbox state in
 * code, then renders that state into two texts. Run waits for the vendor, save and options
 * managers, initialises the others, and calls Unlock, UseMailbox and Write in that order, because
 * Write reads what the other two changed. The steps share state through the managers' singletons
 * rather than through fields here. The lists are written once, so a later change in a manager does
 * not show.
 */
using System.Globalization;
using System.Text;
using VL.Items;
using VL.Landings;

namespace VL.Showcases.Scenes.Achievements;

/// <summary>
/// Starts the managers the showcase needs, as the start-up would, unlocks a few achievements, buys
/// the Winter Forest postcard and a letter, lets the answers arrive, then writes both lists.
/// </summary>
public sealed class AchievementsShowcaseDirector : Behaviour
{
    public Text? achievementsText;
    public Text? mailboxText;

    bool _isReady;

    /// <summary>True once the managers are up and the lists are written.</summary>
    public bool isReady => _isReady;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return VendorManager.I.waitPending;
        yield return SaveManager.I.waitReady;
        yield return OptionsManager.I.waitReady;
        LocalizationManager.I.Init();
        NotificationManager.I.Init();
        ItemManager.I.Init();
        PostcardManager.I.Init();
        MailboxManager.I.Init();
        yield return AchievementProviderManager.I.waitPending;
        AchievementProviderManager.I.Run();

        Unlock();
        UseMailbox();
        Write();
        // Set last, so whoever polls isReady never sees the flag before both lists have been
        // handled.
        _isReady = true;
    }

    static void Unlock()
    {
        var provider = AchievementProviderManager.I.provider;
        // Without a provider the mushroom reports below are skipped as well, and Write leaves the
        // achievement list empty.
        if (provider == null) return;
        provider.GetAchievement<SimpleAchievement>("achievement_beginner")?.Trigger();
        provider.GetAchievement<SimpleAchievement>("achievement_firstboss")?.Trigger();
        CommonMushroomPartController.InformOnHit(120);
        for (int i = 0; i < 50; i++) RainMushroomController.InformOnCollect();
    }

    static void UseMailbox()
    {
        // Set before the purchase because BuyPostcard takes no argument that says which biome's
        // postcard is meant.
        BiomeManager.I.biomeName = BiomeName.WinterForest;
        var mailbox = MailboxManager.I;
        ItemManager.I.AddMoney(200);
        mailbox.BuyPostcard();
        // With no default friend no letter is bought, but ReceiveLetters still runs.
        var wolf = LND_LetterFriendHelper.GetDefaultFriend(SaveManager.I.activeSlot.letterFriendStorage);
        if (wolf != null) mailbox.BuyNextLetter(wolf);
        mailbox.ReceiveLetters();
    }

    void Write()
    {
        var l = LocalizationManager.I;
        var text = new StringBuilder();
        var provider = AchievementProviderManager.I.provider;
        if (provider != null)
        {
            foreach (var achievement in provider.achievements)
            {
                string name = l.GetString(achievement.localizationKey);
                string state = l.GetString(provider.IsAchieved(achievement.key) ? "Showcase_Achievements_Unlocked" : "Showcase_Achievements_Locked");
                // Progress needs both sides: an achievement with a target value and a provider
                // that can report local progress. If either is missing, the plain line with name
                // and state is used.
                if (achievement is BaseProgressAchievement progress && provider is ILocalAchievementProvider local)
                    text.AppendLine(Format("Showcase_Achievements_Progress", name, state, local.GetProgress(achievement.key), progress.targetValue));
                else text.AppendLine(Format("Showcase_Achievements_Line", name, state));
            }
        }
        if (achievementsText) achievementsText!.Content = text.ToString();

        var mailbox = MailboxManager.I;
        // The builder is reused for the mailbox; its first content has already been turned into a
        // string above.
        text.Clear();
        // Slot ids count from zero, so id 0 is shown as slot 1.
        text.AppendLine(Format("Showcase_Mailbox_Title", SaveManager.I.activeSlotID + 1));
        text.AppendLine(Format("Showcase_Mailbox_Postcard", l.GetString(mailbox.isPostcardBought ? "Showcase_Mailbox_Bought" : "Showcase_Mailbox_NotBought")));
        text.AppendLine(Format("Showcase_Mailbox_Unread", mailbox.unreadLetterCount));
        foreach (var friend in mailbox.allFriends)
        {
            if (!friend.isUnlocked) continue;
            int cost = mailbox.GetLetterCost(friend);
            string name = l.GetString("LetterFriend_" + friend.friendName);
            // Only a negative cost selects the line without a price; a cost of 0 still prints as a
            // price.
            text.AppendLine(cost < 0
                ? Format("Showcase_Mailbox_Friend_Here", name, friend.unlockedLetterCount, friend.letters.Length)
                : Format("Showcase_Mailbox_Friend", name, friend.unlockedLetterCount, friend.letters.Length, cost));
        }
        if (mailboxText) mailboxText!.Content = text.ToString();
    }

    /// <summary>
    /// Looks the pattern up by key, then fills it with invariant number formatting. A translated
    /// pattern may only use placeholders its caller supplies: {3} works with four arguments but
    /// throws with three.
    /// </summary>
    static string Format(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationManager.I.GetString(key), args);
}
