/*
 * Takes five scrolling mirages through the same course under their own controllers, checking when
 * each acts, when it ends and what it does to the trees. Load registers a template per mirage,
 * wires the chosen kind through Add, fires its trigger and asserts that it runs. The tests then
 * move the camera, mostly with CentreAt, and compare _heard, where the differing events of the
 * kinds are all noted as "run", "act" and "end".
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Mirage;

namespace Game.Tests.Race.Mirages;

/// <summary>The scrolling mirages act once when their marker reaches the middle of the view and end when their completion marker passes its target.</summary>
public class ScrollingMiragesTests : MirageFixture
{
    public enum Kind
    {
        Deer,
        Giant,
        Mountain,
        Puya,
        Whale,
    }

    /// <summary>The acting marker stands at the mirage's origin, the completion marker <see cref="kCompletionX"/> beyond it.</summary>
    const float kCompletionX = 3f;

    readonly List<string> _heard = new();
    BaseMirageController _controller = null!;
    BaseScrollingMirage _mirage = null!;
    Transform _actMarker = null!;
    IrregularEnvironmentGenerator _trees = null!;
    IrregularEnvironmentGeneratorController _treesController = null!;

    /// <summary>
    /// The mirages name their markers differently, so the caller's wire delegate assigns the acting
    /// and hiding markers; the completion marker is common to all and is set here.
    /// </summary>
    static Entity Template<T>(float actX, Action<T, Transform, Transform> wire) where T : BaseScrollingMirage
    {
        var root = new Entity(typeof(T).Name);
        var mirage = root.AddComponent<T>();
        var act = new Entity("Act").Transform;
        // Has to be parented first: Load later finds the acting marker as child 0.
        act.SetParent(root.Transform, false);
        act.LocalPosition = new Vector3(actX, 0f, 0f);
        var hide = new Entity("Hide").Transform;
        hide.SetParent(root.Transform, false);
        // Stands at 4, one unit beyond completion. Only the puya and the whale are given it.
        hide.LocalPosition = new Vector3(kCompletionX + 1f, 0f, 0f);
        mirage.completionMarker = new Entity("Completion").Transform;
        mirage.completionMarker.SetParent(root.Transform, false);
        mirage.completionMarker.LocalPosition = new Vector3(kCompletionX, 0f, 0f);
        wire(mirage, act, hide);
        return root;
    }

    C Add<C, M, P, Tr>(TestRaceManager race, Action<C> configure, Action<Tr> trigger)
        where C : BaseMirageController<M, P, Tr> where M : BaseMirage where P : BaseMiragePreset where Tr : BaseMirageTrigger
    {
        var controller = race.Entity.AddComponent<C>();
        // The path comes from the mirage's type name, so it must match a name registered in Load;
        // renaming a mirage class means changing the string there too.
        string path = "Test/Mirages/" + typeof(M).Name;
        controller.prefab = Assets.Load<Entity>(path)!.GetComponent<M>();
        controller.preset = DataAsset.CreateInstance<P>();
        var t = race.Entity.AddComponent<Tr>();
        trigger(t);
        controller.concreteTrigger = t;
        configure(controller);
        controller.onRun += () => _heard.Add("run");
        controller.onEnd += () => _heard.Add("end");
        return controller;
    }

    /// <summary>
    /// Written for the base trigger type, yet usable for each by-name trigger, because a method
    /// taking a base type fits a delegate taking a derived one.
    /// </summary>
    static void ByName(BaseMirageTriggerByName t) => t.questName = QuestName.NF_RareTrees;

    static void ByOrder(BaseMirageTriggerByOrder t) => t.questIndex = 0;

    /// <summary>
    /// The value of actX is the acting marker's x within the mirage. At the default 0 it is reached
    /// before the completion marker at 3; a large value lets the mirage end first.
    /// </summary>
    void Load(Kind kind, float actX = 0f)
    {
        Assets.RegisterTemplate("Test/Mirages/DeerMirage", () => Template<DeerMirage>(actX, (m, act, _) => m.appearanceMarker = act));
        Assets.RegisterTemplate("Test/Mirages/GiantMirage", () => Template<GiantMirage>(actX, (m, act, _) => m.headTurnMarker = act));
        Assets.RegisterTemplate("Test/Mirages/MountainMirage", () => Template<MountainMirage>(actX, (m, act, _) => m.appearanceMarker = act));
        Assets.RegisterTemplate("Test/Mirages/PuyaMirage", () => Template<PuyaMirage>(actX, (m, act, hide) => { m.appearanceMarker = act; m.hidingMarker = hide; }));
        Assets.RegisterTemplate("Test/Mirages/WhaleMirage", () => Template<WhaleMirage>(actX, (m, act, hide) => { m.appearanceMarker = act; m.hidingMarker = hide; }));
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        LoadMirageRace(race =>
        {
            var scenery = new Entity("Trees");
            _trees = scenery.AddComponent<IrregularEnvironmentGenerator>();
            _treesController = scenery.AddComponent<IrregularEnvironmentGeneratorController>();
            _treesController.Setup(null, _trees);
            // The feedback event of some kinds and the appear event of others are both noted as
            // "act", so one test can cover them all. The trees go to the deer and the mountain
            // through their controller, and to the puya as a preceding generator.
            _controller = kind switch
            {
                Kind.Deer => Add<DeerMirageController, DeerMirage, DeerMiragePreset, DeerMirageTrigger>(race, c =>
                {
                    c.treesGeneratorController = _treesController;
                    c.onFeedback += () => _heard.Add("act");
                }, ByName),
                Kind.Giant => Add<GiantMirageController, GiantMirage, GiantMiragePreset, GiantMirageTrigger>(race, c => c.onFeedback += () => _heard.Add("act"), ByOrder),
                Kind.Mountain => Add<MountainMirageController, MountainMirage, MountainMiragePreset, MountainMirageTrigger>(race, c =>
                {
                    c.treesGeneratorController = _treesController;
                    c.onFeedback += () => _heard.Add("act");
                }, ByOrder),
                Kind.Puya => Add<PuyaMirageController, PuyaMirage, PuyaMiragePreset, PuyaMirageTrigger>(race, c =>
                {
                    c.precedingGenerators = new TickableGenerator?[] { _trees };
                    c.onAppear += () => _heard.Add("act");
                }, ByName),
                _ => Add<WhaleMirageController, WhaleMirage, WhaleMiragePreset, WhaleMirageTrigger>(race, c => c.onAppear += () => _heard.Add("act"), ByName),
            };
            return _controller;
        });
        DoSteps(QuestName.NF_RareTrees, 3);
        PassObstacle();
        Assert.True(_controller.isRunning);
        // The field has the common base type, so the typed property is fetched by reflection from
        // the concrete controller. Renaming that property would fail here at run time, not at
        // compile time.
        _mirage = (BaseScrollingMirage)_controller.GetType().GetProperty("mirage")!.GetValue(_controller)!;
        _actMarker = _mirage.Transform.GetChild(0);
    }

    /// <summary>Moves the camera so that the middle of the view stands at world x.</summary>
    void CentreAt(float x)
    {
        // Shifts by the target minus the present centre, then runs two frames so that the mirage
        // notices the new view.
        MoveCamera(x - Race.camera!.anchors![RevuzeCamera.Anchor.Center].X);
        Host.RunFrames(2);
    }

    [Theory]
    [InlineData(Kind.Deer)]
    [InlineData(Kind.Giant)]
    [InlineData(Kind.Mountain)]
    [InlineData(Kind.Puya)]
    [InlineData(Kind.Whale)]
    public void Each_mirage_acts_once_when_its_marker_passes_the_middle_of_the_view_and_ends_past_its_completion_marker(Kind kind)
    {
        Load(kind);
        float act = _actMarker.Position.X;

        // Stopping 0.2 short and then 0.2 past the marker pins the action to the middle of the
        // view, not to an edge.
        CentreAt(act - 0.2f);
        Assert.Equal(new[] { "run" }, _heard);
        CentreAt(act + 0.2f);
        Assert.Equal(new[] { "run", "act" }, _heard);
        Assert.True(_controller.isRunning);

        MoveCamera(100f);
        Assert.True(RunUntil(() => !_controller.isRunning) > 0);
        // Going back over both markers after the end must add nothing to the list, which shows
        // that neither event repeats.
        MoveCamera(-100f);
        Host.RunFrames(5);

        Assert.Equal(new[] { "run", "act", "end" }, _heard);
    }

    [Theory]
    [InlineData(Kind.Deer)]
    [InlineData(Kind.Giant)]
    [InlineData(Kind.Whale)]
    public void A_mirage_that_ends_before_its_marker_reaches_the_middle_never_acts(Kind kind)
    {
        // The acting marker stands far beyond the completion marker, so the left edge passes the one first.
        Load(kind, actX: 60f);

        // Completion is at 3 and the acting marker at 60, so the centre stands at 33: far enough
        // for the left edge to have passed completion, but still 27 short of acting. The later
        // move passes the acting marker with the mirage already over.
        CentreAt(_mirage.completionMarker!.Position.X + 30f);
        Assert.True(RunUntil(() => !_controller.isRunning) > 0);
        CentreAt(_actMarker.Position.X + 1f);

        Assert.Equal(new[] { "run", "end" }, _heard);
    }

    [Fact]
    public void The_puya_ends_as_soon_as_its_completion_marker_passes_the_middle_of_the_view()
    {
        Load(Kind.Puya);
        float completion = _mirage.completionMarker!.Position.X;

        // The puya is measured at the middle of the view, where the other kinds end further on.
        // The two frames inside CentreAt are enough for it, so no waiting loop is needed. The
        // trees are its preceding generator, off during the run and on again after it.
        CentreAt(completion - 0.2f);
        Assert.True(_controller.isRunning);
        Assert.False(_trees.Enabled);
        CentreAt(completion + 0.2f);

        Assert.False(_controller.isRunning);
        Assert.True(_trees.Enabled);
    }

    [Theory]
    [InlineData(Kind.Deer)]
    [InlineData(Kind.Mountain)]
    public void After_a_deer_or_mountain_the_trees_may_spawn_again_but_their_controller_stays_off(Kind kind)
    {
        Load(kind);
        // Two separate switches are off during the run: the generator's permission to spawn and
        // the controller component. Only the first is given back at the end.
        Assert.False(_trees.canSpawnIrregulars);
        Assert.False(_treesController.Enabled);

        MoveCamera(100f);
        Assert.True(RunUntil(() => !_controller.isRunning) > 0);

        Assert.True(_trees.canSpawnIrregulars);
        Assert.False(_treesController.Enabled);
    }

    /// <summary>
    /// Within the view the expected values lie on 4x(1 - x): at 0.25 that is 4 * 0.25 * 0.75 =
    /// 0.75, and at 0.5 it is 1. Outside 0 to 1 the product would be negative, and 0 is expected
    /// instead, for infinity too.
    /// </summary>
    [Theory]
    // completion marker's viewport x, strength of the giant's step
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void The_giants_step_is_strongest_in_the_middle_of_the_view_and_nothing_off_screen(float viewportX, float factor) =>
        Assert.Equal(factor, GiantMirage.ShakeFactor(viewportX), 4);
}
