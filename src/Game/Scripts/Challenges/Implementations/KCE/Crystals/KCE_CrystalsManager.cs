/*
 * Passes the wheel's and the pattern's events on to the crystals listed in the scene. Awake
 * subscribes, Start initialises each crystal with a shared lock callback, and OnDestroy
 * unsubscribes. A colour change and a lock both end in SetShakes, which asks CanStuck again for
 * the whole list, using the colour kept in _activeColor.
 */
using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Every lockable crystal: the wheel's colour recolours them and shakes the ones that may be locked in it; the wheel's
/// turn-off puts them back; Snake drops the small crystals of the blue contained crystals and Whale of the yellow ones.
/// </summary>
public sealed class KCE_CrystalsManager : Behaviour
{
    [Stored] KCE_Crystal?[] _crystals = Array.Empty<KCE_Crystal?>();
    [Stored] KCE_MiniContainedCrystal?[] _miniContainedCrystals = Array.Empty<KCE_MiniContainedCrystal?>();
    KCE_Color _activeColor;
    readonly Action<KCE_Color> _onColorChanged;
    readonly Action _onTurnedOff;
    readonly Action<KCE_Constellations.Constellation> _onPatternComplete;
    readonly Action<KCE_Crystal> _onCrystalStuck;

    public KCE_CrystalsManager()
    {
        _onColorChanged = OnColorChanged;
        _onTurnedOff = OnTurnedOff;
        _onPatternComplete = OnPatternComplete;
        // Which crystal was locked doesn't matter: a lock lengthens the chain, and the main
        // crystal's CanStuck depends on that length, so all are checked again.
        _onCrystalStuck = _ => SetShakes(_activeColor);
    }

    public KCE_Crystal?[] crystals { get => _crystals; set => _crystals = value ?? Array.Empty<KCE_Crystal?>(); }
    public KCE_MiniContainedCrystal?[] miniContainedCrystals { get => _miniContainedCrystals; set => _miniContainedCrystals = value ?? Array.Empty<KCE_MiniContainedCrystal?>(); }

    public KCE_Color activeColor => _activeColor;

    protected override void Awake()
    {
        KCE_WheelColorChange.wheelColorChanged += _onColorChanged;
        KCE_WheelTurnOff.wheelTurnedOff += _onTurnedOff;
        KCE_Pattern.onComplete += _onPatternComplete;
    }

    // The manager of the scene wakes with it; the crystals take its pattern once every object is in place.
    protected override void Start()
    {
        foreach (var crystal in _crystals)
            if (crystal) crystal!.Init(_onCrystalStuck);
    }

    /// <summary>
    /// The events belong to the types and outlive this object, so a handler left behind would still
    /// be called after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        KCE_WheelColorChange.wheelColorChanged -= _onColorChanged;
        KCE_WheelTurnOff.wheelTurnedOff -= _onTurnedOff;
        KCE_Pattern.onComplete -= _onPatternComplete;
    }

    void OnColorChanged(KCE_Color color)
    {
        foreach (var crystal in _crystals)
            if (crystal) crystal!.UpdateColor(color);
        // Gets the colour as an argument, since _activeColor is stored only afterwards.
        SetShakes(color);
        _activeColor = color;
    }

    void SetShakes(KCE_Color color)
    {
        foreach (var crystal in _crystals)
        {
            if (!crystal) continue;
            if (crystal!.CanStuck(color)) crystal.Shake(false);
            else crystal.StopShake();
        }
    }

    void OnTurnedOff()
    {
        foreach (var crystal in _crystals)
        {
            if (!crystal) continue;
            crystal!.SetDefaultState();
            crystal.Unstuck();
            // Unstuck makes crystals lockable again but starts no shake; they rest until the next
            // colour change.
            crystal.StopShake();
        }
        if (!KCE_Manager.isDestroyed) KCE_Manager.I.pattern?.Clear();
    }

    void OnPatternComplete(KCE_Constellations.Constellation constellation)
    {
        var element = constellation switch
        {
            KCE_Constellations.Constellation.Snake => KCE_Pattern.Elements.Blue,
            KCE_Constellations.Constellation.Whale => KCE_Pattern.Elements.Yellow,
            _ => (KCE_Pattern.Elements?)null,
        };
        // Other constellations drop nothing.
        if (element == null) return;
        // Completing the same constellation again is harmless, as Drop ignores a small crystal
        // that has already fallen.
        foreach (var contained in _miniContainedCrystals)
            if (contained && contained!.patternElement == element) contained.Drop();
    }
}
