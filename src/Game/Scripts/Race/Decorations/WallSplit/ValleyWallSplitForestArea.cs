using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace Decorations.WallSplit;

/// <summary>
/// The valley's dense forest: every crown picture among its children takes a random crown when the valley
/// is placed, a batch per frame, so a large forest never stalls one frame.
/// </summary>
public class ValleyWallSplitForestArea : Behaviour
{
    public const int kDefaultTreesPerFrame = 128;

    [Stored] int _treesPerFrame = kDefaultTreesPerFrame;
    [NonSerialized] readonly List<SpriteRenderer> _trees = new();
    [NonSerialized] ValleyWallSplitDecorationPreset? _preset;
    [NonSerialized] Routine? _randomizeCoroutine;

    /// <summary>Crowns set per frame after the first one; below 1 is taken as 1.</summary>
    public int treesPerFrame { get => _treesPerFrame; set => _treesPerFrame = value; }

    public IReadOnlyList<SpriteRenderer> trees => _trees;

    /// <summary>True while crowns are still being given out.</summary>
    public bool isRandomizing => _randomizeCoroutine != null;

    public void Init(ValleyWallSplitDecorationPreset preset)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset), "The valley's forest needs its preset.");
        _trees.Clear();
        GetComponentsInChildren(_trees, true);
    }

    public void Randomize()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _randomizeCoroutine);
        if (_trees.Count == 0) return;
        _randomizeCoroutine = StartRoutine(RandomizeCoroutine());
    }

    // The wait follows index 0 too: the first frame sets one crown, each later frame a full batch.
    IEnumerator RandomizeCoroutine()
    {
        int perFrame = Math.Max(1, _treesPerFrame);
        for (int i = 0; i < _trees.Count; i++)
        {
            _trees[i].Sprite = _preset!.GetCrownSprite();
            if (i % perFrame == 0) yield return null;
        }
        _randomizeCoroutine = null;
    }

    protected override void OnDisable() => _randomizeCoroutine = null;
}
