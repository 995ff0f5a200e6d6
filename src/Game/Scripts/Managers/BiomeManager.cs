using System;
using Engine.Scenes;
using VL.Utilities;

/// <summary>
/// Which biome the active save slot is in, and the scenes of that biome. Entering a scene moves the
/// slot into the scene's biome (<see cref="UpdateBiomeName"/>). The biome lives in the active slot,
/// read on every access, so a slot change needs no event here.
/// </summary>
public sealed class BiomeManager : HostAutoSingleton<BiomeManager, HostBaseSingleton.ImmortalAspect>
{
    /// <summary>Raised with the new biome when the active slot moves to another biome.</summary>
    public static event Action<BiomeName>? onBiomeChanged;

    /// <summary>The active slot's biome; writing NONE, COUNT or the current biome does nothing.</summary>
    public BiomeName biomeName
    {
        get => SaveManager.I.activeSlot.biomeName;
        set
        {
            if (!BiomeHelper.IsValidBiomeName(value) || value == biomeName) return;
            SaveManager.I.activeSlot.biomeName = value;
            DelegateUtility.InvokeSafe(onBiomeChanged, value);
        }
    }

    /// <summary>Moves the slot into the biome of <paramref name="sceneName"/>; the start-up, title and viewer scenes change nothing.</summary>
    public void SetBiomeName(SceneName sceneName)
    {
        if (sceneName is SceneName.Bootstrap or SceneName.Master or SceneName.TravelbookViewer) return;
        biomeName = BiomeHelper.GetBiomeName(sceneName);
    }

    /// <summary>Moves the slot into the biome of the active scene; a showcase scene outside the catalogue leaves it where it is.</summary>
    public void UpdateBiomeName()
    {
        if (SceneHelper.GetHostSceneName(SceneSystem.ActiveScene, out var sceneName)) SetBiomeName(sceneName);
    }

    public SceneName landingSceneName => BiomeHelper.TryGetLandingSceneName(biomeName, out var s) ? s : s;

    public SceneName shopSceneName => BiomeHelper.TryGetShopSceneName(biomeName, out var s) ? s : s;

    public SceneName raceSceneName => BiomeHelper.TryGetRaceSceneName(biomeName, out var s) ? s : s;

    public SceneName bossRaceSceneName => BiomeHelper.TryGetBossRaceSceneName(biomeName, out var s) ? s : s;

    // The biome lives in the active slot and is read on every access, so nothing is subscribed; the
    // set-up only makes sure the save manager exists before the first read.
    protected override void InitInternal()
    {
        base.InitInternal();
        _ = SaveManager.I;
    }
}
