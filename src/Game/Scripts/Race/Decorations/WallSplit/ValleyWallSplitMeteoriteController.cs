/*
 * Runs the shower in step with its valley: the decoration calls Init when it is instantiated,
 * Randomize at each spawn and Clear when it is pushed back. Init fixes _isActive from the preset's
 * roll, and without a shower Randomize and Clear do nothing. The list and the pool work as a pair:
 * a popped meteorite stays listed until Clear pushes it back.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Decorations.WallSplit;

/// <summary>
/// The valley's meteorite shower, present only in a race whose valleys have one: each placement pops a
/// random number of meteorites from a pool made once for the largest shower, each falling between the
/// left and right points and striking between the two cliffs.
/// </summary>
public class ValleyWallSplitMeteoriteController : Behaviour
{
    [Stored] ValleyWallSplitMeteoriteExplosionController? _explosionController;
    [Stored] Transform? _leftPoint;
    [Stored] Transform? _rightPoint;
    /// <summary>
    /// Handed to each meteorite to judge its impact; if either cliff is missing, the force is 0 and
    /// the impact has no shake, sound or vibration.
    /// </summary>
    [Stored] Transform? _leftCliff;
    [Stored] Transform? _rightCliff;
    [NonSerialized] ValleyWallSplitDecorationPreset? _preset;
    [NonSerialized] ComponentPool<ValleyWallSplitMeteorite>? _pool;
    [NonSerialized] List<ValleyWallSplitMeteorite> _meteorites = new();
    [NonSerialized] bool _isActive;

    public ValleyWallSplitMeteoriteExplosionController? explosionController { get => _explosionController; set => _explosionController = value; }
    public Transform? leftPoint { get => _leftPoint; set => _leftPoint = value; }
    public Transform? rightPoint { get => _rightPoint; set => _rightPoint = value; }
    public Transform? leftCliff { get => _leftCliff; set => _leftCliff = value; }
    public Transform? rightCliff { get => _rightCliff; set => _rightCliff = value; }

    public bool isActive => _isActive;
    public ComponentPool<ValleyWallSplitMeteorite>? pool => _pool;

    /// <summary>The meteorites out of the pool, falling.</summary>
    public IReadOnlyList<ValleyWallSplitMeteorite> meteorites => _meteorites;

    public void Init(ValleyWallSplitDecorationPreset preset)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset), "The valley's meteorites need their preset.");
        _isActive = preset.isMeteoriteShower;
        // Done before the shower check, so the explosion's sounds are gathered in either case.
        if (_explosionController) _explosionController!.Init();
        if (!_isActive) return;
        // A missing template is an error only when the shower was rolled.
        var prefab = preset.meteoritePrefab ?? throw new InvalidOperationException(string.Format("The meteorite shower of '{0}' has no meteorite template.", Name));
        int size = Math.Max(0, preset.meteoriteCountRange.max);
        _meteorites = new List<ValleyWallSplitMeteorite>(size);
        _pool = new ComponentPool<ValleyWallSplitMeteorite>(size, prefab, Transform);
    }

    public void Randomize()
    {
        if (!_isActive) return;
        // Returns the previous placement's meteorites first, so repeated placements reuse them
        // instead of drawing ever more from the pool.
        Clear();
        int count = _preset!.meteoriteCountRange.Random();
        var min = _leftPoint != null ? _leftPoint.LocalPosition : default;
        // Without a right point the range shrinks to the left point, and falls start there.
        var max = _rightPoint != null ? _rightPoint.LocalPosition : min;
        for (int i = 0; i < count; i++)
        {
            var meteorite = _pool!.Pop();
            _meteorites.Add(meteorite);
            // Setup must precede Randomize, which reads the preset and the two points.
            meteorite.Setup(min, max, _preset, _explosionController, _leftCliff, _rightCliff);
            meteorite.Randomize();
        }
    }

    public void Clear()
    {
        if (!_isActive || _pool == null) return;
        for (int i = 0; i < _meteorites.Count; i++) _pool.Push(_meteorites[i]);
        // Emptying the list keeps the next Clear from pushing the same meteorites twice.
        _meteorites.Clear();
    }
}
