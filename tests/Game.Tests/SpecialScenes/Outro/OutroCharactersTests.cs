/*
 * Builds Ruz, the Crowman and the camera controller by hand, without the outro's scene content,
 * and checks their moves one at a time. The Ruz and Crowman builders fill the fields while the
 * entity is inactive and activate it last. A test then starts a move and runs frames until its
 * ready flag is set, or sends the animator's state exit itself. A move also marks its await, and
 * reading that mark with IsReady clears it, so the order of such checks matters.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Tweening;
using Game.Tests.Race.Vehicle;
using VL.Outro;

namespace Game.Tests.SpecialScenes.Outro;

/// <summary>
/// Ruz and the Crowman walk on the ground through their walkers, their moves mark the awaits the dialogue's phrases
/// wait on, their bubble points follow their poses, and the camera pans only the rig's x.
/// </summary>
public class OutroCharactersTests : WheelDriveFixture
{
    const float kSpeed = 1.2f;

    /// <summary>
    /// The ground rises 0.2 for each unit of x, so a walk from 0 to 4 has to climb to 0.8.
    /// </summary>
    static float Slope(float x) => x * 0.2f;

    /// <summary>
    /// Each call gives a new instance, so a mark set by one move can't be taken for that of
    /// another.
    /// </summary>
    static PhraseAwaitTrigger Await() => DataAsset.CreateInstance<PhraseAwaitTrigger>();

    static Transform Point(string name, float x) => new Entity(name) { Transform = { Position = new Vector3(x, 0f, 0f) } }.Transform;

    static Transform BubbleOwner(Entity character)
    {
        var owner = new Entity("Speech Bubble Owner");
        owner.Transform.SetParent(character.Transform, false);
        return owner.Transform;
    }

    /// <summary>
    /// The defaults place the left point at 2 and the right point at 5; a test moves them to choose
    /// the direction and length of a walk. Without an animator or a walker the character has to
    /// manage by herself, which several tests rely on.
    /// </summary>
    OutroRuz Ruz(float x, float leftX = 2f, float rightX = 5f, Animator? animator = null, bool withWalker = false)
    {
        var entity = new Entity("Ruz");
        // Stays inactive until the fields below are filled, so that the component wakes with its
        // points, awaits and bubble owner in place.
        entity.SetActive(false);
        var ruz = entity.AddComponent<OutroRuz>();
        ruz.movableRoot = entity.Transform;
        ruz.appearPoint = Point("Appear Point", x);
        ruz.leftDialoguePoint = Point("Left Dialogue Point", leftX);
        ruz.rightDialoguePoint = Point("Right Dialogue Point", rightX);
        ruz.speechBubbleOwner = BubbleOwner(entity);
        ruz.speed = kSpeed;
        ruz.walkAwait = Await();
        ruz.turnAwait = Await();
        ruz.animator = animator;
        if (withWalker) ruz.walker = entity.AddComponent<RaceWalkWorker>();
        var steps = new Entity("Step Particles");
        steps.Transform.SetParent(entity.Transform, false);
        ruz.stepParticlesController = steps.AddComponent<StepParticleController>();
        entity.SetActive(true);
        return ruz;
    }

    /// <summary>
    /// Same order as for Ruz: the entity is activated after its fields are set. He gets neither an
    /// animator nor a walker, so his moves must finish without them.
    /// </summary>
    OutroCrowman Crowman(float x, float beachX)
    {
        var entity = new Entity("Crowman");
        entity.SetActive(false);
        var crowman = entity.AddComponent<OutroCrowman>();
        crowman.movableRoot = entity.Transform;
        crowman.appearPoint = Point("Appear Point", x);
        crowman.beachPoint = Point("Beach Point", beachX);
        crowman.speechBubbleOwner = BubbleOwner(entity);
        crowman.speed = kSpeed;
        crowman.turnAwait = Await();
        crowman.headRaiseAwait = Await();
        crowman.standUpAwait = Await();
        entity.SetActive(true);
        return crowman;
    }

    /// <summary>
    /// The cast throws if wait is of another type, so a change of that type in OutroRuz shows up
    /// here.
    /// </summary>
    static bool Waiting(OutroRuz ruz) => ((Engine.Routines.CustomWait)ruz.wait).KeepWaiting;

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a condition that
    /// already holds costs no frame and one met by the final frame still counts. A timeout returns
    /// false, which the caller has to assert.
    /// </summary>
    bool RunUntil(System.Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.RunFrame();
        }
        return done();
    }

    [Fact]
    public void Ruz_appears_mirrored_with_her_step_particles_off_and_her_bubble_at_its_default_height()
    {
        // The step particles only live in a scene that has steps of its own.
        Engine.Scenes.SceneSystem.Register(nameof(SceneName.Outro), _ => { });
        Engine.Scenes.SceneSystem.LoadScene(nameof(SceneName.Outro));
        Host.RunFrame();
        var ruz = Ruz(-3f);
        Assert.Equal(-3f, ruz.Transform.Position.X, 4);
        // Negative x scale is the mirrored pose, set as she appears and before any turn has been
        // asked for.
        Assert.True(ruz.Transform.LocalScale.X < 0f);
        Assert.False(ruz.stepParticlesController!.Entity.ActiveSelf);
        Assert.Equal(OutroRuz.kDefaultSBPos, ruz.speechBubbleOwner!.LocalPosition);

        ruz.TurnAroundToOcean();
        Assert.True(ruz.stepParticlesController.Entity.ActiveSelf);
    }

    [Theory]
    // Ruz starts at, her left dialogue point
    [InlineData(-3f, 2f)]
    [InlineData(4f, 2f)]
    public void A_walk_to_the_crowman_ends_at_his_x_and_marks_the_walk_await_once(float startX, float leftX)
    {
        // The two rows walk in opposite directions to the same point: from -3 she goes right, from
        // 4 she goes left.
        var ruz = Ruz(startX, leftX);
        ruz.WalkToCrowman();
        Assert.True(ruz.isWalkAnimation);

        Assert.True(RunUntil(() => ruz.walkReady));
        Assert.False(ruz.isWalking || ruz.isWalkAnimation);
        Assert.True(ruz.isLooking);
        Assert.Equal(leftX, ruz.Transform.Position.X, 1);
        // The first read finds the mark and clears it, so the second read below must be false. A
        // second arrival would have marked it again.
        Assert.True(ruz.walkAwait!.IsReady());
        Assert.False(ruz.walkAwait.IsReady());
    }

    [Fact]
    public void A_walk_to_a_point_already_reached_ends_in_its_first_frame_with_its_arrival()
    {
        var ruz = Ruz(2f, leftX: 2f);
        ruz.WalkToCrowman();
        // There is no distance to cover, yet the arrival must still run, or a phrase waiting on
        // this walk would never go on.
        Host.RunFrame();
        Assert.True(ruz.walkReady);
        Assert.Equal(2f, ruz.Transform.Position.X, 4);
    }

    [Fact]
    public void A_second_walk_replaces_the_first_and_only_its_arrival_runs()
    {
        // The first target at 1 lies on the way to the second at 3, so she passes it during the
        // second walk without its arrival being allowed to run.
        var ruz = Ruz(0f, leftX: 1f, rightX: 3f);
        ruz.WalkToCrowman();
        Host.RunFrame();
        ruz.WalkToBeach();

        Assert.True(RunUntil(() => ruz.walkReady));
        Assert.Equal(3f, ruz.Transform.Position.X, 1);
        // The beach arrival raised her bubble; the Crowman arrival, which would have turned her look, never ran.
        Assert.Equal(OutroRuz.kHighSBPos, ruz.speechBubbleOwner!.LocalPosition);
        Assert.False(ruz.isLooking);
    }

    [Fact]
    public void Her_walk_keeps_her_on_the_ground_through_the_walker()
    {
        // The ground is laid before Ruz is built, so it is there when her walker starts.
        Ground(Slope);
        var ruz = Ruz(0f, leftX: 4f, withWalker: true);
        ruz.WalkToCrowman();
        Assert.True(RunUntil(() => ruz.walkReady));
        Assert.Equal(4f, ruz.Transform.Position.X, 1);
        // The height is compared with the slope under the place where she stopped, not at exactly
        // 4, so a small stopping error in x does not count as leaving the ground.
        Assert.Equal(Slope(ruz.Transform.Position.X), ruz.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_turns_callback_runs_once_at_the_first_state_exit_after_it_started()
    {
        var animator = new Entity("Ruz Animator").AddComponent<Animator>();
        var ruz = Ruz(0f, animator: animator);
        float scale = ruz.Transform.LocalScale.X;
        // No turn has started yet, so this exit has no callback to run and must not set turnReady.
        ruz.OnStateExit(animator, default, 0);
        Assert.False(ruz.turnReady);

        ruz.TurnAroundToCrowman();
        Host.RunFrames(60);
        // Sixty frames without an exit leave the turn unfinished: with an animator it is the state
        // exit that ends it, not time.
        Assert.False(ruz.turnReady);
        ruz.OnStateExit(animator, default, 0);
        Assert.True(ruz.turnReady);
        // The turn flips the sign of her x scale. The second exit further down must not flip it
        // back, which proves that the callback was dropped after its one run.
        Assert.Equal(-scale, ruz.Transform.LocalScale.X);
        Assert.True(ruz.turnAwait!.IsReady());

        ruz.OnStateExit(animator, default, 0);
        Assert.Equal(-scale, ruz.Transform.LocalScale.X);
        // The mark was cleared by the read above, and the second exit had no callback left to set
        // it again.
        Assert.False(ruz.turnAwait.IsReady());
    }

    [Fact]
    public void Without_an_animator_her_stand_up_shakes_her_off_and_then_releases_the_wait()
    {
        // With no animator there is no state exit to wait for, so the stand-up has to reach its
        // end through frames alone.
        var ruz = Ruz(0f);
        var shakeOff = ruz.Entity.AddComponent<AudioSource>();
        shakeOff.Clip = AudioClip.Create("Shake Off", 48000, 1, 48000);
        ruz.shakeOffAudioSource = shakeOff;
        Assert.True(Waiting(ruz));

        ruz.StandUp();
        Assert.True(RunUntil(() => shakeOff.IsPlaying));
        // The shake-off sound comes first and the wait ends later, so the wait must still hold
        // when the sound starts.
        Assert.True(Waiting(ruz));
        Assert.True(RunUntil(() => !Waiting(ruz)));
        Assert.True(ruz.isStoodUp);
    }

    [Fact]
    public void The_crowmans_bubble_hangs_low_while_he_lies_and_rises_when_he_stands_and_his_moves_mark_their_awaits()
    {
        var crowman = Crowman(0f, 3f);
        Assert.Equal(OutroCrowman.kLieDownSBPos, crowman.speechBubbleOwner!.LocalPosition);

        crowman.WokeUp();
        crowman.RaiseHead();
        // Both moves were started in the same frame and have to finish side by side, neither
        // replacing the other.
        Assert.True(RunUntil(() => crowman.turnReady && crowman.headRaiseReady));
        Assert.True(crowman.turnAwait!.IsReady() && crowman.headRaiseAwait!.IsReady());

        crowman.StandUp();
        // The bubble is raised as soon as the stand-up starts, before standUpReady; no frame runs
        // between the call and this check.
        Assert.Equal(OutroCrowman.kStandUpSBPos, crowman.speechBubbleOwner.LocalPosition);
        Assert.True(RunUntil(() => crowman.standUpReady));
        Assert.True(crowman.standUpAwait!.IsReady());
    }

    [Theory]
    // Crowman at, beach at, where he ends
    [InlineData(0f, 3f, 3f)]
    [InlineData(3f, 1f, 3f)]
    public void The_crowmans_beach_walk_waits_its_delay_and_only_ever_walks_right(float startX, float beachX, float endX)
    {
        var crowman = Crowman(startX, beachX);
        crowman.WalkToBeach(2f);
        // At 0.02 s a frame, the step by which the camera test divides, 90 frames make 1.8 s,
        // still short of the 2 s delay.
        Host.RunFrames(90);
        Assert.Equal(startX, crowman.Transform.Position.X, 4);
        Assert.False(crowman.isWalkAnimation);

        // In the first row isWalking has to cover the delay too, or this would return at once with
        // him still at 0. In the second row the beach lies to his left, so he stays at 3.
        Assert.True(RunUntil(() => !crowman.isWalking));
        Assert.False(crowman.isWalkAnimation);
        Assert.Equal(endX, crowman.Transform.Position.X, 1);
    }

    [Fact]
    public void The_camera_pans_only_the_rigs_x_and_the_pan_to_the_crowman_marks_its_await_when_done()
    {
        var rig = RevuzeCameraHelper.CreateRevuzeCamera(null).GetComponent<RevuzeCamera>()!;
        rig.Transform.Position = new Vector3(-5f, 3f, -10f);
        var holder = new Entity("Camera Controller");
        holder.SetActive(false);
        var camera = holder.AddComponent<OutroCameraController>();
        camera.revuzeCamera = rig;
        // The point's y and z differ from the rig's on purpose. The final position (2, 3, -10)
        // takes x from the point and keeps the rig's own height and depth.
        camera.showCrowPoint = new Entity("Show Crow Point") { Transform = { Position = new Vector3(2f, 7f, 0f) } }.Transform;
        camera.moveTweenAwait = Await();
        holder.SetActive(true);
        Host.RunFrame();
        Assert.Same(rig.Transform, camera.cameraTransform);

        camera.TweenToCrowman();
        // Stops ten frames short of the tween's end, where moveReady must still be false; the next
        // line gives it up to 30 more to finish.
        Host.RunFrames((int)(camera.tweenShowCrowPointDuration / 0.02f) - 10);
        Assert.False(camera.moveReady);
        Assert.True(RunUntil(() => camera.moveReady, 30));
        Assert.True(camera.moveTweenAwait.IsReady());
        Assert.Equal(new Vector3(2f, 3f, -10f), rig.Transform.Position);
    }
}
