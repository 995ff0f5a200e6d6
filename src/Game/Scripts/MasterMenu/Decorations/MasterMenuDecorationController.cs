using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// The biome backdrops: the one in front plays while the menu shows, the others are stopped; looking at a slot
/// brings its biome to the front, and the last permanent choice survives closing and reopening.
/// </summary>
public sealed class MasterMenuDecorationController : Behaviour
{
    [Stored] RectTransform? _decorationPool;
    MasterMenuController? _owner;
    readonly Dictionary<BiomeName, MasterMenuDecoration> _decorations = new(9);
    MasterMenuDecoration? _currentDecoration;
    BiomeName _selectedBiomeName = BiomeName.NONE;
    bool _isShown;

    public RectTransform? decorationPool { get => _decorationPool; set => _decorationPool = value; }
    public MasterMenuController? owner => _owner;
    public MasterMenuDecoration? currentDecoration => _currentDecoration;
    public BiomeName selectedBiomeName => _selectedBiomeName;
    public bool isShown => _isShown;

    public void Init(MasterMenuController owner)
    {
        _owner = owner;
        var found = new List<MasterMenuDecoration>(9);
        _decorationPool?.Entity.GetComponentsInChildren(found, true);
        foreach (var decoration in found) _decorations.Add(decoration.biomeName, decoration);
    }

    public void Show()
    {
        if (_isShown) return;
        _isShown = true;
        _currentDecoration?.Play();
    }

    public void Hide()
    {
        if (!_isShown) return;
        _isShown = false;
        StopAll();
    }

    public void StopAll()
    {
        foreach (var decoration in _decorations.Values) decoration.Stop();
    }

    public void Open(BiomeName biomeName, bool isPermanent)
    {
        BiomeHelper.ConvertToDefaultBiome(ref biomeName);
        if (!_decorations.TryGetValue(biomeName, out var next) || ReferenceEquals(next, _currentDecoration)) return;
        _currentDecoration?.Pause();
        _currentDecoration = next;
        if (_isShown) next.Play();
        if (isPermanent) _selectedBiomeName = biomeName;
    }

    /// <summary>Gives a passing preview's place back to the last permanent choice.</summary>
    public void Restore() => Open(_selectedBiomeName, true);
}
