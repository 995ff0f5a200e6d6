using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using RevuzeCameraExtra;
using Zuzo;

namespace Game.Tests.Race.Environment.Zuzo;

/// <summary>Street parts with tiny sprites of known sizes, on a 20 fps clock: presets, signs, rows and streets built by hand.</summary>
public abstract class ZuzoStreetFixture : HostFixture
{
    protected const float kStep = 0.05f;

    protected ZuzoStreetFixture() : base(kStep)
    {
    }

    /// <summary>A sprite of <paramref name="width"/> x <paramref name="height"/> units (10 pixels a unit).</summary>
    protected static Sprite Sized(float width, float height, string name = "Sprite")
    {
        int w = (int)(width * 10f), h = (int)(height * 10f);
        var sprite = Sprite.Create(new Texture2D(w, h), new Rect(0f, 0f, w, h), new Vector2(0.5f, 0.5f), 10f);
        sprite.Name = name;
        return sprite;
    }

    protected static RawSpriteContainer Container(params Sprite[] sprites)
    {
        var container = DataAsset.CreateInstance<RawSpriteContainer>();
        container.Assign(sprites);
        return container;
    }

    /// <summary>Fixed draws everywhere: every range is a single value, the sign colours one colour.</summary>
    protected static ZuzoStreetDecorationPreset Preset(float minHeight = 1f, float fy = 0.5f, float fx = 0f, Color? signColor = null)
    {
        var preset = DataAsset.CreateInstance<ZuzoStreetDecorationPreset>();
        preset.blockContainer = Container(Sized(1f, 2f, "Block"));
        preset.rowMinHeight = minHeight;
        preset.rowYOffsetRange = new(fy, fy);
        preset.rowXOffsetRange = new(fx, fx);
        preset.ropeSprite = Sized(2f, 0.1f, "Rope");
        preset.signTextContainer = Container(Sized(0.6f, 0.2f, "Text"));
        var color = signColor ?? Color.red;
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(color, 0f), new GradientColorKey(color, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        preset.signColors = gradient;
        preset.signPrefab = SignTemplate(preset);
        return preset;
    }

    /// <summary>An inactive sign template whose renderers all start at sorting order 0.</summary>
    protected static ZuzoStreetSign SignTemplate(ZuzoStreetDecorationPreset preset)
    {
        var root = new Entity("Sign");
        root.SetActive(false);
        var sign = root.AddComponent<ZuzoStreetSign>();
        sign.preset = preset;
        sign.back = Renderer(root, "Back");
        sign.text = Renderer(root, "Text");
        sign.mountTop = Renderer(root, "Mount top");
        sign.mountBottom = Renderer(root, "Mount bottom");
        return sign;
    }

    static SpriteRenderer Renderer(Entity parent, string name)
    {
        var child = new Entity(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.AddComponent<SpriteRenderer>();
    }

    /// <summary>A live sign made from the preset's template and set up on a row at (0.2, 0.5).</summary>
    protected static ZuzoStreetSign LiveSign(ZuzoStreetDecorationPreset preset, Color back, float blend = 0f, bool onTheRight = false)
    {
        var sign = EngineObject.Instantiate(preset.signPrefab!);
        sign.Entity.SetActive(true);
        sign.Init(0.2f, 0.5f, back, blend, onTheRight, 0);
        return sign;
    }

    protected static ZuzoStreetRow Row(Transform parent, string name, int signs, Color color)
    {
        var node = new Entity(name);
        node.Transform.SetParent(parent, false);
        var row = node.AddComponent<ZuzoStreetRow>();
        row.signCountRange = new(signs, signs);
        row.color = color;
        return row;
    }

    /// <summary>A street with one parallax layer holding two rows (sign counts a, b, and c for an optional third) and a rope anchor of two ropes.</summary>
    protected static ZuzoStreet StreetTemplate(ZuzoStreetDecorationPreset preset, int a, int b, int c = -1)
    {
        var root = new Entity("Street");
        root.SetActive(false);
        var street = root.AddComponent<ZuzoStreet>();
        street.preset = preset;
        var layerNode = new Entity("Layer");
        layerNode.Transform.SetParent(root.Transform, false);
        layerNode.Transform.LocalPosition = new Vector3(0.5f, 0.25f, 0f);
        layerNode.AddComponent<RevuzeCameraParallaxLayer>().factor = new Vector2(0.5f, 1f);
        Row(layerNode.Transform, "Row 0", a, Color.white);
        Row(layerNode.Transform, "Row 1", b, Color.gray);
        if (c >= 0) Row(layerNode.Transform, "Row 2", c, Color.blue);
        var ropes = new Entity("Ropes");
        ropes.Transform.SetParent(layerNode.Transform, false);
        ropes.AddComponent<ZuzoStreetRopes>().countRange = new(2, 2);
        return street;
    }
}
