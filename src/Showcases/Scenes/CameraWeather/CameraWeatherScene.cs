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
    public static readonly RevuzeCameraBounds Bounds = RevuzeCameraBounds.Create(
        new Bound(new Vector2(0f, 3.5f), new Vector2(11.25f, 9f), 1.25f),
        new Bound(new Vector2(0f, 3.5f), new Vector2(16f, 9f), 16f / 9f),
        new Bound(new Vector2(0f, 3.5f), new Vector2(21f, 9f), 21f / 9f));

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
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1200f, 40f)
            .Text("", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var director = new Entity("Director");
        director.SetActive(false);
        var d = director.AddComponent<CameraWeatherDirector>();
        d.Rig = rig;
        d.Eclipse = eclipse;
        d.FadeIn = Assets.Load<EclipsePreset>(FadeInPresetPath);
        d.Controller = controller;
        d.Caption = caption;
        director.SetActive(true);
    }

    static RevuzeCamera Rig()
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        rig.bounds = Bounds;
        rig.focusPointMode = RevuzeCamera.FocusPointMode.Viewport;
        rig.viewportFocusPoint = new Vector2(0f, -0.55f);
        // Snow pins itself to the rig's parallax, which every weather scene provides.
        SceneNode.Create("Parallax", root.Transform).Add<RevuzeCameraExtra.RevuzeCameraParallax>(out var parallax);
        rig.AddSubordinate(parallax);
        var camera = rig.slave!.camera!;
        camera.BackgroundColor = new Color(0.12f, 0.1f, 0.2f, 1f);
        return rig;
    }

    /// <summary>The controller, its day-part handler and the showcase's weather look, configured before they wake.</summary>
    static WeatherController Weather(RevuzeCamera rig)
    {
        var entity = new Entity("WeatherController");
        entity.SetActive(false);
        var controller = entity.AddComponent<WeatherController>();
        controller.camera = rig;
        controller.container = WeatherContainer.Create(new WeatherConfig(1f,
            new BaseWeather[] { Template<Snow>(), Template<Cloudy>() }, new DayPartConfig(DayPart.Evening, 1f)));
        controller.startMode = StartMode.AutoRandom;
        controller.dayPartHandler = entity.AddComponent<DayPartHandler>();
        var look = entity.AddComponent<CameraWeatherLook>();
        look.Snow = Snowfall();
        controller.weatherHandler = look;
        entity.SetActive(true);
        return controller;
    }

    static T Template<T>() where T : BaseWeather => Assets.Load<Entity>(WeatherTemplates.Folder + typeof(T).Name)!.GetComponent<T>()!;

    static void World()
    {
        var sky = Sprite("Sky", "Weather/SkyDay", new Vector3(0f, 1.2f, 0f), -100, new Vector3(9f, 0.9f, 1f));
        var map = Assets.Load<DayPartSpriteMap>(SkySpriteMapPath);
        sky.Entity.SetActive(false);
        var skyByDayPart = sky.Entity.AddComponent<DayPartDependentSprite>();
        skyByDayPart.target = sky;
        skyByDayPart.sprites = map;
        sky.Entity.SetActive(true);
        DayPartObject(Sprite("Sun", "Demo/Sun", new Vector3(4.6f, 5.8f, 0f), -90, null), DayPart.Day);
        DayPartObject(Sprite("Moon", "Weather/Moon", new Vector3(4.6f, 5.8f, 0f), -90, null), DayPart.Evening);

        var ground = Sprite("Ground", "Demo/Ground", new Vector3(0f, 0.2f, 0f), 0, null);
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(30f, 1.28f);
        Sprite("Tree A", "Demo/Tree", new Vector3(-8.5f, 0.05f, 0f), 1, null);
        Sprite("Tree B", "Demo/Tree", new Vector3(-3.5f, 0.05f, 0f), 2, new Vector3(0.8f, 0.8f, 1f));
        Sprite("Tree C", "Demo/Tree", new Vector3(4f, 0.05f, 0f), 1, new Vector3(1.1f, 1.1f, 1f));
        Sprite("Tree D", "Demo/Tree", new Vector3(9.2f, 0.05f, 0f), 1, null);
        Sprite("Car", "Demo/Car", new Vector3(-0.5f, 0.05f, 0f), 5, null);
        Sprite("Crate", "Demo/Crate", new Vector3(1.6f, 0.53f, 0f), 3, null);
    }

    static void DayPartObject(SpriteRenderer renderer, DayPart dayPart)
    {
        renderer.Entity.SetActive(false);
        renderer.Entity.AddComponent<DayPartDependentObject>().dayPart = dayPart;
        renderer.Entity.SetActive(true);
    }

    static SpriteRenderer Sprite(string name, string path, Vector3 position, int order, Vector3? scale)
    {
        var node = SceneNode.Create(name).At(position.X, position.Y, position.Z).Sprite(Assets.Load<Sprite>(path), order: order);
        if (scale.HasValue) node.Scale(scale.Value.X, scale.Value.Y, scale.Value.Z);
        return node.Get<SpriteRenderer>();
    }

    static ParticleSystem Snowfall()
    {
        var e = new Entity("Snowfall");
        e.Transform.Position = new Vector3(0f, 9f, 0f);
        var ps = e.AddComponent<ParticleSystem>();
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = 5;
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(5f, 7f);
        main.StartSpeed = new MinMaxCurve(0.8f, 1.6f);
        main.StartSize = new MinMaxCurve(0.08f, 0.18f);
        main.StartColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.95f), new Color(0.85f, 0.9f, 1f, 0.8f));
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = 600;
        main.Prewarm = true;
        ps.Emission.RateOverTime = 90f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(26f, 0.2f, 1f);
        ps.Shape.Rotation = new Vector3(0f, 0f, 180f);
        ps.Shape.RandomDirectionAmount = 0.2f;
        ps.Renderer.SortingOrder = 20;
        return ps;
    }
}
