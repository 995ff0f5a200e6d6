using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using RevuzeCameraExtra;
using Weather;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// What every race scene shows around the road: the screen fade over everything (faded in at the start, out on the
/// way to another scene after a failure or a boss win) and the weather of its biome, drawn at random by the weather
/// controller when the race starts.
/// </summary>
public static class RaceAtmosphere
{
    public const string FadeInPresetPath = "ScriptableObjects/Eclipse/SceneFadeIn";
    /// <summary>The way out's fade: as long as the sound's, after the same delay, so the screen and the sound go together.</summary>
    public const string FadeOutPresetPath = "ScriptableObjects/Eclipse/RaceFadeOut";
    /// <summary>The way out's timing and its fade (<see cref="FadeOutPresetPath"/>).</summary>
    public const string SwitcherConfigPath = "ScriptableObjects/Race/RaceSceneSwitcherConfig";
    /// <summary>The demo build's config, which takes the usual config's values over.</summary>
    public const string DemoSwitcherConfigPath = "ScriptableObjects/Race/DemoRaceSceneSwitcherConfig";
    public const string UsualWeatherPath = "ScriptableObjects/Weather/RaceWeatherContainer";
    public const string BossWeatherPath = "ScriptableObjects/Weather/BossRaceWeatherContainer";

    /// <summary>Above the race's UI, its windows and the drivers' speech bubbles: a fade covers everything.</summary>
    public const int kEclipseSortingOrder = 100;

    /// <summary>
    /// The fade on a canvas of its own, given to the manager (its start fade) and to the switcher (its way out);
    /// called while the race is still asleep, so the managers wake with it set.
    /// </summary>
    public static UIEclipse AddFade(BaseRaceManager race)
    {
        var canvas = Ui.Canvas("Eclipse Canvas", VL.Content.Kit.GameUi.ReferenceResolution, 0.5f, kEclipseSortingOrder);
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        race.eclipse = eclipse;
        var fadeIn = Assets.Load<EclipsePreset>(FadeInPresetPath);
        if (race is BaseUsualRaceManager usual) usual.startEclipsePreset = fadeIn;
        else if (race is BaseBossRaceManager boss) boss.startEclipsePreset = fadeIn;
        else if (race is Tutorial_Manager tutorial) tutorial.startEclipsePreset = fadeIn;
        if (race.switcher)
        {
            race.switcher!.eclipse = eclipse;
            race.switcher.config = Assets.Load<RaceSceneSwitcherConfig>(SwitcherConfigPath)
                ?? throw new System.InvalidOperationException($"The scene switcher config '{SwitcherConfigPath}' is missing.");
        }
        return eclipse;
    }

    /// <summary>
    /// The scene's weather controller: the look's own weathers when it names them, else the biome's race weathers for a usual
    /// race and the boss races' for any other, drawn
    /// anew when the race starts; the weathers pin themselves to the rig and its parallax.
    /// </summary>
    public static WeatherController AddWeather(BaseRaceManager race, RevuzeCamera rig, RaceLook look)
    {
        bool usualRace = race is BaseUsualRaceManager;
        string path = look.WeatherPath ?? (usualRace ? BiomeTable.Of(look.Biome).RaceWeather : BossWeatherPath);
        var container = Assets.Load<WeatherContainer>(path)
            ?? throw new System.InvalidOperationException($"The weather container '{path}' of the race '{look.Scene}' is missing.");
        var controller = SceneNode.Assemble<WeatherController>("Weather", null, (node, weather) =>
        {
            weather.camera = rig;
            weather.container = container;
            weather.root = node.Transform;
            weather.startMode = StartMode.Race;
            weather.dayPartHandler = node.Entity.AddComponent<DayPartHandler>();
        });
        race.weatherController = controller;
        return controller;
    }
}
