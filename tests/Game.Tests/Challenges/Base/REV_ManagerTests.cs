/*
 * Runs the challenge scene base through a small concrete manager, Probe, inside a scene built by
 * the challenge kit. Load registers that scene with a wiring callback, loads it, runs a frame and
 * returns the live manager. The tests then drive states, the leave button, the presentation or the
 * fade, and read the effects on shared singletons, on Probe's static records and on the list of
 * scenes about to be loaded. Because much of that is static, the constructor resets it and Dispose
 * undoes the rest.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using MasterMenuInternal;
using TravelBook;
using VL.Content;
using VL.Content.Templates;
using VL.Items;
using Xunit;

namespace Game.Tests.Challenges.Base;

/// <summary>
/// The challenge scene base on a headless host: the state it records with the leave button and the art, the
/// leave through the button, the art presentation with its photo-mode lock, the end fade and the physics
/// settings the scene holds while it lives.
/// </summary>
public class REV_ManagerTests : SaveFixture
{
    /// <summary>
    /// The scene creates the manager, so the tests steer and observe it through static members,
    /// which can be set before it exists and read after it is gone.
    /// </summary>
    public sealed class Probe : REV_Manager<Probe>
    {
        public static int completions;
        public static bool leavable = true;
        public static readonly List<string> calls = new();

        public override SceneName nextScene => SceneName.GFL;

        public override ContentName travelBookContentName => ContentName.GF_Photo_Event;

        public override ArtName receivedArt => ArtName.Jar;

        public override bool isLeaveChallengePossible => leavable;

        public override LeaveButtonMode leaveEventButtonMode => LeaveButtonMode.Manual;

        protected override void OnArtPresentationComplete()
        {
            // Logged before the base call, so the entry shows the lock as it stands when the
            // presentation hands over.
            calls.Add($"complete locked:{PhotoModeManager.I.isLocked}");
            base.OnArtPresentationComplete();
        }

        /// <summary>
        /// Replaces the real completion with a count, so the tests can tell whether and how often
        /// the base asked for it.
        /// </summary>
        protected override void SetChallengeCompletion() => completions++;
    }

    readonly List<SceneName> _loads = new();

    public REV_ManagerTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        Probe.completions = 0;
        Probe.leavable = true;
        Probe.calls.Clear();
        // Empty scenes are enough: GFL is the manager's next scene, and NFL is where tests go to
        // make the challenge scene unload.
        foreach (var name in new[] { SceneName.GFL, SceneName.NFL }) SceneSystem.Register(name.ToString(), _ => new Entity("content"));
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
    }

    public override void Dispose()
    {
        // The event is static and would otherwise keep this instance subscribed during later
        // tests.
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        PhotoModeManager.I.isLocked = false;
        base.Dispose();
    }

    /// <summary>
    /// Strips the art presentation unless asked for, and passes the physics settings through, null
    /// included.
    /// </summary>
    Probe Load(Physics2DSettings? settings = null, bool withPresentation = false) => Load(m =>
    {
        m.physicsSettings = settings;
        if (!withPresentation) m.artPresentation = null;
    });

    /// <summary>
    /// The wiring goes into the scene's builder and not onto the finished manager, so it is in
    /// place before the first frame runs.
    /// </summary>
    Probe Load(System.Action<Probe> wire)
    {
        SceneSystem.Register(nameof(SceneName.GFE), _ => VL.Content.Scenes.Kits.ChallengeSceneKit.Build(SceneName.GFE, wire));
        SceneSystem.LoadScene(nameof(SceneName.GFE));
        Host.RunFrame();
        return Probe.I;
    }

    /// <summary>
    /// The button belongs to the master menu and outlives the challenge scene, so tests can still
    /// press it after the scene has gone.
    /// </summary>
    static LeaveButtonExposed Button => MasterMenu.I.leaveChallengeButton;

    public static TheoryData<REV_ChallengeState[], bool, bool> States => new()
    {
        // The states given in order; whether the button is shown and the art unlocked after the last one.
        { new[] { REV_ChallengeState.Play }, true, false },
        { new[] { REV_ChallengeState.Play, REV_ChallengeState.None }, true, false },
        { new[] { REV_ChallengeState.Play, REV_ChallengeState.Won }, false, true },
        { new[] { REV_ChallengeState.Play, REV_ChallengeState.Failed }, false, false },
        { new[] { REV_ChallengeState.Play, REV_ChallengeState.Left }, false, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_state_is_recorded_with_the_button_shown_exactly_while_played_and_the_art_unlocked_by_a_win(
        REV_ChallengeState[] states, bool shown, bool art)
    {
        var manager = Load();
        Assert.Same(Button, manager.leaveChallengeButton);
        Assert.Equal(LeaveButtonMode.Manual, Button.mode);
        // Loading alone doesn't show the button; it takes the Play state to do that.
        Assert.False(Button.state);
        foreach (var state in states) manager.UpdateChallengeState(state);

        Assert.Equal(states[^1], manager.challengeState);
        Assert.Equal(states[^1] == REV_ChallengeState.Won, manager.isChallengeWon);
        Assert.Equal(shown, Button.state);
        Assert.Equal(art, ItemManager.I.IsArtUnlocked(ArtName.Jar));
        // A hidden button is back in the default mode, so the next challenge starts from Auto.
        if (!shown) Assert.Equal(LeaveButtonMode.Auto, Button.mode);
        // Recording a state, even a win, doesn't complete the challenge by itself.
        Assert.Equal(0, Probe.completions);
    }

    [Fact]
    public void A_challenge_that_cannot_be_left_takes_no_button_and_records_no_state_or_art()
    {
        Probe.leavable = false;
        // Shown beforehand, so that the later check proves the scene left the button alone both on
        // loading and on unloading.
        Button.state = true;
        var manager = Load();
        manager.UpdateChallengeState(REV_ChallengeState.Won);

        Assert.Null(manager.leaveChallengeButton);
        Assert.Equal(REV_ChallengeState.None, manager.challengeState);
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Jar));
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrame();
        Assert.True(Button.state);
        // Nothing of the challenge listens to the button, so pressing it must not count a
        // completion.
        Button.RaiseOnLeave();
        Assert.Equal(0, Probe.completions);
    }

    [Fact]
    public void Leaving_through_the_button_completes_the_challenge_and_unlocks_its_photo_but_gives_no_art()
    {
        var manager = Load();
        manager.UpdateChallengeState(REV_ChallengeState.Play);
        // One press does it all: the state becomes Left, the button hides, the completion is
        // counted and the travel book entry is unlocked.
        Button.RaiseOnLeave();

        Assert.Equal(REV_ChallengeState.Left, manager.challengeState);
        Assert.False(manager.isChallengeWon);
        Assert.False(Button.state);
        Assert.Equal(1, Probe.completions);
        Assert.NotEqual(ContentState.Locked, TravelBookManager.I.GetContentState(ContentName.GF_Photo_Event));
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Jar));
        // The scene went: the button no longer reaches it.
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        // The frame lets the scene change finish, so the old manager is gone before the button is
        // pressed again.
        Host.RunFrame();
        Button.RaiseOnLeave();
        Assert.Equal(1, Probe.completions);
    }

    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0f, 0)]
    [InlineData(2f, 120)]
    public void The_art_presentation_starts_after_its_delay_locks_photo_mode_while_it_plays_and_then_loads_the_next_scene(float delay, int frames)
    {
        var manager = Load(withPresentation: true);
        var presentation = manager.artPresentation!;
        Assert.True(presentation.isInited);
        manager.RunArtPresentation(delay);
        int started = -1;
        for (int frame = 0; frame <= 2000 && _loads.Count == 0; frame++)
        {
            // The lock marks the start. It is looked at before the frame runs, so a lock taken
            // inside RunArtPresentation counts as frame 0, as expected for a zero or negative
            // delay; 2 seconds give 120.
            if (started < 0 && PhotoModeManager.I.isLocked) started = frame;
            Host.RunFrame();
        }

        Assert.InRange(started, frames, frames + 1);
        Assert.Equal(new[] { "complete locked:False" }, Probe.calls);
        Assert.Equal(new[] { SceneName.GFL }, _loads);
        Assert.NotEqual(ContentState.Locked, TravelBookManager.I.GetContentState(ContentName.GF_Photo_Event));
    }

    [Fact]
    public void The_end_fade_runs_before_the_next_scene_is_loaded()
    {
        var manager = Load();
        manager.FadeEndEclipse();
        int frames = 0;
        while (_loads.Count == 0 && frames < 600)
        {
            Host.RunFrame();
            frames++;
        }
        // The upper bound of 599 shows that the loop ended because a load was announced and not
        // because it hit its cap of 600.
        Assert.InRange(frames, (int)(VL.Content.Scenes.Kits.ChallengeSceneKit.kEndFadeDuration * 60f) - 2, 600 - 1);
        Assert.Equal(new[] { SceneName.GFL }, _loads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scene_applies_its_own_physics_settings_and_the_previous_ones_are_back_after_it(bool sceneChange)
    {
        // The values before the scene differ from the scene's in each setting, and the layers
        // differ both ways: 4 and 9 ignore each other only before, 2 and 5 only during the scene.
        // A setting left unapplied or unrestored therefore shows up.
        var defaults = PhysicsWorld.Defaults;
        defaults.VelocityIterations = 7;
        defaults.PositionIterations = 3;
        defaults.CallbacksOnDisable = true;
        defaults.IgnoreLayerCollision(4, 9, true);
        var settings = DataAsset.CreateInstance<Physics2DSettings>();
        settings.velocityIterations = 12;
        settings.positionIterations = 9;
        settings.callbacksOnDisable = false;
        // Makes all layer pairs collide first, so that the pair switched off below is the only one
        // the settings ignore.
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++) settings._Editor_SetLayerCollision(a, b, true);
        settings._Editor_SetLayerCollision(2, 5, false);

        var manager = Load(settings);
        Assert.Equal((12, 9, false), (PhysicsWorld.VelocityIterations, PhysicsWorld.PositionIterations, PhysicsWorld.CallbacksOnDisable));
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(2, 5));
        Assert.False(PhysicsWorld.GetIgnoreLayerCollision(4, 9));

        // The manager may go before its scene (its object destroyed) or with it (the next scene loaded).
        if (sceneChange) SceneSystem.LoadScene(nameof(SceneName.NFL));
        else EngineObject.Destroy(manager.Entity);
        Host.RunFrame();
        Assert.Equal((7, 3, true), (PhysicsWorld.VelocityIterations, PhysicsWorld.PositionIterations, PhysicsWorld.CallbacksOnDisable));
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(4, 9));
        Assert.False(PhysicsWorld.GetIgnoreLayerCollision(2, 5));
        // The defaults object itself must come through unchanged, and the settings must no longer
        // hold a captured state.
        Assert.Equal((7, 3, true), (defaults.VelocityIterations, defaults.PositionIterations, defaults.CallbacksOnDisable));
        Assert.False(defaults.GetIgnoreLayerCollision(2, 5));
        Assert.False(settings.isCaptured);
    }
}
