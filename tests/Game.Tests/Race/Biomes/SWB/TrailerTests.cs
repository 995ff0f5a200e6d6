/*
 * Tests the trailer on two levels. The static helpers for rope shares, slack, turning rate and
 * spring sounds are called directly with numbers, while the towing, intro, camera, bark and
 * balloon tests load the real scene through Load and step it with Host. Load writes the intro flag
 * into the save first, since the race reads it while starting. Lengths of time are written as
 * frames, 60 to the second, and waiting loops have a frame cap, so a race that gets stuck fails an
 * assertion instead of hanging.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Scenes;
using RevuzeCameraExtra;
using SWB;
using SWB.TrailerInternal;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.SW;
using VL.Content.Templates;

namespace Game.Tests.Race.Biomes.SWB;

/// <summary>
/// The swamp boss race's trailer: the rope's sag shares and slack, the upright keeping's dead zone and rates, the balloons'
/// delay, the springs' knocks, and the race itself: towed from the start to the win, held rigid in the intro with the camera
/// led ahead of the car and then given back, pulled towards the trailer while braking, and the car reaching the finale undamaged.
/// </summary>
public class TrailerTests : GameFixture
{
    /// <summary>
    /// The expected shares fit min(i + 1, count - i) / (count / 2 + 1) with whole-number division.
    /// For 8 points the divisor is 5, so the two middle ones get 4 / 5 = 0.8; for 5 points it is 3
    /// and the single middle one reaches 3 / 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 0.2f, 0.4f, 0.6f, 0.8f, 0.8f, 0.6f, 0.4f, 0.2f })]
    [InlineData(5, new[] { 1f / 3f, 2f / 3f, 1f, 2f / 3f, 1f / 3f })]
    [InlineData(2, new[] { 0.5f, 0.5f })]
    [InlineData(1, new[] { 1f })]
    public void The_ramp_rises_from_both_ends_to_the_middle(int count, float[] expected)
    {
        for (int i = 0; i < count; i++) Assert.Equal(expected[i], TrailerRope.Ramp(i, count), 5);
    }

    /// <summary>
    /// Slack is the unused part of the length, 1 - span / length, held at 0 once the span reaches
    /// or passes the length: 0.55 of 1.1 leaves 0.5, while 2 of 1.1 gives 0 and not a negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1.1f, 0f)]
    [InlineData(2f, 1.1f, 0f)]
    [InlineData(0f, 1.1f, 1f)]
    [InlineData(0.55f, 1.1f, 0.5f)]
    public void A_taut_rope_has_no_slack_and_one_whose_ends_meet_is_fully_slack(float span, float length, float expected) =>
        Assert.Equal(expected, TrailerRope.Slack(span, length, 1f), 5);

    /// <summary>
    /// Columns are the error, whether the trailer acts, and the rate. The rates fit a line from 800
    /// at the dead zone's edge to 1200 at 15 beyond it, with the edges at -12 and 4.5. So 5 lies
    /// 0.5 past its edge and gives 800 + 400 * 0.5 / 15 = 813.33, and -19.5 lies 7.5 past the other
    /// and gives 1000.
    /// </summary>
    public static TheoryData<float, bool, float> OrientationCases => new()
    {
        { 0f, false, 0f },
        { -12f, false, 0f },     // the dead zone's edges count as inside
        { 4.5f, false, 0f },
        { -11f, false, 0f },     // negative errors are tolerated further than positive ones
        { 5f, true, 813.3333f }, // just past the edge: near the smallest change
        { 19.5f, true, 1200f },  // at the limit and beyond: the largest
        { 40f, true, 1200f },
        { -27f, true, 1200f },
        { -19.5f, true, 1000f },
    };

    [Theory]
    [MemberData(nameof(OrientationCases))]
    public void The_trailer_turns_upright_outside_its_dead_zone_with_a_rate_ramping_to_the_limit(float error, bool acts, float rate)
    {
        var preset = new TrailerPreset();
        const float step = 0.02f;
        bool acted = Trailer.OrientationRate(preset, error, 0f, 0f, step, out float wanted);
        Assert.Equal(acts, acted);
        // Inside the dead zone only the refusal matters; the out value is not checked there.
        if (!acts) return;
        // The wanted change is capped at the rate for one step; these errors all ask for more than that.
        Assert.Equal(System.MathF.Sign(error) * step * rate, wanted, 2);
    }

    [Fact]
    public void A_trailer_without_a_distance_joint_is_refused()
    {
        var node = new Entity("Broken Trailer");
        node.AddComponent<PhysicsBody>();
        // The only joint is a hinge, so the search finds nothing it can use and has to throw
        // rather than return null.
        var joints = new PhysicsJoint[] { node.AddComponent<HingeJoint>() };
        var error = Assert.Throws<System.ArgumentException>(() => Trailer.FindDistanceJoint(joints));
        Assert.Contains("Connection Joints must contain a DistanceJoint2D", error.Message);
    }

    [Fact]
    public void Balloons_switched_on_and_off_within_their_delay_end_off()
    {
        var node = new Entity("Balloons");
        var balloons = node.AddComponent<TrailerBalloons>();
        balloons.delay = 0.5f;
        balloons.state = true;
        // Ten frames are about 0.17 s, well inside the 0.5 s delay, so the switch-off comes while
        // the switch-on is still pending. The 60 frames after it outlast the delay, so a pending
        // switch-on that was not cancelled would show up as shown balloons.
        Host.RunFrames(10);
        balloons.state = false;
        Host.RunFrames(60);
        Assert.False(balloons.isShown);
        // Switching on again and waiting the delay out proves that the balloons can appear at all,
        // without which the check above would pass for nothing.
        balloons.state = true;
        Host.RunFrames(60);
        Assert.True(balloons.isShown);
    }

    SWB_Manager Load(bool intro)
    {
        // The flag and the seed must be set before the scene loads: the flag chooses between intro
        // and plain race, and the seed makes the run repeatable. The manager is read only after
        // two frames have run.
        SaveManager.I.activeSlot.sessionBiomeData.sw.boss.intro = intro;
        Rng.InitState(5);
        SceneSystem.LoadScene(nameof(SceneName.SWB));
        Host.RunFrames(2);
        return (SWB_Manager)BaseRaceManager.I;
    }

    /// <summary>
    /// The rope's span is the world distance between the two anchors of the joint that ties car and
    /// trailer. It needs a loaded race whose trailer has that joint.
    /// </summary>
    static float Span(SWB_Manager race) =>
        Vector2.Distance(race.trailer!.distanceConnectionJoint!.WorldAnchor(), race.trailer.distanceConnectionJoint.WorldConnectedAnchor());

    [Fact]
    public void The_car_tows_the_trailer_to_the_last_marker_and_arrives_undamaged()
    {
        var race = Load(intro: false);
        var trailer = race.trailer!;
        Assert.True(race.isGenerating);
        Assert.Equal(0.5f, race.vehicle!.jumpFactor);
        Assert.Equal(Trailer.Mode.Usual, trailer.mode);
        var win = race.winController!;
        // The race gets at most 120 seconds and the loop stops at the win. If the cap is reached,
        // the assertion below reports where the car was and in which state.
        for (int frame = 0; frame < 120 * 60 && !win.isSuccessful; frame++)
        {
            Host.RunFrame();
            // Checked twice a second, with 0.1 of tolerance for the give of the physics joint
            // under load.
            if (frame % 30 == 0) Assert.True(Span(race) <= TrailerTemplates.kRopeLength + 0.1f, $"rope span {Span(race)} at frame {frame}");
            // Ten seconds in, the car is damaged on purpose. Without it the zero damage expected
            // in the save at the end could simply mean that nothing had hit the car.
            if (frame == 600) race.vehicle.damageHandler.OverrideDamage(1);
        }
        Assert.True(win.isSuccessful, $"car at {race.vehicle.Transform.Position.X}, state {race.vehicle.state}");
        Assert.True(trailer.Transform.Position.X < race.vehicle.Transform.Position.X, "The trailer comes behind the car.");
        Assert.Equal(0, SaveManager.I.activeSlot.vehicleDamage);
    }

    [Fact]
    public void The_intro_holds_the_trailer_rigid_and_generates_nothing_until_the_rope_goes_slack()
    {
        var race = Load(intro: true);
        Assert.True(race.isIntro);
        // Loading consumes the flag, so the next load of this save starts without the intro.
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.sw.boss.intro);
        Assert.Equal(Trailer.Mode.Intro, race.trailer!.mode);
        Assert.False(race.isGenerating);
        for (int frame = 0; frame < 30 * 60 && !race.isGenerating; frame++) Host.RunFrame();
        Assert.True(race.isGenerating);
        Assert.Equal(Trailer.Mode.Usual, race.trailer.mode);
        // The markers must count from the moment generation began, not from the scene's load, or
        // the time spent on the intro would shift them. The two moments are compared to one
        // decimal place.
        Assert.Equal(race.worldBuilder!.moment, race.markerGenerator!.startMoment, 1);
    }

    [Fact]
    public void On_the_race_the_passengers_bark_in_turns_over_the_obstacles_the_car_gets_past()
    {
        var race = Load(intro: false);
        Assert.IsType<SWB_ReactionController>(race.reactionController);
        // The car drives on during the waits below, so it is kept from taking damage that could
        // disturb the run.
        race.vehicle!.isInvulnerable = true;
        var player = race.dialoguePlayer!;
        var obstacle = SceneSystem.FindObjectOfType<BaseUsualObstacle>(includeInactive: true);
        Assert.NotNull(obstacle);
        // The pass is staged: the obstacle is marked as passed and the event raised by hand, so
        // the test does not depend on the car really getting over it.
        obstacle!.passState = UsualObstaclePassState.Success;
        var passengers = new System.Collections.Generic.List<SpeakerName>();
        BaseDialogue? last = null;
        // Every bark that starts is heard, the passengers' ones at the markers passed meanwhile included.
        void Listen()
        {
            var dialogue = player.isPlaying ? player.dialogue : null;
            // One dialogue plays over many frames, so it is recognised by reference and counted
            // once. Comparing speakers instead would hide the very fault looked for, the same
            // passenger barking twice running.
            if (dialogue == null || ReferenceEquals(dialogue, last)) return;
            last = dialogue;
            // The first phrase decides whose bark it is; the drivers' barks are dropped, as they
            // do not take a turn.
            var speaker = dialogue.phrases![0].speakerName;
            if (speaker is SpeakerName.Yeti or SpeakerName.Yowie) passengers.Add(speaker);
        }
        for (int pass = 0; pass < 12; pass++)
        {
            // The player must fall silent before the next pass, or its bark could be refused.
            // Listening on every frame catches barks that the drive itself sets off during the
            // wait.
            for (int frame = 0; frame < 20 * 60 && player.isPlaying; frame++)
            {
                Host.RunFrame();
                Listen();
            }
            UsualObstacleInformer.InformOnPass(obstacle);
            // A bark set off by the pass may start within the call, so it is looked for before
            // another frame runs.
            Listen();
        }
        // With fewer than two barks the loop below would compare nothing and pass.
        Assert.True(passengers.Count >= 2, $"The passengers barked {passengers.Count} times over 12 obstacles.");
        for (int i = 1; i < passengers.Count; i++) Assert.NotEqual(passengers[i - 1], passengers[i]);
    }

    /// <summary>
    /// Columns are the force, whether the soft and the hard player already sound, and whether each
    /// is to be started. The two sounds are decided separately, so a hard hit while the soft one
    /// sounds still starts the hard one.
    /// </summary>
    public static TheoryData<float, bool, bool, bool, bool> SuspensionCases => new()
    {
        { 120f, false, false, false, false }, // below both thresholds
        { 130f, false, false, false, false }, // the thresholds themselves do not knock
        { 140f, false, false, true, false },  // the soft knock only
        { 151f, false, false, true, true },   // a hard hit with both idle starts both
        { 151f, true, false, false, true },   // a sounding player is not started again
        { 151f, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(SuspensionCases))]
    public void The_springs_knock_softly_then_hard_as_the_hit_grows(float force, bool lowPlaying, bool highPlaying, bool low, bool high)
    {
        // The method takes the square of the hit's force, so 140 is passed as 19600 and 151 as
        // 22801. Passing the plain force would leave these cases below both thresholds.
        Trailer.SuspensionSounds(new TrailerPreset(), force * force, lowPlaying, highPlaying, out bool playLow, out bool playHigh);
        Assert.Equal(low, playLow);
        Assert.Equal(high, playHigh);
    }

    [Fact]
    public void The_intro_leads_the_camera_ahead_of_the_car_reveals_it_and_gives_the_camera_back()
    {
        var race = Load(intro: true);
        var rig = race.camera!;
        var follower = rig.follower!;
        var car = race.vehicle!;
        var lead = race.introVehicleFollowerTarget!;
        var height = race.introHeightFollowerTarget!;
        Assert.True(follower.Contains(lead) && follower.Contains(height));
        Assert.Same(car.Transform, lead.transform);
        // The two targets split the axes: the lead acts only on X and the height only on Y, so
        // moving one leaves the other's axis alone.
        Assert.Equal(new Vector2(10f, 0f), lead.influence);
        Assert.Equal(new Vector2(0f, 10f), height.influence);
        Assert.Equal(0.64f, height.position.Y, 3);
        Assert.Equal(race.introCameraStartOffset, lead.offset.X, 3);
        Assert.True(rig.Transform.Position.X - car.Transform.Position.X > 3.5f, "The intro starts with the camera ahead of the car.");
        // The intro runs in its own bounds while the race keeps the usual ones in normalBounds,
        // ready to be put back at the end.
        Assert.Equal(SWBScene.IntroBounds.boundGroup.wide.size, rig.bounds.boundGroup.wide.size);
        Assert.Equal(race.normalBounds.boundGroup.wide.size, RaceSceneKit.Bounds.boundGroup.wide.size);
        // Seven seconds are enough for the lead's offset to travel from its start value to the
        // reveal value. The target must still be in the follower then, since only the end of the
        // dialogue lets go of it.
        Host.RunFrames(7 * 60);
        Assert.Equal(race.introCameraRevealOffset, lead.offset.X, 3);
        Assert.True(follower.Contains(lead), "The camera is held until the first dialogue has ended.");
        for (int frame = 0; frame < 30 * 60 && !race.isGenerating; frame++) Host.RunFrame();
        Assert.True(race.isGenerating);
        // The hand-back takes time after generation starts, so eight seconds pass before the
        // targets, the bounds and the follower's smoothing are checked.
        Host.RunFrames(8 * 60);
        Assert.False(follower.Contains(lead) || follower.Contains(height), "Both intro targets fade out of the follower.");
        Assert.Equal(RaceSceneKit.Bounds.boundGroup.wide.size, rig.bounds.boundGroup.wide.size);
        Assert.Equal(0.15f, follower.smooth.X, 3);
    }

    [Theory]
    [InlineData(ModificatorName.Brake, 0.5f)]
    [InlineData(ModificatorName.Booster, 0f)]
    [InlineData(ModificatorName.Propeller, 0f)]
    public void Only_the_brake_draws_the_camera_towards_the_trailer_until_it_is_released(ModificatorName name, float pull)
    {
        var race = Load(intro: false);
        var target = race.trailer!.brakeFollowerTarget!;
        // The target is in the follower from the start with zero influence. Braking changes only
        // the influence, so nothing is added or removed during the race.
        Assert.True(race.camera!.follower!.Contains(target));
        Assert.Same(race.trailer.Transform, ((TransformFollowerTarget)target).transform);
        Assert.Equal(Trailer.kCameraZeroInfluence, target.influence);
        BaseModificator.InformOnAnyUse(name);
        // Half a second lets the influence reach its end value before the exact comparison, and
        // the same wait follows the release.
        Host.RunFrames(30);
        Assert.Equal(new Vector2(pull, pull), target.influence);
        BaseModificator.InformOnAnyUnuse(name);
        Host.RunFrames(30);
        Assert.Equal(Trailer.kCameraZeroInfluence, target.influence);
        // A finished tween must clear its handle, leaving no trace of itself on the target.
        Assert.Equal(default, target.tween);
    }

    public static TheoryData<bool, bool, bool, bool, bool, bool> ConditionCases => new()
    {
        // flyable, controllable, ridable before -> lifted, ridable after, wheels turn
        { true, true, true, true, true, true },
        { true, true, false, true, true, true },     // carried by its balloons the trailer rides again
        { false, true, false, false, false, true },  // not allowed to fly: no lift, but it still obeys its own laws
        { true, false, false, false, false, false }, // out of its own control and not riding: no lift, wheels stand
        { true, false, true, false, true, true },    // out of its own control but riding: the wheels keep turning
    };

    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void The_balloons_lift_the_trailer_only_when_it_may_fly_and_its_wheels_stand_only_out_of_control_and_not_riding(bool flyable,
        bool controllable, bool ridable, bool lifted, bool ridableAfter, bool turning)
    {
        var race = Load(intro: false);
        var trailer = race.trailer!;
        var car = race.vehicle!;
        car.isInvulnerable = true;
        var passenger = trailer.passengers[0];
        // The passenger gets an animator with just the Speed parameter, through which the turning
        // of the wheels can be read below.
        var animator = passenger.Entity.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Passenger").Float("Speed").State("Ride").Build();
        passenger.animator = animator;
        Assert.Equal(VehicleCondition.Default, trailer.condition);
        // Two seconds of towing set the trailer moving before its condition is changed; a trailer
        // at rest could not show whether its wheels turn.
        Host.RunFrames(120);
        var condition = trailer.condition;
        condition.isFlyable = flyable;
        condition.isControllable = controllable;
        condition.isRidable = ridable;
        trailer.condition = condition;
        // The car must hover first, as its target height is what the trailer is measured against.
        // The propeller event then tells the trailer to switch its balloons on.
        car.Hover(2f, 0.5f, 3f);
        BaseModificator.InformOnAnyUse(ModificatorName.Propeller);
        Assert.True(trailer.isHovering);
        Assert.Equal(VehicleCondition.StabilizationMode.Absolute, trailer.stabilizationMode);
        Host.RunFrames(90);
        // A lifted trailer floats up to the car's hover height; an unlifted one rolls on the ground about 0.7 below it.
        float below = car.targetHeight - trailer.Transform.Position.Y;
        // The limit of 0.35 is half of the 0.7 that separates the two outcomes. Comparing the two
        // booleans checks both ways: a lifted trailer must be near the height and an unlifted one
        // must not.
        Assert.True(lifted == below < 0.35f, $"The trailer is {below} below the car's hover height.");
        Assert.Equal(ridableAfter, trailer.condition.isRidable);
        // In the fourth case, neither controllable nor ridable, Speed must not be above zero; in
        // the fifth, ridable alone is enough to keep it positive.
        Assert.Equal(turning, animator.GetFloat("Speed") > 0f);
        BaseModificator.InformOnAnyUnuse(ModificatorName.Propeller);
        Assert.False(trailer.isHovering);
        Assert.Equal(VehicleCondition.StabilizationMode.Surface, trailer.stabilizationMode);
    }

    [Fact]
    public void Over_the_swamp_the_trailer_springs_knock()
    {
        var race = Load(intro: false);
        var trailer = race.trailer!;
        Assert.NotNull(trailer.backSpring);
        int knocks = 0;
        bool wasPlaying = false;
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            Host.RunFrame();
            bool playing = trailer.lowSuspensionAudio!.source!.IsPlaying;
            // Only the change from silent to playing counts, so a knock that sounds over several
            // frames is one knock.
            if (playing && !wasPlaying) knocks++;
            wasPlaying = playing;
        }
        Assert.True(knocks > 0, "No spring knock in twenty seconds of towing.");
    }
}
