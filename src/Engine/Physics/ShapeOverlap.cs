/*
 * Answers yes or no for one pair of shapes by filling a contact manifold and looking only at its
 * point count. Test first passes both shapes through Resolve, which turns a chain into the single
 * edge named by its child index, then picks the collision routine by the pair of shape types. The
 * two static scratch edges are overwritten whenever a chain is tested, so calls must not run at
 * the same time.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SimCollision = nkast.Aether.Physics2D.Collision.Collision;

namespace Engine.Physics;

/// <summary>
/// Whether two placed shapes overlap, from the simulation's own contact routines (a contact with
/// points means overlap, within the shapes' skin). Chain segments are tested as single edges;
/// two edges never overlap.
/// </summary>
internal static class ShapeOverlap
{
    static readonly EdgeShape _edgeA = new(AVector2.Zero, new AVector2(1f, 0f));
    static readonly EdgeShape _edgeB = new(AVector2.Zero, new AVector2(1f, 0f));

    public static bool Test(Shape a, int childA, ref Transform xfA, Shape b, int childB, ref Transform xfB)
    {
        a = Resolve(a, childA, _edgeA);
        b = Resolve(b, childB, _edgeB);
        var manifold = new Manifold();
        switch (a, b)
        {
            // The library takes the polygon or the edge first, so mirrored pairs swap the shapes
            // together with their transforms. The swap changes which shape the manifold is
            // relative to, but not whether it has points.
            case (CircleShape ca, CircleShape cb):
                SimCollision.CollideCircles(ref manifold, ca, ref xfA, cb, ref xfB);
                break;
            case (PolygonShape pa, CircleShape cb):
                SimCollision.CollidePolygonAndCircle(ref manifold, pa, ref xfA, cb, ref xfB);
                break;
            case (CircleShape ca, PolygonShape pb):
                SimCollision.CollidePolygonAndCircle(ref manifold, pb, ref xfB, ca, ref xfA);
                break;
            case (PolygonShape pa, PolygonShape pb):
                SimCollision.CollidePolygons(ref manifold, pa, ref xfA, pb, ref xfB);
                break;
            case (EdgeShape ea, CircleShape cb):
                SimCollision.CollideEdgeAndCircle(ref manifold, ea, ref xfA, cb, ref xfB);
                break;
            case (CircleShape ca, EdgeShape eb):
                SimCollision.CollideEdgeAndCircle(ref manifold, eb, ref xfB, ca, ref xfA);
                break;
            case (EdgeShape ea, PolygonShape pb):
                SimCollision.CollideEdgeAndPolygon(ref manifold, ea, ref xfA, pb, ref xfB);
                break;
            case (PolygonShape pa, EdgeShape eb):
                SimCollision.CollideEdgeAndPolygon(ref manifold, eb, ref xfB, pa, ref xfA);
                break;
            default:
                return false;
        }
        return manifold.PointCount > 0;
    }

    /// <summary>
    /// The child index matters only for chains; other shapes are returned as they are. The returned
    /// edge is the scratch object and holds good only until the next chain is resolved into it.
    /// </summary>
    static Shape Resolve(Shape shape, int child, EdgeShape scratch)
    {
        if (shape is not ChainShape chain) return shape;
        var v = chain.Vertices;
        // The last vertex joins back to the first: with 4 vertices, child 2 runs from v[2] to v[3]
        // and child 3 from v[3] to v[0].
        scratch.Set(v[child], v[child + 1 < v.Count ? child + 1 : 0]);
        return scratch;
    }
}
