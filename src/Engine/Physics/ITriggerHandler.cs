namespace Engine.Physics;

/// <summary>
/// Receives trigger callbacks when implemented by a behaviour on a trigger pair's collider object
/// or on the object of that collider's body (disabled behaviours included). Each method defaults to
/// nothing. Callbacks arrive inside the fixed step, after the world stepped: exits first, then
/// enters, then stays; within a pair, the collider made first is told first, on its own object
/// and then on its body's object. A pair reports only when one of its colliders is on a dynamic or
/// kinematic body: two colliders without bodies (or on static ones) never report, even when code
/// moves one through the other.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    /// <summary>Every fixed step after the enter step while the pair overlaps.</summary>
    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
