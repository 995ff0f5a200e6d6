/*
 * Runs the crow mirage inside a loaded race, from its trigger to its end. The constructor
 * registers a template with a small animator graph, Load adds the controller and its trigger to
 * the race, and Trigger plays until the mirage fires. From then on the tests step frames and watch
 * three things: whether the controller runs, whether the crow's entity is active, and whether its
 * body is shown. The durations of the clips in the graph set the expected times.
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Mirage;
using Mirage.CrowInternal;

namespace Game.Tests.Race.Mirages;

/// <summary>The crow acts in place once the race music has gone and ends when its animator leaves the final state.</summary>
public class CrowMirageTests : MirageFixture
{
    const string kTemplatePath = "Test/Mirages/Crow";

    /// <summary>
    /// Records the controller's run and end events in the order they arrive, so a missing, repeated
    /// or swapped event is seen.
    /// </summary>
    readonly List<string> _heard = new();
    CrowMirageController _controller = null!;

    public CrowMirageTests()
    {
        Assets.RegisterTemplate(kTemplatePath, static () =>
        {
            var root = new Entity("Crow mirage");
            var body = new Entity("Crow");
            // The body is a child of the mirage's entity, so the entity can be active while the
            // crow itself is still hidden.
            body.Transform.SetParent(root.Transform, false);
            var animator = root.AddComponent<Animator>();
            animator.Controller = Graph();
            var crow = root.AddComponent<CrowMirage>();
            crow.animator = animator;
            crow.root = body;
            return root;
        });
    }

    /// <summary>Idle until "Move", a one-second flight, then half a second in the final state before going back to Idle.</summary>
    static AnimatorController Graph()
    {
        var controller = AnimatorGraph.Create("Test crow")
            .Trigger("Move")
            .State("Idle")
            .State("Fly", AnimationClip.Create("Fly", 1f, loop: false))
            .State("Gone", AnimationClip.Create("Gone", 0.5f, loop: false))
            .On("Idle", "Fly", "Move")
            .After("Fly", "Gone")
            .After("Gone", "Idle")
            .Build();
        // Only the final state carries the exit behaviour. Leaving Fly therefore does not end the
        // mirage, and leaving Gone for Idle does.
        foreach (var state in controller.layers[0].states)
            if (state.name == "Gone") state.AddBehaviour<CrowMirageExitMachineStateAnimatorBehaviour>();
        // The behaviours were added after Build, so the controller has to be told that it changed.
        controller.MarkChanged();
        return controller;
    }

    void Load()
    {
        // The quest is selected before the race is loaded, and Trigger later plays steps of the
        // same quest.
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        LoadMirageRace(race =>
        {
            _controller = race.Entity.AddComponent<CrowMirageController>();
            _controller.prefab = Assets.Load<Entity>(kTemplatePath)!.GetComponent<CrowMirage>();
            _controller.preset = DataAsset.CreateInstance<CrowMiragePreset>();
            _controller.concreteTrigger = race.Entity.AddComponent<CrowMirageTrigger>();
            // The decorations generator is the one the mirage holds back: it is disabled during
            // the run and must be enabled again afterwards.
            _controller.precedingGenerators = new TickableGenerator?[] { Gen.decorations };
            _controller.onRun += () => _heard.Add("run");
            _controller.onEnd += () => _heard.Add("end");
            return _controller;
        });
    }

    /// <summary>
    /// Plays three steps of the quest and passes an obstacle, after which the tests expect the
    /// mirage to be running. Load has to come first.
    /// </summary>
    void Trigger()
    {
        DoSteps(QuestName.NF_RareTrees, 3);
        PassObstacle();
    }

    [Fact]
    public void The_crow_shows_itself_only_after_the_music_fade_and_ends_when_its_animator_leaves_the_final_state()
    {
        Load();
        var crow = _controller.mirage!;
        Assert.False(crow.Entity.ActiveSelf);

        Trigger();

        Assert.True(_controller.isRunning);
        Assert.True(crow.Entity.ActiveSelf);
        // The mirage already runs, but the body must stay hidden until the music has faded out.
        Assert.False(crow.root!.ActiveSelf);
        // The preset's music fade takes 1.5 s; the crow moves only once it is over.
        int shown = RunUntil(() => crow.root.ActiveSelf);
        // RunUntil counts frames, so the count times the frame length gives seconds. Two frames of
        // slack on each side absorb the frame on which the change is noticed.
        Assert.InRange(shown * Time.DeltaTime, 1.5f - 2f * Time.DeltaTime, 1.5f + 2f * Time.DeltaTime);
        Assert.True(_controller.isRunning);
        Assert.True(crow.isActive);

        // One second of flight and half a second in the final state, then the animator leaves it.
        int ended = RunUntil(() => !_controller.isRunning);
        // The flight of 1 s and the 0.5 s in Gone make 1.5 s, counted from the moment the body
        // appeared. The slack is three frames, as there are more state changes on the way.
        Assert.InRange(ended * Time.DeltaTime, 1.5f - 3f * Time.DeltaTime, 1.5f + 3f * Time.DeltaTime);

        Assert.Equal(new[] { "run", "end" }, _heard);
        Assert.False(crow.root.ActiveSelf);
        Assert.False(crow.Entity.ActiveSelf);
        // A finished act is also recorded in the storage, beside hiding the crow and giving the
        // decorations back.
        Assert.True(Storage.crow);
        Assert.True(Gen.decorations.Enabled);
    }

    [Fact]
    public void A_crow_stopped_before_its_animation_ends_stops_its_act_and_hides()
    {
        Load();
        var crow = _controller.mirage!;
        Trigger();
        RunUntil(() => crow.root!.ActiveSelf);
        Assert.False(Gen.decorations.Enabled);

        // Stopping comes right after the body appears, well before the 1.5 s of animation are
        // over, so the end cannot come from the animator's exit.
        crow.Stop();
        // The controller ends on a later frame, not within the Stop call, so frames must be run
        // before the clean-up is checked.
        Assert.True(RunUntil(() => !_controller.isRunning) > 0);

        Assert.False(crow.isActive);
        Assert.False(crow.Entity.ActiveSelf);
        Assert.True(Gen.decorations.Enabled);
    }

    [Fact]
    public void The_crow_stands_against_the_centre_of_the_view()
    {
        Load();
        Trigger();

        var centre = Race.camera!.anchors![RevuzeCamera.Anchor.Center];
        // Only x is compared, to three decimals, so the height of the crow is left open.
        Assert.Equal(centre.X, _controller.mirage!.Transform.Position.X, 3);
    }
}
