using VL.Content.Scenes.Kits;

namespace VL.Showcases.Kit;

/// <summary>
/// What the showcase scenes set up alike: a race stage run by the test race manager, a canvas with a caption
/// and readout lines along its top, the director assembled and woken once it is wired, and the waits of a
/// director's timeline.
/// </summary>
public static class ShowcaseKit
{
    public static readonly Vector2 kReferenceResolution = new(1280f, 720f);
    public static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    /// <summary>A line of text centred along the top of a canvas: its object's name, what it says, its place and look.</summary>
    public readonly record struct Line(string Name, string Content, float Y, float Width = 1240f, int Size = 24, bool Wrap = false);

    /// <summary>The caption the showcases put at the top of the view.</summary>
    public static Line CaptionLine(string content) => new("Caption", content, -16f);

    /// <summary>
    /// Over a race, the caption keeps to the band between the lives in the top-left corner and the counters in the top-right
    /// one, wrapped on two lines where it is long, so it never covers the race's own interface.
    /// </summary>
    public static Line RaceCaptionLine(string content) => new("Caption", content, -16f, kRaceCaptionWidth, 20, Wrap: true);

    /// <summary>Over a race, a readout moves down below the two lines a race caption may take.</summary>
    public static Line RaceLine(Line line) => line with { Y = line.Y - kRaceCaptionDrop, Width = System.MathF.Min(line.Width, kRaceCaptionWidth) };

    /// <summary>The width left free between the race's lives and counters at the reference resolution.</summary>
    public const float kRaceCaptionWidth = 760f;
    const float kRaceCaptionDrop = 28f;

    /// <summary>
    /// The race of <paramref name="look"/> run by the test race manager. A showcase is no biome of the game, so unless
    /// <paramref name="leaves"/> is set its switcher is off and it never leaves the scene.
    /// </summary>
    public static TestRaceManager Race(RaceLook look, bool leaves = false)
    {
        var race = RaceSceneKit.Build<TestRaceManager>(look);
        if (!leaves && race.switcher) race.switcher!.Enabled = false;
        return race;
    }

    /// <summary>The showcase's own canvas at the reference resolution; a higher <paramref name="order"/> draws it above the race's.</summary>
    public static UiNode Canvas(string name = "Canvas", int order = 0) => Ui.Canvas(name, kReferenceResolution, 0.5f, order);

    /// <summary>Writes <paramref name="line"/> on <paramref name="canvas"/>, never wrapped.</summary>
    public static Text Write(UiNode canvas, Line line, Color color)
    {
        float height = line.Wrap ? line.Size * 2.6f : 40f;
        var text = canvas.Child(line.Name).Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, line.Y).Size(line.Width, height)
            .Text(line.Content, line.Size, color).Get<Text>();
        text.HorizontalOverflow = line.Wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>A canvas of its own with the caption written on it.</summary>
    public static Text Caption(string content, Color color) => Write(Canvas(), CaptionLine(content), color);

    /// <summary>A canvas of its own with the caption written on it clear of the race's interface.</summary>
    public static Text RaceCaption(string content, Color color) => Write(Canvas(), RaceCaptionLine(content), color);

    /// <summary>The scene's director, built inactive, wired by <paramref name="wire"/> and then woken, so it wakes with its references set.</summary>
    public static T Director<T>(Action<T>? wire = null) where T : Component =>
        SceneNode.Assemble<T>("Director", null, (_, director) => wire?.Invoke(director));

    /// <summary>The caption and one readout line below it on the showcase's canvas, and the director wired to the readout.</summary>
    public static T Readout<T>(string caption, Line readout, Action<T, Text> wire) where T : Component
    {
        var canvas = Canvas();
        Write(canvas, CaptionLine(caption), Light);
        var text = Write(canvas, readout, Light);
        return Director<T>(director => wire(director, text));
    }

    /// <summary>As <see cref="Readout"/> over a race: the caption and the readout keep clear of the race's interface.</summary>
    public static T RaceReadout<T>(string caption, Line readout, Action<T, Text> wire) where T : Component
    {
        var canvas = Canvas();
        Write(canvas, RaceCaptionLine(caption), Light);
        var text = Write(canvas, RaceLine(readout), Light);
        return Director<T>(director => wire(director, text));
    }

    /// <summary>A race stage with the caption and one readout line below it, and the director wired to the readout.</summary>
    public static T RaceWithReadout<T>(RaceLook look, string caption, Line readout, Action<T, Text> wire) where T : Component
    {
        Race(look);
        return RaceReadout(caption, readout, wire);
    }

    /// <summary>
    /// The race of <paramref name="look"/> whose way out, whatever the race decides, starts the showcase
    /// <paramref name="showcase"/> again.
    /// </summary>
    public static TestRaceManager RaceRestarting(RaceLook look, string showcase)
    {
        var race = Race(look);
        var switcher = race.Entity.AddComponent<ShowcaseRestartSwitcher>();
        switcher.showcase = showcase;
        switcher.config = new RaceSceneSwitcherConfig(0.5f, 1f, null);
        race.switcher = switcher;
        return race;
    }

    /// <summary>
    /// A race stage with its switcher left on, the caption on a canvas above the race's own interface, and the
    /// director wired to the caption.
    /// </summary>
    public static T RaceOverlay<T>(RaceLook look, string caption, Action<T, Text> wire) where T : Component
    {
        Race(look, leaves: true);
        return Director<T>(director => wire(director, Write(Canvas("ShowcaseCanvas", 20), RaceCaptionLine(caption), Light)));
    }

    /// <summary>Switches the race's failures off, so the picture stays on the race.</summary>
    public static void KeepRacing(BaseRaceManager race)
    {
        if (race.failController != null) race.failController.Enabled = false;
    }

    /// <summary>Waits until the race has been set up and started, the frame that starts the director's timeline.</summary>
    public static WaitUntil RaceStarted() => new(static () => BaseRaceManager.I is { isInitComplete: true });

    /// <summary>
    /// Seconds of game time counted from the frame <see cref="Clock"/> was read in, that frame's own time included,
    /// as a timer adding up the frames' times from that frame on counts them.
    /// </summary>
    public static float Clock() => Time.ScaledTime - Time.DeltaTime;

    /// <summary>Waits until <paramref name="seconds"/> have passed on the timeline started at <paramref name="clock"/>.</summary>
    public static WaitSeconds At(float clock, float seconds) => new(clock + seconds - Time.ScaledTime);

    /// <summary>
    /// Waits until frame <paramref name="frame"/>; from that frame or later it waits one frame, as a frame count
    /// checked in the next update would.
    /// </summary>
    public static WaitFrames AtFrame(long frame) => new((int)System.Math.Max(1, frame - Time.FrameCount));
}
