namespace Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum TriggerQuery
{
    /// <summary>Follow the scene setting <see cref="PhysicsSettings.QueriesHitTriggers"/>.</summary>
    Default,
    Include,
    Exclude,
}
