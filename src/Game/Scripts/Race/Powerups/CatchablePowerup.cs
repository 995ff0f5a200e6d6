using Engine.Physics;
using Engine.Serialization;

/// <summary>A powerup the chameleon pet can pull to the car; it sticks a little inside its round trigger.</summary>
public abstract class CatchablePowerup : BasePowerup, ICatchablePowerup
{
    [Stored] float _catchableRadiusFactor = 0.85f;
    bool _isBeingPulled;

    Engine.Core.Transform ICatchablePowerup.transform => Transform;

    public float catchableRadiusFactor { get => _catchableRadiusFactor; set => _catchableRadiusFactor = value; }

    public float stickOffset => pickupCollider is CircleCollider circle ? circle.Radius * _catchableRadiusFactor : 0f;

    public bool isBeingPulled { get => _isBeingPulled; set => _isBeingPulled = value; }

    protected override void SetIsCatchable() => _isCatchable = true;
}
