using System;

/// <summary>
/// Switches every configuration between full periods, in which it spawns, and empty ones, in which
/// its slots stay empty, on the moment alone: the switches run on while nothing is spawned.
/// </summary>
public class IntermittentEnvironmentGenerator : BaseEnvironmentGenerator<IntermittentEnvironmentItemConfig, IntermittentEnvironmentItemConfigList>
{
    /// <summary>The switch schedule of one configuration; only the id and the next switch are used.</summary>
    public struct IntermittentPeriods
    {
        public int id;
        public float nextFullMoment;
        public float nextEmptyMoment;
        public float nextMoment;
    }

    protected IntermittentPeriods[] _intermittentPeriods = Array.Empty<IntermittentPeriods>();
    protected bool[] _intermittentState = Array.Empty<bool>();

    /// <summary>Whether the configuration at that index is in a full period.</summary>
    public bool IsFull(int index) => _intermittentState[index];

    public IntermittentPeriods GetPeriods(int index) => _intermittentPeriods[index];

    public override void Init()
    {
        if (_isInited) return;
        base.Init();
        int n = configs.Length;
        _intermittentPeriods = new IntermittentPeriods[n];
        _intermittentState = new bool[n];
        for (int i = 0; i < n; i++) _intermittentPeriods[i] = new IntermittentPeriods { id = i };
    }

    protected override void Tack(float moment)
    {
        base.Tack(moment);
        UpdateStates(moment);
    }

    /// <summary>Each due configuration switches once; its next switch advances from its own last one, not from the moment.</summary>
    protected void UpdateStates(float moment)
    {
        var list = configs;
        for (int i = 0; i < _intermittentPeriods.Length; i++)
        {
            ref var periods = ref _intermittentPeriods[i];
            if (periods.nextMoment > moment) continue;
            var p = list[periods.id].intermittentParams;
            bool full = _intermittentState[periods.id];
            periods.nextMoment += full ? p.randomEmptyPeriod : p.randomFullPeriod;
            _intermittentState[periods.id] = !full;
        }
    }

    protected override SpawnState Spawn(int id, float moment)
    {
        if (id < 0 || id >= _intermittentState.Length || !_intermittentState[id]) return SpawnState.Drop;
        return base.Spawn(id, moment);
    }
}
