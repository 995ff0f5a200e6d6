/*
 * Measures how much of a collider lies under a level surface by adding up its fixtures in world
 * space. Of sends circles to a closed formula and polygons through ClipBelow and then Polygon, and
 * weights each part's centroid by its submerged area. Other shapes, such as edges and chains, add
 * nothing. Fixtures are summed separately, so area where they overlap counts more than once.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>The part of a collider's area below a horizontal water line, and its centroid.</summary>
internal static class SubmergedArea
{
    /// <summary>
    /// Returns the submerged area; totalArea is the full area, wet or dry. With no fixtures both
    /// are zero, and the centroid stays at the origin whenever nothing is submerged, so check the
    /// area before using it.
    /// </summary>
    public static float Of(Collider collider, float surfaceY, out Vector2 centroid, out float totalArea)
    {
        centroid = Vector2.Zero;
        totalArea = 0f;
        var fixtures = collider.Fixtures;
        if (fixtures == null) return 0f;
        float area = 0f;
        var weighted = Vector2.Zero;
        Span<Vector2> world = stackalloc Vector2[PolygonDecomposer.MaxVertices];
        // Clipping writes at most two points for each input vertex, hence twice the room.
        Span<Vector2> clipped = stackalloc Vector2[PolygonDecomposer.MaxVertices * 2];
        for (int i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i];
            var xf = fixture.Body.GetTransform();
            switch (fixture.Shape)
            {
                case CircleShape circle:
                    {
                        var c = Transform.Multiply(circle.Position, ref xf).ToEngine();
                        float r = circle.Radius;
                        totalArea += MathF.PI * r * r;
                        float a = Circle(c, r, surfaceY, out var cc);
                        area += a;
                        weighted += cc * a;
                        break;
                    }
                case PolygonShape polygon:
                    {
                        int n = polygon.Vertices.Count;
                        for (int k = 0; k < n; k++) world[k] = Transform.Multiply(polygon.Vertices[k], ref xf).ToEngine();
                        totalArea += Polygon(world[..n], out _);
                        int m = ClipBelow(world[..n], surfaceY, clipped);
                        // A polygon wholly above the surface clips to no points. The break leaves
                        // only the switch, and its full area is already in totalArea.
                        if (m < 3) break;
                        float a = Polygon(clipped[..m], out var pc);
                        area += a;
                        weighted += pc * a;
                        break;
                    }
            }
        }
        if (area > 0f) centroid = weighted / area;
        return area;
    }

    /// <summary>The disc below y = surface: area r²·acos(-d/r) + d·√(r²-d²) with d the surface height over the centre.</summary>
    static float Circle(Vector2 center, float r, float surfaceY, out Vector2 centroid)
    {
        // Clamping covers the discs the surface misses: d = r gives acos(-1) = π and the whole
        // disc, d = -r gives acos(1) = 0 and no area. At d = 0 the area is half the disc.
        float d = Math.Clamp(surfaceY - center.Y, -r, r);
        float root = MathF.Sqrt(MathF.Max(0f, r * r - d * d));
        float area = r * r * MathF.Acos(-d / r) + d * root;
        centroid = center;
        // The centroid of the submerged segment lies 2·root³/(3·area) below the centre. For a half
        // disc of radius 1 that is (2/3)/(π/2), about 0.42. The area test avoids dividing by
        // almost nothing.
        if (area > 1e-9f) centroid.Y -= 2f / 3f * root * root * root / area;
        return area;
    }

    /// <summary>
    /// Shoelace sum over the edges. The signed area is kept until the centroid is divided, so the
    /// signs cancel and either winding works; only the returned area is made positive. A degenerate
    /// outline falls back to its first point, so at least one point is required.
    /// </summary>
    static float Polygon(ReadOnlySpan<Vector2> pts, out Vector2 centroid)
    {
        float area = 0f;
        var c = Vector2.Zero;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            float cross = p.X * q.Y - p.Y * q.X;
            area += cross;
            c += (p + q) * cross;
        }
        area *= 0.5f;
        centroid = MathF.Abs(area) > 1e-9f ? c / (6f * area) : pts[0];
        return MathF.Abs(area);
    }

    /// <summary>Clips a convex outline to y ≤ surface.</summary>
    static int ClipBelow(ReadOnlySpan<Vector2> pts, float surfaceY, Span<Vector2> output)
    {
        int m = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            bool aIn = a.Y <= surfaceY;
            bool bIn = b.Y <= surfaceY;
            if (aIn) output[m++] = a;
            if (aIn != bIn)
            {
                // One end is in and the other out, so their heights differ and the divisor is not
                // zero. For a unit square from 0 to 1 and a surface at 0.5, the edge from (1,0) to
                // (1,1) gives t = 0.5 and adds (1,0.5); the result is four points with area 0.5.
                float t = (surfaceY - a.Y) / (b.Y - a.Y);
                output[m++] = new Vector2(a.X + (b.X - a.X) * t, surfaceY);
            }
        }
        return m;
    }
}
