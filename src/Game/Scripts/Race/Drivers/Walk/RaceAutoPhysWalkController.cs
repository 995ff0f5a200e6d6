using System;
using Engine.Rendering.Sprites;

/// <summary>The scripted walk of a driver on the race ground: it faces the sprite and moves through the walk worker.</summary>
public class RaceAutoPhysWalkController : BaseAutoWalkController
{
    protected SpriteRenderer? _sprite;
    protected RaceWalkWorker? _worker;

    protected override void InitInternal()
    {
        base.InitInternal();
        CaptureSprite();
        _worker = GetComponent<RaceWalkWorker>() ?? throw new InvalidOperationException($"The walk controller '{Entity.Name}' has no walk worker on its object.");
        _worker.Init(target);
    }

    /// <summary>Takes the sprite renderer that faces left or right; by default the one on the animator's object.</summary>
    protected virtual void CaptureSprite() => _sprite = _animator?.Entity.GetComponent<SpriteRenderer>();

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
