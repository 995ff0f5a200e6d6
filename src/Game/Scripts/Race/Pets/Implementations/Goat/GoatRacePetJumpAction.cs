using System;
using System.Numerics;
using Race;

/// <summary>The goat's jump at a mark, with the velocity it was scheduled with.</summary>
public sealed class GoatRacePetJumpAction : BaseGoatRacePetAction
{
    [NonSerialized] readonly Action<Vector2>? _action;
    Vector2 _velocity;

    public GoatRacePetJumpAction(Action<Vector2>? action) => _action = action;

    public Vector2 velocity => _velocity;

    public void Schedule(IdentityTriggerHit hit, Vector2 velocity, float distance)
    {
        _velocity = velocity;
        Schedule(hit, distance);
    }

    public override void DoAction() => _action?.Invoke(_velocity);
}
