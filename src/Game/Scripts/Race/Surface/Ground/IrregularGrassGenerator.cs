using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Switches the irregular grass on and off along random stretches: each flip waits for a period drawn
/// from the current group of the preset, and a new group is drawn once a group's periods are used up.
/// The slices read the switch when placed, so a flip shows with the slices laid after it.
/// </summary>
public class IrregularGrassGenerator : TickableGenerator
{
    [Stored] protected IrregularityPreset? _preset;
    [Stored] protected IrregularGrassPatchSliceSharedData? _sharedData;

    protected int _periodIndex = -1;
    protected float _nextMoment = float.MinValue;
    protected IrregularityPreset.PeriodGroup? _currentGroup;

    public override float momentOffset => 0f;

    public float nextMoment => _nextMoment;

    public void Setup(IrregularityPreset preset, IrregularGrassPatchSliceSharedData sharedData)
    {
        _preset = preset;
        _sharedData = sharedData;
    }

    protected override void Tack(float moment)
    {
        if (!IsActiveAndEnabled || _preset == null || _preset.isEmpty || moment < _nextMoment) return;
        if (_sharedData != null) _sharedData.isActive = !_sharedData.isActive;
        UpdateNextMoment(moment);
    }

    protected void UpdateNextMoment(float moment)
    {
        if (_currentGroup == null)
        {
            _currentGroup = _preset!.randomGroup;
            if (_currentGroup == null) return;
            _periodIndex = 0;
        }
        var periods = _currentGroup.periods;
        if (periods.Length == 0)
        {
            // An empty group moves nothing on: the next tick flips again and draws anew.
            _currentGroup = null;
            return;
        }
        _nextMoment = moment + periods[_periodIndex].Random();
        _periodIndex++;
        if (_periodIndex >= periods.Length) _currentGroup = null;
    }
}
