namespace Engine.Physics;

/// <summary>
/// Receives collision callbacks when implemented by a behaviour on a colliding collider's object or
/// on the object of that collider's body (disabled behaviours included). The collision argument is
/// reused after the call returns. Collisions happen only where one of the two colliders is on a
/// dynamic body; callbacks follow the order described on <see cref="ITriggerHandler"/>.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }

    /// <summary>Every fixed step after the enter step while the pair touches.</summary>
    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
