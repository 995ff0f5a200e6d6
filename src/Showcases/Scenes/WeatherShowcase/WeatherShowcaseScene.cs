using Engine.Rendering.Meshes;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Content.Templates;
using Weather;

namespace VL.Showcases.Scenes.WeatherShowcase;

/// <summary>
/// "WeatherShowcase": a camera rig drifting right over a road with far, middle and near parallax
/// layers, and a weather controller holding every weather template. The plain scene tours the
/// weathers in turn (rain with lightning, snow, sakura, dust with drips, clouds, a night of meteors
/// and aurora, wind, rainbows, a tornado on its drawn ground path); each ".Kind" variant keeps one of
/// them on from the first frame, for pictures.
/// </summary>
public static class WeatherShowcaseScene
{
    public const string Name = "WeatherShowcase";
    public const string Alias = "weathers";

    public static readonly RevuzeCameraBounds Bounds = ShowcaseCamera.Bounds(new Vector2(0f, 3.5f), 9f);

    static readonly Color Light = new(0.95f, 0.95f, 0.98f, 1f);

    public static void Register()
    {
        SceneSystem.Register(Name, static scene => Build(null));
        SceneSystem.Register(Alias, static scene => Build(null));
        for (int i = 0; i < WeatherShowcaseDirector.Stages.Length; i++)
        {
            var stage = WeatherShowcaseDirector.Stages[i];
            SceneSystem.Register(Name + "." + stage.name, scene => Build(stage));
        }
    }

    static void Build(WeatherShowcaseDirector.Stage? only)
    {
        var rig = ShowcaseCamera.Rig(Bounds, new Color(0.12f, 0.1f, 0.2f, 1f));
        var parallax = ShowcaseCamera.Parallax(rig);
        var sky = Sky(rig);
        Scenery(parallax);
        TornadoPath();
        var controller = Weather(rig);
        var caption = ShowcaseKit.Write(ShowcaseKit.Canvas(), ShowcaseKit.CaptionLine("") with { Width = 1200f }, Light);
        ShowcaseKit.Director<WeatherShowcaseDirector>(d =>
        {
            d.Rig = rig;
            d.Controller = controller;
            d.Caption = caption;
            d.Sky = sky;
            d.Only = only;
        });
    }

    /// <summary>A sky picture always covering the whole view, whatever the camera does.</summary>
    static SpriteRenderer Sky(RevuzeCamera rig)
    {
        var node = SceneNode.Create("Sky").Sprite(Assets.Load<Sprite>("Weather/SkyDay"), order: -100);
        var stretch = node.Entity.AddComponent<RevuzeCameraStretchableSprite>();
        rig.AddSubordinate(stretch);
        return node.Get<SpriteRenderer>();
    }

    /// <summary>Far hills and middle trees lag behind the camera, the road is the world, near bushes run past faster.</summary>
    static void Scenery(RevuzeCameraParallax parallax)
    {
        var far = Layer(parallax, "Far", new Vector2(0.15f, 1f));
        for (int i = 0; i < 9; i++)
            Sprite(far, "Far Hill " + i, "Demo/Tree", new Vector3(-16f + i * 4.5f, 0.6f, 0f), -60, new Vector3(1.6f, 1.1f, 1f), new Color(0.45f, 0.5f, 0.7f, 1f));
        var middle = Layer(parallax, "Middle", new Vector2(0.5f, 1f));
        for (int i = 0; i < 10; i++)
            Sprite(middle, "Middle Tree " + i, "Demo/Tree", new Vector3(-14f + i * 3.7f, 0.2f, 0f), -30, new Vector3(0.9f, 0.9f, 1f), new Color(0.55f, 0.75f, 0.6f, 1f));

        ShowcaseCamera.Floor("Road", 0f, 0.2f, 200f);
        SceneNode.Create("Car").At(-1.5f, 0.05f).Sprite(Assets.Load<Sprite>("Demo/Car"), order: 5);

        var near = Layer(parallax, "Near", new Vector2(1.4f, 1f));
        for (int i = 0; i < 8; i++)
            Sprite(near, "Near Bush " + i, "Demo/Tree", new Vector3(-12f + i * 6.5f, -1.1f, 0f), 40, new Vector3(0.8f, 0.45f, 1f), new Color(0.1f, 0.22f, 0.12f, 1f));
    }

    static Transform Layer(RevuzeCameraParallax parallax, string name, Vector2 factor) =>
        ShowcaseCamera.Layer(parallax, name + " Layer", name, factor).Transform;

    static void Sprite(Transform parent, string name, string path, Vector3 position, int order, Vector3 scale, Color colour) =>
        SceneNode.Create(name, parent).At(position.X, position.Y, position.Z).Scale(scale.X, scale.Y, scale.Z)
            .Sprite(Assets.Load<Sprite>(path), colour, order);

    /// <summary>Every weather the showcase plays, picked by nothing: the director begins and ends them.</summary>
    static WeatherController Weather(RevuzeCamera rig)
    {
        return SceneNode.Assemble<WeatherController>("WeatherController", null, (_, controller) =>
        {
            controller.camera = rig;
            controller.container = WeatherContainer.Create(new WeatherConfig(0f, new BaseWeather[]
            {
                Template<Rain>(), Template<Snow>(), Template<Sakura>(), Template<Dust>(),
                Template<DrippingRain>(), Template<MeteorShower>(), Template<Aurora>(), Template<Cloudy>(),
                Template<Windy>(), Template<RaceRainbow>(), Template<SpecialRaceRainbow>(), Template<LandingTornado>(),
            }));
            controller.startMode = StartMode.Manual;
        });
    }

    /// <summary>The tornadoes' ground: a gentle wave behind the road, drawn so the walk along it shows.</summary>
    static void TornadoPath()
    {
        var node = SceneNode.Create("TornadoManager");
        var manager = node.Entity.AddComponent<TornadoManager>();
        var path = node.Entity.AddComponent<ShowcaseGroundWave>();
        path.Draw(node.Entity.AddComponent<LineRenderer>(), -20f, 220f);
        manager.SetPaths(path, null);
        manager.parent = node.Transform;
    }

    static T Template<T>() where T : BaseWeather => Assets.Load<Entity>(WeatherTemplates.Folder + typeof(T).Name)!.GetComponent<T>()!;
}
