/*
 * Builds the scene registered under its name: Build makes the canvas, then calls one step for each
 * rendering feature. The world steps place entities at world coordinates, while Overlay puts
 * labels and UI pictures on the canvas beside them. Occlusion hands back the render texture that
 * its camera draws into, and Overlay shows it, so that step has to come first. Materials come from
 * a helper that yields null when a shader is missing, and the painted textures are kept in static
 * fields that several steps share.
 */
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Textures;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Showcase;

/// <summary>
/// "RenderShowcase": the shader inputs and passes game shaders build on, laid out for one screenshot:
/// world-space bands tinted by uv1 across two meshes, a dashed route line, rippled glass over what is
/// behind it, a material's texture scale, an occlusion picture made by a replacement pass, a small
/// camera whose far plane leaves out the farther posts, and rotated UI masks nested in each other.
/// </summary>
public static class RenderShowcaseScene
{
    public const string Name = "RenderShowcase";

    static readonly Color Light = new(0.92f, 0.93f, 0.96f, 1f);
    /// <summary>
    /// Filled at first use by the methods at the end of the class and reused afterwards, so a
    /// second build of the scene paints nothing again. A change to one of these textures shows
    /// wherever it is used: the checker serves the scaled sprite, the posts and the inner mask.
    /// </summary>
    static Texture2D? _checker, _disc, _stripes;

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen().Entity;

        WorldBands();
        Route();
        Glass();
        TextureScale();
        var occlusion = Occlusion();
        Posts();
        Overlay(canvas.Transform, occlusion);
    }

    /// <summary>
    /// Makes a new material at each call, so the scaled checker and the posts hold separate objects
    /// although they name the same shader. The result is null when the shader is not found, so a
    /// caller must test it before setting properties on it.
    /// </summary>
    static Material? Material(string shader, string name)
    {
        var s = Shader.Find(shader);
        if (s == null) Log.Warning($"Shader '{shader}' is missing; '{name}' draws with the sprite shader.");
        return s != null ? new Material(s) { Name = name } : null;
    }

    /// <summary>Two separate quads whose bands continue from one to the other: the bands follow world position, the tint uv1.</summary>
    static void WorldBands()
    {
        var material = Material("Showcase/WorldBands", "World bands");
        for (int i = 0; i < 2; i++)
        {
            var e = new Entity("Bands " + i);
            // The quads start at x = -7.9 and -5.6 and are 2.1 wide, which leaves a gap of 0.2
            // between them. Bands that follow world position run on across that gap.
            e.Transform.Position = new Vector3(-7.9f + i * 2.3f, 1.2f, 0f);
            var mesh = new Mesh { Name = "Bands" };
            // Corners go bottom left, top left, top right, bottom right; the two triangles share
            // the diagonal from corner 0 to corner 2.
            mesh.Vertices = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 2.4f, 0f), new Vector3(2.1f, 2.4f, 0f), new Vector3(2.1f, 0f, 0f) };
            mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
            // Channel 1 takes one value per vertex, in the order of the vertices above, so
            // reordering the corners would move the tints.
            mesh.SetUVs(1, i == 0
                ? new[] { new Vector4(1f, 0.3f, 0.3f, 1f), new Vector4(1f, 0.8f, 0.2f, 1f), new Vector4(0.4f, 1f, 0.4f, 1f), new Vector4(1f, 0.5f, 0.2f, 1f) }
                : new[] { new Vector4(0.4f, 1f, 0.4f, 1f), new Vector4(0.3f, 0.8f, 1f, 1f), new Vector4(0.7f, 0.4f, 1f, 1f), new Vector4(0.3f, 0.6f, 1f, 1f) });
            e.AddComponent<MeshFilter>().SharedMesh = mesh;
            e.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
    }

    static void Route()
    {
        var line = new Entity("Route").AddComponent<LineRenderer>();
        const int points = 40;
        line.PositionCount = points;
        for (int i = 0; i < points; i++)
        {
            // Dividing by points - 1 puts the last point exactly on the end: i = 0 gives -8 and i
            // = 39 gives -0.4.
            float x = -8f + 7.6f * i / (points - 1);
            line.SetPosition(i, new Vector3(x, -0.4f + MathF.Sin(x * 1.3f) * 0.45f, 0f));
        }
        line.WidthMultiplier = 0.32f;
        line.SharedMaterial = Material("Showcase/Route", "Route");
    }

    /// <summary>Coloured bars with a rippled glass disc over them; the glass reads the screen behind it.</summary>
    static void Glass()
    {
        var stripes = Sprite.Create(Stripes(), 100f);
        var bars = new Entity("Bars");
        bars.Transform.Position = new Vector3(-1.2f, 2.4f, 0f);
        bars.Transform.LocalScale = new Vector3(2.8f, 2.4f, 1f);
        bars.AddComponent<SpriteRenderer>().Sprite = stripes;

        var glass = new Entity("Glass");
        glass.Transform.Position = new Vector3(-1.2f, 2.4f, 0f);
        glass.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        var r = glass.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Disc(), 100f);
        r.SharedMaterial = Material("Showcase/Glass", "Glass");
        // Both sprites stand at the same position, so the sorting order alone puts the glass over
        // the bars, which must be drawn before the glass reads the screen.
        r.SortingOrder = 1;
    }

    /// <summary>One checker tile drawn three times across by its material's texture scale (and shifted by its offset).</summary>
    static void TextureScale()
    {
        var e = new Entity("Scaled Checker");
        e.Transform.Position = new Vector3(2.1f, 2.4f, 0f);
        e.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Checker(), 32f);
        var material = Material("Showcase/OpaqueSprite", "Scaled checker");
        if (material != null)
        {
            // Works because the checker's wrap mode is Repeat: u runs from 0.25 to 3.25, and a
            // clamped texture would smear its edge beyond 1. The offset of 0.25 is 8 of the 32
            // texels, one checker cell, so the pattern moves by exactly one square.
            material.MainTextureScale = new Vector2(3f, 3f);
            material.MainTextureOffset = new Vector2(0.25f, 0f);
        }
        r.SharedMaterial = material;
    }

    /// <summary>A camera that draws only light-blocking objects, as white silhouettes, into a texture shown in a corner.</summary>
    static RenderTexture Occlusion()
    {
        var target = new RenderTexture(320, 180) { Name = "Occlusion" };
        var e = new Entity("Occlusion Camera");
        e.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = e.AddComponent<Camera>();
        camera.TargetTexture = target;
        // Cameras of lower depth draw first, so the picture is filled before a camera of depth 0
        // or more draws.
        camera.Depth = -1f;
        camera.BackgroundColor = Color.black;
        var silhouette = Shader.Find("Showcase/Silhouette");
        // The tag name limits the pass to objects whose shader carries a matching RenderType.
        // Without the shader the camera still draws into the target, so the caller gets a usable
        // texture either way.
        if (silhouette != null) camera.SetReplacementShader(silhouette, "RenderType");
        else Log.Warning("Shader 'Showcase/Silhouette' is missing; the occlusion picture shows the plain scene.");
        return target;
    }

    /// <summary>Five posts going away from the cameras; the small camera's far plane leaves out the last two.</summary>
    static void Posts()
    {
        var post = Sprite.Create(Checker(), 64f);
        var opaque = Material("Showcase/OpaqueSprite", "Post");
        for (int i = 0; i < 5; i++)
        {
            var e = new Entity("Post " + i);
            // Posts stand at z = 0, 4, 8, 12 and 16, and x runs from -1.5 to 1.7, so they sit side
            // by side under an orthographic view.
            e.Transform.Position = new Vector3(-1.5f + i * 0.8f, -3.4f, i * 4f);
            e.Transform.LocalScale = new Vector3(0.6f, 2.2f, 1f);
            var r = e.AddComponent<SpriteRenderer>();
            r.Sprite = post;
            r.Color = Color.HSVToRGB(0.1f * i, 0.7f, 1f);
            r.SharedMaterial = opaque;
            // Farther posts get lower orders, so a nearer post is drawn over a farther one.
            r.SortingOrder = -i;
        }
        var inset = new Entity("Near Camera");
        // x = 0.1 is the middle of the row of posts, which centres them in the small view.
        inset.Transform.Position = new Vector3(0.1f, -3.4f, -10f);
        var camera = inset.AddComponent<Camera>();
        camera.OrthographicSize = 1.6f;
        camera.Rect = new Rect(0.015f, 0.03f, 0.3f, 0.28f);
        // Drawn after cameras of lower depth, so the inset lies on top of their picture.
        camera.Depth = 1f;
        camera.NearClipPlane = 1f;
        // From z = -10 the view reaches z = 9. The posts are 10, 14, 18, 22 and 26 away, so the
        // first three are inside; moving the camera or the posts in depth changes that count and
        // the label that states it.
        camera.FarClipPlane = 19f;
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.1f);
    }

    /// <summary>
    /// Labels under world objects are placed by hand at 72 canvas units to a world unit: the glass
    /// at x = -1.2 gives -86, the checker at 2.1 gives 151. Moving an object means moving its label
    /// too.
    /// </summary>
    static void Overlay(Transform root, RenderTexture occlusion)
    {
        Label(root, "Title", "Render showcase", 30, new Vector2(0f, 325f), new Vector2(700f, 44f));
        Label(root, "Bands Label", "world position + uv1", 18, new Vector2(-410f, 66f), new Vector2(300f, 26f));
        Label(root, "Glass Label", "screen grab", 18, new Vector2(-86f, 66f), new Vector2(200f, 26f));
        Label(root, "Scale Label", "texture scale and offset", 18, new Vector2(151f, 66f), new Vector2(240f, 26f));
        Label(root, "Route Label", "route line: uv0.w, uv1.x", 18, new Vector2(-300f, -100f), new Vector2(340f, 26f));
        Label(root, "Posts Label", "far plane: 3 of 5 posts", 18, new Vector2(-429f, -120f), new Vector2(340f, 26f));
        Label(root, "Main Posts Label", "main camera: all 5", 18, new Vector2(7f, -180f), new Vector2(300f, 26f));

        // 288 x 162 keeps the 16:9 shape of the 320 x 180 target, so the picture is not stretched.
        var picture = ShowcaseRects.Rect(root, "Occlusion Picture", new Vector2(470f, 235f), new Vector2(288f, 162f));
        picture.Entity.AddComponent<RawImage>().Texture = occlusion;
        Label(root, "Occlusion Label", "replacement pass", 18, new Vector2(470f, 138f), new Vector2(288f, 26f));

        // A rotated mask holding a rotated mask: the stripes are cut to both turned shapes.
        var rounded = GameUi.RoundedSprite("RenderShowcase/Rounded");
        var outer = ShowcaseRects.Rect(root, "Rotated Mask", new Vector2(420f, -190f), new Vector2(300f, 190f));
        outer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 14f * MathF.PI / 180f);
        var frame = outer.Entity.AddComponent<Image>();
        frame.Sprite = rounded;
        frame.Type = ImageType.Sliced;
        frame.Color = new Color(0.2f, 0.24f, 0.34f, 1f);
        outer.Entity.AddComponent<Mask>();
        var wide = ShowcaseRects.Rect(outer.Transform, "Wide Stripes", Vector2.Zero, new Vector2(520f, 360f));
        // Undoes the parent's 14 degrees, so the stripes stay upright while the mask that cuts
        // them is turned. They are larger than the mask so that they still fill its corners.
        wide.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -14f * MathF.PI / 180f);
        wide.Entity.AddComponent<RawImage>().Texture = Stripes();
        var inner = ShowcaseRects.Rect(outer.Transform, "Inner Mask", new Vector2(20f, 0f), new Vector2(120f, 120f));
        // Adds to the parent's turn: 14 + 31 puts the inner mask, and the checker inside it, at 45
        // degrees.
        inner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 31f * MathF.PI / 180f);
        inner.Entity.AddComponent<Image>().Color = Color.white;
        // The white image only gives the mask its shape and is not painted itself.
        inner.Entity.AddComponent<Mask>().ShowMaskGraphic = false;
        var dots = ShowcaseRects.Rect(inner.Transform, "Checker", Vector2.Zero, new Vector2(400f, 400f));
        dots.Entity.AddComponent<RawImage>().Texture = Checker();
        Label(root, "Mask Label", "rotated, nested masks", 18, new Vector2(420f, -320f), new Vector2(300f, 26f));
    }

    static void Label(Transform parent, string name, string content, int size, Vector2 position, Vector2 box) =>
        ShowcaseRects.Label(parent, name, content, size, position, box, TextAnchor.MiddleCenter, Light);

    /// <summary>
    /// Cells are 8 texels wide and the colour follows the parity of column plus row: (9, 0) is in
    /// cell 1 + 0, so it is dark. Four cells a side, an even number, let the tile repeat without a
    /// seam.
    /// </summary>
    static Texture2D Checker() => _checker ??= Paint("RenderShowcase/Checker", 32, 32, TextureWrapMode.Repeat,
        (x, y) => ((x / 8) + (y / 8)) % 2 == 0 ? new Color32(240, 240, 250, 255) : new Color32(70, 90, 150, 255));

    static Texture2D Stripes() => _stripes ??= Paint("RenderShowcase/Stripes", 64, 64, TextureWrapMode.Clamp,
        (x, y) => Color.HSVToRGB(x / 64f, 0.75f, (y / 8) % 2 == 0 ? 1f : 0.75f));

    static Texture2D Disc() => _disc ??= Paint("RenderShowcase/Disc", 64, 64, TextureWrapMode.Clamp, (x, y) =>
    {
        float dx = x - 31.5f, dy = y - 31.5f;
        // Alpha falls from full to clear over the last texel of the radius: a distance of 30 gives
        // 1, 30.5 gives 0.5 (stored as 127), and 31 or more gives 0.
        float a = System.Math.Clamp(31f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return new Color32(255, 255, 255, (byte)(a * 255f));
    });

    /// <summary>
    /// Calls the function once per texel and stores the results row by row, at y * width + x. Apply
    /// must follow SetPixels32, as it is what sends the pixels to the graphics card.
    /// </summary>
    static Texture2D Paint(string name, int width, int height, TextureWrapMode wrap, Func<int, int, Color32> pixel)
    {
        var t = new Texture2D(width, height) { Name = name, WrapMode = wrap };
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = pixel(x, y);
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }
}
