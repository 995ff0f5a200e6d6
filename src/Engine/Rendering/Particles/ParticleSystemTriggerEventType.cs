namespace Engine.Rendering.Particles;

/// <summary>The trigger conditions a particle can meet in a simulation step.</summary>
public enum ParticleSystemTriggerEventType
{
    /// <summary>Inside at least one of the trigger colliders.</summary>
    Inside = 0,
    /// <summary>Inside none of them.</summary>
    Outside = 1,
    /// <summary>Inside a collider it was not inside in the step before.</summary>
    Enter = 2,
    /// <summary>No longer inside a collider it was inside in the step before.</summary>
    Exit = 3,
}
