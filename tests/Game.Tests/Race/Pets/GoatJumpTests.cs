using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The goat's jump: its take-off lasts until the jump timer ends on the ground or the goat lands, and no second jump
/// starts meanwhile; after its fall the goat's tilt settles onto the slope as a spin its angular drag damps; a turn that
/// ends in another pose leaves the next one starting in the running state.
/// </summary>
public class GoatJumpTests : HostFixture
{
    public GoatJumpTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    static GoatRacePet RunningGoat()
    {
        var entity = new Entity("Ground") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        entity.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(-50f, 0f), new Vector2(50f, 0f) });
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
        var goat = new Entity("Goat").AddComponent<GoatRacePet>();
        goat.preset = DataAsset.CreateInstance<GoatRacePetPreset>();
        goat.Init(new Entity("Pets").AddComponent<RacePetController>());
        goat.Run();
        return goat;
    }

    [Fact]
    public void A_jump_stays_a_take_off_until_the_goat_lands_and_no_second_jump_starts_before()
    {
        var goat = RunningGoat();
        Host.RunFrames(2);
        Assert.False(goat.isJumping);
        goat.Jump(new Vector2(0f, 2f));
        Assert.True(goat.isJumping);
        float speed = goat.speed;
        goat.Jump(new Vector2(5f, 4f));
        Assert.Equal(speed, goat.speed);
        // Past the tenth of a second of the timer, still in the air: still jumping.
        Host.RunFrames(10);
        Assert.True(goat.isInAir);
        Assert.True(goat.isJumping);
        Assert.True(Host.RunUntil(() => !goat.isInAir, 60));
        Assert.False(goat.isJumping);
        goat.Jump(new Vector2(0f, 2f));
        Assert.True(goat.isJumping);
    }

    [Theory]
    [InlineData(20f, 0f, 0f, 0.5f, 20f)]
    [InlineData(20f, 0f, 2f, 0.5f, 10f)]
    [InlineData(-30f, 10f, 4f, 0.25f, -10f)]
    [InlineData(20f, 0f, 2f, 0f, 20f)]
    public void The_fallen_tilt_keeps_one_over_one_plus_dt_times_drag_of_its_gap_to_the_slope(float previous, float slope, float drag, float dt,
        float expected)
    {
        Assert.Equal(expected, GoatRacePet.DragAngle(previous, slope, drag, dt), 4);
    }

    [Fact]
    public void A_turn_that_ends_in_another_pose_leaves_the_next_turn_running()
    {
        var goat = RunningGoat();
        goat.animator = goat.Entity.AddComponent<Animator>();
        goat.animator.KeepStateOnDisable = true;
        goat.animator.Controller = AnimatorGraph.Create("Goat").State("Running").State("Stopped").Build();
        Host.RunFrames(2);
        goat.animator.Play("Stopped", 0, 0f);
        Host.RunFrames(2);
        Assert.True(goat.animator.GetCurrentStateInfo(0).IsName("Stopped"));

        goat.Recycle();
        Assert.True(Host.RunUntil(() => !goat.isRunning, 10));
        goat.Run();
        Host.RunFrames(2);
        Assert.True(goat.animator.GetCurrentStateInfo(0).IsName("Running"));
    }
}
