using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Items;

/// <summary>
/// The stage props the musicians' arts turn into. It knows which of the player's arts fit an artefact and are not
/// installed yet, counts the confirmed installs and, when no fitting art is left, tells whether the show was perfect:
/// all five artefacts stand.
/// </summary>
public sealed class SWE_ArtefactManager : Behaviour
{
    public delegate void AllArtsConfirmed(bool isWin);

    public static event AllArtsConfirmed? allArtefactsConfirmed;
    public static event Action<ArtName>? artefactAppeared;
    public static event Action<ArtName>? artefactConfirmed;

    [Stored] SWE_Artefact?[] _artefacts = Array.Empty<SWE_Artefact?>();
    readonly Dictionary<ArtName, SWE_Artefact> _arts = new();
    readonly HashSet<ArtName> _availableMusicArts = new();
    readonly HashSet<ArtName> _installedArts = new();
    int _installedArtsCount;

    public SWE_Artefact?[] artefacts { get => _artefacts; set => _artefacts = value ?? Array.Empty<SWE_Artefact?>(); }

    public int installedArtsCount => _installedArtsCount;

    /// <summary>Artefacts in the scene: five.</summary>
    public int artefactCount => _arts.Count;

    /// <summary>True while the player still has an art that fits an artefact not yet installed.</summary>
    public bool playerHasMusicArts => _availableMusicArts.Count > 0;

    public int availableMusicArtCount => _availableMusicArts.Count;

    public bool IsAvailable(ArtName art) => _availableMusicArts.Contains(art);

    /// <summary>Takes the scene's artefacts and the slot's arts that are not locked and fit one of them.</summary>
    public void Init()
    {
        _arts.Clear();
        _availableMusicArts.Clear();
        _installedArts.Clear();
        _installedArtsCount = 0;
        foreach (var artefact in _artefacts)
        {
            if (!artefact) continue;
            artefact!.Init(this);
            _arts[artefact.artName] = artefact;
        }
        foreach (var art in ItemManager.I.GetAvailableArts())
        {
            if (_arts.ContainsKey(art.artName)) _availableMusicArts.Add(art.artName);
        }
    }

    public SWE_Artefact? GetArtefact(ArtName art) => _arts.TryGetValue(art, out var artefact) ? artefact : null;

    public void StartArtefactAppearing(ArtName art) => GetArtefact(art)?.PlayAppearAnimation();

    /// <summary>
    /// An artefact stands: the musician is satisfied, the count grows, and the last fitting art ends the show, perfect
    /// when every artefact of the scene stands. A second confirm of one art is ignored.
    /// </summary>
    public void OnArtefactInstallConfirm(ArtName art)
    {
        if (!_arts.ContainsKey(art) || !_installedArts.Add(art)) return;
        artefactConfirmed?.Invoke(art);
        _installedArtsCount++;
        _availableMusicArts.Remove(art);
        if (_availableMusicArts.Count == 0) RaiseAllArtefactConfirmedEvent(_installedArtsCount == _arts.Count);
    }

    public void RaiseArtefactAppearedEvent(ArtName art)
    {
        Engine.Core.Log.Info("SW show: the " + art + " stands on the stage.");
        artefactAppeared?.Invoke(art);
    }

    public void RaiseAllArtefactConfirmedEvent(bool isWin) => allArtefactsConfirmed?.Invoke(isWin);
}
