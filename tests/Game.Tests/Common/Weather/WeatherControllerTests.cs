/*
 * Runs a WeatherController through host frames and checks what it begins, what it writes to the
 * active save slot and which callbacks it fires. Template supplies a weather by type, Config
 * weights a combination of them, and Controller assembles the entity and wakes it; the automatic
 * pick or restore is done by the time Host.RunFrame returns. Evidence gathers in three recorders:
 * _heard for onBegin, changes for day parts and calls for the weather handler. Values meant to be
 * restored must be written to Stored before the frame that starts the controller.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using Weather;

namespace Game.Tests.Common.Weather;

/// <summary>Weathers picked by weight, stored in the active slot and restored from it scene after scene.</summary>
public class WeatherControllerTests : SaveFixture
{
    /// <summary>
    /// Filled by the onBegin handler that Controller attaches, so weathers begun by several
    /// controllers of one test land in a single list, in call order.
    /// </summary>
    readonly List<string> _heard = new();

    /// <summary>
    /// T alone decides the component; the name only forms the path and the entity's name. The
    /// HasTemplate check lets a name be asked for again, since a repeated call skips the
    /// registration and loads from the path already there.
    /// </summary>
    static T Template<T>(string name) where T : BaseWeather
    {
        string path = "Tests/Weathers/" + name;
        if (!Assets.HasTemplate(path)) Assets.RegisterTemplate(path, () => new Entity(name, typeof(T)));
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    /// <summary>
    /// A combination gets a single day part, so whichever one is picked also settles the day part a
    /// test has to see.
    /// </summary>
    static WeatherConfig Config(float probability, DayPart dayPart, params BaseWeather[] weathers) =>
        new(probability, weathers, new DayPartConfig(dayPart, 1f));

    sealed class RecordingDayParts : BaseDayPartHandler
    {
        /// <summary>
        /// Holds repeats too, so comparing the whole list shows how often the day part changed as
        /// well as to what.
        /// </summary>
        public readonly List<DayPart> changes = new();

        /// <summary>
        /// Storing and restoring materials do nothing here, which leaves the day part changes as
        /// the only thing this handler reacts to.
        /// </summary>
        public override void StoreMaterials()
        {
        }

        public override void RestoreMaterials()
        {
        }

        public override void OnDayPartChange(DayPart dayPart)
        {
            base.OnDayPartChange(dayPart);
            changes.Add(dayPart);
        }
    }

    sealed class RecordingHandler : BaseWeatherHandler
    {
        /// <summary>
        /// An entry is the call followed by the weather's type, such as "end Rain", so one list
        /// shows the order of begins and ends together.
        /// </summary>
        public readonly List<string> calls = new();

        public override void OnWeatherBegin(BaseWeather weather) => calls.Add("begin " + weather.type);

        public override void OnWeatherEnd(BaseWeather weather) => calls.Add("end " + weather.type);
    }

    /// <summary>A controller as a scene places it: configured while inactive, then woken.</summary>
    WeatherController Controller(WeatherContainer container, StartMode mode, out RecordingDayParts dayParts)
    {
        var entity = new Entity("WeatherController");
        // The entity must be inactive before the component is added: an active one would wake the
        // controller while its camera, container and start mode are still unset.
        entity.SetActive(false);
        var controller = entity.AddComponent<WeatherController>();
        dayParts = entity.AddComponent<RecordingDayParts>();
        // Snow and its kin pin themselves to the scene's parallax, which every weather scene has.
        controller.camera = WeatherRig.Create(out _);
        controller.container = container;
        controller.startMode = mode;
        controller.dayPartHandler = dayParts;
        controller.weatherHandler = entity.AddComponent<RecordingHandler>();
        // Attached before the entity is activated, so a weather begun during start-up is heard as
        // well.
        controller.onBegin += t => _heard.Add("onBegin " + t);
        entity.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Looked up on each access, so after SelectSlot it means the newly selected slot's storage and
    /// not the earlier one's.
    /// </summary>
    static WeatherStorage Stored => SaveManager.I.activeSlot.weatherSessionStorage;

    [Fact]
    public void A_scene_with_nothing_stored_picks_by_weight_and_stores_the_pick_and_day_part()
    {
        // With weights 0 and 1 the Cloudy and Windy pair is the only possible pick, so the result
        // does not depend on the random seed.
        var container = WeatherContainer.Create(Config(0f, DayPart.Day, Template<Snow>("Snow")), Config(1f, DayPart.Evening, Template<Cloudy>("Cloudy"), Template<Windy>("Windy")));
        var controller = Controller(container, StartMode.AutoStoredOrRandom, out var dayParts);
        Host.RunFrame();
        Assert.True(controller.Get(WeatherType.Cloudy)!.state);
        Assert.True(controller.Get(WeatherType.Windy)!.state);
        Assert.False(controller.Get(WeatherType.Snow)!.state);
        // Both kinds of the pair are stored, in the order in which the combination lists them.
        Assert.Equal(new[] { WeatherType.Cloudy, WeatherType.Windy }, Stored.lastWeatherTypes);
        Assert.Equal(DayPart.Evening, Stored.lastDaypart);
        // The stored (default) day part first, then the picked one after the weathers began.
        Assert.Equal(new[] { DayPart.Default, DayPart.Evening }, dayParts.changes);
        Assert.Equal(new[] { "onBegin Cloudy", "onBegin Windy" }, _heard);
    }

    [Fact]
    public void A_stored_pick_is_restored_day_part_first_and_a_missing_kind_does_not_stop_the_others()
    {
        // Aurora is stored but offered by no combination, and Cloudy is offered but not stored. A
        // restore therefore has to pass over Aurora, still reach Snow after it, and leave Cloudy
        // alone.
        Stored.lastWeatherTypes = new[] { WeatherType.Aurora, WeatherType.Snow };
        Stored.lastDaypart = DayPart.Day;
        var container = WeatherContainer.Create(Config(1f, DayPart.Evening, Template<Snow>("Snow")), Config(1f, DayPart.Evening, Template<Cloudy>("Cloudy")));
        var controller = Controller(container, StartMode.AutoStoredOrRandom, out var dayParts);
        Host.RunFrame();
        Assert.True(controller.Get(WeatherType.Snow)!.state);
        Assert.False(controller.Get(WeatherType.Cloudy)!.state);
        Assert.Null(controller.Get(WeatherType.Aurora));
        // Day comes from the slot. Both combinations carry Evening, so a fresh pick would have
        // added that to the list.
        Assert.Equal(new[] { DayPart.Day }, dayParts.changes);
        Assert.Equal(new[] { WeatherType.Aurora, WeatherType.Snow }, Stored.lastWeatherTypes);
    }

    [Fact]
    public void Each_slot_remembers_its_own_weathers()
    {
        var container = WeatherContainer.Create(Config(1f, DayPart.Day, Template<Snow>("Snow")));
        Controller(container, StartMode.AutoStoredOrRandom, out _);
        Host.RunFrame();
        Assert.Equal(new[] { WeatherType.Snow }, SaveManager.I.GetSlot(0).weatherSessionStorage.lastWeatherTypes);

        SaveManager.I.SelectSlot(1, false);
        // Slot 1 has no weathers of its own yet; Snow showing up here would mean that the two
        // slots share their storage.
        Assert.Empty(Stored.lastWeatherTypes);
        Stored.lastWeatherTypes = new[] { WeatherType.Cloudy };
        SaveManager.I.SelectSlot(0, false);
        // Returning to slot 0 must bring back its Snow although Cloudy was written to the active
        // slot in between.
        Assert.Equal(new[] { WeatherType.Snow }, Stored.lastWeatherTypes);
        Assert.Equal(new[] { WeatherType.Cloudy }, SaveManager.I.GetSlot(1).weatherSessionStorage.lastWeatherTypes);
    }

    [Fact]
    public void Combinations_with_rain_or_no_weight_are_never_picked_and_the_day_part_stays()
    {
        // Evening differs from both the default and the combinations' Day, so an overwritten day
        // part would be noticed.
        Stored.lastDaypart = DayPart.Evening;
        // The set with Rain is ruled out in spite of its weight of 5, and the Cloudy set by its
        // weight of 0, which leaves nothing to draw from.
        var container = WeatherContainer.Create(Config(5f, DayPart.Day, Template<Rain>("Rain"), Template<Snow>("Snow")), Config(0f, DayPart.Day, Template<Cloudy>("Cloudy")));
        var controller = Controller(container, StartMode.AutoRandom, out var dayParts);
        // Already known before the first frame, as soon as the controller has been woken.
        Assert.False(controller.canGenerate);
        Host.RunFrame();
        Assert.Equal(0, controller.ongoingCount);
        Assert.Empty(Stored.lastWeatherTypes);
        Assert.Equal(DayPart.Evening, Stored.lastDaypart);
        // With AutoRandom and nothing to pick, not even the stored Evening is passed to the day
        // part handler.
        Assert.Empty(dayParts.changes);
    }

    [Fact]
    public void Combinations_naming_one_kind_share_its_instance()
    {
        // One template goes into both combinations, so the controller meets the same kind twice
        // while it creates its weathers.
        var snow = Template<Snow>("Snow");
        var container = WeatherContainer.Create(Config(1f, DayPart.Day, snow), Config(1f, DayPart.Day, snow, Template<Cloudy>("Cloudy")));
        var controller = Controller(container, StartMode.Manual, out _);
        Host.RunFrame();
        Assert.Single(controller.GetComponentsInChildren<Snow>());
        Assert.True(controller.Begin(WeatherType.Snow));
        // Snow already runs, so the call reports false, yet Cloudy still begins and the count
        // reaches 2. A false result therefore does not mean that nothing started.
        Assert.False(controller.Begin(new[] { WeatherType.Snow, WeatherType.Cloudy }));
        Assert.True(controller.Get(WeatherType.Cloudy)!.state);
        Assert.Equal(2, controller.ongoingCount);
    }

    [Fact]
    public void Running_a_weather_by_its_state_skips_the_events_and_the_handler()
    {
        // Rain only bars a combination from the random pick; the controller still creates the
        // weather, and it can be run by hand.
        var container = WeatherContainer.Create(Config(1f, DayPart.Day, Template<Rain>("Rain")));
        var controller = Controller(container, StartMode.Manual, out _);
        Host.RunFrame();
        var rain = controller.Get(WeatherType.Rain)!;
        // Setting the state starts the weather without telling the controller's listeners, but the
        // controller still counts it as running. That is why firstWeather finds it and the later
        // Begin returns false.
        rain.state = true;
        Assert.Same(rain, controller.firstWeather);
        Assert.Empty(_heard);
        Assert.Empty(controller.GetComponent<RecordingHandler>()!.calls);
        Assert.False(controller.Begin(WeatherType.Rain));
        Assert.True(controller.End(WeatherType.Rain));
        // End does go through the handler, so its entry stands alone, with no "begin Rain" before
        // it. The second End returns false because nothing runs any more.
        Assert.Equal(new[] { "end Rain" }, controller.GetComponent<RecordingHandler>()!.calls);
        Assert.Null(controller.firstWeather);
        Assert.False(controller.End(WeatherType.Rain));
    }

    [Fact]
    public void A_race_entered_from_its_landing_keeps_the_landing_weather_and_a_landing_entered_from_a_race_draws_anew()
    {
        var snowy = WeatherContainer.Create(Config(1f, DayPart.Day, Template<Snow>("Snow")));
        var cloudy = WeatherContainer.Create(Config(1f, DayPart.Evening, Template<Cloudy>("Cloudy")));
        // Assigned by the scene builders below, so after each load it refers to the controller of
        // the scene just built.
        WeatherController? current = null;
        // Scene loads go through the loader, which locks input through the input manager's template.
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        SceneSystem.Register(nameof(SceneName.NFL), scene => current = Controller(snowy, StartMode.Landing, out _));
        SceneSystem.Register(nameof(SceneName.NFR), scene => current = Controller(cloudy, StartMode.Race, out _));
        // Loaded straight through SceneSystem, to have a scene without weather in place before
        // SceneLoadManager takes over.
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        Host.RunFrame();

        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Host.RunFrame();
        Assert.True(current!.Get(WeatherType.Snow)!.state);

        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFR));
        Host.RunFrame();
        // The race restores the landing's snow, which its own container lacks, and draws nothing.
        Assert.False(current!.Get(WeatherType.Cloudy)!.state);
        Assert.Equal(new[] { WeatherType.Snow }, Stored.lastWeatherTypes);
        Assert.Equal(DayPart.Day, Stored.lastDaypart);

        // What the landing would restore if it did not draw anew after a race.
        Stored.lastWeatherTypes = new[] { WeatherType.Cloudy };
        Stored.lastDaypart = DayPart.Evening;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Host.RunFrame();
        // Checks the condition this last part depends on: only with a race recorded as the
        // previous scene does the landing's new draw prove anything.
        Assert.Equal(SceneType.Race, SceneLoadManager.I.previousSceneType);
        // The landing's container offers Snow with Day and nothing else, so a new draw must
        // replace the Cloudy and Evening written above, both on screen and in the slot.
        Assert.True(current!.Get(WeatherType.Snow)!.state);
        Assert.Equal(new[] { WeatherType.Snow }, Stored.lastWeatherTypes);
        Assert.Equal(DayPart.Day, Stored.lastDaypart);
    }
}
