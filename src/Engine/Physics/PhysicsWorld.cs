using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The game's view of the simulation: the active scene's settings and the world queries. Each scene
/// starts with a copy of <see cref="Defaults"/>; what is set here lasts while that scene stays active.
/// Queries fill the caller's buffer and return how many entries they wrote; distances are world units
/// and angles degrees.
/// </summary>
public static class PhysicsWorld
{
    public const int AllLayers = ~0;

    static readonly Collider[] _one = new Collider[1];

    /// <summary>Project-wide settings every newly active scene starts from (reset with each host).</summary>
    public static PhysicsSettings Defaults => PhysicsSystem.Instance.Defaults;

    /// <summary>The settings of the active scene.</summary>
    public static PhysicsSettings Settings => PhysicsSystem.Instance.Settings;

    /// <summary>
    /// Keeps <paramref name="contacts"/> contacts ready in the simulation, for a scene known to reach more at
    /// a time than the usual race, so reaching them in play makes none. It steps the world once: call it as
    /// the scene starts building, before its bodies are in the world.
    /// </summary>
    public static void ReserveContacts(int contacts) => PhysicsSystem.ReserveContacts(contacts);

    public static Vector2 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    public static int VelocityIterations
    {
        get => Settings.VelocityIterations;
        set => Settings.VelocityIterations = value;
    }

    public static int PositionIterations
    {
        get => Settings.PositionIterations;
        set => Settings.PositionIterations = value;
    }

    public static bool CallbacksOnDisable
    {
        get => Settings.CallbacksOnDisable;
        set => Settings.CallbacksOnDisable = value;
    }

    public static bool QueriesHitTriggers
    {
        get => Settings.QueriesHitTriggers;
        set => Settings.QueriesHitTriggers = value;
    }

    public static bool QueriesStartInColliders
    {
        get => Settings.QueriesStartInColliders;
        set => Settings.QueriesStartInColliders = value;
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Settings.GetIgnoreLayerCollision(layerA, layerB);

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Settings.IgnoreLayerCollision(layerA, layerB, ignore);

    public static int GetLayerCollisionMask(int layer) => Settings.GetLayerCollisionMask(layer);

    public static void SetLayerCollisionMask(int layer, int mask) => Settings.SetLayerCollisionMask(layer, mask);

    /// <summary>A copy of the active scene's settings, to hand back to <see cref="Restore"/> later.</summary>
    public static PhysicsSettings Capture() => Settings.Clone();

    /// <summary>Makes the active scene's settings equal to <paramref name="settings"/>.</summary>
    public static void Restore(PhysicsSettings settings) => Settings.CopyFrom(settings);

    /// <summary>The nearest collider the ray meets within <paramref name="distance"/>.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit, int layerMask = AllLayers)
        => PhysicsSystem.Instance.Queries.Raycast(origin, direction, distance, Layers(layerMask), out hit);

    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, in ContactFilter filter, out RaycastHit hit)
        => PhysicsSystem.Instance.Queries.Raycast(origin, direction, distance, filter, out hit);

    /// <summary>Every collider the ray meets, nearest first, one hit each, as many as the buffer holds.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, Span<RaycastHit> results, int layerMask = AllLayers)
        => PhysicsSystem.Instance.Queries.RaycastAll(origin, direction, distance, Layers(layerMask), results);

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, in ContactFilter filter, Span<RaycastHit> results)
        => PhysicsSystem.Instance.Queries.RaycastAll(origin, direction, distance, filter, results);

    /// <summary>Sweeps a box of <paramref name="size"/>, turned by <paramref name="angle"/>, and reports the first collider it touches.</summary>
    public static bool BoxCast(Vector2 center, Vector2 size, float angle, Vector2 direction, float distance, in ContactFilter filter, out RaycastHit hit)
        => PhysicsSystem.Instance.Queries.BoxCast(center, size, angle, direction, distance, filter, out hit);

    public static int BoxCastAll(Vector2 center, Vector2 size, float angle, Vector2 direction, float distance, in ContactFilter filter, Span<RaycastHit> results)
        => PhysicsSystem.Instance.Queries.BoxCastAll(center, size, angle, direction, distance, filter, results);

    public static int OverlapPoint(Vector2 point, in ContactFilter filter, Span<Collider> results)
        => PhysicsSystem.Instance.Queries.OverlapPoint(point, filter, results);

    public static int OverlapCircle(Vector2 center, float radius, in ContactFilter filter, Span<Collider> results)
        => PhysicsSystem.Instance.Queries.OverlapCircle(center, radius, filter, results);

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, in ContactFilter filter, Span<Collider> results)
        => PhysicsSystem.Instance.Queries.OverlapBox(center, size, angle, filter, results);

    /// <summary>One collider containing the point, or null.</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var found = OverlapPoint(point, Layers(layerMask), _one) > 0 ? _one[0] : null;
        _one[0] = null!;
        return found;
    }

    static ContactFilter Layers(int layerMask) => layerMask == AllLayers ? default : new ContactFilter { UseLayerMask = true, LayerMask = layerMask };
}
