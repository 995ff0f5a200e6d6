using System;
using System.Collections.Generic;
using System.Linq;
using TravelBook;
using VL.Items;

namespace Game.Tests.Journey;

/// <summary>
/// What one stretch of the journey must leave in the stored slot: the biome it stands in, its story states, the tasks
/// the play moved on, the arts it unlocked, the travel-book photos and the device's achievements. Money and tools are
/// what the session holds (the races' pay is drawn anew on every drive); every stored task and tool must also agree with
/// the session. A stretch that <paramref name="drove"/> races may also have unlocked the achievements a drive can give
/// by what the car met on its way (<see cref="kDriveAchievements"/>), as long as the session holds them too, and taken
/// photos of it beside the expected ones. Some photos are taken only when the drive meets what they show: a boss's as it
/// first shows the attack it pictures, which a quick win may never see, and a road's as the car passes its rock or lake,
/// which the layout decides (<see cref="kChancePhotos"/>): such a photo is expected only when the session took it.
/// </summary>
public sealed record StoredProgress(
    BiomeName biome,
    StoredValue[] story,
    (QuestName quest, QuestState state)[] quests,
    ArtName[] arts,
    ContentName[] photos,
    string[] achievements,
    bool drove)
{
    /// <summary>The achievements a usual drive may give: a hill or bridge cleared on its own, the three powerups taken.</summary>
    public static readonly string[] kDriveAchievements = { "achievement_jumper", "achievement_triplet" };

    /// <summary>The photos a drive takes only when it meets what they show: a boss's attack before the finish, a rock or lake on the road.</summary>
    public static readonly ContentName[] kChancePhotos =
    {
        ContentName.WF_Photo_Boss, ContentName.DD_Photo_Boss, ContentName.RM_Photo_Boss,
        ContentName.GF_Photo_Rock, ContentName.WF_Photo_Lake, ContentName.KC_Photo_LavaLake,
    };

    /// <summary>
    /// Reads "Progress.json" from the device as the game's loader does (the storage's device text, then the progress
    /// container that decrypts and reads it) and checks the active slot against this stretch and the session; every
    /// mismatch is reported at once, named with <paramref name="where"/>.
    /// </summary>
    public SaveStorage Check(string where, JourneyPlayer player)
    {
        var storage = Read();
        var slot = storage.activeSlot;
        var faults = new List<string>();
        void Expect<T>(string what, T expected, T actual)
        {
            if (!EqualityComparer<T>.Default.Equals(expected, actual)) faults.Add($"{what}: expected {expected}, stored {actual}");
        }
        void ExpectSubset<T>(string what, IEnumerable<T> expected, IEnumerable<T> actual)
        {
            var a = new HashSet<string>(actual.Select(x => x!.ToString()!), StringComparer.Ordinal);
            foreach (var x in expected)
                if (!a.Contains(x!.ToString()!)) faults.Add($"{what}: {x} not stored");
        }
        void ExpectSet<T>(string what, IEnumerable<T> expected, IEnumerable<T> actual)
        {
            var e = expected.Select(x => x!.ToString()).OrderBy(x => x, StringComparer.Ordinal).ToArray();
            var a = actual.Select(x => x!.ToString()).OrderBy(x => x, StringComparer.Ordinal).ToArray();
            if (!e.SequenceEqual(a)) faults.Add($"{what}: expected [{string.Join(", ", e)}], stored [{string.Join(", ", a)}]");
        }

        Expect("slot", SaveManager.I.activeSlotID, storage.activeSlotID);
        Expect("biome", biome, slot.biomeName.value);
        foreach (var value in story) Expect(value.what, value.expected, value.stored(slot));

        var stored = new Dictionary<QuestName, Quest>();
        foreach (var entry in slot.questStorage.serializedQuests) stored[entry.Key.value] = entry.Value;
        foreach (var (quest, state) in quests)
        {
            if (!stored.TryGetValue(quest, out var task)) faults.Add($"task {quest}: not stored");
            else Expect("task " + quest, state, task.state);
        }
        foreach (var (name, task) in stored)
        {
            var session = QuestManager.I.GetQuest(name);
            if (session == null) faults.Add($"task {name}: stored but not in the session");
            else Expect("task " + name + " as the session holds it", (session.state, session.doneStepCount), (task.state, task.doneStepCount));
        }

        Expect("money as the session holds it", ItemManager.I.money, slot.itemStorage.money);
        var held = new Dictionary<int, int>();
        foreach (var item in ItemManager.I.GetShopItems()) held[item.id] = item.amount;
        // A task's own tool is no stock of the player's: each scene load sets it to what the chosen task still needs (and
        // takes it back once no task needs it), after the save that the load made, so the stored count may be one load
        // behind. Which task a drive ended on depends on what the car met, so every stored task's tool is passed over.
        var taskTools = new HashSet<ModificatorName>();
        foreach (var (name, _) in stored)
            if (QuestManager.I.GetQuest(name) is { } quest && quest.modName != ModificatorName.None) taskTools.Add(quest.modName);
        foreach (var (id, tool) in slot.itemStorage.tools)
            if (!taskTools.Contains(tool.modName)) Expect($"tool {id} as the session holds it", held.TryGetValue(id, out int amount) ? amount : -1, tool.amount);
        foreach (var (id, _) in player.bought)
            if (!slot.itemStorage.tools.ContainsKey(id)) faults.Add($"tool {id}: bought but not stored");
        ExpectSet("unlocked arts", arts, slot.itemStorage.arts.Where(a => a.Value.state != ArtState.Locked).Select(a => a.Key));

        // A drive may also photograph what the car met on its road (a lake, a rock), which the layout decides.
        var sure = drove ? photos.Where(p => !kChancePhotos.Contains(p) || SaveManager.I.activeSlot.travelBookStorage.photos.ContainsKey(p)).ToArray() : photos;
        if (drove) ExpectSubset("travel-book photos", sure, slot.travelBookStorage.photos.Keys);
        else ExpectSet("travel-book photos", photos, slot.travelBookStorage.photos.Keys);
        var unlocked = storage.achievements.simpleAchievements;
        ExpectSet("achievements as the session holds them", SaveManager.I.achievements.simpleAchievements, unlocked);
        foreach (var key in achievements)
            if (!unlocked.Contains(key)) faults.Add($"achievement {key}: not stored");
        foreach (var key in unlocked)
            if (!achievements.Contains(key) && !(drove && kDriveAchievements.Contains(key))) faults.Add($"achievement {key}: stored, but the play did not unlock it");

        if (faults.Count > 0)
            throw new Xunit.Sdk.XunitException($"The stored slot after {where} does not hold what the play did:\n  {string.Join("\n  ", faults)}\nThe journey so far: {string.Join(" > ", player.trail)}.");
        return storage;
    }

    /// <summary>The stored progress as the game reads it back at a start.</summary>
    public static SaveStorage Read()
    {
        var text = StorageManager.I.LoadDeviceText(Consts.Save.ProgressFileName);
        Assert.NotNull(text);
        var container = new SaveStorageContainer();
        Assert.True(container.Deserialize(text), "Progress.json could not be read back.");
        Assert.Null(container.damage);
        return container.storage;
    }
}

/// <summary>One story state of a stored slot: how it is read and what it must be.</summary>
public sealed record StoredValue(string what, Func<SaveSlot, object> stored, object expected);
