using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.RaceGround;

/// <summary>
/// "RaceGroundShowcase": the night-forest race over its hills, with a readout of how far each wheel stands from the
/// drawn road under it; the horn (H) rings as in any race. The director logs what it measured, for the window smoke run.
/// </summary>
public static class RaceGroundShowcaseScene
{
    public const string Name = "RaceGroundShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => ShowcaseKit.RaceWithReadout<RaceGroundShowcaseDirector>(NFRScene.Look,
        "The road is one surface over the hills: both wheels stay on what is drawn", new("Gap", "", -60f, 700f, 24),
        static (director, readout) => director.Readout = readout));
}
