using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The scripted walk of a driver on the race ground: it faces the sprite and moves through the walk worker.</summary>
public class RaceAutoPhysWalkController : BaseAutoWalkController
{
    [Stored] Entity? _body;
    protected SpriteRenderer? _sprite;
    protected RaceWalkWorker? _worker;

    /// <summary>The object carrying the sprite that faces left or right, when it is apart from the animator.</summary>
    public Entity? body
    {
        get => _body;
        set => _body = value;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        CaptureSprite();
        _worker = GetComponent<RaceWalkWorker>() ?? throw new InvalidOperationException($"The walk controller '{Entity.Name}' has no walk worker on its object.");
        _worker.Init(target);
    }

    /// <summary>Takes the sprite renderer that faces left or right: the body's, else the one on the animator's object.</summary>
    protected virtual void CaptureSprite() => _sprite = _body != null ? _body.GetComponent<SpriteRenderer>() : _animator?.Entity.GetComponent<SpriteRenderer>();

    public override void StopWalking()
    {
        base.StopWalking();
        _worker?.Move(0f);
    }

    public override void WalkLeft()
    {
        base.WalkLeft();
        FlipLeft();
        _worker?.Move(-owner.walkSpeed);
    }

    public override void WalkRight()
    {
        base.WalkRight();
        FlipRight();
        _worker?.Move(owner.walkSpeed);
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
