using Engine.Rendering.Particles;
using RevuzeCameraInternal;
using VL.Content.Templates;
using Weather;

namespace VL.Showcases.Scenes.CameraWeather;

/// <summary>
/// "CameraWeather": a camera rig fitted to authored bounds (wider screens see more of the road, the
/// height stays), zooming slowly about a focus point; a weather controller that picks snow at
/// evening for the active slot, with a day-part sky and moon; and the fade overlay fading the scene
/// in from black on unscaled time, then dimming and clearing it in a loop.
/// </summary>
public static class CameraWeatherScene
{
    public const string Name = "CameraWeather";
    public const string FadeInPresetPath = "ScriptableObjects/Eclipse/SceneFadeIn";
    public const string SkySpriteMapPath = "ScriptableObjects/Weather/DayParts/SkySpriteMap";

    /// <summary>Nine units high on every screen; 5:4 sees 10 units across, 21:9 sees 21.</summary>
    public static readonly RevuzeCameraBounds Bounds = ShowcaseCamera.Bounds(new Vector2(0f, 3.5f), 9f);

    static readonly Color Light = new(0.95f, 0.95f, 0.98f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var rig = Rig();
        var controller = Weather(rig);
        World();
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        Ui.EventSystem();
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        // Drawn over the overlay, so the caption stays readable while the screen dims.
        var caption = ShowcaseKit.Write(canvas, ShowcaseKit.CaptionLine("") with { Width = 1200f }, Light);
        ShowcaseKit.Director<CameraWeatherDirector>(d =>
        {
            d.Rig = rig;
            d.Eclipse = eclipse;
            d.FadeIn = Assets.Load<EclipsePreset>(FadeInPresetPath);
            d.Controller = controller;
            d.Caption = caption;
        });
    }

    static RevuzeCamera Rig()
    {
        var rig = ShowcaseCamera.Rig(Bounds, new Color(0.12f, 0.1f, 0.2f, 1f));
        rig.focusPointMode = RevuzeCamera.FocusPointMode.Viewport;
        rig.viewportFocusPoint = new Vector2(0f, -0.55f);
        // Snow pins itself to the rig's parallax, which every weather scene provides.
        ShowcaseCamera.Parallax(rig);
        return rig;
    }

    /// <summary>The controller, its day-part handler and the showcase's weather look, configured before they wake.</summary>
    static WeatherController Weather(RevuzeCamera rig)
    {
        return SceneNode.Assemble<WeatherController>("WeatherController", null, (node, controller) =>
        {
            controller.camera = rig;
            controller.container = WeatherContainer.Create(new WeatherConfig(1f,
                new BaseWeather[] { Template<Snow>(), Template<Cloudy>() }, new DayPartConfig(DayPart.Evening, 1f)));
            controller.startMode = StartMode.AutoRandom;
            node.Add(out DayPartHandler dayParts).Add(out CameraWeatherLook look);
            controller.dayPartHandler = dayParts;
            look.Snow = Snowfall();
            controller.weatherHandler = look;
        });
    }

    static T Template<T>() where T : BaseWeather => Assets.Load<Entity>(WeatherTemplates.Folder + typeof(T).Name)!.GetComponent<T>()!;

    static void World()
    {
        var map = Assets.Load<DayPartSpriteMap>(SkySpriteMapPath);
        Sprite("Sky", "Weather/SkyDay", new Vector3(0f, 1.2f, 0f), -100, new Vector3(9f, 0.9f, 1f), node => node.Add<DayPartDependentSprite>(sky =>
        {
            sky.target = node.Get<SpriteRenderer>();
            sky.sprites = map;
        }));
        Sprite("Sun", "Demo/Sun", new Vector3(4.6f, 5.8f, 0f), -90, null, DayPartObject(DayPart.Day));
        Sprite("Moon", "Weather/Moon", new Vector3(4.6f, 5.8f, 0f), -90, null, DayPartObject(DayPart.Evening));

        ShowcaseCamera.Floor("Ground", 0f, 0.2f, 30f);
        Sprite("Tree A", "Demo/Tree", new Vector3(-8.5f, 0.05f, 0f), 1, null);
        Sprite("Tree B", "Demo/Tree", new Vector3(-3.5f, 0.05f, 0f), 2, new Vector3(0.8f, 0.8f, 1f));
        Sprite("Tree C", "Demo/Tree", new Vector3(4f, 0.05f, 0f), 1, new Vector3(1.1f, 1.1f, 1f));
        Sprite("Tree D", "Demo/Tree", new Vector3(9.2f, 0.05f, 0f), 1, null);
        Sprite("Car", "Demo/Car", new Vector3(-0.5f, 0.05f, 0f), 5, null);
        Sprite("Crate", "Demo/Crate", new Vector3(1.6f, 0.53f, 0f), 3, null);
    }

    /// <summary>Shows an object only in <paramref name="dayPart"/>.</summary>
    static Action<SceneNode> DayPartObject(DayPart dayPart) => node => node.Add<DayPartDependentObject>(o => o.dayPart = dayPart);

    /// <summary>A sprite object, woken once <paramref name="wire"/> has added what it needs.</summary>
    static SpriteRenderer Sprite(string name, string path, Vector3 position, int order, Vector3? scale, Action<SceneNode>? wire = null)
    {
        return SceneNode.Assemble(name, null, node =>
        {
            node.At(position.X, position.Y, position.Z).Sprite(Assets.Load<Sprite>(path), order: order);
            if (scale.HasValue) node.Scale(scale.Value.X, scale.Value.Y, scale.Value.Z);
            wire?.Invoke(node);
        }).Get<SpriteRenderer>();
    }

    static ParticleSystem Snowfall()
    {
        var e = new Entity("Snowfall");
        e.Transform.Position = new Vector3(0f, 9f, 0f);
        var ps = ShowcaseParticles.Emit(e, new(Lifetime: new MinMaxCurve(5f, 7f), Speed: new MinMaxCurve(0.8f, 1.6f), Size: new MinMaxCurve(0.08f, 0.18f),
            Colour: new MinMaxGradient(new Color(1f, 1f, 1f, 0.95f), new Color(0.85f, 0.9f, 1f, 0.8f)), MaxParticles: 600, Rate: 90f, Seed: 5,
            Prewarm: true));
        ps.Main.PlayOnAwake = false;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(26f, 0.2f, 1f);
        ps.Shape.Rotation = new Vector3(0f, 0f, 180f);
        ps.Shape.RandomDirectionAmount = 0.2f;
        ps.Renderer.SortingOrder = 20;
        return ps;
    }
}
