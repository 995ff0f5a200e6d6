using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The chain of locked crystals compared with the constellation being played: Snake, then Whale, then Crow. A chain
/// whose elements equal the preset's in order completes it; a chain that does not match is left as it is until the
/// wheel turns off. <see cref="Complete"/> announces the current constellation as matched without a chain.
/// </summary>
public sealed class KCE_Pattern : Behaviour
{
    public enum Elements
    {
        Pink = 0,
        Yellow = 1,
        Green = 2,
        Blue = 3,
        YellowMini = 4,
        GreenMini = 5,
    }

    public static event Action<KCE_Constellations.Constellation>? onComplete;

    /// <summary>Raised when a chain reaches the preset's length without matching it.</summary>
    public static event Action? onMismatch;

    [Stored] KCE_PatternPreset? _snake;
    [Stored] KCE_PatternPreset? _whale;
    [Stored] KCE_PatternPreset? _crow;
    KCE_PatternPreset? _currentPatternPreset;
    readonly List<KCE_Crystal> _crystals = new(8);
    bool _isCompleted;

    public KCE_PatternPreset? snake { get => _snake; set => _snake = value; }
    public KCE_PatternPreset? whale { get => _whale; set => _whale = value; }
    public KCE_PatternPreset? crow { get => _crow; set => _crow = value; }

    /// <summary>The constellation being played; Crow once the pattern is completed.</summary>
    public KCE_Constellations.Constellation current { get; private set; } = KCE_Constellations.Constellation.Snake;

    public KCE_PatternPreset? currentPatternPreset => _currentPatternPreset ??= PresetOf(current);
    public int elementCount => _crystals.Count;
    public bool isCompleted => _isCompleted;
    public IReadOnlyList<KCE_Crystal> crystals => _crystals;

    protected override void Awake() => SetDefaultPreset();

    KCE_PatternPreset? PresetOf(KCE_Constellations.Constellation c) => c switch
    {
        KCE_Constellations.Constellation.Snake => _snake,
        KCE_Constellations.Constellation.Whale => _whale,
        _ => _crow,
    };

    /// <summary>
    /// Appends a locked crystal and checks the chain against the current preset; false when nothing was appended.
    /// A match is announced at once, so its listeners may already have emptied the chain when this returns.
    /// </summary>
    public bool Add(KCE_Crystal? crystal)
    {
        if (!crystal || _isCompleted) return false;
        _crystals.Add(crystal!);
        var preset = currentPatternPreset;
        if (preset == null || _crystals.Count != preset.count) return true;
        if (Matches(_crystals, preset.elements)) Complete();
        else DelegateUtility.InvokeSafe(onMismatch);
        return true;
    }

    /// <summary>Whether the chain's elements equal the preset's, in order.</summary>
    public static bool Matches(IReadOnlyList<KCE_Crystal> chain, IReadOnlyList<Elements> preset)
    {
        if (chain.Count != preset.Count) return false;
        for (int i = 0; i < chain.Count; i++)
            if (chain[i].patternElement != preset[i]) return false;
        return true;
    }

    public void Clear() => _crystals.Clear();

    /// <summary>Announces the current constellation as matched, then moves on to the next one; Crow completes the pattern.</summary>
    public void Complete()
    {
        if (_isCompleted) return;
        var done = current;
        Log.Info("KC lasers: the chain matches " + done + ".");
        DelegateUtility.InvokeSafe(onComplete, done);
        if (done < KCE_Constellations.Constellation.Crow) SetPreset(done + 1);
        else _isCompleted = true;
    }

    /// <summary>Back to Snake, the first constellation.</summary>
    public void SetDefaultPreset()
    {
        SetPreset(KCE_Constellations.Constellation.Snake);
        _isCompleted = false;
    }

    void SetPreset(KCE_Constellations.Constellation constellation)
    {
        current = constellation;
        _currentPatternPreset = PresetOf(constellation);
    }
}

/// <summary>One constellation: the elements its chain of crystals must hold, in order.</summary>
public sealed class KCE_PatternPreset : Engine.Resources.DataAsset
{
    [Stored] KCE_Constellations.Constellation _constellation;
    [Stored] KCE_Pattern.Elements[] _elements = Array.Empty<KCE_Pattern.Elements>();

    public KCE_Constellations.Constellation constellation { get => _constellation; set => _constellation = value; }
    public KCE_Pattern.Elements[] elements { get => _elements; set => _elements = value ?? Array.Empty<KCE_Pattern.Elements>(); }
    public int count => _elements.Length;

    public static KCE_PatternPreset Create(KCE_Constellations.Constellation constellation, params KCE_Pattern.Elements[] elements)
    {
        var preset = CreateInstance<KCE_PatternPreset>();
        preset._constellation = constellation;
        preset._elements = elements;
        return preset;
    }
}
