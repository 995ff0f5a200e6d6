using System.Linq;
using Engine.Input;
using Engine.Scenes;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The puzzle's input on the real scene with a keyboard: the change-button tips and the highlighted yoke's key tips are
/// hidden until play starts, then show (the change tips in the keyboard's slot, the key tips beside the highlighted yoke
/// only), a turn wobbles the yoke's rope loop, the win hides them again, and on desktop the drag surface is off.
/// </summary>
public class RME_InputSceneTests : RMESceneFixture
{
    static bool Seen(RME_YokeBacklight light) => light.tips.Length > 0 && light.tips.All(t => t!.Entity.ActiveSelf);

    static bool Hidden(RME_YokeBacklight light) => light.tips.All(t => !t!.Entity.ActiveSelf);

    [Fact]
    public void The_tips_show_only_during_play_the_key_tips_beside_the_highlighted_yoke_and_a_turn_wobbles_its_rope_loop()
    {
        var manager = Open();
        var tips = SceneSystem.FindObjectOfType<RME_ControlTips>()!;
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        var yellow = yokes.yellow!.Entity.GetComponent<RME_RotationYokeBacklight>()!;
        var green = yokes.green!.Entity.GetComponent<RME_RotationYokeBacklight>()!;
        var surface = SceneSystem.FindObjectOfType<RME_TouchController>(includeInactive: true)!;
        Assert.False(surface.Entity.ActiveInHierarchy);
        Assert.Equal(3, surface.wheelYokeBacklights.Count);
        Assert.False(tips.nextItemTip!.Entity.ActiveSelf || tips.prevItemTip!.Entity.ActiveSelf);
        Assert.True(Hidden(yellow) && Hidden(green));

        Host.RunUntil(() => manager.isChallengeStarted, kArrivalFrameLimit);
        Host.RunFrames(2);
        Assert.True(tips.nextItemTip.Entity.ActiveSelf && tips.prevItemTip!.Entity.ActiveSelf);
        Assert.Same(tips.pcSlot, tips.nextItemTip.Parent);
        Assert.Same(tips.pcSlot, tips.prevItemTip.Parent);
        Assert.True(Seen(yellow), "the highlighted yoke shows no key tips");
        Assert.True(Hidden(green));

        Keys.Press(Key.Tab);
        Host.RunFrame();
        Keys.Release(Key.Tab);
        Host.RunFrames(2);
        Assert.True(Seen(green) && Hidden(yellow));

        var loop = yokes.green.loop!;
        var rest = loop.pixelFirst!.LocalScale;
        Keys.Press(Key.Up);
        Host.RunFrame();
        Keys.Release(Key.Up);
        Host.RunFrames(5);
        Assert.True(loop.isStretching);
        Host.RunFrames(40);
        Assert.False(loop.isStretching);
        Assert.Equal(rest, loop.pixelFirst.LocalScale);

        // Past the red yoke the crane's highlight shows its four arrows.
        var crane = SceneSystem.FindObjectOfType<RME_PurpurYoke>()!.Entity.GetComponent<RME_BucketYokeBacklight>()!;
        Assert.True(Hidden(crane));
        for (int i = 0; i < 2; i++)
        {
            Keys.Press(Key.Tab);
            Host.RunFrame();
            Keys.Release(Key.Tab);
            Host.RunFrames(2);
        }
        Assert.Equal(4, crane.tips.Length);
        Assert.True(Seen(crane) && Hidden(green));

        manager.ChallengeComplete();
        Host.RunFrames(2);
        Assert.False(tips.nextItemTip.Entity.ActiveSelf || tips.prevItemTip.Entity.ActiveSelf);
        Assert.True(Hidden(green) && Hidden(yellow) && Hidden(crane));
    }
}

/// <summary>
/// The puzzle on a phone: the drag surface is on and knows the three wheels and the crane; once play starts the
/// highlighted yoke is the one a drag turns, and once the crane is highlighted a drag runs the trolley.
/// </summary>
public class RME_TouchSceneTests : RMESceneFixture
{
    public RME_TouchSceneTests() => Engine.Platform.Application.OverridePlatform(Engine.Platform.RuntimePlatform.Android);

    static Engine.UI.EventSystems.PointerEventData Finger(float x) => new(null) { Position = new System.Numerics.Vector2(x, 300f) };

    [Fact]
    public void A_drag_turns_the_highlighted_yoke_and_after_the_crane_is_highlighted_runs_the_trolley()
    {
        var manager = Load();
        Host.RunFrames(2);
        var touch = SceneSystem.FindObjectOfType<RME_TouchController>()!;
        Assert.True(touch.Entity.ActiveInHierarchy);
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        Assert.Equal(RME_TouchController.Mode.Wheel, touch.activeMode);
        Assert.Same(yokes.yellow!.Entity, touch.activeWheelBacklight!.Entity);

        float angle = yokes.yellow.angle;
        touch.OnBeginDrag(Finger(400f));
        touch.OnDrag(Finger(400f - 60f));
        touch.OnEndDrag(Finger(400f - 60f));
        Host.RunFrames(40);
        // A drag to the left turns the yoke counter-clockwise, as the up key does.
        Assert.True(RME_YokeParticlesStates.SameAngle(angle + 45f, yokes.yellow.angle));

        var crane = SceneSystem.FindObjectOfType<RME_PurpurYoke>()!;
        // The crane's highlight comes before the yellow yoke's on the change buttons' round.
        SceneSystem.FindObjectOfType<RME_WorldZone>()!.ChangeBacklightLeft();
        Assert.True(crane.Entity.GetComponent<RME_BucketYokeBacklight>()!.isShown);
        Assert.Equal(RME_TouchController.Mode.Bucket, touch.activeMode);
        float x = crane.yokeTransform!.Position.X;
        touch.OnBeginDrag(Finger(400f));
        touch.OnDrag(Finger(400f - 100f));
        Host.RunFrames(30);
        touch.OnEndDrag(Finger(400f - 100f));
        Assert.True(crane.yokeTransform.Position.X < x - 0.1f, $"the trolley stood at {crane.yokeTransform.Position.X} after starting at {x}");
        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
    }

    [Fact]
    public void A_finger_taps_a_yoke_to_highlight_it_and_a_drag_on_empty_ground_turns_it()
    {
        var fingers = SimulatedTouchScreen.Install();
        var manager = Load();
        Primary.SetInputType(InputType.Touch, null);
        // The touch tutorial covers the screen when play starts and leaves by itself.
        var tutorial = manager.touchTutorial!;
        Assert.True(Host.RunUntil(() => !tutorial.isRunning, 60 * 30), "the touch tutorial never left");
        Host.RunFrames(2);
        var touch = SceneSystem.FindObjectOfType<RME_TouchController>()!;
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        var camera = Engine.Rendering.Camera.Main!;
        var onGreen = camera.WorldToScreenPoint(yokes.green!.Transform.Position);
        fingers.Down(0, new System.Numerics.Vector2(onGreen.X, onGreen.Y));
        Host.RunFrame();
        fingers.Up(0);
        Host.RunFrames(3);
        Assert.Same(yokes.green.Entity, touch.activeWheelBacklight?.Entity);

        // High in the sky, away from every control: the drag surface takes it.
        float angle = yokes.green.angle;
        var start = new System.Numerics.Vector2(Engine.Rendering.Screen.Width * 0.5f, Engine.Rendering.Screen.Height * 0.92f);
        fingers.Down(0, start);
        Host.RunFrame();
        for (int i = 1; i <= 6; i++)
        {
            fingers.Move(0, start + new System.Numerics.Vector2(15f * i, 0f));
            Host.RunFrame();
        }
        fingers.Up(0);
        Host.RunFrames(40);
        // To the right: clockwise, as the down key turns it.
        Assert.True(RME_YokeParticlesStates.SameAngle(angle - 45f, yokes.green.angle), $"the green yoke stands at {yokes.green.angle}, it started at {angle}");
        Assert.False(touch.isDragging);
    }
}
