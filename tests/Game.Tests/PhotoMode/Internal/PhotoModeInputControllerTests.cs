/*
 * Feeds simulated touches, keys, a gamepad and a mouse wheel to the photo-mode input controller,
 * then checks where the camera rig ends up and what the zoom slider and label show. The
 * constructor wires a rig, its slave camera and the shared data to the controller, and results are
 * read back through those same objects. Most tests follow one path: set the input state, run host
 * frames so the controller reacts, then read Position, View or the zoom. The slider and
 * border-arithmetic tests call the controller directly instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Input;
using PhotoModeInternal;
using RevuzeCameraInternal;
using Rig = RevuzeCamera;

namespace Game.Tests.PhotoMode.Internal;

/// <summary>
/// Photo mode's camera input on a 16 by 9 view at 1280 by 720 (1 pixel = 1/80 world unit at zoom 1),
/// with the time scale at 0: every pan and zoom runs on unscaled time.
/// </summary>
public class PhotoModeInputControllerTests : InputFixture
{
    /// <summary>
    /// Turns a position step made in one frame into a speed, so it has to match the length of a
    /// frame run by the host.
    /// </summary>
    const float kDt = 1f / 60f;
    /// <summary>
    /// The third argument is the bound's width divided by its height. The 16 by 9 entry matches the
    /// 1280 by 720 screen set in the constructor, which gives a view 16 units wide, or 80 pixels
    /// per unit.
    /// </summary>
    static readonly RevuzeCameraBounds Bounds = RevuzeCameraBounds.Create(
        new Bound(Vector2.Zero, new Vector2(12f, 9f), 12f / 9f),
        new Bound(Vector2.Zero, new Vector2(16f, 9f), 16f / 9f),
        new Bound(Vector2.Zero, new Vector2(21f, 9f), 21f / 9f));

    readonly SimulatedTouchScreen _touch;
    readonly Rig _rig;
    readonly Camera _camera;
    readonly Transform _root;
    readonly PhotoModeSharedData _shared;
    readonly PhotoModeInputController _input;
    readonly PhotoModeInputBlockReceiver _receiver;
    readonly Slider _slider;
    readonly Text _label;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one of them. The
    /// order matters: the resolution is set before the rig exists, the rig is initialised and
    /// stepped before its slave camera is read, and the controller gets its receiver, slider and
    /// label before Init and Refresh. The borders span x -12 to 12 and y -7 to 7, leaving a zoom 1
    /// view 4 units of travel sideways and 2.5 vertically.
    /// </summary>
    public PhotoModeInputControllerTests()
    {
        Screen.SetResolution(1280, 720, false);
        _touch = SimulatedTouchScreen.Install();
        Time.TimeScale = 0f;
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        _rig = root.GetComponent<Rig>()!;
        _rig.Init();
        _rig.bounds = Bounds;
        _rig.focusPointMode = Rig.FocusPointMode.Viewport;
        _rig.Step();
        _camera = _rig.slave!.camera!;
        _root = root.Transform;
        _shared = new PhotoModeSharedData
        {
            camera = _rig,
            slaveCamera = _camera,
            cameraTransform = _root,
            cameraSlaveTransform = _camera.Transform,
            cameraZoomRange = new FloatRange(1f, 4f),
            cameraBorders = new Rect(-12f, -7f, 24f, 14f),
        };
        var view = new Entity("PhotoModeView");
        _receiver = view.AddComponent<PhotoModeInputBlockReceiver>();
        _slider = new Entity("ZoomSlider").AddComponent<Slider>();
        _label = new Entity("ZoomLabel").AddComponent<Text>();
        _input = view.AddComponent<PhotoModeInputController>();
        _input.blockReceiver = _receiver;
        _input.zoomSlider = _slider;
        _input.zoomLabel = _label;
        _input.Init(_shared);
        _input.Refresh();
    }

    /// <summary>
    /// The time scale is static and outlives the test instance, so leaving it at 0 would freeze
    /// scaled time for later tests.
    /// </summary>
    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    Vector2 Position => new(_root.Position.X, _root.Position.Y);

    /// <summary>
    /// Reading this has a side effect: it steps the rig first, so the rectangle reflects a position
    /// or zoom changed since the last step.
    /// </summary>
    Rect View
    {
        get
        {
            _rig.Step();
            return _camera.WorldViewRect;
        }
    }

    /// <summary>
    /// Puts the finger on the screen and also tells the receiver, by hand, that the picture got the
    /// pointer. Both halves are needed for a finger to count as a camera finger. The event argument
    /// is null, so the receiver's handler must not read it.
    /// </summary>
    void FingerDownOnPicture(int id, Vector2 at)
    {
        _touch.Down(id, at);
        _receiver.OnPointerDown(null!);
    }

    /// <summary>
    /// The first frame only sets the anchor under the finger; the four moves of 16 pixels after it
    /// make the 64 pixels that are measured.
    /// </summary>
    [Fact]
    public void A_finger_on_the_picture_drags_the_world_point_under_it()
    {
        FingerDownOnPicture(1, new Vector2(640f, 360f));
        Host.RunFrame();
        for (int step = 1; step <= 4; step++)
        {
            _touch.Move(1, new Vector2(640f - 16f * step, 360f));
            Host.RunFrame();
        }
        Assert.Equal(0.8f, Position.X, 3); // 64 pixels to the left pull the view 0.8 units to the right
        Assert.Equal(0f, Position.Y, 3);
    }

    /// <summary>
    /// Bypasses FingerDownOnPicture on purpose. The 400 pixel move would shift the view by up to 5
    /// units if the controller followed touches the receiver had not reported, hence the exact
    /// comparison with zero.
    /// </summary>
    [Fact]
    public void A_finger_that_went_down_on_a_button_does_not_move_the_camera()
    {
        _touch.Down(1, new Vector2(100f, 100f)); // the button took the pointer: the receiver never heard it
        Host.RunFrame();
        _touch.Move(1, new Vector2(500f, 300f));
        Host.RunFrames(3);
        Assert.Equal(Vector2.Zero, Position);
    }

    /// <summary>
    /// The midpoint of the two fingers is x 600 and the finger that stays is at x 800. A pan that
    /// kept its old anchor would read the lift as a 200 pixel drag and jump 2.5 units.
    /// </summary>
    [Fact]
    public void Going_from_two_fingers_to_one_re_anchors_the_pan_without_a_jump()
    {
        FingerDownOnPicture(1, new Vector2(400f, 360f));
        FingerDownOnPicture(2, new Vector2(800f, 360f));
        Host.RunFrames(2);
        var before = Position;
        _touch.Up(1);
        Host.RunFrames(2);
        Assert.Equal(before.X, Position.X, 3);
        Assert.Equal(before.Y, Position.Y, 3);
    }

    /// <summary>
    /// The fingers are 0 pixels apart, so a zoom taken from the ratio of distances would divide by
    /// zero here. The comparison has no tolerance: the zoom must not change at all.
    /// </summary>
    [Fact]
    public void Fingers_that_start_at_the_same_point_do_not_change_the_zoom_on_that_frame()
    {
        FingerDownOnPicture(1, new Vector2(640f, 360f));
        FingerDownOnPicture(2, new Vector2(640f, 360f));
        Host.RunFrame();
        Assert.Equal(1f, _rig.zoom);
    }

    /// <summary>
    /// The gap grows from 80 to 160 pixels, a ratio of 2, so the zoom heads for 2 and gets there
    /// within the 60 frames. Both fingers move equally far from x 640, which keeps their midpoint
    /// on the screen centre.
    /// </summary>
    [Fact]
    public void Spreading_two_fingers_zooms_in_up_to_the_range_end_and_the_slider_shows_it()
    {
        FingerDownOnPicture(1, new Vector2(600f, 360f));
        FingerDownOnPicture(2, new Vector2(680f, 360f));
        Host.RunFrame();
        _touch.Move(1, new Vector2(560f, 360f));
        _touch.Move(2, new Vector2(720f, 360f));
        Host.RunFrame();
        Assert.InRange(_rig.zoom, 1.01f, 1.99f); // smoothed: a millionth of the change is left after one second
        Host.RunFrames(60);
        Assert.Equal(2f, _rig.zoom, 3);

        // The gap goes from 160 to 1200 pixels, a ratio of 7.5. From zoom 2 that asks for 15, far
        // past the range end of 4, and the clamped value must already show on the first frame, in
        // the rig, the slider and the label alike.
        _touch.Move(1, new Vector2(40f, 360f));
        _touch.Move(2, new Vector2(1240f, 360f));
        Host.RunFrame();
        Assert.Equal(4f, _rig.zoom);
        Assert.Equal(4f, _slider.Value);
        Assert.Equal("4.00", _label.Content);
        var view = View;
        Assert.InRange(view.xMin, -12.001f, 12f);
        Assert.InRange(view.xMax, -12f, 12.001f);
    }

    /// <summary>
    /// The finger travels 1100 pixels left and 400 up, which is 13.75 and 5 units. The view has
    /// just 4 units of room to the right and 2.5 downwards, so both axes must end on their border.
    /// </summary>
    [Fact]
    public void A_pan_against_a_border_stops_at_it()
    {
        FingerDownOnPicture(1, new Vector2(1200f, 360f));
        Host.RunFrame();
        for (int step = 1; step <= 10; step++)
        {
            _touch.Move(1, new Vector2(1200f - 110f * step, 360f + 40f * step));
            Host.RunFrame();
        }
        var view = View;
        Assert.Equal(12f, view.xMax, 3);
        Assert.Equal(-7f, view.yMin, 3);
    }

    /// <summary>
    /// The borders span x 2 to 12 and y -1 to 3, so their centre is (7, 1). As the 16 by 9 view
    /// cannot fit, the drag must have no effect on either axis, and this is checked after each step
    /// rather than just at the end.
    /// </summary>
    [Fact]
    public void A_view_larger_than_the_borders_stays_centred_on_them_while_panning()
    {
        _shared.cameraBorders = new Rect(2f, -1f, 10f, 4f); // narrower and lower than the 16 by 9 view
        FingerDownOnPicture(1, new Vector2(640f, 360f));
        Host.RunFrame();
        for (int step = 1; step <= 6; step++)
        {
            _touch.Move(1, new Vector2(640f + 30f * step, 360f + 10f * step));
            Host.RunFrame();
            var view = View;
            Assert.Equal(7f, view.center.X, 3);
            Assert.Equal(1f, view.center.Y, 3);
        }
    }

    /// <summary>
    /// Axis handles one coordinate: it shifts the span low to high inside min to max and returns
    /// the point at the pivot fraction. For 7 to 11 against a maximum of 10 the span moves to 6 to
    /// 10, so pivot 0.5 gives 8 and pivot 0 gives 6. For -3 to 13 the span is 16 wide against 10,
    /// so it is centred to -8 to 8 and pivot 1 gives 8.
    /// </summary>
    [Theory]
    // low, high, pivot, min, max, expected pivot coordinate
    [InlineData(-2f, 2f, 0.5f, -10f, 10f, 0f)]
    [InlineData(7f, 11f, 0.5f, -10f, 10f, 8f)]
    [InlineData(-13f, -9f, 0.5f, -10f, 10f, -8f)]
    [InlineData(7f, 11f, 0f, -10f, 10f, 6f)]
    [InlineData(-8f, 8f, 0.5f, -5f, 5f, 0f)]
    [InlineData(-3f, 13f, 0.5f, -5f, 5f, 0f)]
    [InlineData(-3f, 13f, 1f, -5f, 5f, 8f)]
    public void The_view_is_pushed_back_inside_the_borders_and_centred_when_it_is_larger(float low, float high, float pivot, float min, float max, float expected) =>
        Assert.Equal(expected, PhotoModeInputController.Axis(low, high, pivot, min, max), 4);

    /// <summary>
    /// The rows fit a speed of 0.5 up to 0.2 s, then a straight rise to 1.5 at 1 s: 36 frames are
    /// 0.6 s, halfway, hence 1. At zoom 4 the root is 2, so 0.5 becomes 0.25 and 1.5 becomes 0.75.
    /// </summary>
    [Theory]
    // frames held after the first, zoom, expected speed in units per second on the last frame
    [InlineData(10, 1f, 0.5f)]
    [InlineData(12, 1f, 0.5f)]
    [InlineData(36, 1f, 1f)]
    [InlineData(60, 1f, 1.5f)]
    [InlineData(120, 1f, 1.5f)]
    [InlineData(10, 4f, 0.25f)]
    [InlineData(120, 4f, 0.75f)]
    public void Holding_a_pan_key_ramps_the_speed_from_the_held_time_and_divides_it_by_the_zoom_root(int frames, float zoom, float expected)
    {
        Primary.SetInputTypeWithHighestPriority(null);
        // Borders this wide keep clamping out of the measured steps.
        _shared.cameraBorders = new Rect(-1000f, -1000f, 2000f, 2000f);
        _rig.zoom = zoom;
        _rig.Step();
        Keys.Press(Key.Right);
        float previous = Position.X;
        float last = 0f;
        // One frame more than the row says, because the held time counts from the frame that first
        // sees the key. Only the last frame's step is kept, since the average would hide the ramp.
        for (int frame = 0; frame < frames + 1; frame++)
        {
            Host.RunFrame();
            last = Position.X - previous;
            previous = Position.X;
        }
        Keys.Release(Key.Right);
        Assert.Equal(expected, last / kDt, 2);
    }

    /// <summary>
    /// One tap adds 0.05. A minus at zoom 1 stays at the lower end, and 80 taps would pass 4, so
    /// they stop at the upper end.
    /// </summary>
    [Theory]
    [InlineData(Key.Equals, 1, 1.05f, "1.05")]
    [InlineData(Key.Minus, 1, 1f, "1.00")]
    [InlineData(Key.Equals, 80, 4f, "4.00")]
    public void Zoom_keys_step_the_zoom_inside_the_range(Key key, int taps, float expected, string label)
    {
        Primary.SetInputTypeWithHighestPriority(null);
        for (int i = 0; i < taps; i++)
        {
            // The frame after the release lets the key be seen as up, so the next press counts as
            // a new tap.
            Keys.Press(key);
            Host.RunFrame();
            Keys.Release(key);
            Host.RunFrame();
        }
        Assert.Equal(expected, _rig.zoom, 4);
        Assert.Equal(label, _label.Content);
    }

    /// <summary>
    /// Both buttons are wired and append to one string, so a wrong button or a double press would
    /// show up in the comparison.
    /// </summary>
    [Theory]
    [InlineData(PhotoModeInputController.Mode.Camera, "filters")]
    [InlineData(PhotoModeInputController.Mode.Photo, "share")]
    public void Tab_presses_the_filters_button_in_the_camera_view_and_share_on_the_picture_card(PhotoModeInputController.Mode mode, string expected)
    {
        Primary.SetInputTypeWithHighestPriority(null);
        string pressed = "";
        _input.cameraFiltersButton = Button("filters", () => pressed += "filters");
        _input.photoShareButton = Button("share", () => pressed += "share");
        _input.mode = mode;
        Keys.Tap(Key.Tab);
        Host.RunFrames(3);
        Assert.Equal(expected, pressed);
    }

    /// <summary>
    /// On the ramp of the pan keys, 30 frames would give about 0.31 units: 0.1 in the first 0.2 s,
    /// then about 0.21 while the speed climbs to 0.875.
    /// </summary>
    [Fact]
    public void A_gamepad_pans_with_the_stick_zooms_with_the_shoulders_and_opens_the_filters_with_y()
    {
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        var joystick = Connect(pad);
        Primary.SetInputTypeWithController(joystick);
        string pressed = "";
        _input.cameraFiltersButton = Button("filters", () => pressed += "filters");

        pad.SetAxis(GamepadAxis.LeftStickX, 1f);
        Host.RunFrames(30);
        pad.SetAxis(GamepadAxis.LeftStickX, 0f);
        Host.RunFrames(2);
        Assert.InRange(Position.X, 0.2f, 0.5f); // half a second of ramping from 0.5 units per second
        Assert.Equal(0f, Position.Y, 3);

        pad.Press(GamepadButton.RightShoulder);
        Host.RunFrame();
        pad.Release(GamepadButton.RightShoulder);
        Host.RunFrame();
        Assert.Equal(1.05f, _rig.zoom, 4);

        pad.Tap(GamepadButton.North);
        Host.RunFrames(3);
        Assert.Equal("filters", pressed);
    }

    /// <summary>
    /// A wheel unit is worth 0.05 of zoom: 4 units give 1.2, -4 cannot go below 1, and 200 would
    /// reach 11 but stops at 4.
    /// </summary>
    [Theory]
    [InlineData(4f, 1.2f)]
    [InlineData(-4f, 1f)]
    [InlineData(200f, 4f)]
    public void The_mouse_wheel_zooms_a_keyboard_player_inside_the_range(float wheel, float expected)
    {
        Primary.SetInputTypeWithHighestPriority(null);
        Pointer.Scroll(new Vector2(0f, wheel));
        Host.RunFrames(2);
        Assert.Equal(expected, _rig.zoom, 4);
    }

    /// <summary>
    /// The value is set silently and the handler called by hand, so the handler runs once and needs
    /// no frame to take effect.
    /// </summary>
    [Fact]
    public void The_zoom_slider_zooms_about_the_screen_centre()
    {
        _slider.SetValueWithoutNotify(2.5f);
        _input.OnZoomSliderValueChanged();
        Assert.Equal(2.5f, _rig.zoom);
        Assert.Equal("2.50", _label.Content);
        Assert.Equal(0f, View.center.X, 3);
    }

    /// <summary>
    /// The 40 pixel move is 0.5 units. The factor is compared to one decimal because the blur also
    /// decays over time.
    /// </summary>
    [Fact]
    public void Pans_and_zooms_drive_the_blur_and_the_camera_sounds()
    {
        var effects = new Entity("Effects");
        var blur = effects.AddComponent<PhotoModeBlurController>();
        blur.Init(1);
        blur.Setup(_camera.Entity);
        var audio = effects.AddComponent<PhotoModeAudioController>();
        audio.move = Loop(effects);
        audio.zoom = Loop(effects);
        _input.blurController = blur;
        _input.audioController = audio;

        FingerDownOnPicture(1, new Vector2(640f, 360f));
        Host.RunFrame();
        _touch.Move(1, new Vector2(600f, 360f));
        Host.RunFrame();
        Assert.Equal(1f, blur.proceduralFactor, 1); // 0.5 units in one frame is far above the top speed
        Assert.True(audio.move!.IsPlaying);
        Assert.False(audio.zoom!.IsPlaying);

        _slider.SetValueWithoutNotify(1.5f);
        _input.OnZoomSliderValueChanged();
        Assert.Equal(PhotoModeAudioController.ZoomDirection.In, audio.zoomDirection);
    }

    /// <summary>
    /// The clip loops so that a source which was started cannot stop by reaching its end before
    /// IsPlaying is read.
    /// </summary>
    static Engine.Audio.AudioSource Loop(Entity entity)
    {
        var source = entity.AddComponent<Engine.Audio.AudioSource>();
        source.Clip = Engine.Audio.AudioClip.Create("Loop", 48000, 1, 48000);
        source.Loop = true;
        return source;
    }

    static Button Button(string name, System.Action onClick)
    {
        var button = new Entity(name).AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
