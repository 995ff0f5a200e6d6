using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// Walking by held keys on the race ground. The base turns the sprite; the worker moves the walker only once the
/// walk delay after a stop is over, and re-seats it on the ground when it stops.
/// </summary>
public sealed class RacePressPhysWalkController : BasePressWalkController
{
    [Stored] Entity? _body;
    SpriteRenderer? _sprite;
    RaceWalkWorker? _worker;

    /// <summary>The object carrying the sprite that faces left or right, when it is apart from the animator.</summary>
    public Entity? body
    {
        get => _body;
        set => _body = value;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        _sprite = _body != null ? _body.GetComponent<SpriteRenderer>() : _animator?.Entity.GetComponent<SpriteRenderer>();
        _worker = GetComponent<RaceWalkWorker>() ?? throw new InvalidOperationException($"The walk controller '{Entity.Name}' has no walk worker on its object.");
        _worker.Init(target);
    }

    public override void StopWalking()
    {
        base.StopWalking();
        _worker?.Move(0f);
    }

    public override void WalkLeft()
    {
        base.WalkLeft();
        if (_delay == Delay.Ready) _worker?.Move(-owner.walkSpeed);
    }

    public override void WalkRight()
    {
        base.WalkRight();
        if (_delay == Delay.Ready) _worker?.Move(owner.walkSpeed);
    }

    public override void FlipLeft()
    {
        if (_sprite != null) _sprite.FlipX = true;
    }

    public override void FlipRight()
    {
        if (_sprite != null) _sprite.FlipX = false;
    }
}
