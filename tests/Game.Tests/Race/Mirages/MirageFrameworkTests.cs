/*
 * Runs a bare scrolling mirage under two controllers, one triggered by quest name and one by quest
 * index, to pin down when a mirage is made, when it starts and what its run changes. The
 * constructor registers the template, Add wires a controller to its prefab, preset and trigger,
 * and the race is loaded with it. DoSteps and PassObstacle then work the trigger, while the
 * controllers' events are collected in _heard. A main quest has to be selected before the race
 * loads, because the mirage is made or refused at that point.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Mirage;

namespace Game.Tests.Race.Mirages;

/// <summary>When a mirage comes, what its run switches off and back on, and that a mirage seen to its end never comes again.</summary>
public class MirageFrameworkTests : MirageFixture
{
    const string kTemplatePath = "Test/Mirages/Scrolling";

    /// <summary>A scrolling mirage whose completion marker stands at its own position.</summary>
    public sealed class ScrollingTestMirage : BaseScrollingMirage
    {
        [Engine.Serialization.Stored] BaseMiragePreset? _preset;

        public BaseMiragePreset? preset { get => _preset; set => _preset = value; }

        /// <summary>
        /// Must not be read before the preset is set; Add puts it on the prefab while the race is
        /// being built.
        /// </summary>
        public override BaseMiragePreset basePreset => _preset!;

        /// <summary>
        /// Opens the inherited initialisation to the two controllers below, which call it once the
        /// mirage exists.
        /// </summary>
        public void Init() => InitInternal();
    }

    public sealed class ByNameController : BaseMirageController<ScrollingTestMirage, BaseMiragePreset, DeerMirageTrigger>
    {
        /// <summary>
        /// The base call has to come first, since it fills _mirage; Init before it would hit null.
        /// </summary>
        protected override void InstantiateMirage()
        {
            base.InstantiateMirage();
            _mirage!.Init();
        }
    }

    /// <summary>
    /// Differs from the by-name controller in its trigger, which picks the quest by index and takes
    /// extra passes per quest. Its seen flag is the giant's in storage, where the other's is the
    /// deer's.
    /// </summary>
    public sealed class ByOrderController : BaseMirageController<ScrollingTestMirage, BaseMiragePreset, GiantMirageTrigger>
    {
        protected override void InstantiateMirage()
        {
            base.InstantiateMirage();
            _mirage!.Init();
        }
    }

    /// <summary>
    /// Shared by all controllers a test makes, so a run in a second race would show up behind the
    /// events of the first.
    /// </summary>
    readonly List<string> _heard = new();

    public MirageFrameworkTests()
    {
        Assets.RegisterTemplate(kTemplatePath, static () =>
        {
            var root = new Entity("Scrolling mirage");
            var mirage = root.AddComponent<ScrollingTestMirage>();
            // The marker keeps the root's position, so the mirage completes when its own origin
            // leaves the view.
            mirage.completionMarker = new Entity("Completion").Transform;
            mirage.completionMarker.SetParent(root.Transform, false);
            return root;
        });
    }

    static BaseMiragePreset Preset()
    {
        var preset = DataAsset.CreateInstance<BaseMiragePreset>();
        // The delay leaves a moment after the start in which the themes are still at full volume,
        // which the run test checks before it waits for silence.
        preset.themeFadeOutDelay = 0.25f;
        return preset;
    }

    /// <summary>
    /// Attaches a controller and its trigger to the race's root. It is called from the
    /// race-building callback, so all the wiring is done before the race starts.
    /// </summary>
    T Add<T, TTrigger>(TestRaceManager race, System.Action<TTrigger>? configure = null)
        where T : BaseMirageController<ScrollingTestMirage, BaseMiragePreset, TTrigger> where TTrigger : BaseMirageTrigger
    {
        var controller = race.Entity.AddComponent<T>();
        controller.prefab = Assets.Load<Entity>(kTemplatePath)!.GetComponent<ScrollingTestMirage>();
        controller.preset = Preset();
        // The controller and the prefab get the same preset, so basePreset is not null on the test
        // mirage.
        controller.prefab!.preset = controller.preset;
        var trigger = race.Entity.AddComponent<TTrigger>();
        // The trigger is configured before the controller receives it, so the controller never
        // holds one without its quest.
        configure?.Invoke(trigger);
        controller.concreteTrigger = trigger;
        controller.onRun += () => _heard.Add("run");
        controller.onEnd += () => _heard.Add("end");
        return controller;
    }

    /// <summary>
    /// Does not select a quest; that is left to the caller, so one test can load with none. The
    /// callback has run by the time LoadMirageRace returns, so the controller is set.
    /// </summary>
    ByNameController LoadByName(int extra = 0)
    {
        ByNameController controller = null!;
        LoadMirageRace(race => controller = Add<ByNameController, DeerMirageTrigger>(race, t =>
        {
            t.questName = QuestName.NF_RareTrees;
            t.extraPassObstacleCount = extra;
        }));
        return controller;
    }

    /// <summary>
    /// With two extra passes the first two are used up and the third starts the mirage. The rows
    /// with other car states get three passes where one would do, so only the state can hold the
    /// run back.
    /// </summary>
    [Theory]
    // NF_RareTrees needs 5 steps; at the default share of a half the third done step arms the trigger (ceil 2.5).
    [InlineData(2, 0, 1, VehicleState.Normal, false)]
    [InlineData(3, 0, 1, VehicleState.Normal, true)]
    [InlineData(3, 2, 2, VehicleState.Normal, false)]
    [InlineData(3, 2, 3, VehicleState.Normal, true)]
    [InlineData(3, 0, 3, VehicleState.Crashed, false)]
    [InlineData(3, 0, 3, VehicleState.Stuck, false)]
    [InlineData(3, 0, 3, VehicleState.RolledBack, false)]
    [InlineData(3, 0, 3, VehicleState.Fallen, false)]
    public void A_by_name_mirage_starts_at_the_counted_pass_after_the_quest_share_is_done(int steps, int extra, int passes, VehicleState state, bool runs)
    {
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        var controller = LoadByName(extra);
        // Made in all rows, including those that never start: making the mirage and running it are
        // separate decisions.
        Assert.NotNull(controller.mirage);

        DoSteps(QuestName.NF_RareTrees, steps);
        if (state != VehicleState.Normal) FrameCall.Run(Host, () => Race.vehicle!.SetState(state));
        for (int i = 0; i < passes; i++) PassObstacle();

        Assert.Equal(runs, controller.isRunning);
        Assert.Equal(runs ? new[] { "run" } : new string[0], _heard);
    }

    [Fact]
    public void Obstacles_passed_while_the_car_is_not_normal_do_not_count_towards_the_extra_passes()
    {
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        // One extra pass means two counted passes are needed. The two made while almost stuck
        // would be enough if they counted; instead the first normal pass only uses up the extra
        // and the second starts the run.
        var controller = LoadByName(extra: 1);
        DoSteps(QuestName.NF_RareTrees, 3);
        FrameCall.Run(Host, () => Race.vehicle!.SetState(VehicleState.AlmostStuck));
        PassObstacle();
        PassObstacle();
        FrameCall.Run(Host, () => Race.vehicle!.SetState(VehicleState.Normal));
        PassObstacle();
        Assert.False(controller.isRunning);

        PassObstacle();

        Assert.True(controller.isRunning);
    }

    [Fact]
    public void A_quest_already_past_its_share_when_the_race_begins_needs_one_more_done_step_in_the_race()
    {
        // Four of five steps already exceed the half share, yet the first pass does nothing. The
        // fifth step, done during the race, is what arms the trigger. This call also selects the
        // main quest, so the mirage is made.
        DoSteps(QuestName.NF_RareTrees, 4);
        var controller = LoadByName();

        PassObstacle();
        Assert.False(controller.isRunning);
        DoSteps(QuestName.NF_RareTrees, 1);
        PassObstacle();

        Assert.True(controller.isRunning);
    }

    /// <summary>
    /// With no entry, or only one for another quest, there are no extra passes and the first pass
    /// starts the mirage: the 3 for NF_DeadTrees is ignored. With the main quest's own entry of 2,
    /// the third pass does.
    /// </summary>
    [Theory]
    [InlineData(new QuestName[0], new int[0], 1)]
    [InlineData(new[] { QuestName.NF_DeadTrees }, new[] { 3 }, 1)]
    [InlineData(new[] { QuestName.NF_DeadTrees, QuestName.NF_RareTrees }, new[] { 3, 2 }, 3)]
    public void A_by_order_mirage_takes_its_extra_passes_from_the_entry_of_the_main_quest(QuestName[] quests, int[] extras, int passesToStart)
    {
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        ByOrderController controller = null!;
        LoadMirageRace(race => controller = Add<ByOrderController, GiantMirageTrigger>(race, t =>
        {
            t.questIndex = 0;
            for (int i = 0; i < quests.Length; i++) t.extraParams.Add(new BaseMirageTriggerByOrder.ExtraParams(quests[i], extras[i]));
        }));
        DoSteps(QuestName.NF_RareTrees, 3);

        // Makes all passes but the last, and none when passesToStart is 1, so the check after it
        // covers the moment just before the start.
        for (int i = 1; i < passesToStart; i++) PassObstacle();
        Assert.False(controller.isRunning);
        PassObstacle();

        Assert.True(controller.isRunning);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void The_mirage_is_made_only_when_its_trigger_allows_it_in_this_race(bool seen, int questIndex, bool made)
    {
        // Set before the race loads, as the flag is consulted when the mirage would be made.
        Storage.giant = seen;
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        ByOrderController controller = null!;
        LoadMirageRace(race => controller = Add<ByOrderController, GiantMirageTrigger>(race, t => t.questIndex = questIndex));

        Assert.Equal(made, controller.mirage != null);
    }

    [Fact]
    public void Without_a_main_quest_no_mirage_is_made()
    {
        var controller = LoadByName();

        Assert.Null(controller.mirage);
        // This selects the quest as well, but too late: the decision fell when the race loaded.
        DoSteps(QuestName.NF_RareTrees, 3);
        PassObstacle();
        Assert.False(controller.isRunning);
    }

    [Fact]
    public void The_run_switches_gameplay_off_and_gives_it_back_at_its_end_and_marks_the_mirage_as_seen()
    {
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        var controller = LoadByName();
        var ui = Race.uiController!;
        var car = Race.vehicle!;
        // Shown first, so that both its hiding during the run and its return at the end can be
        // seen.
        FrameCall.Run(Host, () => ui.ShowUI(true));
        DoSteps(QuestName.NF_RareTrees, 3);

        PassObstacle();

        Assert.True(controller.isRunning);
        Assert.Equal(new[] { false, false, false, false }, Gen.states);
        Assert.False(ui.isShown);
        Assert.True(car.isPartiallyInvulnerable);
        Assert.Equal(0f, ThemesDecibels());
        var mirage = controller.mirage!;
        Assert.True(mirage.Entity.ActiveSelf);
        Assert.False(mirage.isComplete);
        Assert.False(Storage.deer);
        // Standing at the right edge of a view that does not move, the mirage never ends; the themes fade
        // out over the preset's 1.5 s after its 0.25 s delay.
        Host.RunFrames(120);
        Assert.True(controller.isRunning);
        Assert.Equal(-80f, ThemesDecibels(), 3);

        // The camera drives past the mirage: its completion marker leaves the view on the left.
        MoveCamera(40f);
        // The end is noticed in a frame, not by the camera move itself, so at least one frame has
        // to run.
        Assert.True(RunUntil(() => !controller.isRunning) > 0);

        Assert.Equal(new[] { "run", "end" }, _heard);
        Assert.Equal(new[] { true, true, true, true }, Gen.states);
        Assert.True(ui.isShown);
        Assert.False(car.isPartiallyInvulnerable);
        // Stored at the end only; the same flag was still false after the start.
        Assert.True(Storage.deer);
        Host.RunFrames(160);
        Assert.Equal(0f, ThemesDecibels(), 3);
    }

    [Fact]
    public void A_mirage_left_before_its_end_stays_unseen_and_comes_again_in_the_next_race()
    {
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        var controller = LoadByName();
        DoSteps(QuestName.NF_RareTrees, 3);
        PassObstacle();
        Assert.True(controller.isRunning);

        // Loads a second race while the first mirage is still running, so that one never reaches
        // its end.
        var next = LoadByName();

        Assert.False(Storage.deer);
        Assert.NotNull(next.mirage);
    }

    [Fact]
    public void A_mirage_seen_to_its_end_is_not_made_again()
    {
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        var controller = LoadByName();
        DoSteps(QuestName.NF_RareTrees, 3);
        PassObstacle();
        MoveCamera(40f);
        Assert.True(RunUntil(() => !controller.isRunning) > 0);

        var next = LoadByName();
        // The step and the pass would start a mirage if there were one, so the missing run comes
        // from the seen flag and not from an unarmed trigger.
        DoSteps(QuestName.NF_RareTrees, 1);
        PassObstacle();

        Assert.Null(next.mirage);
        Assert.False(next.isRunning);
        Assert.Equal(new[] { "run", "end" }, _heard);
    }
}
