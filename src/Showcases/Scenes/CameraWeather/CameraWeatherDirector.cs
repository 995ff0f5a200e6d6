using Weather;

namespace VL.Showcases.Scenes.CameraWeather;

/// <summary>
/// Runs the showcase: fades in from black, then breathes the rig's zoom about its focus point and
/// dims and clears the screen in a loop, naming in the caption what the controller picked.
/// </summary>
public sealed class CameraWeatherDirector : Behaviour
{
    const float ZoomPeriod = 6f;

    public RevuzeCamera? Rig { get; set; }
    public UIEclipse? Eclipse { get; set; }
    public EclipsePreset? FadeIn { get; set; }
    public WeatherController? Controller { get; set; }
    public Text? Caption { get; set; }

    readonly WaitRealSeconds _pause = new(0.3f);
    int _shownOngoing = -1;
    DayPart _shownDayPart;

    protected override void Start()
    {
        StartRoutine(Fades());
        if (Rig != null) StartRoutine(Breathe(Rig));
    }

    // On unscaled time from this frame, its own time included.
    IEnumerator Breathe(RevuzeCamera rig)
    {
        float start = Time.UnscaledTime - Time.UnscaledDeltaTime;
        while (true)
        {
            rig.zoom = 1.12f + 0.12f * MathF.Sin((Time.UnscaledTime - start) * MathF.Tau / ZoomPeriod);
            UpdateCaption();
            yield return null;
        }
    }

    IEnumerator Fades()
    {
        if (Eclipse == null) yield break;
        Eclipse.Paint(Color.black).Show();
        if (FadeIn != null) EclipseHelper.Fade(Eclipse, FadeIn, null);
        else Eclipse.From(1f).To(0f).During(0.6f).Fade();
        yield return Eclipse.wait;
        while (true)
        {
            yield return _pause;
            Eclipse.Paint(new Color(0.05f, 0.04f, 0.12f, 1f)).From(0f).To(0.45f).During(1f).Easing(EaseCurve.DefaultShared).Fade();
            yield return Eclipse.wait;
            Eclipse.To(0f).During(1f).Fade();
            yield return Eclipse.wait;
        }
    }

    // Rebuilt only when the running weathers or the day part changed, so a steady frame allocates nothing.
    void UpdateCaption()
    {
        if (Caption == null || Controller == null) return;
        var dayPart = Controller.dayPartHandler != null ? Controller.dayPartHandler.currentDayPart : DayPart.Default;
        int ongoing = Controller.ongoingCount;
        if (ongoing == _shownOngoing && dayPart == _shownDayPart) return;
        _shownOngoing = ongoing;
        _shownDayPart = dayPart;
        Caption.Content = $"Camera rig on authored bounds · fades on unscaled time · weather: {WeatherNames()} · {dayPart}";
    }

    string WeatherNames()
    {
        if (Controller == null) return "";
        var names = "";
        foreach (var type in Enum.GetValues<WeatherType>())
        {
            var weather = Controller.Get(type);
            if (weather == null || !weather.state) continue;
            names = names.Length == 0 ? type.ToString() : names + " and " + type;
        }
        return names.Length == 0 ? "none" : names;
    }
}
