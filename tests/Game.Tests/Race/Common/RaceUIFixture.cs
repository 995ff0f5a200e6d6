using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Templates;

namespace Game.Tests.Race.Common;

/// <summary>A test race with the race interface of the race scenes: the inventory window, its slots, lives and the counters.</summary>
public abstract class RaceUIFixture : RaceFixture
{
    protected readonly SimulatedKeyboard Keys;
    protected TestRaceManager? Race;
    protected RaceUITemplates.Parts? Interface;

    protected RaceUIFixture()
    {
        // The game's own input maps, read when the race's zones first ask the input manager for its players.
        InputDevices.Clear();
        GameInput.Install();
        Keys = SimulatedKeyboard.Install();
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        SceneSystem.Register(nameof(SceneName.NFB), scene => Build?.Invoke(scene));
        var mixer = AudioMixer.Create("Gameplay");
        mixer.ExposeParameter(RaceInventory.kInventoryDependentVolume, mixer.AddGroup("Master/InventoryDependent"), MixerParameter.Volume);
        GameplayMixerManager.I.mixer = mixer;
    }

    protected RaceInventory Window => Interface!.inventory;

    /// <summary>Loads the race; <paramref name="withTheme"/> gives the window a theme of that many seconds with its achievement holder.</summary>
    protected void LoadRaceWithUI(SceneName scene = SceneName.NFR, float withTheme = 0f, bool holderWithoutAchievement = false)
    {
        Build = _ =>
        {
            Race = MakeRace<TestRaceManager>(Parts.Zones | Parts.Camera);
            Interface = RaceUITemplates.Build(Race.zoneManager!.Entity);
            Race.raceCounters = Interface.counters;
            if (withTheme > 0f) AddTheme(Interface.inventory, withTheme, holderWithoutAchievement);
        };
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));
        Host.RunFrame();
    }

    static void AddTheme(RaceInventory inventory, float seconds, bool withoutAchievement)
    {
        var holder = new Entity("Theme");
        holder.Transform.SetParent(inventory.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("Theme", (int)(seconds * 1000), 1, 1000);
        source.PlayOnAwake = false;
        source.Volume = 0.6f;
        source.Loop = true;
        var achievementHolder = holder.AddComponent<RaceInventoryAchievementHolder>();
        if (!withoutAchievement) achievementHolder.achievement = Engine.Resources.DataAsset.CreateInstance<MomentsOfCalmAchievement>();
        inventory.themeAudio = source;
    }

    public override void Dispose()
    {
        InputDevices.Clear();
        base.Dispose();
    }

    protected float InventoryDependentVolume()
    {
        GameplayMixerManager.I.mixer!.GetFloat(RaceInventory.kInventoryDependentVolume, out float value);
        return value;
    }
}
