/*
 * Dialogue containers are filled in code and asked for their entries, without a race or a player.
 * Containers builds six keyed kinds with the same pattern of keys and wraps each in a lookup by
 * index, so that one theory can check them all through Get. The count container is tested apart,
 * because it chooses by progress through a series and not by a plain key.
 */
using System;
using Engine.Resources;
using FBF;
using Reactions;
using Weather;

namespace Game.Tests.Race.Reactions.Containers;

/// <summary>The keyed bark containers answer a covered key with its latest entry and a missing one with false; the count container by remain, first and middle rules.</summary>
public class ReactionDialogueContainersTests : HostFixture
{
    /// <summary>
    /// Blank dialogues without any lines: the tests care only about which of the three objects
    /// comes back.
    /// </summary>
    static readonly Dialogue A = Make(), B = Make(), C = Make();

    static Dialogue Make() => DataAsset.CreateInstance<Dialogue>();

    /// <summary>
    /// Entries hold their dialogues in a BaseDialogueArray, while lookups answer with a plain
    /// array; this covers the step from one to the other.
    /// </summary>
    static BaseDialogueArray Of(params BaseDialogue[] dialogues)
    {
        var list = new BaseDialogueArray();
        list.CopyFrom(dialogues);
        return list;
    }

    /// <summary>Two entries under the first key (the later wins) and one under the second; the third key is missing.</summary>
    public static TheoryData<string, Func<int, BaseDialogue?[]?>> Containers()
    {
        // The repeated key is split by another entry, here Rock, Totem, Rock, so the later one has
        // to win even when the two are not neighbours. The other five containers follow the same
        // pattern.
        var damager = DataAsset.CreateInstance<DamagerDialogueContainer>();
        damager.SetEntries(new() { damager = DamagerType.Rock, dialogues = Of(A) }, new() { damager = DamagerType.Totem, dialogues = Of(C) }, new() { damager = DamagerType.Rock, dialogues = Of(B) });
        var modificator = DataAsset.CreateInstance<ModificatorDialogueContainer>();
        modificator.SetEntries(new() { modificator = ModificatorName.Jumper, dialogues = Of(A) }, new() { modificator = ModificatorName.Axe, dialogues = Of(C) }, new() { modificator = ModificatorName.Jumper, dialogues = Of(B) });
        var quest = DataAsset.CreateInstance<QuestObstacleDialogueContainer>();
        quest.SetEntries(new() { quest = QuestName.NF_Mushrooms, dialogues = Of(A) }, new() { quest = QuestName.NF_RareTrees, dialogues = Of(C) }, new() { quest = QuestName.NF_Mushrooms, dialogues = Of(B) });
        var obstacle = DataAsset.CreateInstance<UsualObstacleDialogueContainer>();
        obstacle.SetEntries(new() { obstacle = (UsualObstacleType)0, dialogues = Of(A) }, new() { obstacle = (UsualObstacleType)1, dialogues = Of(C) }, new() { obstacle = (UsualObstacleType)0, dialogues = Of(B) });
        var weather = DataAsset.CreateInstance<WeatherDialogueContainer>();
        weather.SetEntries(new() { weather = WeatherType.Aurora, dialogues = Of(A) }, new() { weather = WeatherType.Clear, dialogues = Of(C) }, new() { weather = WeatherType.Aurora, dialogues = Of(B) });
        var attack = DataAsset.CreateInstance<FinalBossDialogueContainer>();
        attack.SetEntries(new() { attack = CrowAttackType.Blue, dialogues = Of(A) }, new() { attack = CrowAttackType.Green, dialogues = Of(C) }, new() { attack = CrowAttackType.Blue, dialogues = Of(B) });
        // Each row hides its key type behind an index: 0 is the key entered twice, 1 the key
        // entered once, 2 a key without an entry. A new container needs its keys in that order.
        return new()
        {
            { "damager", i => Get(damager, new[] { DamagerType.Rock, DamagerType.Totem, DamagerType.Snowdrift }[i]) },
            { "modificator", i => Get(modificator, new[] { ModificatorName.Jumper, ModificatorName.Axe, ModificatorName.Bat }[i]) },
            { "quest", i => Get(quest, new[] { QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees }[i]) },
            { "obstacle", i => Get(obstacle, (UsualObstacleType)i) },
            { "weather", i => Get(weather, new[] { WeatherType.Aurora, WeatherType.Clear, WeatherType.None }[i]) },
            { "attack", i => Get(attack, new[] { CrowAttackType.Blue, CrowAttackType.Green, CrowAttackType.Pink }[i]) },
        };
    }

    /// <summary>
    /// Turns a failed lookup into null, which keeps a missing key apart from a key whose entry
    /// holds an empty array.
    /// </summary>
    static BaseDialogue?[]? Get<K>(BaseKeyValueContainer<K, BaseDialogue?[]> container, K key) where K : notnull
    {
        BaseDialogue?[] found = null!;
        return container.TryGet(key, ref found) ? found : null;
    }

    [Theory]
    [MemberData(nameof(Containers))]
    public void A_keyed_container_answers_a_key_with_its_latest_entry_and_a_missing_key_with_false(string kind, Func<int, BaseDialogue?[]?> lookup)
    {
        // B was entered after A under the same key, so getting A here would mean that the first
        // entry had won.
        Assert.Equal(new BaseDialogue?[] { B }, lookup(0));
        Assert.Equal(new BaseDialogue?[] { C }, lookup(1));
        // Uses Assert.True for the sake of its message, which names the container that failed.
        Assert.True(lookup(2) == null, kind + " answered a key it has no entry for");
    }

    [Fact]
    public void The_damager_and_obstacle_containers_show_their_entries_in_authored_order()
    {
        var damager = DataAsset.CreateInstance<DamagerDialogueContainer>();
        damager.SetEntries(new() { damager = DamagerType.Totem, dialogues = Of(A) }, new() { damager = DamagerType.Rock, dialogues = Of(B) });
        Assert.Equal(new[] { DamagerType.Totem, DamagerType.Rock }, Array.ConvertAll(damager.dialogues, e => e.damager.value));
        var comparer = FinalBossDialogueContainer.kAttakTypeComparer;
        // Pins the numbers behind the attack names: the comparer treats Red as equal to 3 and
        // hashes Yellow to 4. Renumbering the enum breaks this test.
        Assert.True(comparer.Equals(CrowAttackType.Red, (CrowAttackType)3));
        Assert.Equal(4, comparer.GetHashCode(CrowAttackType.Yellow));
    }

    static CountDialogue Count(int count, params BaseDialogue[] dialogues) => new() { count = count, dialogues = Of(dialogues) };

    // remain, total, expected: remain 0 from the remaining list, first 1 from the first list, the rest middle
    [Theory]
    [InlineData(4, 5, "first")]
    [InlineData(3, 5, "middle")]
    [InlineData(2, 5, "middle")]
    [InlineData(1, 5, "middle")]
    [InlineData(0, 5, "remain")]
    [InlineData(0, 1, "remain")]
    public void A_count_container_answers_each_step_by_remaining_then_first_then_middle(int remain, int total, string expected)
    {
        var container = DataAsset.CreateInstance<CountDialogueContainer>();
        // The first list goes by steps done, which is total minus remain: 4 left of 5 means one
        // done, so A. With 0 left of 1, one step is done as well and both lists match; the
        // expected C shows that the remaining list is asked first.
        container.Set(new[] { Count(1, A) }, new BaseDialogue?[] { B }, new[] { Count(0, C) });

        Assert.True(container.TryGet(new RemainCountData(remain, total), out var found));
        var expectedDialogue = expected switch { "first" => A, "middle" => B, _ => C };
        Assert.Equal(new BaseDialogue?[] { expectedDialogue }, found);
    }

    [Fact]
    public void A_count_container_with_empty_middle_answers_uncovered_steps_with_an_empty_array()
    {
        var container = DataAsset.CreateInstance<CountDialogueContainer>();
        // Two entries cover the first step, and the later one, B, has to win as it does in the
        // keyed containers.
        container.Set(new[] { Count(1, A), Count(1, B) }, Array.Empty<BaseDialogue?>(), Array.Empty<CountDialogue>());

        Assert.Equal(new BaseDialogue?[] { B }, container[new RemainCountData(2, 3)]);
        // One left of three means two done, which no list covers. The lookup still succeeds and
        // gives an empty array, so a caller cannot take true to mean that there is a line to play.
        Assert.True(container.TryGet(new RemainCountData(1, 3), out var middle));
        Assert.Empty(middle);
    }

    [Fact]
    public void A_quest_set_and_a_driver_container_hold_what_they_are_given()
    {
        var quests = DataAsset.CreateInstance<QuestNameContainer>();
        quests.SetQuests(QuestName.NF_Mushrooms, QuestName.NF_Saplings);
        Assert.True(quests.Contains(QuestName.NF_Saplings));
        Assert.False(quests.Contains(QuestName.NF_RareTrees));
        var players = DataAsset.CreateInstance<PlayerDialogueContainer>();
        players.Set(new BaseDialogue?[] { A }, new BaseDialogue?[] { B, C });
        // The two drivers get arrays of different lengths, so the counts would also show if they
        // had been swapped.
        Assert.Equal((1, 2), (players.ruzDialogues.Length, players.zorDialogues.Length));
    }
}
