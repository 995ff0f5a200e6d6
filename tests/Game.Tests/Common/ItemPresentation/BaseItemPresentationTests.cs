/*
 * Plays item presentations on a real animator and follows them from Idle through Eclipse and
 * Reveal back to Idle. Graph builds the controller, Make puts it on an entity with a camera and
 * the shared data asset, and the tests call Run and step the host until a state or a wait is
 * reached. The asset holds one camera and one running flag, which the presentations using it
 * overwrite in turn.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Resources;

namespace Game.Tests.Common.ItemPresentation;

/// <summary>Item presentations on a small graph: Idle, "Run" to a 0.25 s eclipse, then a 0.5 s reveal carrying both publishers.</summary>
public class BaseItemPresentationTests : HostFixture
{
    /// <summary>
    /// Idle is left only by the "Run" trigger, while the other two transitions fire at exit time 1,
    /// when their clip has played through. The publishers go on Reveal after Build, because the
    /// state has to exist before behaviours can be added to it.
    /// </summary>
    static AnimatorController Graph()
    {
        var controller = AnimatorGraph.Create("Reveal")
            .Trigger("Run")
            .State("Idle")
            .State("Eclipse", AnimationClip.Create("Eclipse", 0.25f, loop: false))
            .State("Reveal", AnimationClip.Create("Reveal", 0.5f, loop: false))
            .On("Idle", "Eclipse", "Run")
            .After("Eclipse", "Reveal", exitTime: 1f)
            .After("Reveal", "Idle", exitTime: 1f)
            .Build();
        var reveal = controller.layers[0].states.Find(static s => s.name == "Reveal") ?? throw new InvalidOperationException("No reveal state.");
        reveal.AddBehaviour<StateEnterPublisherAnimatorBehaviour>();
        reveal.AddBehaviour<StateExitPublisherAnimatorBehaviour>();
        return controller;
    }

    /// <summary>
    /// The caller passes the data asset in, so two presentations can share one; the animator, graph
    /// and camera are made anew on each call.
    /// </summary>
    static T Make<T>(ItemPresentationSharedData data) where T : BaseItemPresentation
    {
        var e = new Entity(typeof(T).Name);
        var animator = e.AddComponent<Animator>();
        animator.Controller = Graph();
        var presentation = e.AddComponent<T>();
        presentation.animator = animator;
        presentation.sharedData = data;
        presentation.camera = new Entity(typeof(T).Name + " camera").AddComponent<Camera>();
        return presentation;
    }

    [Fact]
    public void A_presentation_hides_itself_reveals_on_run_and_hides_again_with_its_waits()
    {
        var data = DataAsset.CreateInstance<ItemPresentationSharedData>();
        var car = Make<CarPresentation>(data);
        Assert.False(car.Entity.ActiveSelf);
        string events = "";
        car.onStart += () => events += "start ";
        car.onStop += () => events += "stop";

        car.Run();
        Assert.Same(car.camera, data.camera);
        // Run takes over the shared camera and enters Eclipse within the call, but the running
        // flag is checked only once the reveal has started.
        Assert.Equal(BaseItemPresentation.State.Eclipse, car.state);
        Assert.True(car.Entity.ActiveSelf);
        // waitForStart ends as the 0.25 s eclipse gives way to the reveal; waitForStop still holds
        // then and ends after the 0.5 s reveal. The frame limits only keep a stuck graph from
        // looping on.
        Assert.True(Host.RunUntil(() => !car.waitForStart.KeepWaiting, 60));
        Assert.True(data.isRunning);
        Assert.True(car.waitForStop.KeepWaiting);
        Assert.True(Host.RunUntil(() => !car.waitForStop.KeepWaiting, 90));
        Assert.Equal("start stop", events);
        Assert.False(data.isRunning);
        Assert.False(car.Entity.ActiveSelf);
    }

    [Fact]
    public void Two_presentations_on_one_asset_leave_it_to_the_last_that_entered_or_left()
    {
        var data = DataAsset.CreateInstance<ItemPresentationSharedData>();
        var car = Make<CarPresentation>(data);
        var drum = Make<DrumPresentation>(data);
        car.Run();
        Assert.True(Host.RunUntil(() => car.state == BaseItemPresentation.State.Reveal, 60));
        // The drum starts while the car is revealing, so it takes the camera at once, and the
        // car's later exit clears the flag the drum has set. The flag is a plain value, not a
        // count of running presentations.
        drum.Run();
        Assert.Same(drum.camera, data.camera);
        Assert.True(Host.RunUntil(() => drum.state == BaseItemPresentation.State.Reveal, 60));
        Assert.True(data.isRunning);
        Assert.True(Host.RunUntil(() => car.state == BaseItemPresentation.State.Idle, 90));
        Assert.Equal(BaseItemPresentation.State.Reveal, drum.state);
        Assert.False(data.isRunning); // the car left last, although the drum is still revealing

        // Refresh also drops the camera, which the asset otherwise keeps after a presentation has
        // ended.
        data.Refresh();
        Assert.Null(data.camera);
        Assert.False(data.isRunning);
    }
}
