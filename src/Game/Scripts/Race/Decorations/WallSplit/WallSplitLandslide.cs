using System;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Decorations.WallSplit;

/// <summary>One landslide picture of a wall split; it takes the preset's next landslide picture each time the split is placed.</summary>
public class WallSplitLandslide : Behaviour
{
    [NonSerialized] BaseWallSplitDecorationPreset? _preset;
    [NonSerialized] SpriteRenderer? _sprite;

    public SpriteRenderer? sprite => _sprite;

    /// <summary>Takes the preset and the picture on its own object.</summary>
    public void Init(BaseWallSplitDecorationPreset preset)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset), "A wall split's landslide needs its preset.");
        _sprite = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException(string.Format("The sprite renderer is not found on the wall split's landslide '{0}'.", Name));
        // Each placing takes the next landslide picture; readying them all now keeps their first draws from allocating mid-race.
        _sprite.PrepareToDraw(preset.landslideSprites);
    }

    public void Randomize() => _sprite!.Sprite = _preset!.GetLandslideSprite();
}
