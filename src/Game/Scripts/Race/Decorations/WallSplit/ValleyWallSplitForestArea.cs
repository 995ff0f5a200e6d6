using System;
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
    [NonSerialized] RandomizeRoutine? _randomize;

    /// <summary>Crowns set per frame after the first one; below 1 is taken as 1.</summary>
    public int treesPerFrame { get => _treesPerFrame; set => _treesPerFrame = value; }

    public IReadOnlyList<SpriteRenderer> trees => _trees;

    /// <summary>True while crowns are still being given out.</summary>
    public bool isRandomizing => _randomize != null && _randomize.IsRunning;

    public void Init(ValleyWallSplitDecorationPreset preset)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset), "The valley's forest needs its preset.");
        _trees.Clear();
        GetComponentsInChildren(_trees, true);
        _randomize ??= new RandomizeRoutine(this);
    }

    public void Randomize()
    {
        _randomize?.Stop();
        if (_trees.Count == 0) return;
        (_randomize ??= new RandomizeRoutine(this)).Start();
    }

    protected override void OnDisable() => _randomize?.Stop();

    /// <summary>
    /// The crowns given out as one routine kept by the forest and launched again at each placing, so a valley placed
    /// mid-race makes no iterator. The first step sets one crown, each later step a full batch.
    /// </summary>
    sealed class RandomizeRoutine : ReusableRoutine
    {
        readonly ValleyWallSplitForestArea _forest;
        int _next;

        public RandomizeRoutine(ValleyWallSplitForestArea forest) : base(forest) => _forest = forest;

        public void Start()
        {
            _next = 0;
            Launch();
        }

        protected override bool Step()
        {
            var trees = _forest._trees;
            int perFrame = Math.Max(1, _forest._treesPerFrame);
            while (_next < trees.Count)
            {
                int i = _next++;
                trees[i].Sprite = _forest._preset!.GetCrownSprite();
                if (i % perFrame == 0) return true;
            }
            return false;
        }
    }
}
