/*
 * Loads the camera and weather showcase and, after the fade-in, checks its parts together: the
 * weather picked and stored in the save slot, the day part, the transparent fade image and the
 * camera's view. WeatherController is the way in to both the weather and the camera rig.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.CameraWeather;
using VL.Content.Templates;
using Weather;

namespace Game.Tests.Content.Scenes.CameraWeather;

public class CameraWeatherSceneTests : SaveFixture
{
    [Fact]
    public void The_showcase_fits_its_rig_fades_in_and_picks_its_weather_for_the_slot()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        WeatherTemplates.Family.Require();
        CameraWeatherScene.Register();
        SceneSystem.LoadScene(CameraWeatherScene.Name);
        Host.RunFrames(45); // past the 0.6 s fade-in, before the first dimming

        var controller = WeatherController.I;
        Assert.True(controller.Get(WeatherType.Snow)!.state);
        Assert.Equal(DayPart.Evening, controller.dayPartHandler!.currentDayPart);
        // The order counts here as well: Snow is stored before Cloudy.
        Assert.Equal(new[] { WeatherType.Snow, WeatherType.Cloudy }, SaveManager.I.activeSlot.weatherSessionStorage.lastWeatherTypes);

        var eclipses = new System.Collections.Generic.List<UIEclipse>();
        SceneSystem.FindObjectsOfType(eclipses);
        var image = Assert.Single(eclipses).GetComponent<RawImage>()!;
        Assert.Equal(0f, image.Color.a, 3);

        var rig = controller.camera!;
        var view = rig.slave!.camera!.WorldViewRect;
        // The view is 9 units high at zoom 1 and shrinks as the zoom grows, so a zoom of 1.5 would
        // give 6.
        Assert.Equal(9f / rig.clampedZoom, view.height, 2);
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }
}
