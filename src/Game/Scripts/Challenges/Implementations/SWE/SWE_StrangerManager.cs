using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>Brings a group of strangers to the audience with each artefact that appears, in order, and idles them all when the music ends.</summary>
public sealed class SWE_StrangerManager : Behaviour
{
    [Serializable]
    public sealed class Strangers
    {
        [Stored] public string name = "";
        [Stored] public SWE_Stranger?[] strangers = Array.Empty<SWE_Stranger?>();
    }

    [Stored] Strangers?[] _strangers = Array.Empty<Strangers?>();
    [Stored] int _currentArtIndex;
    readonly Action<ArtName> _onArtefact;
    readonly Action<bool> _onFinish;

    public SWE_StrangerManager()
    {
        _onArtefact = _ => WalkInNext();
        _onFinish = _ => IdleAll();
    }

    public Strangers?[] strangers { get => _strangers; set => _strangers = value ?? Array.Empty<Strangers?>(); }

    /// <summary>How many groups have walked in.</summary>
    public int currentArtIndex => _currentArtIndex;

    protected override void Awake()
    {
        SWE_ArtefactManager.artefactAppeared += _onArtefact;
        SWE_Bossanova.onBossanovaOutroFinished += _onFinish;
    }

    protected override void OnDestroy()
    {
        SWE_ArtefactManager.artefactAppeared -= _onArtefact;
        SWE_Bossanova.onBossanovaOutroFinished -= _onFinish;
    }

    /// <summary>The next group walks in; past the last group nothing more comes.</summary>
    public void WalkInNext()
    {
        if (_currentArtIndex < _strangers.Length)
        {
            var group = _strangers[_currentArtIndex];
            if (group != null)
                foreach (var stranger in group.strangers) stranger?.WalkIn();
        }
        _currentArtIndex++;
    }

    public void IdleAll()
    {
        foreach (var group in _strangers)
        {
            if (group == null) continue;
            foreach (var stranger in group.strangers) stranger?.Idle();
        }
    }
}
