using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Obstacles.TotemInternal;

/// <summary>A totem part drawn by one sprite, shown only while it is stacked.</summary>
public class SpriteTotemPart : BaseTotemPart
{
    [Stored] SpriteRenderer? _sprite;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public override bool state
    {
        get => base.state;
        set
        {
            base.state = value;
            if (_sprite != null) _sprite.Enabled = value;
        }
    }
}
