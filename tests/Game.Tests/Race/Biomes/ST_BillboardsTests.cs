/*
 * Tests the Steppe's billboards from the quest state down to the boards placed in the race. Quests
 * registers the quest assets and loads an empty scene, and must come before Generator and its
 * Init, which read the quest's state once. Ticking the generator then takes boards from the shared
 * BillboardsPool, where Placed finds those in use. The last test builds that pool through
 * STR_Manager instead.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Quests;
using Game.Tests.Race.DistanceMarkers;
using Xunit;

namespace Game.Tests.Race.Biomes;

/// <summary>
/// The Steppe's billboard decorations stay away while the billboards quest is active and come up lit
/// once it is completed; the Steppe race makes the shared billboards pool for the quest when nobody has.
/// </summary>
public class ST_BillboardsTests : DistanceMarkerFixture
{
    /// <summary>
    /// Records the argument of each Activate call, so a test can tell an unlit board (no entry)
    /// from one lit immediately (a single true).
    /// </summary>
    sealed class Board : BillboardsBaseBillboard
    {
        public readonly List<bool> activations = new();
        public override void Activate(bool immediately) => activations.Add(immediately);
    }

    static Board BoardTemplate()
    {
        // The template is inactive so that it does not act as a board in the scene itself.
        var entity = new Entity("Board");
        entity.SetActive(false);
        return entity.AddComponent<Board>();
    }

    static BillboardsDecorationPreset Preset(int count)
    {
        var preset = DataAsset.CreateInstance<BillboardsDecorationPreset>();
        var boards = new BillboardsBaseBillboard[count];
        for (int i = 0; i < count; i++) boards[i] = BoardTemplate();
        preset.billboards = boards;
        return preset;
    }

    /// <summary>The Steppe's quests with the billboards quest in <paramref name="state"/>; null leaves the quest out.</summary>
    void Quests(QuestState? state)
    {
        // Leaving the quest out still registers another Steppe quest, so the null case tests a
        // missing billboards quest and not an empty biome. The assets have to be registered before
        // the scene loads, as the quest manager looks them up by path.
        var container = DataAsset.CreateInstance<QuestPresetContainer>();
        var presets = state is { } s
            ? new[] { QuestFixture.Preset(QuestName.ST_Billboards, QuestType.General, BiomeName.Steppe, 3, s) }
            : new[] { QuestFixture.Preset(QuestName.ST_Hat, QuestType.General, BiomeName.Steppe, 3) };
        container.Set(new BiomeQuestPreset(BiomeName.Steppe, presets));
        Assets.Register(QuestPresetContainer.kResourcePath, container);
        Assets.Register(QuestManager.kProfilePath, DataAsset.CreateInstance<QuestManagerProfile>());
        BiomeManager.I.biomeName = BiomeName.Steppe;
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    static ST_BillboardsDecorationGenerator Generator()
    {
        var placeholder = new Entity("Placeholder");
        placeholder.SetActive(false);
        var decoration = placeholder.AddComponent<ST_BillboardDecoration>();
        var generator = new Entity("Billboards").AddComponent<ST_BillboardsDecorationGenerator>();
        generator.preset = Preset(2);
        generator.pathGenerator = Path();
        // Both ranges have equal ends, which takes chance out of the spacing.
        generator.SetRanges(new FloatRange(5f, 5f), new FloatRange(10f, 10f));
        generator.SetConfigs(new DecorationConfig(decoration, poolSize: 2));
        return generator;
    }

    static List<Board> Placed()
    {
        var placed = new List<Board>();
        // The pool's list keeps boards in use as well as free ones, so the flag on the board
        // decides.
        foreach (var billboard in BillboardsPool.I.list!)
            if (!billboard.isInPool) placed.Add((Board)billboard);
        return placed;
    }

    [Theory]
    [InlineData(null, 2, false)]
    [InlineData(QuestState.Locked, 2, false)]
    [InlineData(QuestState.Unlocked, 2, false)]
    [InlineData(QuestState.Active, 0, false)]
    [InlineData(QuestState.Completed, 2, true)]
    public void Billboards_stay_away_during_the_quest_and_come_up_lit_only_after_it(QuestState? state, int expected, bool lit)
    {
        Quests(state);
        Surface(-10f, 200f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var generator = Generator();
        generator.Init();
        Assert.Equal(state == QuestState.Active, generator.isBillboardsQuestActive);

        // Seventeen ticks, from 0 to 16, give the generator room to place both boards of the
        // preset; during the active quest the same run must place none.
        for (float moment = 0f; moment <= 16f; moment += 1f) generator.Tick(moment);

        var placed = Placed();
        Assert.Equal(expected, placed.Count);
        foreach (var board in placed) Assert.Equal(lit ? new[] { true } : System.Array.Empty<bool>(), board.activations);
    }

    [Fact]
    public void A_quest_state_change_during_the_race_changes_nothing_already_read()
    {
        Quests(QuestState.Active);
        var generator = Generator();
        generator.Init();
        // The quest is completed after Init, yet the generator must keep to the state it read
        // there, so that boards do not turn up in the middle of a race.
        QuestManager.I.GetQuest(QuestName.ST_Billboards)!.state = QuestState.Completed;

        Assert.True(generator.isBillboardsQuestActive);
        Assert.False(generator.canGenerate);
    }

    [Fact]
    public void The_steppe_race_makes_the_billboards_pool_once_under_its_root()
    {
        var race = new Entity("Race");
        // The race entity stays inactive, so the manager's own start-up does not run and only
        // InitBillboardsPool is exercised.
        race.SetActive(false);
        var manager = race.AddComponent<STR_Manager>();
        var root = new Entity("Billboards root").Transform;
        Assert.Throws<System.InvalidOperationException>(() => manager.InitBillboardsPool());

        manager.billboardsRoot = root;
        manager.billboardsPreset = Preset(3);
        var pool = manager.InitBillboardsPool();

        Assert.True(pool.isInited);
        Assert.Equal(3, pool.list!.Count);
        Assert.Same(root, pool.list[0].Transform.Parent);
        // The preset now holds 5 boards, so getting the same pool with 3 shows that a second call
        // reuses it without rebuilding or adding to it.
        manager.billboardsPreset = Preset(5);
        Assert.Same(pool, manager.InitBillboardsPool());
        Assert.Equal(3, pool.list.Count);
    }
}
