/*
 * Builds the two weather tornadoes, one for landings and one for races, and adds them to
 * WeatherKit by component type. Both go through one generic builder, so they share their look,
 * animation and preset values and differ only in the component and the root's name. The builder
 * nests the funnel sprite under a leaning node, then hands that node, the animator and the preset
 * to the component. The component's side of the bargain is the animator's "IsAlive" flag, which
 * decides whether the funnel shows.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Weather;

namespace VL.Content.Templates;

/// <summary>The tornadoes of the landings and of the races.</summary>
public static class TornadoWeatherTemplates
{
    /// <summary>
    /// Painted on the first call of Funnel and then shared by both kinds of tornado, so a change to
    /// its pixels shows in each.
    /// </summary>
    static Texture2D? _funnel;

    public static readonly TemplateFamily Family = new(nameof(TornadoWeatherTemplates), Register);

    static void Register()
    {
        WeatherKit.Add<LandingTornado>(static () => BuildTornado<LandingTornado>());
        WeatherKit.Add<RaceTornado>(static () => BuildTornado<RaceTornado>());
    }

    /// <summary>
    /// A dusty funnel standing on its foot, on a leaning root; its animation fades it in while it is
    /// alive and out over the death time.
    /// </summary>
    static Entity BuildTornado<T>() where T : BaseTornado
    {
        var root = new Entity(typeof(T).Name);
        var lean = WeatherKit.Child(root.Transform, "Tornado Lean");
        var funnel = WeatherKit.Child(lean.Transform, "Tornado Funnel");
        var sprite = funnel.AddComponent<SpriteRenderer>();
        // The pivot sits at the foot, so the funnel leans about the point touching the ground.
        sprite.Sprite = Sprite.Create(Funnel(), new Rect(0f, 0f, 64f, 128f), new Vector2(0.5f, 0.02f), 32f);
        sprite.SortingOrder = -45;
        // Starts invisible because the "Gone" state has no clip that would set the alpha.
        sprite.Color = new Color(1f, 1f, 1f, 0f);
        var animator = root.AddComponent<Animator>();
        // The curves find the funnel by this path from the animator's entity, so it must match the
        // names of the two children above.
        animator.Controller = TornadoGraph("Tornado Lean/Tornado Funnel");
        var tornado = root.AddComponent<T>();
        tornado._root = lean.Transform;
        tornado._animator = animator;
        var preset = DataAsset.CreateInstance<TornadoWeatherPreset>();
        preset.lifeDurationRange = new FloatRange(25f, 40f);
        preset.rebornDelayRange = new FloatRange(4f, 8f);
        preset.speedChangeTimeRange = new FloatRange(0.5f, 1.5f);
        preset.speedRange = new FloatRange(0.4f, 1.2f);
        preset.speedAngleFactor = 30f;
        tornado._preset = preset;
        return root;
    }

    static AnimatorController TornadoGraph(string funnelPath)
    {
        // The clips meet at an alpha of 0.9: the show ends there, the sway starts and ends there
        // so that its loop has no jump, and the hide starts there.
        var show = AnimationClip.Create("Tornado Show", 1.5f, loop: false)
            .AddCurve(funnelPath, nameof(SpriteRenderer), "Color.a", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1.5f, 0.9f)));
        var sway = AnimationClip.Create("Tornado Sway", 1.2f, loop: true)
            .AddCurve(funnelPath, nameof(SpriteRenderer), "Color.a", new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.6f, 0.8f),
                new Keyframe(1.2f, 0.9f)))
            .AddCurve(funnelPath, "Transform", "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0.92f), new Keyframe(1.2f, 1f)));
        var hide = AnimationClip.Create("Tornado Hide", 4f, loop: false)
            .AddCurve(funnelPath, nameof(SpriteRenderer), "Color.a", new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(4f, 0f)));
        // Setting "IsAlive" leads from Gone through Show to Alive once the show has played in
        // full. Clearing it during Show or Alive starts Hide, and setting it again during Hide
        // goes back to Show without passing Gone.
        return AnimatorGraph.Create("Tornado")
            .Bool("IsAlive")
            .State("Gone")
            .State("Show", show)
            .State("Alive", sway)
            .State("Hide", hide)
            .On("Gone", "Show", "IsAlive")
            .After("Show", "Alive", exitTime: 1f)
            .OnNot("Show", "Hide", "IsAlive")
            .OnNot("Alive", "Hide", "IsAlive")
            .On("Hide", "Show", "IsAlive")
            .After("Hide", "Gone", exitTime: 1f)
            .Build();
    }

    /// <summary>A funnel narrow at its foot and wide at its top, banded with swirling dust.</summary>
    static Texture2D Funnel() => _funnel ??= WeatherKit.Paint("Weather/Tornado", 64, 128, static (x, y) =>
    {
        float v = y / 127f;
        // The half width grows from 3 pixels at the foot to 31 at the top, nearly the whole
        // 64-pixel texture.
        float half = 3f + MathF.Pow(v, 1.5f) * 28f;
        float sway = MathF.Sin(v * 7f) * 3f * v;
        float d = MathF.Abs(x - 31.5f - sway) / half;
        if (d > 1f) return new Color32(0, 0, 0, 0);
        float band = 0.5f + 0.5f * MathF.Sin(y * 0.9f + x * 0.25f);
        // The band lies between 0 and 1, so the shade stays within 120 to 180 and blue within 90
        // to 150, and no byte wraps round.
        byte shade = (byte)(120 + band * 60);
        byte alpha = (byte)(255 * (1f - d * d) * (0.55f + 0.45f * band));
        return new Color32(shade, (byte)(shade - 12), (byte)(shade - 30), alpha);
    });
}
