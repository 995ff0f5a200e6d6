using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using Engine.Resources;
using Engine.Serialization;

namespace WaveFunctionCollapse;

/// <summary>
/// The module set of the tile builder: per module its allowed neighbours on each side, the outer grid
/// edges it may not lie on and its weight; per sprite sheet one sprite per module. The support
/// counts derived from the neighbour lists are stored too and copied into every slot of a build.
/// </summary>
public partial class ModuleData : DataAsset
{
    public const NeighbourType kAllNeighbourType = (NeighbourType)15;

    [Stored] List<Neighbour> _neighbours = new();
    [Stored] SpriteSheet[] _spriteSheets = Array.Empty<SpriteSheet>();
    [Stored] Limitations[] _limitations = Array.Empty<Limitations>();
    [Stored] Connections _connections;
    [Stored] float[] _probabilities = Array.Empty<float>();

    public ReadOnlyCollection<Neighbour> neighbours => _neighbours.AsReadOnly();
    public SpriteSheet[] spriteSheets => _spriteSheets;
    public Limitations[] limitations => _limitations;
    public Connections connections => _connections;
    public float[] probabilities => _probabilities;

    public void Clear() => _neighbours.Clear();

    /// <summary>The neighbour list becomes a copy of the given one and the support counts are derived from it.</summary>
    public void Set(IList<Neighbour> neighbours)
    {
        ArgumentNullException.ThrowIfNull(neighbours);
        _neighbours = new List<Neighbour>(neighbours);
        _connections = GetConnections();
    }

    /// <summary>connections.top[i] counts the modules that list i on their top side (a repeat counts again), and so on per side.</summary>
    public Connections GetConnections()
    {
        int count = _neighbours.Count;
        var result = new Connections(count);
        for (int m = 0; m < count; m++)
        {
            var record = _neighbours[m] ?? throw new InvalidOperationException($"Module {m} has no neighbour record.");
            for (int s = 0; s < Builder.kAllNeighbourTypes.Length; s++)
            {
                var side = Builder.kAllNeighbourTypes[s];
                var list = record[side]!;
                var counts = result[side]!;
                for (int i = 0; i < list.Count; i++)
                {
                    int neighbour = list[i];
                    if ((uint)neighbour >= (uint)count)
                        throw new InvalidOperationException($"Module {m} lists module {neighbour} on its {side} side, but there are only {count} modules.");
                    counts[neighbour]++;
                }
            }
        }
        return result;
    }

    public void SetSpriteSheets(IList<SpriteSheet> list) => _spriteSheets = Copy(list);

    public void SetLimitations(IList<Limitations> list) => _limitations = Copy(list);

    public void SetProbabilities(IList<float> list) => _probabilities = Copy(list);

    static T[] Copy<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var array = new T[list.Count];
        list.CopyTo(array, 0);
        return array;
    }

    protected override void OnEnable()
    {
        // Authored files may leave the counts out; they are always derivable from the neighbours.
        if (_connections.top == null && Validate() == null) _connections = GetConnections();
    }

    /// <summary>
    /// A build indexes every per-module array by module and every neighbour index into them, so a set
    /// whose arrays disagree in length, whose indexes point past the modules, whose weights are not
    /// usable or whose stored counts differ from the neighbour lists is refused when it is read.
    /// </summary>
    protected override string? Validate()
    {
        int count = _neighbours.Count;
        for (int m = 0; m < count; m++)
        {
            var record = _neighbours[m];
            if (record == null) return $"module {m} has no neighbour record";
            for (int s = 0; s < Builder.kAllNeighbourTypes.Length; s++)
            {
                var side = Builder.kAllNeighbourTypes[s];
                var list = record[side];
                if (list == null) return $"module {m} has no {side} neighbour list";
                for (int i = 0; i < list.Count; i++)
                    if ((uint)list[i] >= (uint)count) return $"module {m} lists module {list[i]} on its {side} side, but there are only {count} modules";
            }
        }
        if (_limitations.Length != count) return $"there are {count} modules but {_limitations.Length} limitation entries";
        if (_probabilities.Length != count) return $"there are {count} modules but {_probabilities.Length} weights";
        for (int m = 0; m < count; m++)
        {
            float weight = _probabilities[m];
            if (!float.IsFinite(weight) || weight < 0f) return $"module {m} has the weight {weight}; weights must be finite and not negative";
        }
        for (int s = 0; s < _spriteSheets.Length; s++)
        {
            var sheet = _spriteSheets[s];
            if (sheet.sprites == null) return $"sprite sheet {s} has no sprite list";
            if (!float.IsFinite(sheet.probability) || sheet.probability < 0f) return $"sprite sheet {s} has the weight {sheet.probability}; weights must be finite and not negative";
        }
        if (_connections.top != null && !SameCounts(_connections, GetConnections())) return "the stored connections differ from the counts of the neighbour lists";
        return null;
    }

    static bool SameCounts(Connections a, Connections b)
    {
        for (int s = 0; s < Builder.kAllNeighbourTypes.Length; s++)
        {
            var side = Builder.kAllNeighbourTypes[s];
            var x = a[side];
            var y = b[side]!;
            if (x == null || x.Length != y.Length) return false;
            for (int i = 0; i < x.Length; i++)
                if (x[i] != y[i]) return false;
        }
        return true;
    }
}
