using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The partner's scripted walk: his picture sits on a body object of its own, apart from his animator.</summary>
public sealed class ZorAutoPhysWalkController : RaceAutoPhysWalkController
{
    [Stored] Entity? _body;

    /// <summary>The object carrying the sprite that faces left or right.</summary>
    public Entity? body
    {
        get => _body;
        set => _body = value;
    }

    // Without a body object the sprite on the animator's object faces instead.
    protected override void CaptureSprite()
    {
        if (_body == null) base.CaptureSprite();
        else _sprite = _body.GetComponent<SpriteRenderer>();
    }
}
