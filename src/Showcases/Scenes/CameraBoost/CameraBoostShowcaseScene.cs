using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.CameraBoost;

/// <summary>
/// "CameraBoostShowcase": the night-forest race where the car boosts every few seconds; the camera
/// zooms out and leans ahead while the boost lasts, then eases back to the usual view.
/// </summary>
public static class CameraBoostShowcaseScene
{
    public const string Name = "CameraBoostShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => ShowcaseKit.RaceWithReadout<CameraBoostShowcaseDirector>(NFRScene.Look,
        "The car boosts every few seconds: the camera zooms out and leans ahead, then eases back",
        new("Zoom", "Zoom 1.00", -60f, 600f, 28), static (director, readout) => director.Readout = readout));
}
