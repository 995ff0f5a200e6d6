/*
 * Builds the race through RaceSceneKit, passing a look resolved once, at type initialization, and
 * this biome's gate wiring.
 */
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.RM;

/// <summary>"RMR": the Rocky Mountains's usual race.</summary>
public static class RMRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.RMR);

    public static void Build(Scene scene) => RaceSceneKit.Build<RMR_Manager>(Look, EventGateTemplates.WireRockyMountains);
}
