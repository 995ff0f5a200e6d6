using Reactions;
using VL.Content.Art;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.DriverPoses;

/// <summary>
/// "DriverPosesShowcase": the heroine in each of her ride poses (riding, standing up, looking left,
/// right and back) above the partner in each of his (riding, looking to the front and back), every
/// driver made from the race's driver templates, seated behind a car door, with the pose its animator reports below.
/// </summary>
public static class DriverPosesShowcaseScene
{
    public const string Name = "DriverPosesShowcase";
    public const string DoorArt = "Showcase/DriverPoses/Door";
    const float kScale = 3f;
    const float kPixelsPerUnit = 72f;
    const float kRuzY = 1.4f;
    const float kZorY = -2.6f;

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        ShowcaseCamera.Main(0f, 0f, new Color(0.24f, 0.3f, 0.5f, 1f));
        ArtRecipes.ByPath.TryAdd(DoorArt, new SpriteRecipe
        {
            Shape = ArtShape.Panel,
            Width = 120,
            Height = 40,
            Primary = new Color(0.85f, 0.2f, 0.18f),
            Secondary = new Color(0.6f, 0.12f, 0.1f),
            Accent = new Color(0.25f, 0.05f, 0.05f),
            PixelsPerUnit = 100f,
        });
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var title = canvas.Child("Title").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("Ride poses: each driver's animator reports the pose it has reached", 26, Light).Get<Text>();
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var ruzPoses = new[] { RuzPose.Normal, RuzPose.Stand, RuzPose.TurnLeft, RuzPose.TurnRight, RuzPose.TurnBack };
        var zorPoses = new[] { ZorPose.Normal, ZorPose.TurnFront, ZorPose.TurnBack };
        var ruz = new DriverPosesShowcaseDirector.RuzEntry[ruzPoses.Length];
        for (int i = 0; i < ruzPoses.Length; i++)
        {
            float x = (i - 2) * 3.2f;
            var driver = Seat<RuzDriverController>(DriverTemplates.kRuzPath, x, kRuzY, canvas, "Ruz " + i, out var label);
            ruz[i] = new(driver.poseController!, ruzPoses[i], label);
        }
        var zor = new DriverPosesShowcaseDirector.ZorEntry[zorPoses.Length];
        for (int i = 0; i < zorPoses.Length; i++)
        {
            float x = (i - 1) * 3.2f;
            var driver = Seat<ZorDriverController>(DriverTemplates.kZorPath, x, kZorY, canvas, "Zor " + i, out var label);
            zor[i] = new(driver.poseController!, zorPoses[i], label);
        }
        var director = new Entity("Director").AddComponent<DriverPosesShowcaseDirector>();
        director.Ruz = ruz;
        director.Zor = zor;
    }

    /// <summary>A copy of the driver template at (x, y), enlarged, its pose controller wired, a door in front and a label below.</summary>
    static T Seat<T>(string template, float x, float y, UiNode canvas, string name, out Text label) where T : BaseDriverController
    {
        var copy = EngineObject.Instantiate(Assets.Load<Entity>(template) ?? throw new InvalidOperationException($"The driver template '{template}' is missing."), null);
        copy.Transform.Position = new Vector3(x, y, 0f);
        copy.Transform.LocalScale = new Vector3(kScale, kScale, 1f);
        copy.SetActive(true);
        var driver = copy.GetComponent<T>() ?? throw new InvalidOperationException($"The template '{template}' has no {typeof(T).Name}.");
        driver.basePoseController!.Init(driver);
        SceneNode.Create("Door " + name).At(x, y - 0.15f * kScale).Scale(kScale * 0.9f, kScale).Sprite(Assets.Load<Sprite>(DoorArt), order: DriverTemplates.kSortingOrder + 1);
        label = canvas.Child("Label " + name).At(x * kPixelsPerUnit, (y - 1.2f) * kPixelsPerUnit).Size(280f, 34f).Text("", 22, Light).Get<Text>();
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return driver;
    }
}
