/*
 * Listens for the start of the outro from Awake to OnDestroy and, on a win, runs a routine that
 * reveals the stored scrolls in array order with a short pause between them.
 */
using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>Unrolls the scrolls one after another when the winning outro starts; a failing outro leaves them rolled.</summary>
public sealed class SWE_ScrollManager : Behaviour
{
    public const float kScrollRevealDelay = 0.01f;

    [Stored] SWE_Scroll?[] _scrolls = Array.Empty<SWE_Scroll?>();
    readonly Action<bool> _onOutro;

    public SWE_ScrollManager()
    {
        _onOutro = isWin =>
        {
            if (isWin) StartRoutine(Reveal());
        };
    }

    public SWE_Scroll?[] scrolls { get => _scrolls; set => _scrolls = value ?? Array.Empty<SWE_Scroll?>(); }

    protected override void Awake() => SWE_Bossanova.onBossanovaOutroStarted += _onOutro;

    protected override void OnDestroy() => SWE_Bossanova.onBossanovaOutroStarted -= _onOutro;

    IEnumerator Reveal()
    {
        var wait = new WaitSeconds(kScrollRevealDelay);
        for (int i = 0; i < _scrolls.Length; i++)
        {
            // The first scroll opens at once and each later one waits first, so three scrolls take
            // two waits, about 0.02 s. An empty slot still costs its wait.
            if (i > 0) yield return wait;
            _scrolls[i]?.Reveal();
        }
    }
}
