using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The decorated mouth of a hanging pipe: a random few of its decorations show at each placement, never all of them when there are several.</summary>
public class HangingPipeExit : Behaviour
{
    [Stored] int _minActiveCount = 1;
    [Stored] List<Entity> _decorations = new();

    public int minActiveCount { get => _minActiveCount; set => _minActiveCount = value; }
    public List<Entity> decorations { get => _decorations; set => _decorations = value ?? new List<Entity>(); }

    /// <summary>The number shown by the last <see cref="Randomize"/>.</summary>
    public int activeCount { get; private set; }

    public void Randomize()
    {
        _decorations.Shuffle();
        int n = _decorations.Count;
        // The upper end is left out; a minimum not below n yields the minimum itself.
        int drawn = _minActiveCount < n ? Rng.Range(_minActiveCount, n) : _minActiveCount;
        int k = System.Math.Max(0, System.Math.Min(n, drawn));
        for (int i = 0; i < n; i++) _decorations[i].SetActive(i < k);
        activeCount = k;
    }
}
