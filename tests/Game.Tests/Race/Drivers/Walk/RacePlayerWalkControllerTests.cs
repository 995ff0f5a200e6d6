/*
 * Walks a driver over sloping ground with simulated keys and pointer taps. The constructor builds
 * the scene for each test: an edge collider as the slope, a camera for turning world points into
 * screen points, and a walker that carries the press controller, the pointer controller and the
 * shared walk worker. The walk manager is then initialised and unlocked, after which the tests
 * only feed input and run frames. They compare the walker's position with Slope and read the
 * sprite's flip for its direction.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Game.Tests.Input;

namespace Game.Tests.Race.Drivers.Walk;

/// <summary>
/// A player walking a driver on the race ground by held keys or by the pointer: the walker keeps to the slope,
/// its sprite faces the walk and it stands where it stops.
/// </summary>
public class RacePlayerWalkControllerTests : InputFixture
{
    /// <summary>
    /// Units per second, which makes 0.05 units a frame at 60 frames a second.
    /// </summary>
    const float kSpeed = 3f;

    static float Slope(float x) => 0.25f * x;

    readonly Entity _walker;
    readonly SpriteRenderer _sprite;
    readonly RacePressPhysWalkController _press;
    readonly RacePointerPhysWalkController _pointer;
    readonly Camera _camera;

    public RacePlayerWalkControllerTests()
    {
        VL.Content.ProjectSettings.Apply();
        Engine.Kit.Ui.EventSystem();
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        var ground = new Entity("Ground") { Layer = Layers.Ground.number };
        // 41 points half a unit apart cover x from -10 to 10, with heights from -2.5 to 2.5. A
        // walk has to stay within that span to have ground below it.
        var points = new Vector2[41];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(-10f + i * 0.5f, Slope(-10f + i * 0.5f));
        ground.AddComponent<EdgeCollider>().SetPoints(points);
        _camera = new Entity("Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);

        _walker = new Entity("Walker");
        // Inactive until its components and their settings are in place, so that none starts half
        // wired.
        _walker.SetActive(false);
        var animator = _walker.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Walker").Bool("IsWalking").State("Idle").Build();
        _sprite = _walker.AddComponent<SpriteRenderer>();
        _walker.AddComponent<PhysicsBody>();
        _walker.AddComponent<RaceWalkWorker>();
        _pointer = _walker.AddComponent<RacePointerPhysWalkController>();
        _pointer.camera = _camera;
        _pointer.deadZone = Variable(0.2f);
        _pointer.longTapDuration = Variable(0.3f);
        _press = _walker.AddComponent<RacePressPhysWalkController>();
        var walk = _walker.AddComponent<ZorWalkManager>();
        walk.walkSpeedVariable = Variable(kSpeed);
        walk.animator = animator;
        _walker.SetActive(true);
        // One frame runs on the activated walker before Init, and Unlock follows Init so that
        // input can move it.
        Host.RunFrame();
        walk.Init();
        walk.Unlock();
    }

    static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }

    Vector3 At => _walker.Transform.Position;

    [Theory]
    [InlineData(Key.D, 1f, false)]
    [InlineData(Key.A, -1f, true)]
    public void A_held_key_walks_the_driver_its_way_along_the_slope_facing_the_walk(Key key, float sign, bool flipped)
    {
        Keys.Press(key);
        Host.RunFrames(30);
        Keys.Release(key);
        // This frame lets the controller see the released key and stop. It adds no distance: the
        // expected x counts only the 30 held frames, 30 * 3 / 60 = 1.5 units to either side.
        Host.RunFrame();

        Assert.Equal(sign * 30 * kSpeed / 60f, At.X, 2);
        Assert.InRange(At.Y - Slope(At.X), -0.01f, 0.01f);
        Assert.Equal(flipped, _sprite.FlipX);
        Assert.False(_press.isWalking);
    }

    [Fact]
    public void Both_keys_held_make_the_driver_stand_seated_on_the_ground()
    {
        Keys.Press(Key.D);
        Host.RunFrames(10);
        Keys.Press(Key.A);
        // The frame in which both keys are first held is left out of the comparison; the position
        // is taken after it and must then stay exactly the same for ten frames.
        Host.RunFrame();
        var stood = At;
        Host.RunFrames(10);

        Assert.Equal(stood, At);
        Assert.InRange(At.Y - Slope(At.X), -0.01f, 0.01f);
        Assert.False(_press.isWalking);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(-2f, true)]
    public void A_tap_on_the_screen_walks_the_driver_up_or_down_the_slope_to_the_tapped_x(float x, bool flipped)
    {
        // The tapped point has y = 0, while the slope at x = 2 is 0.5 high. Only the x of a tap
        // sets the goal, and the height comes from the ground.
        var screen = _camera.WorldToScreenPoint(new Vector3(x, 0f, 0f));
        Pointer.MoveTo(new Vector2(screen.X, screen.Y));
        Pointer.Press();
        // Three frames are 0.05 s, well below the long-tap duration of 0.3 s, so the press counts
        // as a tap.
        Host.RunFrames(3);
        Pointer.Release();
        // The frame == 0 part makes at least one frame run, since the walk may not have begun when
        // the loop is entered. Two units take about 40 frames, so the limit of 600 is reached only
        // if the walk never ends.
        for (int frame = 0; frame < 600 && (_pointer.isWalking || frame == 0); frame++) Host.RunFrame();

        Assert.False(_pointer.isWalking);
        Assert.InRange(At.X, x - 0.1f, x + 0.1f);
        Assert.InRange(At.Y - Slope(At.X), -0.01f, 0.01f);
        Assert.Equal(flipped, _sprite.FlipX);
    }

    [Fact]
    public void Without_a_walk_worker_on_its_object_a_race_walk_controller_refuses_to_start()
    {
        // Has the same kind of controller and manager as the fixture's walker but no
        // RaceWalkWorker, so Init throws for that reason.
        var lone = new Entity("Lone");
        lone.SetActive(false);
        lone.AddComponent<RacePressPhysWalkController>();
        var walk = lone.AddComponent<ZorWalkManager>();
        walk.walkSpeedVariable = Variable(kSpeed);
        walk.animator = lone.AddComponent<Animator>();
        lone.SetActive(true);

        var error = Assert.Throws<InvalidOperationException>(walk.Init);
        Assert.Contains("no walk worker", error.Message);
    }
}
