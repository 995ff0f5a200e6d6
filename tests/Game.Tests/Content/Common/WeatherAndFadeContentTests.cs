/*
 * Walks the authored JSON folders and loads each asset found there, so a newly added file is
 * tested without a change here. Paths turns a folder into asset paths, and each test loads those
 * and checks what play depends on: weather to pick from, fades that take time, events on a
 * sensible number of days, and a sprite per day part.
 */
using System;
using System.IO;
using Engine.Core;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;
using Weather;

namespace Game.Tests.Content.Common;

/// <summary>The authored weather containers, fade presets and special-event profiles load and make sense.</summary>
public class WeatherAndFadeContentTests : GameFixture
{

    /// <summary>
    /// Turns file names into asset paths, so Rain.json in Weather would become
    /// ScriptableObjects/Weather/Rain. Only the folder itself is searched, which keeps
    /// Weather/DayParts out of the weather test. The ordinal sort is needed because GetFiles
    /// promises no order. A missing folder throws.
    /// </summary>
    static string[] Paths(string folder)
    {
        var files = Directory.GetFiles(Path.Combine(GameContent.DefaultContentRoot, "ScriptableObjects", folder), "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return Array.ConvertAll(files, f => "ScriptableObjects/" + folder + "/" + Path.GetFileNameWithoutExtension(f));
    }

    [Fact]
    public void Every_weather_container_resolves_its_templates_holds_rain_and_can_pick()
    {
        var paths = Paths("Weather");
        Assert.True(paths.Length >= 4, "a container per scene kind");
        int combinations = 0;
        bool evening = false;
        foreach (var path in paths)
        {
            var container = Assets.Load<WeatherContainer>(path);
            Assert.NotNull(container);
            // Reset for each container, since each must hold its own rain and rainbow; evening and
            // combinations run across them all.
            bool hasRain = false, hasRainbow = false;
            foreach (var config in container!.configs)
            {
                combinations++;
                Assert.NotEmpty(config.prefabs);
                Assert.All(config.prefabs, p => Assert.NotNull(p));
                Assert.NotEmpty(config.dayPartConfigs.list);
                foreach (var dayPart in config.dayPartConfigs) evening |= dayPart.dayPart == DayPart.Evening;
                // GetType gives the exact runtime type, so a template whose class merely derives
                // from a mandatory one does not count as rain.
                foreach (var weather in config.prefabs) hasRain |= WeatherContainer.kMandatory.Contains(weather!.GetType());
                foreach (var weather in config.prefabs) hasRainbow |= weather!.type == WeatherType.Rainbow;
            }
            Assert.True(hasRain, $"{path} holds no rain template");
            // Every rain's end asks for a rainbow, so the rain's scenes hold one.
            Assert.True(hasRainbow, $"{path} holds no rainbow template");
            // Not each configuration needs a chance of its own, but with none above zero the
            // container would have nothing to pick.
            Assert.Contains(container.configs.list, c => c.probability > 0f);
        }
        Assert.InRange(combinations, 10, 40);
        Assert.True(evening, "the day parts were not read by name");
        Assert.Equal(0, Logged.Count(LogLevel.Warning));
    }

    [Fact]
    public void Every_fade_preset_opens_a_description_and_keeps_its_values_in_range()
    {
        foreach (var path in Paths("Eclipse"))
        {
            var preset = Assets.Load<EclipsePreset>(path);
            Assert.NotNull(preset);
            Assert.NotEqual(EclipsePreset.Fragment.NONE, preset!.startFragment);
            Assert.True(preset.totalDuration > 0f, $"{path} takes no time");
        }
    }

    [Fact]
    public void Every_special_event_profile_answers_for_every_day_of_the_year()
    {
        foreach (var path in Paths("SpecialEvents"))
        {
            var profile = Assets.Load<SpecialEventProfile>(path);
            Assert.NotNull(profile);
            int days = 0;
            var year = DateTime.Today.Year;
            // Starts on 1 January and stops when AddDays reaches the next year, so it covers 365
            // or 366 days without a leap-year case. A profile must match at least one day and at
            // most 60.
            for (var day = new DateTime(year, 1, 1); day.Year == year; day = day.AddDays(1))
                if (profile!.Contains(day)) days++;
            Assert.InRange(days, 1, 60);
        }
    }

    [Fact]
    public void Every_day_part_sprite_map_has_a_sprite_for_every_day_part()
    {
        foreach (var path in Paths("Weather/DayParts"))
        {
            var map = Assets.Load<DayPartSpriteMap>(path);
            Assert.NotNull(map);
            // Goes through the enum rather than the map, so a day part added later fails here
            // until each map has a sprite for it.
            foreach (var dayPart in Enum.GetValues<DayPart>()) Assert.NotNull(map![dayPart]);
        }
    }
}
