using VL.Showcases.Scenes.PhotoMode;

namespace VL.Showcases.Scenes.Hints;

/// <summary>"QuickHintShowcase": the outdoor picture with a quick hint fading in over it, as at the hand-over from a race to its landing.</summary>
public static class QuickHintShowcaseScene
{
    public const string Name = "QuickHintShowcase";

    static readonly Vector3 kWorld = new(300f, 0f, 0f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        // Opened on its own the scene skips the start-up, whose steps would have started localization.
        LocalizationManager.I.Init();
        PhotoModeShowcaseScene.World(kWorld);
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(kWorld.X, 1.2f, -10f)
            .Add<Camera>(static c =>
            {
                c.OrthographicSize = 3.6f;
                c.BackgroundColor = new Color(0.45f, 0.7f, 0.95f, 1f);
            });
        new Entity("Director").AddComponent<QuickHintShowcaseDirector>();
    }
}
