using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>Chooses Zuzo's pose and place; the usual pose drawn once is kept for the session.</summary>
public sealed class KCL_ZuzoManager : Behaviour
{
    [Stored] Animator? _animator;
    [Stored] KCL_ZuzoBase? _cutSceneZuzo;
    [Stored] KCL_ZuzoBase? _beforeBossZuzo;
    [Stored] KCL_ZuzoBase?[] _usualKeles = Array.Empty<KCL_ZuzoBase?>();

    public Animator? animator { get => _animator; set => _animator = value; }
    public KCL_ZuzoBase? cutSceneZuzo { get => _cutSceneZuzo; set => _cutSceneZuzo = value; }
    public KCL_ZuzoBase? beforeBossZuzo { get => _beforeBossZuzo; set => _beforeBossZuzo = value; }
    public KCL_ZuzoBase?[] usualKeles { get => _usualKeles; set => _usualKeles = value ?? Array.Empty<KCL_ZuzoBase?>(); }

    /// <summary>The pose shown last, or none.</summary>
    public KCL_ZuzoBase? current { get; private set; }

    static SlotBiomeData.SessionBiomeData.KC.Landing save => SaveManager.I.activeSlot.sessionBiomeData.kc.landing;

    public void PlayCutSceneIdle() => Play(_cutSceneZuzo);

    public void PlayBeforeBossIdle() => Play(_beforeBossZuzo);

    public void PlayRandomState()
    {
        if (_usualKeles.Length == 0) return;
        save.zuzoStateId = Rng.Range(0, _usualKeles.Length);
        PlayLastState();
    }

    /// <summary>The pose at the stored index; an index the poses do not have shows the first.</summary>
    public void PlayLastState()
    {
        if (_usualKeles.Length == 0) return;
        int id = save.zuzoStateId;
        Play(_usualKeles[id >= 0 && id < _usualKeles.Length ? id : 0]);
    }

    void Play(KCL_ZuzoBase? pose)
    {
        Entity.SetActive(true);
        current = pose;
        if (pose) pose!.Init(_animator);
    }

    public void Disable() => Entity.SetActive(false);
}
