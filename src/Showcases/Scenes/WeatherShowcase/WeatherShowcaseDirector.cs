using Weather;

namespace VL.Showcases.Scenes.WeatherShowcase;

/// <summary>
/// Drifts the rig to the right so the parallax layers show their depth, and runs the weathers: one
/// stage kept on, or a tour of every stage in turn. A rain stage also fires a flash shortly before
/// its picture is taken, since the rain's own lightning comes at random moments.
/// </summary>
public sealed class WeatherShowcaseDirector : Behaviour
{
    public sealed record Stage(string name, string caption, WeatherType[] weathers, Color sky, Color background);

    public static readonly Stage[] Stages =
    {
        new("Rain", "Rain with lightning", new[] { WeatherType.Rain }, new Color(0.45f, 0.5f, 0.6f, 1f), new Color(0.2f, 0.22f, 0.28f, 1f)),
        new("Snow", "Snow", new[] { WeatherType.Snow }, new Color(0.75f, 0.8f, 0.9f, 1f), new Color(0.5f, 0.55f, 0.65f, 1f)),
        new("Sakura", "Sakura petals", new[] { WeatherType.Sakura }, Color.white, new Color(0.5f, 0.6f, 0.9f, 1f)),
        new("Dust", "Dust and dripping rain", new[] { WeatherType.Dust, WeatherType.DrippingRain }, new Color(1f, 0.85f, 0.65f, 1f), new Color(0.6f, 0.5f, 0.35f, 1f)),
        new("Clouds", "Drifting clouds", new[] { WeatherType.Cloudy }, new Color(0.8f, 0.9f, 1f, 1f), new Color(0.45f, 0.55f, 0.7f, 1f)),
        new("Night", "Meteor shower and aurora", new[] { WeatherType.MeteorShower, WeatherType.Aurora }, new Color(0.12f, 0.12f, 0.25f, 1f), new Color(0.03f, 0.03f, 0.08f, 1f)),
        new("Wind", "Wind streaks following the camera", new[] { WeatherType.Windy }, new Color(0.85f, 0.92f, 1f, 1f), new Color(0.5f, 0.62f, 0.78f, 1f)),
        new("Rainbow", "Rainbows after the rain", new[] { WeatherType.Rainbow, WeatherType.SpecialRainbow }, new Color(0.82f, 0.9f, 1f, 1f), new Color(0.42f, 0.55f, 0.72f, 1f)),
        new("Tornado", "A tornado walking its ground path", new[] { WeatherType.Tornado }, new Color(0.95f, 0.85f, 0.7f, 1f), new Color(0.6f, 0.5f, 0.4f, 1f)),
    };

    /// <summary>Frames per stage of the tour.</summary>
    public const int StageFrames = 480;
    /// <summary>The frame of a rain stage at which the showcase fires a flash of its own.</summary>
    public const int FlashFrame = 236;
    const float DriftSpeed = 1.5f;

    public RevuzeCamera? Rig { get; set; }
    public WeatherController? Controller { get; set; }
    public Text? Caption { get; set; }
    public SpriteRenderer? Sky { get; set; }
    public Stage? Only { get; set; }

    int _stage = -1;

    public Stage? current => _stage >= 0 ? Stages[_stage] : null;

    protected override void Start()
    {
        Show(Only != null ? Array.IndexOf(Stages, Only) : 0);
        StartRoutine(Tour());
    }

    protected override void Update()
    {
        if (Rig != null) Rig.Transform.Position += new Vector3(DriftSpeed * Time.DeltaTime, 0f, 0f);
    }

    // Each stage lasts its frames from this one, the first of the count; a kept stage only repeats its flash.
    IEnumerator Tour()
    {
        for (long stageStart = Time.FrameCount - 1; ; stageStart += StageFrames)
        {
            yield return ShowcaseKit.AtFrame(stageStart + FlashFrame);
            if (current != null && Array.IndexOf(current.weathers, WeatherType.Rain) >= 0) Flash();
            yield return ShowcaseKit.AtFrame(stageStart + StageFrames);
            if (Only == null) Show((_stage + 1) % Stages.Length);
        }
    }

    void Show(int index)
    {
        if (Controller == null) return;
        if (current != null) Controller.End(current.weathers);
        _stage = index;
        var stage = Stages[index];
        for (int i = 0; i < stage.weathers.Length; i++)
            if (Controller.Get(stage.weathers[i]) is BaseFlakyWeather flaky) flaky.SetPrewarmState(true);
        Controller.Begin(stage.weathers);
        if (Sky != null) Sky.Color = stage.sky;
        if (Rig != null && Rig.slave != null && Rig.slave.camera != null) Rig.slave.camera.BackgroundColor = stage.background;
        if (Caption != null) Caption.Content = stage.caption + " · parallax layers follow the camera";
    }

    void Flash()
    {
        if (Controller?.Get(WeatherType.Rain) is Rain rain && rain._lightningAnimator != null)
            rain._lightningAnimator.SetTrigger(Rain.kFlashTriggerHash);
    }
}
