/*
 * Builds the rainbow entities for three kinds of weather and registers a factory for each with the
 * weather kit. Register hands over lambdas, not entities, so the kit decides when one is built.
 * The three lambdas share the generic BuildRainbow and differ only in the component type and the
 * offset. BuildRainbow nests parallax layer, zoom absorber, outer, inner and arc, then hands those
 * pieces and a preset made for that one entity to the rainbow component.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Textures;
using Engine.Resources;
using RevuzeCameraExtra;
using Weather;

namespace VL.Content.Templates;

/// <summary>The rainbows of the plain weather, the race and the special race, each at its own offset from the view's centre.</summary>
public static class RainbowWeatherTemplates
{
    public const string RainbowShader = "Scenery/Rainbow";

    public static readonly TemplateFamily Family = new(nameof(RainbowWeatherTemplates), Register);

    static void Register()
    {
        WeatherKit.Add<Rainbow>(static () => BuildRainbow<Rainbow>(new Vector2(0f, 0f)));
        WeatherKit.Add<RaceRainbow>(static () => BuildRainbow<RaceRainbow>(new Vector2(1.5f, -1.5f)));
        WeatherKit.Add<SpecialRaceRainbow>(static () => BuildRainbow<SpecialRaceRainbow>(new Vector2(-1.5f, -1.2f)));
    }

    /// <summary>
    /// A half-circle arc on a layer that nearly keeps to the view, under a zoom absorber, so it stays
    /// a backdrop; two placements and two brightnesses to draw from at each begin.
    /// </summary>
    static Entity BuildRainbow<T>(Vector2 offset) where T : BaseRainbow
    {
        var root = new Entity(typeof(T).Name);
        var layer = root.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = new Vector2(0.1f, 0f);
        var absorber = WeatherKit.Child(root.Transform, "Rainbow Zoom");
        var zoom = absorber.AddComponent<RevuzeCameraZoomAbsorber>();
        var outer = WeatherKit.Child(absorber.Transform, "Rainbow Outer");
        var inner = WeatherKit.Child(outer.Transform, "Rainbow Inner");
        var arc = WeatherKit.ShadedMesh<RainbowArc>(inner.Transform, "Rainbow Arc", RainbowShader, "Rainbow", static (_, arc) =>
        {
            // A half circle 5 - 4.1 = 0.9 units thick; 48 quads along it give 180 / 48 = 3.75
            // degrees each.
            arc.arcAngle = 180f;
            arc.innerRadius = 4.1f;
            arc.outerRadius = 5f;
            arc.lengthQuadsCount = 48;
            arc.heightQuadsCount = 4;
            arc.createdSortingOrder = -65;
        });

        // The two figures add up to 3, so they are weights against each other, not fractions of 1.
        var placements = new[]
        {
            new RainbowWeatherPreset.Data(probability: 2f, position: Vector2.Zero, scale: Vector2.One, angle: 0f),
            new RainbowWeatherPreset.Data(probability: 1f, position: new Vector2(0.6f, -0.3f), scale: new Vector2(1.15f, 0.9f), angle: -6f),
        };
        // Only one entry, so brightness varies through its alpha range, 0.75 to 0.95, over a plain
        // white texture.
        var brightnesses = new[]
        {
            new RainbowWeatherPreset.ProbableAlphaTexture(probability: 1f, alphaRange: new FloatRange(0.75f, 0.95f), texture: Texture2D.White),
        };
        var preset = RainbowWeatherPreset.Create(inDuration: new FloatRange(2f, 3f), aliveDuration: new FloatRange(8f, 12f),
            outDuration: new FloatRange(2.5f, 4f), datas: placements, mainTextures: brightnesses);
        // The preset is created anew in each call, so setting the offset here leaves the other
        // rainbows' presets alone.
        preset.offset = offset;
        var rainbow = root.AddComponent<T>();
        rainbow._parallaxLayer = layer;
        rainbow._zoomAbsorber = zoom;
        rainbow._outerRoot = outer.Transform;
        rainbow._innerRoot = inner.Transform;
        rainbow._arc = arc;
        rainbow._preset = preset;
        return root;
    }

}
