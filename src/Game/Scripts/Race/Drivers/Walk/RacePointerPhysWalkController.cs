using System;
using Engine.Rendering;
using Engine.Rendering.Sprites;

/// <summary>
/// Walking towards the pointer on the race ground: the race camera maps the pointer into the world, the sprite
/// faces the walk and the walk worker moves the walker and keeps it on the ground.
/// </summary>
public sealed class RacePointerPhysWalkController : BasePointerWalkController
{
    SpriteRenderer? _sprite;
    RaceWalkWorker? _worker;

    protected override void InitInternal()
    {
        base.InitInternal();
        _sprite = _animator?.Entity.GetComponent<SpriteRenderer>();
        _worker = GetComponent<RaceWalkWorker>() ?? throw new InvalidOperationException($"The walk controller '{Entity.Name}' has no walk worker on its object.");
        _worker.Init(target);
        if (_baseCamera != null) return;
        var race = BaseRaceManager.I;
        var rig = race ? race!.camera : null;
        _baseCamera = rig != null && rig.slave != null ? rig.slave.camera : null;
    }

    /// <summary>The camera that maps the pointer into the world; the race camera rig's unless one is given before set-up.</summary>
    public Camera? camera
    {
        get => _baseCamera;
        set => _baseCamera = value;
    }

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
