using System.Numerics;

/// <summary>What the world pets share: the view's anchors, the ground filters and the target's bookkeeping.</summary>
public static class RacePetHelper
{
    /// <summary>Skips the fake and zone grounds, takes any other: the ground the goat and the ferret stand on.</summary>
    public static readonly SurfaceHelper.SurfaceFilter kRunnerFilter = static surface =>
        surface != null && (surface.type == SurfaceType.HillFake || surface.type == SurfaceType.WallSplitFake || surface.type == SurfaceType.ObstacleZone)
            ? SurfaceHelper.SurfaceSpawnType.Skip : SurfaceHelper.SurfaceSpawnType.Ok;

    /// <summary>The runner's filter that also skips the cliffs under bridges: the ground the owl keeps its height over.</summary>
    public static readonly SurfaceHelper.SurfaceFilter kOwlFilter = static surface =>
        surface != null && surface.type == SurfaceType.BridgeCliff ? SurfaceHelper.SurfaceSpawnType.Skip : kRunnerFilter(surface);

    /// <summary>The race view's anchor, or the origin when the race has no camera.</summary>
    public static Vector3 Anchor(RevuzeCamera.Anchor anchor)
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var camera = race ? race!.camera : null;
        var anchors = camera ? camera!.anchors : null;
        return anchors ? anchors![anchor] : Vector3.Zero;
    }

    /// <summary>
    /// Moves the target to <paramref name="next"/>: its velocity is the move over the frame time when the state is the one of
    /// the previous update, else zero; a frame time of 0 moves the target and leaves its velocity.
    /// </summary>
    public static void UpdateTarget(ref Vector2 target, ref Vector2 velocity, Vector2 next, bool isSameState, float dt)
    {
        if (dt > 0f) velocity = isSameState ? (next - target) / dt : Vector2.Zero;
        target = next;
    }

    /// <summary>
    /// The flyers' height keeping: below the ground ahead plus <paramref name="minHeight"/>, the height climbs toward that
    /// floor by the filtered fraction; it is never pushed down, and a failed sample leaves it.
    /// </summary>
    public static float KeepHeight(Vector2 position, float velocityX, float minHeight, float predictionTime, float filter,
        SurfaceHelper.SurfaceFilter surfaceFilter, float dt)
    {
        var ground = new Vector2(position.X + predictionTime * velocityX, position.Y);
        if (!SurfaceHelper.Sample(ref ground, surfaceFilter, true)) return position.Y;
        float floor = ground.Y + minHeight;
        if (position.Y >= floor) return position.Y;
        float k = System.Math.Clamp(1f - System.MathF.Pow(predictionTime * filter, dt), 0f, 1f);
        return position.Y + (floor - position.Y) * k;
    }
}
