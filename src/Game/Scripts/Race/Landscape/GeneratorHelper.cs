using System.Numerics;
using RevuzeCameraExtra;

/// <summary>Master-chain queries of path generators, flattening under a patched stretch and parallax projection of spawn points.</summary>
public static class GeneratorHelper
{
    public static readonly Vector2 kVector2Zero = Vector2.Zero;

    /// <summary>The last generator of the master chain; none without a master.</summary>
    public static BasePathGenerator? GetDeepestMaster(BasePathGenerator pathGenerator)
    {
        BasePathGenerator? m = pathGenerator.master;
        if (m == null) return null;
        while (m.master != null && !ReferenceEquals(m.master, pathGenerator)) m = m.master;
        return m;
    }

    /// <summary>True when <paramref name="other"/> is the generator itself or any generator up its master chain.</summary>
    public static bool IsEqualOrDependent(BasePathGenerator? pathGenerator, BasePathGenerator? other)
    {
        if (pathGenerator == null || other == null) return false;
        BasePathGenerator? g = pathGenerator;
        int guard = 0;
        while (g != null && guard++ < 1024)
        {
            if (ReferenceEquals(g, other)) return true;
            g = g.master;
        }
        return false;
    }

    /// <summary>
    /// Cuts every master of the generator at point.x and lets it continue flat for
    /// <paramref name="length"/>, so the deep height over the stretch follows the generator's own path.
    /// </summary>
    public static void FlattenMasterPathGeneratorsRecursively(BasePathGenerator pathGenerator, Vector2 point, float length)
    {
        var flat = new BezierCurve(kVector2Zero, kVector2Zero, new Vector2(length, 0f));
        BasePathGenerator? m = pathGenerator.master;
        int guard = 0;
        while (m != null && guard++ < 1024)
        {
            m.SampleOnce(ref point);
            m.Apply(flat, point);
            m = m.master;
        }
    }

    /// <summary>
    /// Shifts the spawn point's x by the layer's parallax (never left of the view's right edge plus
    /// the dead zone), then puts it on the path's deep world height; a miss keeps its y.
    /// </summary>
    public static void GetParallaxedPoints(RevuzeCameraParallaxLayer? parallaxLayer, BasePathGenerator pathGenerator,
        ref Vector2 spawnPoint, float rightEdgeDeadZone, float parallaxCompensationFactor)
    {
        if (parallaxLayer != null)
        {
            spawnPoint.X += parallaxLayer.GetParallaxOffsetX(spawnPoint.X) * parallaxCompensationFactor;
            if (TryGetRightEdge(parallaxLayer, out float rightEdge))
                spawnPoint.X = System.MathF.Max(spawnPoint.X, rightEdge + rightEdgeDeadZone);
        }
        pathGenerator.SampleDeep(ref spawnPoint, true);
    }

    /// <summary>
    /// Only the spawn point's y: the path's deep world height at the x the layer shows there (the x
    /// shift of <see cref="GetParallaxedPoints"/> with the opposite sign), plus the layer's y parallax.
    /// </summary>
    public static void GetParallaxedHeight(RevuzeCameraParallaxLayer? parallaxLayer, BasePathGenerator pathGenerator,
        ref Vector2 spawnPoint, float rightEdgeDeadZone, float parallaxCompensationFactor)
    {
        bool compensate = parallaxCompensationFactor > 0f && parallaxLayer != null;
        Vector2 q = spawnPoint;
        if (compensate)
        {
            q.X = spawnPoint.X - parallaxLayer!.GetParallaxOffsetX(spawnPoint.X) * parallaxCompensationFactor;
            if (TryGetRightEdge(parallaxLayer, out float rightEdge)) q.X = System.MathF.Max(q.X, rightEdge + rightEdgeDeadZone);
        }
        pathGenerator.SampleDeep(ref q, true);
        spawnPoint.Y = compensate ? q.Y + parallaxLayer!.GetParallaxOffsetY(q.Y) * parallaxCompensationFactor : q.Y;
    }

    static bool TryGetRightEdge(RevuzeCameraParallaxLayer layer, out float x)
    {
        var anchors = layer.camera?.anchors;
        if (anchors == null)
        {
            x = 0f;
            return false;
        }
        x = anchors[RevuzeCamera.Anchor.Right].X;
        return true;
    }
}
