using System;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A short hanging pipe with a hole, whose sprite is drawn from the preset at each placement.</summary>
public class HangingPipeShort : HangingPipe
{
    [Stored] SpriteRenderer? _hole;

    public SpriteRenderer? hole { get => _hole; set => _hole = value; }

    public override void OnSpawn(System.Numerics.Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        if (_hole != null) _hole.Sprite = preset?.holeSprite;
    }
}
