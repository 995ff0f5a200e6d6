using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Decorations.WallSplit;

/// <summary>One tree of the valley: shown with the preset's tree chance, with a random crown and trunk when shown.</summary>
public class ValleyWallSplitTree : Behaviour
{
    [Stored] SpriteRenderer? _crown;
    [Stored] SpriteRenderer? _trunk;
    [NonSerialized] ValleyWallSplitDecorationPreset? _preset;

    public SpriteRenderer? crown { get => _crown; set => _crown = value; }
    public SpriteRenderer? trunk { get => _trunk; set => _trunk = value; }

    public void Init(ValleyWallSplitDecorationPreset preset)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset), "A valley tree needs its preset.");
        // Crowns and trunks are picked at random each placing; readying them all now keeps their first draws from allocating mid-race.
        if (_crown) _crown!.PrepareToDraw(preset.treeCrownSprites);
        if (_trunk) _trunk!.PrepareToDraw(preset.treeTrunkSprites);
    }

    public void Randomize()
    {
        bool shown = VL.Utilities.RandomUtility.GetLucky(_preset!.treeProbability);
        Entity.SetActive(shown);
        if (!shown) return;
        if (_crown) _crown!.Sprite = _preset.GetCrownSprite();
        if (_trunk) _trunk!.Sprite = _preset.GetTrunkSprite();
    }
}
