/*
 * Builds a DDR_Manager race, with or without a weather controller, fires the static battery event
 * and reads the photo's state from TravelBookManager. The state is checked as Locked before the
 * event, so an Unlocked result can only come from the race's reaction to it. The manager is
 * destroyed after each test, before the base fixture is torn down.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Race.Common;
using TravelBook;
using Weather;
using Xunit;

namespace Game.Tests.Race.Biomes;

/// <summary>The Dusty Desert race unlocks the battery photo when a battery stops, outside the evening, while the race lives.</summary>
public class DDR_ManagerTests : RaceFixture
{
    public DDR_ManagerTests() => VL.Content.Templates.TravelBookTemplates.Family.Require();

    public override void Dispose()
    {
        TravelBookManager.Destroy();
        base.Dispose();
    }

    /// <summary>
    /// The race is created inside the LoadRace callback, so the returned value relies on that
    /// callback having run by the time LoadRace returns. The day part is pushed straight into the
    /// handler.
    /// </summary>
    DDR_Manager Load(DayPart dayPart)
    {
        DDR_Manager? race = null;
        LoadRace(_ =>
        {
            // Left inactive: only the day part the race reads matters here.
            var weather = new Entity("Weather");
            weather.SetActive(false);
            var controller = weather.AddComponent<WeatherController>();
            controller.dayPartHandler = weather.AddComponent<DayPartHandler>();
            controller.dayPartHandler.OnDayPartChange(dayPart);
            race = MakeRace<DDR_Manager>(Parts.Zones);
            race.weatherController = controller;
        });
        return race!;
    }

    static ContentState PhotoState => TravelBookManager.I.GetContentState(ContentName.DD_Photo_Battery);

    [Theory]
    [InlineData(DayPart.Default, ContentState.Unlocked)]
    [InlineData(DayPart.Day, ContentState.Unlocked)]
    [InlineData(DayPart.Evening, ContentState.Locked)]
    public void A_battery_that_stops_unlocks_the_battery_photo_except_in_the_evening(DayPart dayPart, ContentState expected)
    {
        Load(dayPart);
        Assert.Equal(ContentState.Locked, PhotoState);

        BatteryModificator.InformOnUnuse();

        Assert.Equal(expected, PhotoState);
    }

    /// <summary>
    /// Neither race here gets a weather controller. The first is gone before the event fires and
    /// the photo stays Locked; the second is alive for the same event and unlocks it, which shows
    /// the event still works and only the gone race is deaf to it.
    /// </summary>
    [Fact]
    public void A_race_without_a_weather_controller_unlocks_the_photo_and_a_gone_race_no_longer_listens()
    {
        LoadRace(_ => MakeRace<DDR_Manager>(Parts.Zones));
        // Another scene's load takes the race away; its battery listener must go with it.
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Host.RunFrame();
        Assert.True(BaseRaceManager.isDestroyed);

        BatteryModificator.InformOnUnuse();
        Assert.Equal(ContentState.Locked, PhotoState);

        LoadRace(_ => MakeRace<DDR_Manager>(Parts.Zones));
        BatteryModificator.InformOnUnuse();
        Assert.Equal(ContentState.Unlocked, PhotoState);
    }
}
