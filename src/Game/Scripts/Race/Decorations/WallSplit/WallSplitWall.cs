using System;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Decorations.WallSplit;

/// <summary>One wall picture of a wall split; it takes a random wall picture each time the split is placed.</summary>
public class WallSplitWall : Behaviour
{
    [NonSerialized] BaseWallSplitDecorationPreset? _preset;
    [NonSerialized] SpriteRenderer? _sprite;

    public SpriteRenderer? sprite => _sprite;

    /// <summary>Takes the preset and the picture on its own object.</summary>
    public void Init(BaseWallSplitDecorationPreset preset)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset), "A wall split's wall needs its preset.");
        _sprite = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException(string.Format("The sprite renderer is not found on the wall split's wall '{0}'.", Name));
        // The wall picture is picked at random each placing; readying them all now keeps the first draw of each from allocating mid-race.
        _sprite.PrepareToDraw(preset.wallSprites);
    }

    public void Randomize() => _sprite!.Sprite = _preset!.GetWallSprite();
}
