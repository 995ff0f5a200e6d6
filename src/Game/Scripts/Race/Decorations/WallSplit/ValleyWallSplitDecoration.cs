using System;
using System.Collections.Generic;
using System.Numerics;
using Decorations.WallSplit;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A valley in the wall: the wall-split set piece opening onto a sky (the shower sky when this race's valleys
/// have a meteorite shower) with trees, each shown by chance with random pictures each time it is placed.
/// </summary>
public class ValleyWallSplitDecoration : BaseWallSplitDecoration
{
    [Stored] ValleyWallSplitDecorationPreset? _preset;
    [Stored] SpriteRenderer? _sky;
    [NonSerialized] readonly List<ValleyWallSplitTree> _trees = new();

    public ValleyWallSplitDecorationPreset? preset { get => _preset; set => _preset = value; }
    public SpriteRenderer? sky { get => _sky; set => _sky = value; }

    public IReadOnlyList<ValleyWallSplitTree> trees => _trees;

    public override BaseWallSplitDecorationPreset basePreset => _preset ?? throw new InvalidOperationException(string.Format("The valley wall split '{0}' has no preset.", Name));

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_sky) _sky!.Sprite = _preset!.skySprite;
        _trees.Clear();
        GetComponentsInChildren(_trees, true);
        for (int i = 0; i < _trees.Count; i++) _trees[i].Init(_preset!);
    }

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        for (int i = 0; i < _trees.Count; i++) _trees[i].Randomize();
    }
}
