/*
 * Registers entity factories under asset paths for four achievement providers, the manager that
 * holds them and the mailbox manager. Register does no loading itself: the loads sit inside the
 * factory lambdas and happen when a factory runs. The achievement manager's factory asks for the
 * providers by the paths Provider registered, and each provider's factory in turn loads the whole
 * kAchievements table. Both sides build a provider's path from the prefix and the type's name, so
 * the two must stay in step.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using VL.Landings;

namespace VL.Content.Templates;

/// <summary>
/// The achievement provider manager with one provider template per platform, each listing every
/// achievement asset, and the mailbox manager with its postcards, pen friends and letter prices.
/// </summary>
public static class AchievementTemplates
{
    /// <summary>
    /// Ends in a slash because file names are appended as they are: "Brother" gives
    /// "ScriptableObjects/Achievements/Brother".
    /// </summary>
    public const string AchievementPathPrefix = "ScriptableObjects/Achievements/";
    public const string ProviderPathPrefix = "Prefabs/Achievements/";
    public const string PostcardContainerPath = "ScriptableObjects/Landings/PostcardPresetContainer";
    public const string FriendContainerPath = "ScriptableObjects/Landings/LetterFriendPresetContainer";
    public const string LetterCostContainerPath = "ScriptableObjects/Landings/LetterCostContainer";
    /// <summary>
    /// Shared by the table below and the mailbox factory, so both ask for the same asset path.
    /// </summary>
    public const string PenFriendName = "PenFriend";
    public const string AllStashesName = "AllStashes";
    public const string BeginnerName = "Beginner";

    /// <summary>Every achievement asset, by file name and kind.</summary>
    public static readonly (string name, Type type)[] kAchievements =
    {
        (BeginnerName, typeof(SimpleAchievement)),
        ("Brother", typeof(BrotherAchievement)),
        ("BubbleGum", typeof(SimpleAchievement)),
        ("BullsEye", typeof(BullsEyeAchievement)),
        ("Collector", typeof(CollectorAchievement)),
        ("FirstBoss", typeof(SimpleAchievement)),
        ("GameComplete", typeof(SimpleAchievement)),
        ("Jumper", typeof(JumperAchievement)),
        ("LuckyBubble", typeof(LuckyBubbleAchievement)),
        ("MomentsOfCalm", typeof(MomentsOfCalmAchievement)),
        ("NoTimeToWaste", typeof(NoTimeToWasteAchievement)),
        (PenFriendName, typeof(PenFriendAchievement)),
        ("RainyHarvest", typeof(RainyHarvestAchievement)),
        ("Triplet", typeof(TripletAchievement)),
        ("RockyMountainsComplete", typeof(SimpleAchievement)),
        (AllStashesName, typeof(SimpleAchievement)),
    };

    public static readonly TemplateFamily Family = new(nameof(AchievementTemplates), Register);

    static void Register()
    {
        // The type argument alone decides the path, here
        // "Prefabs/Achievements/SteamAchievementProvider"; a provider that is not registered here
        // has no template for LoadProvider to find.
        Provider<SteamAchievementProvider>();
        Provider<GameCenterAchievementProvider>();
        Provider<GooglePlayGamesAchievementProvider>();
        Provider<LocalAchievementProvider>();
        Assets.RegisterTemplate(AchievementProviderManager.kTemplatePath, static () =>
        {
            var entity = new Entity(nameof(AchievementProviderManager));
            var manager = entity.AddComponent<AchievementProviderManager>();
            manager.steamProviderPrefab = LoadProvider<SteamAchievementProvider>();
            manager.gameCenterProviderPrefab = LoadProvider<GameCenterAchievementProvider>();
            // Both Game Center fields refer to the same component, so a change made through one is
            // seen through the other.
            manager.gameCenterCoopProviderPrefab = manager.gameCenterProviderPrefab;
            manager.googlePlayGamesProviderPrefab = LoadProvider<GooglePlayGamesAchievementProvider>();
            manager.switchLocalProviderPrefab = LoadProvider<LocalAchievementProvider>();
            return entity;
        });
        Assets.RegisterTemplate(MailboxManager.kTemplatePath, static () =>
        {
            var entity = new Entity(nameof(MailboxManager));
            var manager = entity.AddComponent<MailboxManager>();
            manager.postcardContainer = Assets.Load<LND_PostcardPresetContainer>(PostcardContainerPath);
            manager.friendContainer = Assets.Load<LND_LetterFriendPresetContainer>(FriendContainerPath);
            manager.letterCostContainer = Assets.Load<LND_LetterCostContainer>(LetterCostContainerPath);
            manager.penFriendAch = Assets.Load<PenFriendAchievement>(AchievementPathPrefix + PenFriendName);
            return entity;
        });
    }

    /// <summary>The achievement assets that load; an asset whose file is missing or refused is logged by the loader and left out.</summary>
    public static List<BaseAchievement?> LoadAchievements()
    {
        // One entry is added per table row, so this capacity is exactly enough and the list keeps
        // the table's order.
        var list = new List<BaseAchievement?>(kAchievements.Length);
        // The cast turns a null result or an asset of another kind into a null entry, which still
        // takes its place in the list; readers must therefore expect nulls.
        foreach (var (name, type) in kAchievements) list.Add(Assets.Load(AchievementPathPrefix + name, type) as BaseAchievement);
        return list;
    }

    /// <summary>
    /// Each run of the factory builds a new list, so providers do not share one. The lambda can be
    /// static because T comes from the method's type argument and nothing is captured.
    /// </summary>
    static void Provider<T>() where T : BaseAchievementProvider
    {
        Assets.RegisterTemplate(ProviderPathPrefix + typeof(T).Name, static () =>
        {
            var entity = new Entity(typeof(T).Name);
            entity.AddComponent<T>().SetAchievements(LoadAchievements());
            return entity;
        });
    }

    /// <summary>
    /// Gives null when no entity loads for the path, which leaves the manager's field for that
    /// platform null instead of throwing.
    /// </summary>
    static T? LoadProvider<T>() where T : BaseAchievementProvider => Assets.Load<Entity>(ProviderPathPrefix + typeof(T).Name)?.GetComponent<T>();
}
