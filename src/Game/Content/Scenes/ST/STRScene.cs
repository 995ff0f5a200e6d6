/*
 * Builds the STR race through RaceSceneKit, with a callback that runs SteppeBiome.Wiring on the
 * manager and then wires the Steppe's event gates.
 */
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.ST;

/// <summary>"STR": the Steppe's usual race.</summary>
public static class STRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.STR);

    public static void Build(Scene scene) => RaceSceneKit.Build<STR_Manager>(Look, race =>
    {
        SteppeBiome.Wiring(race);
        EventGateTemplates.WireSteppe(race);
    });
}
