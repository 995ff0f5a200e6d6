using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Flips the irregular generators' permission at the ends of random periods: it draws a group of
/// the preset, walks its periods in order, then draws the next group. The first enabled tick allows
/// irregular items; a preset without groups leaves the permission as last forced.
/// </summary>
public class IrregularEnvironmentGeneratorController : TickableGenerator
{
    [Stored] protected IrregularEnvironmentGeneratorList _irregularGenerators = new();
    [Stored] protected IrregularityPreset? _preset;

    protected int _periodIndex = -1;
    protected bool _canSpawnIrregulars;
    protected float _nextMoment = float.MinValue;
    protected IrregularityPreset.PeriodGroup? _currentGroup;

    public override float momentOffset => Race.Consts.GeneratorOffset.IrregularEnvironment;

    public bool canSpawnIrregulars => _canSpawnIrregulars;

    public float nextMoment => _nextMoment;

    public IrregularEnvironmentGenerator[] irregularGenerators => _irregularGenerators.list;

    public IrregularityPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    /// <summary>Sets the scene data a builder in code provides.</summary>
    public void Setup(IrregularityPreset? preset, params IrregularEnvironmentGenerator[] generators)
    {
        _preset = preset;
        _irregularGenerators = new IrregularEnvironmentGeneratorList(generators ?? throw new ArgumentNullException(nameof(generators), "The controller needs a generator list."));
    }

    protected override void Tack(float moment)
    {
        if (!Enabled || _preset == null || _preset.isEmpty || moment < _nextMoment) return;
        _canSpawnIrregulars = !_canSpawnIrregulars;
        ForceGeneratorsState(_canSpawnIrregulars);
        UpdateNextMoment(moment);
    }

    /// <summary>Sets the permission on every listed generator; mirages force it off while they run.</summary>
    public void ForceGeneratorsState(bool canSpawn)
    {
        var list = _irregularGenerators.list;
        for (int i = 0; i < list.Length; i++)
            if (list[i] != null) list[i].canSpawnIrregulars = canSpawn;
    }

    /// <summary>Applies the controller's own permission again.</summary>
    public void UpdateGeneratorsState() => ForceGeneratorsState(_canSpawnIrregulars);

    /// <summary>
    /// No group drawn, or a group without periods, leaves the next moment as it is, so the next tick
    /// flips the permission again.
    /// </summary>
    protected void UpdateNextMoment(float moment)
    {
        if (_currentGroup == null)
        {
            _currentGroup = _preset!.randomGroup;
            if (_currentGroup == null) return;
            _periodIndex = 0;
        }
        var periods = _currentGroup.periods;
        if (periods.Length == 0) return;
        _nextMoment = moment + periods[_periodIndex].Random();
        _periodIndex++;
        if (_periodIndex >= periods.Length) _currentGroup = null;
    }
}
