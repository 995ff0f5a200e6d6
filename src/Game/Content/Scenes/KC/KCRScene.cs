/*
 * Builds the city race by handing its look and the city's event gate wiring to the shared race
 * kit.
 */
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.KC;

/// <summary>"KCR": the Zuzo City's usual race.</summary>
public static class KCRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.KCR);

    public static void Build(Scene scene) => RaceSceneKit.Build<KCR_Manager>(Look, EventGateTemplates.WireZuzoCity);
}
