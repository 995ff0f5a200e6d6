using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The journey on the map art: a route per biome travelled, a break point per biome reached and a
/// patch per biome left behind. Opening the map shows at once what was seen before, then walks what
/// is new since the last look, in order and on unscaled time. The progress is saved at opening, so a
/// stretch is walked only once even when the map is closed in the middle of it.
/// </summary>
public class WorldMap : Behaviour
{
    [Stored] MapRoute[] _routes = Array.Empty<MapRoute>();
    [Stored] MapPatch[] _patches = Array.Empty<MapPatch>();
    [Stored] MapBreakPoint[] _breakPoints = Array.Empty<MapBreakPoint>();
    [Stored] MapArt? _mapArt;

    BiomeName _currentBiome;
    BiomeName _lastRemarkedBiome;
    Routine? _walkCoroutine;
    Art.OnOpen? _onOpen;
    Art.OnClosed? _onClosed;

    /// <summary>Route i runs from biome i to biome i + 1.</summary>
    public MapRoute[] routes { get => _routes; set => _routes = value ?? throw new ArgumentNullException(nameof(value), "A world map needs an array of routes."); }
    /// <summary>Patch i is drawn after route i.</summary>
    public MapPatch[] patches { get => _patches; set => _patches = value ?? throw new ArgumentNullException(nameof(value), "A world map needs an array of patches."); }
    /// <summary>Break point i marks biome i.</summary>
    public MapBreakPoint[] breakPoints { get => _breakPoints; set => _breakPoints = value ?? throw new ArgumentNullException(nameof(value), "A world map needs an array of break points."); }
    public MapArt? mapArt { get => _mapArt; set => _mapArt = value; }

    public BiomeName currentBiome => _currentBiome;
    public BiomeName lastRemarkedBiome => _lastRemarkedBiome;
    public bool isWalking => _walkCoroutine != null && _walkCoroutine.IsRunning;

    protected override void Awake()
    {
        _currentBiome = ValidOrStart(BiomeManager.I.biomeName);
        // A slot that never saw the map, or stored no biome, starts from the first biome.
        _lastRemarkedBiome = ValidOrStart(SaveManager.I.activeSlot.lastRemarkedBiome.value);
        _onOpen = OnArtOpen;
        _onClosed = OnArtClosed;
        Art.onOpen += _onOpen;
        Art.onClosed += _onClosed;
    }

    static BiomeName ValidOrStart(BiomeName biome) => biome is >= BiomeName.NightForest and < BiomeName.COUNT ? biome : BiomeName.NightForest;

    protected override void OnDestroy()
    {
        Art.onOpen -= _onOpen;
        Art.onClosed -= _onClosed;
    }

    bool IsOurMapInOpenView(Art art) =>
        art.artName == ArtName.Map && _mapArt != null && ReferenceEquals(art, _mapArt) && _mapArt.artView == Art.ArtView.Open;

    void OnArtOpen(Art art)
    {
        if (!IsOurMapInOpenView(art)) return;
        int remarked = (int)_lastRemarkedBiome;
        for (int i = 0; i < _routes.Length; i++) _routes[i]?.Show(i < remarked);
        for (int i = 0; i < _breakPoints.Length; i++) _breakPoints[i]?.Show(i <= remarked);
        for (int i = 0; i < _patches.Length; i++) _patches[i]?.UpdateState(_lastRemarkedBiome);
        StopWalk();
        _walkCoroutine = StartRoutine(Walk(_lastRemarkedBiome));
        _lastRemarkedBiome = _currentBiome;
        SaveManager.I.activeSlot.lastRemarkedBiome = _currentBiome;
    }

    void OnArtClosed(Art art, bool used)
    {
        if (!IsOurMapInOpenView(art)) return;
        for (int i = 0; i < _routes.Length; i++) _routes[i]?.OnMapClosed();
        for (int i = 0; i < _patches.Length; i++) _patches[i]?.OnMapClosed();
        StopWalk();
    }

    void StopWalk()
    {
        if (_walkCoroutine != null) StopRoutine(_walkCoroutine);
        _walkCoroutine = null;
    }

    IEnumerator Walk(BiomeName from)
    {
        for (int i = (int)from; i < (int)_currentBiome; i++)
        {
            if (i < _routes.Length && _routes[i] != null)
                yield return _routes[i].WalkRoute().WaitForCompletion();
            if (i + 1 < _breakPoints.Length && _breakPoints[i + 1] != null)
            {
                _breakPoints[i + 1].Show(true);
                yield return new WaitRealSeconds(_breakPoints[i + 1].delay);
            }
            if (i < _patches.Length && _patches[i] != null && !_patches[i].isEnabled && _patches[i].IsUnlocked(_currentBiome))
                yield return _patches[i].DrawPatch().WaitForCompletion();
        }
        _walkCoroutine = null;
    }
}
