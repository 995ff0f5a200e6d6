namespace Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or by code; pushes dynamic bodies and is not pushed back.</summary>
    Kinematic,
    /// <summary>Never moves by simulation.</summary>
    Static,
}
