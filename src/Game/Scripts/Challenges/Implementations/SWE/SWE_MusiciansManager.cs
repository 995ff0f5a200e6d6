/*
 * Passes the start and finish of the show on to each musician in the stored array, in array order.
 * Both signals come from static events subscribed in Awake and dropped in OnDestroy, through
 * delegates kept in fields so that removal matches. Empty slots are skipped.
 */
using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>Starts the band with the intro and stops it when the show is over.</summary>
public sealed class SWE_MusiciansManager : Behaviour
{
    [Stored] SWE_BaseMusician?[] _musicians = Array.Empty<SWE_BaseMusician?>();
    readonly Action _onStart;
    readonly Action<bool> _onFinish;

    public SWE_MusiciansManager()
    {
        _onStart = OnBossanovaStart;
        _onFinish = _ => OnBossanovaFinish();
    }

    /// <summary>
    /// A null array becomes an empty one, so the loops below need no check.
    /// </summary>
    public SWE_BaseMusician?[] musicians { get => _musicians; set => _musicians = value ?? Array.Empty<SWE_BaseMusician?>(); }

    protected override void Awake()
    {
        SWE_Bossanova.onBossanovaIntroStarted += _onStart;
        SWE_Bossanova.onBossanovaOutroFinished += _onFinish;
    }

    protected override void OnDestroy()
    {
        SWE_Bossanova.onBossanovaIntroStarted -= _onStart;
        SWE_Bossanova.onBossanovaOutroFinished -= _onFinish;
    }

    void OnBossanovaStart()
    {
        foreach (var musician in _musicians) musician?.OnBossanovaStart();
    }

    void OnBossanovaFinish()
    {
        foreach (var musician in _musicians) musician?.OnBossanovaFinish();
    }
}
