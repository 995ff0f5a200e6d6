using System;
using Engine.Core;

/// <summary>
/// The chain of locked crystals compared with the constellation being played. Until the crystals are placed,
/// a completed constellation is announced through <see cref="Complete"/>; the next one is the one after it.
/// </summary>
public sealed class KCE_Pattern : Behaviour
{
    public static event Action<KCE_Constellations.Constellation>? onComplete;

    KCE_Constellations.Constellation _current = KCE_Constellations.Constellation.Snake;

    public KCE_Constellations.Constellation current => _current;

    /// <summary>Announces the current constellation as matched and moves on to the next one.</summary>
    public void Complete()
    {
        var done = _current;
        if (_current < KCE_Constellations.Constellation.Crow) _current++;
        onComplete?.Invoke(done);
    }
}
