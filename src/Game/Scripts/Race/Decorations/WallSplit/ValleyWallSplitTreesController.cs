using System;
using System.Collections.Generic;
using Engine.Core;

namespace Decorations.WallSplit;

/// <summary>The valley's single trees: each is shown by chance with random pictures whenever the valley is placed.</summary>
public class ValleyWallSplitTreesController : Behaviour
{
    [NonSerialized] readonly List<ValleyWallSplitTree> _trees = new();

    public IReadOnlyList<ValleyWallSplitTree> trees => _trees;

    public void Init(ValleyWallSplitDecorationPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        _trees.Clear();
        GetComponentsInChildren(_trees, true);
        for (int i = 0; i < _trees.Count; i++) _trees[i].Init(preset);
    }

    public void Randomize()
    {
        for (int i = 0; i < _trees.Count; i++) _trees[i].Randomize();
    }
}
