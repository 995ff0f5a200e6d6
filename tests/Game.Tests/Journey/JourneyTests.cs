using System.IO;
using System.Linq;
using Engine.Input;
using Game.Tests.Input;
using Race;
using VL.Content;
using VL.Items;
using VL.Landings;
using VL.Utilities;

namespace Game.Tests.Journey;

/// <summary>
/// The journey as a player plays it, with keys only and the game's own clock in fixed 1/60 s frames: the opening from
/// the title through a new slot, the intro and the tutorial, then the first biome's steps from its table. After the
/// biome the stored "Progress.json" is read back as the game reads it and its slot must hold what the play did (the
/// table <see cref="kStored"/>, checked by <see cref="StoredProgress"/>); a
/// second start on an empty data folder, played the same way, writes the same slot.
/// </summary>
public sealed class JourneyTests : InputFixture
{
    public JourneyTests() : base(StartupStage.Content) => Engine.Platform.Application.SystemLanguage = "English";

    public override void Dispose()
    {
        Engine.Platform.Application.SystemLanguage = null!;
        MasterMenuInternal.MasterMenuDebugTableSlider.keepDebugTables = false;
        base.Dispose();
    }

    static readonly string[] kFirstBiomeTrail =
    {
        "title", "slot", "Intro", "Tutorial", "NFL", "NF landing", "NFS", "NFL", "NF shop", "NFR", "NFL", "NF race", "NF callboard", "NFR", "NFL", "NF race with a task",
        "NFS", "NFL", "NF purchase",
    };

    static StoredValue Story(string what, System.Func<SaveSlot, object> stored, object expected) => new(what, stored, expected);

    static readonly (QuestName, QuestState)[] kNoTasks = System.Array.Empty<(QuestName, QuestState)>();
    static readonly string[] kNone = System.Array.Empty<string>();
    const string kBeginner = "achievement_beginner";
    const string kGameComplete = "achievement_gamecomplete";

    /// <summary>The arts and travel-book photos a finished biome leaves in the slot (the shortcut presets grant those of the biomes before their own).</summary>
    static readonly (BiomeName biome, ArtName[] arts, TravelBook.ContentName[] photos)[] kLeftByBiome =
    {
        (BiomeName.NightForest, new[] { ArtName.Bell }, new[] { TravelBook.ContentName.NF_Photo_DeadTree, TravelBook.ContentName.NF_Photo_Event, TravelBook.ContentName.NF_Photo_Landing }),
        (BiomeName.WinterForest, new[] { ArtName.Map }, new[] { TravelBook.ContentName.WF_Photo_Boss, TravelBook.ContentName.WF_Photo_Lake, TravelBook.ContentName.WF_Photo_Sleeper }),
        (BiomeName.GreenForest, new[] { ArtName.Jar }, new[] { TravelBook.ContentName.GF_Photo_Boss, TravelBook.ContentName.GF_Photo_Event, TravelBook.ContentName.GF_Photo_Rock }),
        (BiomeName.Steppe, System.Array.Empty<ArtName>(), new[] { TravelBook.ContentName.ST_Photo_Event, TravelBook.ContentName.ST_Photo_TornadoWeather, TravelBook.ContentName.ST_Photo_Witchdoctor }),
        (BiomeName.RockyMountains, new[] { ArtName.Meteorite }, new[] { TravelBook.ContentName.RM_Photo_Boss, TravelBook.ContentName.RM_Photo_Event, TravelBook.ContentName.RM_Photo_Parrots }),
        (BiomeName.ZuzoCity, new[] { ArtName.Skull }, new[] { TravelBook.ContentName.KC_Photo_Beetle, TravelBook.ContentName.KC_Photo_Event, TravelBook.ContentName.KC_Photo_LavaLake }),
        (BiomeName.DustyDesert, new[] { ArtName.Firework }, new[] { TravelBook.ContentName.DD_Photo_Battery, TravelBook.ContentName.DD_Photo_Boss, TravelBook.ContentName.DD_Photo_Event }),
        (BiomeName.Swamp, System.Array.Empty<ArtName>(), new[] { TravelBook.ContentName.SW_Photo_Event, TravelBook.ContentName.SW_Photo_Flowers, TravelBook.ContentName.SW_Photo_Yeties }),
    };

    /// <summary>What the biomes before <paramref name="biome"/> left, with the <paramref name="more"/> photos this stretch took.</summary>
    static (ArtName[] arts, TravelBook.ContentName[] photos) Before(BiomeName biome, params TravelBook.ContentName[] more)
    {
        var left = kLeftByBiome.Where(b => b.biome < biome).ToArray();
        return (left.SelectMany(b => b.arts).ToArray(), left.SelectMany(b => b.photos).Concat(more).ToArray());
    }

    static StoredProgress Stretch(BiomeName biome, (ArtName[] arts, TravelBook.ContentName[] photos) kept, StoredValue[] story,
        (QuestName, QuestState)[] quests, string[] achievements, bool drove) =>
        new(biome, story, quests, kept.arts, kept.photos, achievements, drove);

    /// <summary>What each stretch of the journey leaves in the stored slot, by the stretch's name.</summary>
    static readonly System.Collections.Generic.Dictionary<string, StoredProgress> kStored = new()
    {
        // The first biome from a new slot: the tutorial done, the town's presentations over, one task done with the
        // race's mushrooms, the town's photo taken by the callboard's presentation, the beginner's achievement.
        ["NF"] = Stretch(BiomeName.NightForest, (System.Array.Empty<ArtName>(), new[] { TravelBook.ContentName.NF_Photo_Landing }),
            new[] { Story("tutorial", s => s.tutorialState, TutorialState.Complete), Story("NF town", s => s.persistentBiomeData.nf.landing.sceneState.value, NFL_SceneState.Usual) },
            new[] { (QuestName.NF_Mushrooms, QuestState.Completed) }, new[] { kBeginner }, drove: true),
        // The deer's yes: the event finished, the Bell given and the event's photo taken.
        ["NF deer"] = Stretch(BiomeName.NightForest, (new[] { ArtName.Bell }, new[] { TravelBook.ContentName.NF_Photo_Event }),
            new[] { Story("NF deer", s => s.persistentBiomeData.nf.challenge.state, NFE_Helper.State.Finished) },
            kNoTasks, kNone, drove: true),
        ["NF boss"] = Stretch(BiomeName.WinterForest, Before(BiomeName.WinterForest),
            new[] { Story("NF talk before the boss", s => s.persistentBiomeData.nf.landing.bossDialogueComplete, true) },
            new[] { (QuestHelper.GetBossQuest(BiomeName.NightForest), QuestState.Completed) }, kNone, drove: true),
        ["WF town"] = Stretch(BiomeName.WinterForest, Before(BiomeName.WinterForest),
            new[] { Story("WF town", s => s.persistentBiomeData.wf.landing.sceneState.value, WFL_SceneState.AfterArrival) },
            kNoTasks, kNone, drove: true),
        ["WF boss"] = Stretch(BiomeName.GreenForest, Before(BiomeName.GreenForest),
            new[] { Story("WF talk before the boss", s => s.persistentBiomeData.wf.landing.bossDialogueComplete, true) },
            new[] { (QuestHelper.GetBossQuest(BiomeName.WinterForest), QuestState.Completed) }, kNone, drove: true),
        ["KC boss"] = Stretch(BiomeName.DustyDesert, Before(BiomeName.DustyDesert),
            new[] { Story("KC talk before the boss", s => s.persistentBiomeData.kc.landing.bossDialogueComplete, true) },
            new[] { (QuestHelper.GetBossQuest(BiomeName.ZuzoCity), QuestState.Completed) }, kNone, drove: true),
        ["outro"] = Stretch(BiomeName.Final, Before(BiomeName.Final),
            new[] { Story("main story", s => s.isMainStoryComplete, true) }, kNoTasks, new[] { kGameComplete }, drove: false),
    };

    /// <summary>A later town after its race (which may take a photo on the way) or its shop: it stays in its biome.</summary>
    static StoredProgress LaterTown(BiomeName biome, bool drove, params TravelBook.ContentName[] photographed) =>
        Stretch(biome, Before(biome, photographed), System.Array.Empty<StoredValue>(), kNoTasks, kNone, drove);

    static JourneyPlayer Play(Engine.Hosting.GameHost host, SimulatedKeyboard keys, BiomeName biome)
    {
        var player = new JourneyPlayer(host, keys);
        foreach (var step in JourneySteps.Opening.Concat(JourneySteps.Biomes[biome]))
        {
            step.play(player);
            if (step.name.StartsWith("NF")) player.Note(step.name);
        }
        return player;
    }

    /// <summary>The decrypted text of the stored slots, to compare two runs.</summary>
    static string StoredModel(string path)
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        var safe = document.RootElement.GetProperty("_payload").GetProperty("safeStorage").GetString()!;
        using var model = System.Text.Json.JsonDocument.Parse(Encryption.SimpleDecryptWithPassword(safe, SaveProfile.DefaultProgressPassword())!);
        return model.RootElement.GetProperty("slots")[0].GetRawText();
    }

    [Fact]
    public void The_first_biome_is_played_with_keys_from_the_title_and_the_stored_slot_holds_what_the_play_did()
    {
        var player = Play(Host, Keys, BiomeName.NightForest);
        Assert.Equal(kFirstBiomeTrail, player.trail);
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));

        var storage = kStored["NF"].Check("the first biome", player);
        var slot = storage.slots[0];
        Assert.Equal(0, storage.activeSlotID);
        Assert.Equal((TutorialState.Complete, BiomeName.NightForest, CarName.Handicraft), (slot.tutorialState, slot.biomeName.value, slot.carName.value));
        Assert.NotEqual(SlotCardColor.NONE, slot.cardColor);
        // The shop was presented, a race was started, the callboard was presented and a second race started after it.
        Assert.Equal(NFL_SceneState.Usual, slot.persistentBiomeData.nf.landing.sceneState.value);
        // One task was taken from the board and the race's mushrooms did it; the others stay open, none has a step done.
        var quests = slot.questStorage.serializedQuests.Values.ToList();
        Assert.Equal(5, quests.Count);
        var mushrooms = Assert.Single(quests, q => q.questName == QuestName.NF_Mushrooms);
        Assert.Equal((QuestState.Completed, 5), (mushrooms.state, mushrooms.doneStepCount));
        Assert.Null(QuestManager.I.mainQuest);
        Assert.DoesNotContain(quests, q => q.state == QuestState.Active);
        Assert.All(quests.Where(q => q != mushrooms), q => Assert.Equal((QuestState.Unlocked, 0), (q.state, q.doneStepCount)));
        // One tool was bought with the races' mushrooms: the slot holds what the session holds.
        Assert.Equal(ItemManager.I.money, slot.itemStorage.money);
        Assert.True(slot.itemStorage.money > 0, "The races paid nothing.");
        var (bought, amount) = Assert.Single(player.bought);
        Assert.True(slot.itemStorage.tools.TryGetValue(bought, out var tool), "The bought tool is not stored.");
        // A race after the shop may have used what was bought: the slot holds what the session holds.
        Assert.Equal(Held(bought), tool!.amount);
        Assert.InRange(tool.amount, 0, amount);
        Assert.Equal(CarName.Handicraft, slot.carName.value);
        // The callboard's presentation took the town's photo for the travel book; nothing else was photographed.
        Assert.Equal(new[] { TravelBook.ContentName.NF_Photo_Landing }, slot.travelBookStorage.photos.Keys.ToArray());
        // The end of the shop's presentation unlocked the beginner's achievement; the races gave none.
        Assert.Equal(new[] { kBeginner }, storage.achievements.simpleAchievements);
        string first = StoredModel(ProgressPath);

        // A second start on an empty data folder, played with the same keys, stores the same slot.
        Host.Dispose();
        Directory.Delete(Data.path, true);
        Directory.CreateDirectory(Data.path);
        using var again = StartAgain();
        InputDevices.Clear();
        GameInput.Install();
        var keys = SimulatedKeyboard.Install();
        var second = Play(again, keys, BiomeName.NightForest);
        Assert.Equal(kFirstBiomeTrail, second.trail);
        Assert.Equal(first, StoredModel(ProgressPath));
    }

    /// <summary>
    /// The first biome's deer and boss, each from its development shortcut and played with keys: after the deer the slot
    /// holds the event finished with the Bell; after the boss race, won on the way, the boss task is done and the slot
    /// stands in the next biome's town, whose arrival, task, shop and race are played on: the slot then holds the task,
    /// the tool bought and the money as the session does. The second boss, from its shortcut, is won and leads on to
    /// the third town.
    /// </summary>
    [Fact]
    public void The_first_biomes_deer_and_boss_are_played_from_their_shortcuts_then_the_second_town_and_its_boss()
    {
        var player = new JourneyPlayer(Host, Keys);
        var steps = JourneySteps.NightForestFromShortcuts;
        foreach (var step in steps.Take(3)) step.play(player);
        Assert.Equal(new[] { "title", "NFE", "NFL", "reminder", "NFR", "NFL" }, player.trail);
        var slot = kStored["NF deer"].Check("the deer", player).slots[0];
        Assert.Equal(NFE_Helper.State.Finished, slot.persistentBiomeData.nf.challenge.state);
        Assert.True(slot.itemStorage.arts.TryGetValue(ArtName.Bell, out var bell) && bell!.state != ArtState.Locked, "The deer's yes did not store the Bell.");
        Assert.Equal(BiomeName.NightForest, slot.biomeName.value);

        foreach (var step in steps.Skip(3).Take(2)) step.play(player);
        Assert.Equal(new[] { "title", "NFE", "NFL", "reminder", "NFR", "NFL", "title", "NFB", "NFL", "NFB", "boss won", "WFL" }, player.trail);
        slot = kStored["NF boss"].Check("the first boss", player).slots[0];
        var boss = slot.questStorage.serializedQuests.Values.Single(q => q.questName == QuestHelper.GetBossQuest(BiomeName.NightForest));
        Assert.Equal(QuestState.Completed, boss.state);
        Assert.Equal(BiomeName.WinterForest, slot.biomeName.value);
        Assert.Equal(ItemManager.I.money, slot.itemStorage.money);

        foreach (var step in steps.Skip(5).Take(3)) step.play(player);
        Assert.Equal(new[] { "WF_Ashberries", "WFS", "WFL", "WFR", "WFL" }, player.trail.Skip(12).ToArray());
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        slot = kStored["WF town"].Check("the second town", player).slots[0];
        Assert.Equal(BiomeName.WinterForest, slot.biomeName.value);
        Assert.NotEqual(WFL_SceneState.Arrival, slot.persistentBiomeData.wf.landing.sceneState.value);
        // The task taken at the arrival is stored as the session holds it after the race.
        var task = QuestManager.I.GetQuest(QuestName.WF_Ashberries)!;
        var stored = slot.questStorage.serializedQuests.Values.Single(q => q.questName == QuestName.WF_Ashberries);
        Assert.Equal((task.state, task.doneStepCount), (stored.state, stored.doneStepCount));
        Assert.NotEqual(QuestState.Unlocked, stored.state);
        var (bought, amount) = Assert.Single(player.bought);
        Assert.True(slot.itemStorage.tools.TryGetValue(bought, out var tool), "The tool bought in the second shop is not stored.");
        // A race after the shop may have used what was bought: the slot holds what the session holds.
        Assert.Equal(Held(bought), tool!.amount);
        Assert.InRange(tool.amount, 0, amount);
        Assert.Equal(ItemManager.I.money, slot.itemStorage.money);

        // The second boss from its shortcut: won, its task done, and the slot in the third biome's town.
        foreach (var step in steps.Skip(8)) step.play(player);
        Assert.Equal(new[] { "title", "WFB", "WFL", "WFB", "boss won", "GFL" }, player.trail.Skip(17).ToArray());
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        slot = kStored["WF boss"].Check("the second boss", player).slots[0];
        var second = slot.questStorage.serializedQuests.Values.Single(q => q.questName == QuestHelper.GetBossQuest(BiomeName.WinterForest));
        Assert.Equal(QuestState.Completed, second.state);
        Assert.Equal(BiomeName.GreenForest, slot.biomeName.value);
        Assert.Equal(ItemManager.I.money, slot.itemStorage.money);
    }

    /// <summary>
    /// A later biome's boss race from its shortcut, played with keys from the town: won, its task done, the slot in the
    /// next biome and its money as the session holds it. Only the bosses that the scripted player can beat are listed.
    /// </summary>
    [Theory]
    [InlineData("KCB", SceneName.KCB, BiomeName.ZuzoCity, BiomeName.DustyDesert, SceneName.DDL)]
    public void A_later_biomes_boss_is_won_from_its_shortcut_and_leads_on(string label, SceneName race, BiomeName biome, BiomeName next, SceneName after)
    {
        var player = new JourneyPlayer(Host, Keys);
        JourneySteps.BossFromShortcut(label, race).play(player);
        Assert.Equal(new[] { "title", label, race.ToString().Substring(0, 2) + "L", race.ToString(), "boss won", after.ToString() }, player.trail);
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        var slot = kStored[label.Substring(0, 2) + " boss"].Check(label + "'s boss", player).slots[0];
        var boss = slot.questStorage.serializedQuests.Values.Single(q => q.questName == QuestHelper.GetBossQuest(biome));
        Assert.Equal(QuestState.Completed, boss.state);
        Assert.Equal(next, slot.biomeName.value);
        Assert.Equal(ItemManager.I.money, slot.itemStorage.money);
    }

    /// <summary>
    /// The outro from its shortcut plays its stages, marks the main story complete, unlocks the game-complete
    /// achievement, rolls the credits and, after presses of Enter, ends in the master menu on the journey selection.
    /// </summary>
    [Fact]
    public void The_outro_marks_the_story_complete_and_ends_in_the_journey_selection()
    {
        var player = new JourneyPlayer(Host, Keys);
        foreach (var step in JourneySteps.OutroFromShortcut) step.play(player);
        Assert.Equal(new[] { "title", "FBO", "Outro", "credits", "journey selection" }, player.trail);
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        var storage = kStored["outro"].Check("the outro", player);
        Assert.True(storage.slots[0].isMainStoryComplete, "The outro did not store the story as complete.");
        Assert.NotEmpty(storage.achievements.simpleAchievements);
    }

    /// <summary>
    /// A later town from its shortcut: its race is started at the repair box, driven and ends back in the town, which
    /// stores the session's money and what the preset and the race gave (the GF race photographs its rock on the way).
    /// </summary>
    [Theory]
    [InlineData("GFL", SceneName.GFR, BiomeName.GreenForest, "GF_Photo_Rock")]
    [InlineData("STL", SceneName.STR, BiomeName.Steppe, "")]
    [InlineData("RML", SceneName.RMR, BiomeName.RockyMountains, "")]
    [InlineData("DDL", SceneName.DDR, BiomeName.DustyDesert, "")]
    [InlineData("SWL", SceneName.SWR, BiomeName.Swamp, "")]
    public void A_later_towns_race_is_started_and_driven_back_to_the_town(string label, SceneName race, BiomeName biome, string photographed)
    {
        var player = new JourneyPlayer(Host, Keys);
        JourneySteps.RaceFromShortcut(label, race).play(player);
        // The town has no task chosen, so the repair box reminds of the callboard first.
        Assert.Equal(new[] { "title", label, label, "reminder", race.ToString(), label }, player.trail);
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        var slot = LaterTown(biome, true, photographed.Length == 0 ? System.Array.Empty<TravelBook.ContentName>() : new[] { System.Enum.Parse<TravelBook.ContentName>(photographed) }).Check(label + "'s race", player).slots[0];
        Assert.Equal(ItemManager.I.money, slot.itemStorage.money);
    }

    /// <summary>A later town's shop from its shortcut: Enter at the door opens it, Enter buys the first row with the slot's money and the slot stores the tool.</summary>
    [Theory]
    [InlineData("GFL", SceneName.GFS, SceneName.GFL, BiomeName.GreenForest)]
    [InlineData("STL", SceneName.STS, SceneName.STL, BiomeName.Steppe)]
    [InlineData("RML", SceneName.RMS, SceneName.RML, BiomeName.RockyMountains)]
    [InlineData("KCL", SceneName.KCS, SceneName.KCL, BiomeName.ZuzoCity)]
    [InlineData("DDL", SceneName.DDS, SceneName.DDL, BiomeName.DustyDesert)]
    [InlineData("SWL", SceneName.SWS, SceneName.SWL, BiomeName.Swamp)]
    public void A_later_towns_shop_sells_a_tool_for_the_slots_money(string label, SceneName shop, SceneName town, BiomeName biome)
    {
        var player = new JourneyPlayer(Host, Keys);
        JourneySteps.ShopFromShortcut(label, shop, town).play(player);
        Assert.Equal(new[] { "title", label, town.ToString(), shop.ToString(), town.ToString() }, player.trail);
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        var slot = LaterTown(biome, false).Check(label + "'s shop", player).slots[0];
        var (bought, amount) = Assert.Single(player.bought);
        Assert.True(slot.itemStorage.tools.TryGetValue(bought, out var tool), "The bought tool is not stored.");
        Assert.Equal(amount, tool!.amount);
        Assert.Equal(ItemManager.I.money, slot.itemStorage.money);
    }

    /// <summary>How many of the shop item the session holds now.</summary>
    static int Held(int id)
    {
        foreach (var item in ItemManager.I.GetShopItems())
            if (item.id == id) return item.amount;
        throw new Xunit.Sdk.XunitException($"The session has no shop item {id}.");
    }
}
