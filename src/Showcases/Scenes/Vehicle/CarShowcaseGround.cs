/*
 * Builds the hills as one entity that both carries the collider and draws the ground. Build
 * samples Height at even steps along x and passes the same points to the edge collider and to
 * Strip, so the drawn outline and the driven one agree. Height depends on x alone, so scenery can
 * be set on the slope without asking the built entity.
 */
using Engine.Physics;
using Engine.Rendering.Meshes;

namespace VL.Showcases.Scenes.Vehicle;

/// <summary>Static rolling hills for the car to drive over: one chain collider tagged as ground and a coloured strip drawn along it.</summary>
public static class CarShowcaseGround
{
    public const float kStart = -12f;
    public const float kEnd = 400f;
    public const float kStep = 0.25f;
    const float kGrassDepth = 0.14f;
    /// <summary>
    /// Height stays within 1.65 of zero (0.9 + 0.45 + 0.3), so this flat lower edge lies below the
    /// grass at every point.
    /// </summary>
    const float kBottom = -8f;

    /// <summary>The height of the hills at <paramref name="x"/>: flat at the start, then two waves of different lengths.</summary>
    public static float Height(float x)
    {
        if (x < 4f) return 0f;
        float t = x - 4f;
        // Grows from 0 at x = 4 to 1 at x = 12. The second sine starts at a phase of 1.3, so
        // without the ramp the ground would step up by about 0.43 where the flat part ends.
        float ramp = MathF.Min(1f, t / 8f);
        return ramp * (0.9f * MathF.Sin(t * 0.31f) + 0.45f * MathF.Sin(t * 0.83f + 1.3f) - 0.3f * MathF.Sin(t * 0.12f));
    }

    public static Entity Build()
    {
        // The extra one counts the closing point: 412 / 0.25 gives 1648 segments and 1649 points,
        // the last exactly at kEnd.
        int count = (int)((kEnd - kStart) / kStep) + 1;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float x = kStart + i * kStep;
            points[i] = new Vector2(x, Height(x));
        }
        var entity = new Entity("Hills");
        entity.Tag = Tags.Surface;
        entity.Layer = Layers.Ground.number;
        entity.AddComponent<EdgeCollider>().SetPoints(points);
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground, SurfaceParticlesType.DEFAULT);
        entity.AddComponent<MeshFilter>().SharedMesh = Strip(points);
        entity.AddComponent<MeshRenderer>().SortingOrder = 0;
        return entity;
    }

    /// <summary>A grass band along the top edge over a soil body down to the bottom of the view.</summary>
    static Mesh Strip(Vector2[] points)
    {
        var grass = new Color(0.36f, 0.72f, 0.3f);
        var grassDark = new Color(0.26f, 0.56f, 0.22f);
        var soil = new Color(0.55f, 0.37f, 0.2f);
        var soilDeep = new Color(0.36f, 0.23f, 0.12f);
        int n = points.Length;
        var vertices = new Vector3[n * 4];
        var colors = new Color[n * 4];
        // Each gap between neighbouring points takes two quads, grass and soil, of six indices
        // each.
        var triangles = new int[(n - 1) * 12];
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            vertices[i * 4] = new Vector3(p.X, p.Y, 0f);
            vertices[i * 4 + 1] = new Vector3(p.X, p.Y - kGrassDepth, 0f);
            // Repeats the position above because colours belong to vertices: a shared vertex would
            // blend grass into soil instead of leaving a sharp line.
            vertices[i * 4 + 2] = new Vector3(p.X, p.Y - kGrassDepth, 0f);
            vertices[i * 4 + 3] = new Vector3(p.X, kBottom, 0f);
            colors[i * 4] = grass;
            colors[i * 4 + 1] = grassDark;
            colors[i * 4 + 2] = soil;
            colors[i * 4 + 3] = soilDeep;
        }
        for (int i = 0; i < n - 1; i++)
        {
            int a = i * 4, b = (i + 1) * 4, t = i * 12;
            Quad(triangles, t, a, a + 1, b, b + 1);
            Quad(triangles, t + 6, a + 2, a + 3, b + 2, b + 3);
        }
        var mesh = new Mesh { Name = "Hills" };
        mesh.SetVertices(vertices);
        mesh.Colors = colors;
        mesh.SetTriangles(triangles, 0);
        return mesh;
    }

    /// <summary>
    /// Writes two triangles that share the topRight to bottomLeft diagonal. Both run
    /// counter-clockwise, so the corners must be passed in this order for the strip to face one
    /// way.
    /// </summary>
    static void Quad(int[] triangles, int at, int topLeft, int bottomLeft, int topRight, int bottomRight)
    {
        triangles[at] = topLeft;
        triangles[at + 1] = bottomLeft;
        triangles[at + 2] = topRight;
        triangles[at + 3] = topRight;
        triangles[at + 4] = bottomLeft;
        triangles[at + 5] = bottomRight;
    }
}
