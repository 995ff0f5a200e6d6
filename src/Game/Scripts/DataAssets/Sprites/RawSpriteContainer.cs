using Engine.Rendering.Sprites;
using VL.Utilities;

/// <summary>A plain list of sprites to draw from at random.</summary>
public class RawSpriteContainer : BaseSpriteContainer
{
    /// <summary>A uniformly chosen sprite (one draw), or none when the list is empty.</summary>
    public Sprite? random => _sprites.Length == 0 ? null : _sprites.Random();
}
