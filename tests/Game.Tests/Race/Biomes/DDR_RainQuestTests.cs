/*
 * Drives DDR_RainQuest through the static rain event and watches two results: the quest's step
 * count in QuestManager and the weathers begun by a real WeatherController. Start registers the
 * quest data, loads an empty scene, then builds the weather and finally the quest object that
 * refers to it. The quest decides whether to listen from the quest's state at its start, so that
 * state has to be in place first. Rains are sent through FrameCall, and the rainbow's delay is
 * measured by running frames.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Common.Weather;
using Game.Tests.Quests;
using Game.Tests.Save;
using Weather;
using Xunit;

namespace Game.Tests.Race.Biomes;

/// <summary>The Dusty Desert rain quest counts every rain the car starts and brings a rainbow after the quest is done.</summary>
public class DDR_RainQuestTests : SaveFixture
{
    sealed class Rainbow : BaseWeather
    {
        public Rainbow() : base(WeatherType.SpecialRainbow)
        {
        }
    }

    /// <summary>
    /// Filled by the controller's onBegin event in the order the weathers begin, so it shows both
    /// whether and how often one began.
    /// </summary>
    readonly List<WeatherType> _begun = new();

    static void Quests(QuestState state, int required)
    {
        var container = DataAsset.CreateInstance<QuestPresetContainer>();
        container.Set(new BiomeQuestPreset(BiomeName.DustyDesert, new[]
        {
            QuestFixture.Preset(QuestName.DD_Rain, QuestType.General, BiomeName.DustyDesert, required, state),
        }));
        Assets.Register(QuestPresetContainer.kResourcePath, container);
        var profile = DataAsset.CreateInstance<QuestManagerProfile>();
        profile.taskCompleteKeys = new[] { "Notification_TaskComplete_0" };
        Assets.Register(QuestManager.kProfilePath, profile);
    }

    /// <summary>
    /// The controller's entity stays inactive until the camera, container and start mode are set,
    /// so it wakes fully configured. Manual start keeps it from beginning a weather by itself,
    /// which would put an entry in the list before the quest acts. The template is registered only
    /// when its path is still free.
    /// </summary>
    WeatherController Weather()
    {
        const string path = "Tests/Weathers/Rainbow";
        if (!Assets.HasTemplate(path)) Assets.RegisterTemplate(path, () => new Entity("Rainbow", typeof(Rainbow)));
        var rainbow = Assets.Load<Entity>(path)!.GetComponent<Rainbow>()!;
        var entity = new Entity("WeatherController");
        entity.SetActive(false);
        var controller = entity.AddComponent<WeatherController>();
        controller.camera = WeatherRig.Create(out _);
        controller.container = WeatherContainer.Create(new WeatherConfig(0f, new BaseWeather[] { rainbow }, new DayPartConfig(DayPart.Day, 1f)));
        controller.startMode = StartMode.Manual;
        controller.onBegin += _begun.Add;
        entity.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The quest component is likewise given its weather controller while inactive. The frame run
    /// after activation lets it start before a test reads isListening or sends a rain.
    /// </summary>
    DDR_RainQuest Start(QuestState state, int required = 2)
    {
        Quests(state, required);
        BiomeManager.I.biomeName = BiomeName.DustyDesert;
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var weather = Weather();
        var entity = new Entity("Rain quest");
        entity.SetActive(false);
        var quest = entity.AddComponent<DDR_RainQuest>();
        quest.weatherController = weather;
        entity.SetActive(true);
        Host.RunFrame();
        return quest;
    }

    static int Done => QuestManager.I.GetQuest(QuestName.DD_Rain)!.doneStepCount;

    [Fact]
    public void Each_rain_counts_a_step_and_the_completed_quest_brings_the_rainbow_after_its_delay()
    {
        var quest = Start(QuestState.Active, required: 3);
        Assert.True(quest.isListening);

        // Only the start of a rain counts: true, false, true makes two steps, not three. The third
        // start below reaches the required three and completes the quest.
        FrameCall.Run(Host, () => RainyPowerup.InformOnStateChange(true));
        FrameCall.Run(Host, () => RainyPowerup.InformOnStateChange(false));
        FrameCall.Run(Host, () => RainyPowerup.InformOnStateChange(true));
        Assert.Equal(2, Done);
        Assert.Empty(_begun);

        FrameCall.Run(Host, () => RainyPowerup.InformOnStateChange(true));
        Assert.True(QuestManager.I.IsQuestCompleted(QuestName.DD_Rain));
        // Eight seconds of game time at 60 frames a second: not before, then at once.
        Host.RunFrames(470);
        Assert.Empty(_begun);
        // Eight seconds are 480 frames: the 470 already run fall short of that, and 20 more pass
        // it. Comparing the whole list also rules out a second rainbow.
        Host.RunFrames(20);
        Assert.Equal(new[] { WeatherType.SpecialRainbow }, _begun);
    }

    /// <summary>
    /// The completed case also reads 0 steps, because its state comes from the preset and not from
    /// counted rains.
    /// </summary>
    [Theory]
    [InlineData(QuestState.Locked)]
    [InlineData(QuestState.Unlocked)]
    [InlineData(QuestState.Completed)]
    public void A_quest_not_active_at_start_counts_nothing(QuestState state)
    {
        var quest = Start(state);
        Assert.False(quest.isListening);

        FrameCall.Run(Host, () => RainyPowerup.InformOnStateChange(true));
        Assert.Equal(0, Done);
    }

    [Fact]
    public void A_destroyed_quest_stops_counting()
    {
        var quest = Start(QuestState.Active, required: 5);
        // Immediate destruction removes the quest before the rain is sent. The rain event is
        // static and outlives the quest, so a subscription left behind would still add a step.
        EngineObject.DestroyImmediate(quest.Entity);

        FrameCall.Run(Host, () => RainyPowerup.InformOnStateChange(true));
        Assert.Equal(0, Done);
    }
}
