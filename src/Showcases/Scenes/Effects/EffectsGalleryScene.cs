/*
 * Builds the scene in one pass from Build, which runs when the registered scene is opened. The
 * left half is a physics corner: two slabs and a trigger zone are made first, because the fountain
 * needs the zone's collider and the label its catcher writes to. The right half is a column of
 * text samples laid out by a running height that Caption and Line lower as they go. Movement after
 * the build comes from the behaviours attached here and from the particle systems.
 */
using Engine.Physics;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using VL.Content.Kit;
using VL.Showcases.Scenes.Demo;

namespace VL.Showcases.Scenes.Effects;

/// <summary>
/// "EffectsGallery": particles with trails bouncing off a ground and a tilted plank (which flash when
/// hit), a catching zone whose trigger turns entering particles green and counts them, and a comet with
/// a tapering trail; beside them, UI text showing kerning, fractional sizes, a text with its own
/// material, glyph quads bent by a pre-render handler, a typewriter limit and struck-through text.
/// </summary>
public static class EffectsGalleryScene
{
    public const string Name = "EffectsGallery";

    static readonly Color Panel = new(0.16f, 0.18f, 0.24f, 1f);
    static readonly Color Light = new(0.92f, 0.93f, 0.96f, 1f);
    static readonly Color Muted = new(0.62f, 0.66f, 0.74f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen().Transform;
        var rounded = GameUi.RoundedSprite("EffectsGallery/Rounded");

        Slab("Ground", new Vector2(-4.6f, -4.3f), new Vector2(8.4f, 0.6f), 0f, rounded, new Color(0.35f, 0.3f, 0.26f, 1f));
        Slab("Plank", new Vector2(-3.9f, -2.9f), new Vector2(2.4f, 0.3f), -20f, rounded, new Color(0.55f, 0.42f, 0.28f, 1f));
        var bucket = Zone("Catcher", new Vector2(-1.4f, -3.3f), new Vector2(1.8f, 1.4f), rounded);
        var caught = Label(canvas, "Caught", "Caught: 0", 20f, new Vector2(-100f, -175f), new Vector2(200f, 30f), TextAnchor.MiddleCenter, Light);
        Fountain(bucket, caught);
        Comet();

        Label(canvas, "Title", "Particle trails, triggers and collisions · text effects", 26f, new Vector2(0f, 325f), new Vector2(1200f, 40f), TextAnchor.MiddleCenter, Light);
        var box = Box(canvas, "Text Panel", new Vector2(330f, -20f), new Vector2(580f, 600f), rounded);
        var panel = box.Transform;
        // Running height inside the panel, passed by ref, so the order of calls is the order down
        // the page. The first caption takes 255 to 229, the 30-unit line after it sits at 225 and
        // leaves 181. After the last line it stands at -209.5, which is the room to reckon with
        // when adding samples.
        float y = 255f;
        Caption(panel, "Kerning from the font's table", ref y);
        Line(panel, "Kerned", "Kerned:    To Wa AV Ty", 30f, ref y).EnableKerning = true;
        Line(panel, "Unkerned", "Unkerned:  To Wa AV Ty", 30f, ref y).EnableKerning = false;
        Caption(panel, "Fractional sizes", ref y);
        Line(panel, "Sizes", "<size=14>Aa14</size> <size=14.5>Aa14.5</size> <size=15>Aa15</size> <size=15.5>Aa15.5</size> <size=16>Aa16</size>", 16f, ref y);
        Caption(panel, "A material of its own", ref y);
        var shimmer = Line(panel, "Shimmer", "Shimmering with its own material", 28.5f, ref y);
        var shader = Shader.Find("Demo/Shimmer");
        // Without the shader the line keeps its usual material and still gets the colour below, so
        // the scene builds either way.
        if (shader != null)
        {
            shimmer.FontSharedMaterial = new Material(shader) { Name = "Text Shimmer" };
            // The ripple is a share of the atlas width, so a small amount keeps it within a glyph.
            shimmer.FontMaterial.SetFloat("_Amount", 0.12f);
        }
        shimmer.Color = new Color(1f, 0.85f, 0.45f, 1f);
        Caption(panel, "Glyph quads bent before drawing", ref y);
        // The behaviour looks for a Text on its own entity, so it has to go on the line's entity
        // and not on the panel.
        Line(panel, "Wave", "Waving glyphs from the pre-render hook", 26f, ref y).Entity.AddComponent<EffectsWaveText>();
        Caption(panel, "A visible-character limit", ref y);
        var typed = Line(panel, "Typewriter", "Typed out one letter at a time, then again.", 24f, ref y);
        // At 14 characters a second the 43 characters are out after about 3.1 seconds. The
        // behaviour starts over once its count passes the length by more than 10, here at 54, or
        // about 3.9 seconds.
        typed.Entity.AddComponent<EffectsTypewriter>().CharactersPerSecond = 14f;
        Caption(panel, "Strike-through at the font's own height", ref y);
        Line(panel, "Struck", "Price: <s>120 coins</s> <color=#7CE38B>80 coins</color>", 28f, ref y);
    }

    /// <summary>
    /// Makes a solid, visible block. The sliced sprite and the collider take the same size, so
    /// particles bounce where the edge is drawn; change both together.
    /// </summary>
    static BoxCollider Slab(string name, Vector2 position, Vector2 size, float degrees, Sprite sprite, Color color)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(position, 0f);
        e.Transform.Rotation = Rotation.FromZ(degrees);
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = size;
        r.Color = color;
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        // Reads the sprite's colour in its Start as the one to fade back to, so the colour has to
        // be set during the build.
        e.AddComponent<EffectsHitFlash>();
        return box;
    }

    /// <summary>
    /// Differs from Slab in that its collider is a trigger, it has no hit flash, and its sprite is
    /// mostly see-through. Sorting order 2 keeps it below the fountain's particles, which draw at
    /// 5.
    /// </summary>
    static BoxCollider Zone(string name, Vector2 position, Vector2 size, Sprite sprite)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(position, 0f);
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = size;
        r.Color = new Color(0.3f, 0.85f, 0.45f, 0.28f);
        r.SortingOrder = 2;
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Sets up the bouncing stream and links it to the zone and the counter. The system is left
    /// stopped here; EffectsWarmUp starts it once the whole scene exists.
    /// </summary>
    static void Fountain(BoxCollider bucket, Text counter)
    {
        var e = new Entity("Fountain");
        e.Transform.Position = new Vector3(-7.6f, -3.6f, 0f);
        // The cap leaves ample room: 28 a second living at most 3.4 seconds is about 95 particles,
        // plus the opening burst of 12, against 300. Raising the rate or lifetime should keep that
        // sum below the cap.
        var ps = ShowcaseParticles.Emit(e, new(Lifetime: new MinMaxCurve(2.6f, 3.4f), Speed: new MinMaxCurve(6.8f, 8.6f), Size: new MinMaxCurve(0.16f, 0.26f),
            Colour: new MinMaxGradient(new Color(1f, 0.9f, 0.35f), new Color(1f, 0.55f, 0.2f)), MaxParticles: 300, Rate: 28f, Gravity: 1.2f, Seed: 7));
        var main = ps.Main;
        ps.Emission.Bursts.Add(new Burst(0f, 12));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.1f;
        ps.Shape.Arc = 25f;
        // Turns the 25-degree arc about z to aim the spray from x -7.6 toward the plank at -3.9
        // and the zone at -1.4.
        ps.Shape.Rotation = new Vector3(0f, 0f, 33f);

        ps.Collision.Enabled = true;
        ps.Collision.Bounce = 0.55f;
        ps.Collision.Dampen = 0.1f;
        // EffectsHitFlash on the slabs depends on these messages; without them particles would
        // still bounce but the slabs would not light up.
        ps.Collision.SendCollisionMessages = true;

        ps.Trigger.Enabled = true;
        // Callback is what leads to OnParticleTrigger on the catcher, which is why the catcher
        // sits on the same entity as the system.
        ps.Trigger.Enter = ParticleSystemOverlapAction.Callback;
        ps.Trigger.SetCollider(0, bucket);
        var catcher = e.AddComponent<EffectsCatcher>();
        catcher.Counter = counter;

        var trails = ps.Trails;
        trails.Enabled = true;
        trails.Lifetime = new MinMaxCurve(0.08f, 0.14f);
        trails.MinVertexDistance = 0.08f;
        // The width falls in a straight line from 0.8 at the start of the trail to 0 at its end,
        // so it is 0.4 halfway.
        trails.WidthOverTrail = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.8f, 1f, 0f));
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(1f, 0.5f, 0.3f), 1f) },
            new[] { new GradientAlphaKey(0.9f, 0f), new GradientAlphaKey(0f, 1f) });
        trails.ColorOverTrail = fade;
        ps.Renderer.SortingOrder = 5;
        // Keeps the system from starting before the warm-up, which simulates 4 seconds and then
        // plays. That is longer than the longest lifetime of 3.4 seconds, so the stream is already
        // at full length when first seen.
        main.PlayOnAwake = false;
        e.AddComponent<EffectsWarmUp>().Seconds = 4f;
    }

    /// <summary>
    /// Leaves its trail by moving the emitter: DemoOrbit carries the entity while the particles
    /// stream from it. It has no collision or trigger set up, so it neither flashes the slabs nor
    /// adds to the count.
    /// </summary>
    static void Comet()
    {
        var e = new Entity("Comet");
        var orbit = e.AddComponent<DemoOrbit>();
        orbit.Center = new Vector3(-4.4f, 1.6f, 0f);
        orbit.Radius = new Vector2(3f, 1.1f);
        orbit.Speed = 1.4f;
        var ps = ShowcaseParticles.Emit(e, new(Lifetime: new MinMaxCurve(0.9f, 1.4f), Speed: new MinMaxCurve(1.2f, 2.4f), Size: new MinMaxCurve(0.12f, 0.22f),
            Colour: new Color(0.55f, 0.85f, 1f, 1f), MaxParticles: 120, Rate: 30f, Seed: 11));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.05f;
        ps.SizeOverLifetime.Enabled = true;
        // Particles shrink to a fifth of their size over their life; one born at 0.22 ends at
        // 0.044.
        ps.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0.2f));

        var trails = ps.Trails;
        trails.Enabled = true;
        trails.Lifetime = 0.5f;
        trails.MinVertexDistance = 0.04f;
        trails.WidthOverTrailMultiplier = 0.7f;
        trails.WidthOverTrail = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        var colours = new Gradient();
        colours.SetKeys(new[] { new GradientColorKey(Color.cyan, 0f), new GradientColorKey(Color.magenta, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        trails.ColorOverTrail = colours;
        ps.Renderer.SortingOrder = 6;
        // Played at once, unlike the fountain, since nothing here depends on colliders being in
        // place.
        ps.Play();
    }

    static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size, Sprite sprite)
    {
        var rt = ShowcaseRects.Rect(parent, name, position, size);
        var img = rt.Entity.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        img.Color = Panel;
        return rt;
    }

    static Text Label(Transform parent, string name, string content, float size, Vector2 position, Vector2 box, TextAnchor alignment, Color color)
    {
        var text = ShowcaseRects.Label(parent, name, content, size, position, box, alignment, color);
        // Text wider than its box runs on past the edge in place of wrapping, so each sample stays
        // on one line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>
    /// Uses the caption's wording as the entity name too, and moves y down by 26 for its 22-high
    /// box.
    /// </summary>
    static void Caption(Transform panel, string caption, ref float y)
    {
        Label(panel, caption, caption, 15f, new Vector2(0f, y), new Vector2(540f, 22f), TextAnchor.MiddleLeft, Muted);
        y -= 26f;
    }

    static Text Line(Transform panel, string name, string content, float size, ref float y)
    {
        var text = Label(panel, name, content, size, new Vector2(0f, y - 4f), new Vector2(540f, size + 10f), TextAnchor.MiddleLeft, Light);
        y -= size + 18f;
        return text;
    }
}
