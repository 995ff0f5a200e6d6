/*
 * Builds the race scene from two inputs: a look resolved once by scene name, and the biome's
 * wiring delegate.
 */
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.DD;

/// <summary>"DDR": the Dusty Desert's usual race.</summary>
public static class DDRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.DDR);

    public static void Build(Scene scene) => RaceSceneKit.Build<DDR_Manager>(Look, DustyDesertBiome.Wiring);
}
