/*
 * Builds the race scene by handing RaceSceneKit one shared look and the Green Forest's event gate
 * wiring as a callback.
 */
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.GF;

/// <summary>"GFR": the Green Forest's usual race.</summary>
public static class GFRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.GFR);

    public static void Build(Scene scene) => RaceSceneKit.Build<GFR_Manager>(Look, EventGateTemplates.WireGreenForest);
}
