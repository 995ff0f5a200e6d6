using Engine.Core;

/// <summary>A powerup the chameleon pet can pull to the car.</summary>
public interface ICatchablePowerup
{
    Transform transform { get; }

    /// <summary>How far from the car's point the pulled powerup sticks.</summary>
    float stickOffset { get; }

    bool isBeingPulled { get; set; }
}
