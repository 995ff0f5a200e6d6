using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI.EventSystems;
using Game.Tests.Input;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The water puzzle's drags on a phone, on a small fixture (a wheel yoke's highlight, the crane's highlight with its
/// trolley, and a highlight the controller does not know): a drag across a wheel turns it once, towards the drag, once
/// it has gone five millimetres; a drag on the crane sets speeds that keep the trolley running while the finger rests;
/// a second finger steers nothing; off phones the controller steps aside. Also the change-button tips' slots and a
/// highlight's own tips.
/// </summary>
public class RME_TouchControllerTests : InputFixture
{
    // The headless screen has 96 dots an inch: five millimetres are about 19 pixels.
    const float kPixelsPerMillimetre = 96f / 25.4f;

    RME_RotationYokeBacklight _wheel = null!;
    RME_RotationYokeBacklight _unknown = null!;
    RME_BucketYokeBacklight _bucket = null!;
    RME_PurpurYoke _crane = null!;
    int _rights;
    int _lefts;

    public RME_TouchControllerTests() => Application.OverridePlatform(RuntimePlatform.Android);

    RME_TouchController Build()
    {
        _wheel = new Entity("Wheel").AddComponent<RME_RotationYokeBacklight>();
        _wheel.yokeRightEvent.AddListener(() => _rights++);
        _wheel.yokeLeftEvent.AddListener(() => _lefts++);
        _unknown = new Entity("Unknown").AddComponent<RME_RotationYokeBacklight>();
        var trolley = new Entity("Trolley");
        _crane = trolley.AddComponent<RME_PurpurYoke>();
        (_crane.yokeTransform, _crane.moveSpeed) = (trolley.Transform, 1f);
        _bucket = trolley.AddComponent<RME_BucketYokeBacklight>();
        var surface = new Entity("Touch Drag Surface");
        surface.SetActive(false);
        var touch = surface.AddComponent<RME_TouchController>();
        touch.wheelYokeBacklights.Add(_wheel);
        (touch.bucketYokeBacklight, touch.bucketYoke) = (_bucket, _crane);
        surface.SetActive(true);
        return touch;
    }

    static PointerEventData Finger(float x, float y, int id = 0) => new(null) { Position = new Vector2(x, y), PointerId = id };

    static void Drag(RME_TouchController touch, float dx, float dy, int id = 0)
    {
        touch.OnBeginDrag(Finger(400f, 300f, id));
        touch.OnDrag(Finger(400f + dx, 300f + dy, id));
    }

    public static TheoryData<float[], int, int> WheelDrags => new()
    {
        // successive horizontal distances of one drag in millimetres; right turns; left turns
        { new[] { 3f, 4.9f }, 0, 0 },
        { new[] { 6f }, 1, 0 },
        { new[] { -6f }, 0, 1 },
        { new[] { 6f, 20f, -20f }, 1, 0 },
        { new[] { 2f, -8f, 8f }, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(WheelDrags))]
    public void A_drag_across_a_wheel_turns_it_once_towards_the_drag_past_five_millimetres(float[] millimetres, int rights, int lefts)
    {
        var touch = Build();
        Assert.True(_wheel.Show());
        Assert.Equal(RME_TouchController.Mode.Wheel, touch.activeMode);
        touch.OnBeginDrag(Finger(400f, 300f));
        foreach (var mm in millimetres) touch.OnDrag(Finger(400f + mm * kPixelsPerMillimetre, 300f));
        touch.OnEndDrag(Finger(400f, 300f));
        Assert.Equal((rights, lefts), (_rights, _lefts));

        // The next drag may turn it again.
        Drag(touch, 10f * kPixelsPerMillimetre, 0f);
        Assert.Equal(rights + 1, _rights);
    }

    [Fact]
    public void A_drag_on_the_crane_keeps_the_trolley_running_at_the_speed_of_its_last_position_until_the_finger_lifts()
    {
        var touch = Build();
        Assert.True(_bucket.Show());
        Assert.Equal(RME_TouchController.Mode.Bucket, touch.activeMode);
        // Half the fifteen-millimetre range: half of the full 75.
        Drag(touch, 7.5f * kPixelsPerMillimetre, 0f);
        Assert.Equal(37.5f, touch.bucketSpeed.X, 2);
        Assert.Equal(0f, touch.bucketSpeed.Y);
        float x = _crane.yokeTransform!.Position.X;
        Host.RunFrames(30);
        float moved = _crane.yokeTransform.Position.X - x;
        // The finger rests: the trolley keeps going right at about 37.5 units a second.
        Assert.InRange(moved, 37.5f * 0.4f, 37.5f * 0.6f);

        // Back past the start, and beyond the range: full speed to the left.
        touch.OnDrag(Finger(400f - 40f * kPixelsPerMillimetre, 300f));
        Assert.Equal(-75f, touch.bucketSpeed.X, 2);
        x = _crane.yokeTransform.Position.X;
        Host.RunFrames(6);
        Assert.True(_crane.yokeTransform.Position.X < x);

        touch.OnEndDrag(Finger(0f, 300f));
        x = _crane.yokeTransform.Position.X;
        Host.RunFrames(10);
        Assert.Equal(x, _crane.yokeTransform.Position.X);
    }

    [Fact]
    public void A_second_finger_neither_starts_nor_steers_a_drag()
    {
        var touch = Build();
        _wheel.Show();
        Drag(touch, 10f * kPixelsPerMillimetre, 0f, id: 1);
        Assert.False(touch.isDragging);
        Assert.Equal(0, _rights);

        touch.OnBeginDrag(Finger(400f, 300f));
        touch.OnDrag(Finger(400f + 10f * kPixelsPerMillimetre, 300f, 1));
        touch.OnEndDrag(Finger(400f, 300f, 1));
        Assert.True(touch.isDragging);
        Assert.Equal(0, _rights);
    }

    [Fact]
    public void Highlighting_a_control_it_does_not_know_sets_no_mode_and_drags_then_do_nothing()
    {
        var touch = Build();
        _bucket.Show();
        _unknown.Show();
        Assert.Equal(RME_TouchController.Mode.None, touch.activeMode);
        float x = _crane.yokeTransform!.Position.X;
        Drag(touch, 10f * kPixelsPerMillimetre, 10f * kPixelsPerMillimetre);
        Host.RunFrames(10);
        Assert.Equal(x, _crane.yokeTransform.Position.X);
        Assert.Equal(Vector2.Zero, touch.bucketSpeed);
        Assert.Equal(0, _rights + _lefts);
    }

    [Theory]
    [InlineData(RuntimePlatform.Linux, false)]
    [InlineData(RuntimePlatform.Windows, false)]
    [InlineData(RuntimePlatform.Switch, false)]
    [InlineData(RuntimePlatform.IPhone, true)]
    public void The_drag_surface_is_on_only_on_phones(RuntimePlatform platform, bool active)
    {
        Application.OverridePlatform(platform);
        var touch = Build();
        Assert.Equal(active, touch.Entity.ActiveSelf);
    }

    public static TheoryData<float, bool, float> Speeds => new()
    {
        // distance (millimetres or screen fractions), measured in millimetres, speed
        { 0f, true, 0f },
        { 3f, true, 15f },
        { -7.5f, true, -37.5f },
        { 30f, true, 75f },
        { 0.05f, false, 37.5f },
        { -0.2f, false, -75f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void A_drag_speed_grows_with_the_distance_within_its_range_and_keeps_its_sign(float distance, bool isPhysical, float speed) =>
        Assert.Equal(speed, RME_TouchController.DragParams.Default.Speed(distance, isPhysical), 3);

    [Theory]
    [InlineData(InputType.Keyboard, "PC", "PC")]
    [InlineData(InputType.GamepadXbox, "Next", "Prev")]
    [InlineData(InputType.Touch, "Start", "Start")]
    public void The_change_tips_sit_in_the_slots_of_the_input_type(InputType type, string next, string prev)
    {
        // The tips listen to the primary player from the moment they wake.
        var player = Primary;
        var root = new Entity("Tips");
        root.SetActive(false);
        Transform Node(string name) => new Entity(name).Transform;
        var start = Node("Start");
        var (nextTip, prevTip) = (Node("Next Tip"), Node("Prev Tip"));
        nextTip.SetParent(start, false);
        prevTip.SetParent(start, false);
        var tips = root.AddComponent<RME_ControlTips>();
        (tips.pcSlot, tips.nextItemSlot, tips.prevItemSlot, tips.nextItemTip, tips.prevItemTip) = (Node("PC"), Node("Next"), Node("Prev"), nextTip, prevTip);
        root.SetActive(true);
        Assert.False(nextTip.Entity.ActiveSelf);
        player.SetInputType(type, null);
        Assert.Equal((next, prev), (nextTip.Parent!.Entity.Name, prevTip.Parent!.Entity.Name));
        tips.Enable(true);
        Assert.True(nextTip.Entity.ActiveSelf && prevTip.Entity.ActiveSelf);
    }

    [Fact]
    public void A_highlights_tips_are_seen_only_while_it_is_shown_and_not_while_it_is_locked()
    {
        var art = Engine.Resources.Assets.Load<Engine.Rendering.Sprites.Sprite>(VL.Content.Scenes.RM.RMEScene.TipUpArt);
        BaseTip Tip(string name)
        {
            var entity = new Entity(name);
            entity.AddComponent<Engine.Rendering.Sprites.SpriteRenderer>();
            var tip = entity.AddComponent<SingleSpriteRendererTip>();
            var container = Engine.Resources.DataAsset.CreateInstance<TipContainer>();
            container.Set(art, art, art, art, art, art, null);
            tip.tipContainer = container;
            return tip;
        }
        var tips = new[] { Tip("Up"), Tip("Down") };
        var yoke = new Entity("Yoke");
        // The collider carries the lock: a locked highlight is one whose collider is off.
        yoke.AddComponent<Engine.Physics.BoxCollider>();
        var light = yoke.AddComponent<RME_RotationYokeBacklight>();
        light.tips = tips;
        light.Init();
        light.UpdateInputType(InputType.Keyboard);
        bool Seen() => tips[0].Entity.ActiveSelf && tips[1].Entity.ActiveSelf;
        bool Hidden() => !tips[0].Entity.ActiveSelf && !tips[1].Entity.ActiveSelf;
        Assert.True(Hidden());
        Assert.True(light.Show());
        Assert.True(Seen());
        Assert.True(light.Hide());
        Assert.True(Hidden());

        light.Show();
        Assert.True(light.Lock());
        Assert.True(Hidden());
        Assert.True(light.Unlock());
        Assert.True(Hidden());
        light.Show();
        Assert.True(Seen());
    }
}
