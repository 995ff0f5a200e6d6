namespace Engine.Physics;

/// <summary>Whether an applied amount acts over the coming step (a force) or at once (an impulse).</summary>
public enum ForceMode
{
    Force,
    Impulse,
}
