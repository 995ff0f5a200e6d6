using Engine.Serialization;

/// <summary>
/// The rocks of the Winter Forest slope: a generator that places exactly <see cref="limit"/> obstacles and then switches
/// itself off. It waits switched off until the slope starts.
/// </summary>
public class WFE_ObstacleGenerator : ObstacleGenerator
{
    public const int kDefaultLimit = 4;

    [Stored] int _limit = kDefaultLimit;
    int _generatedCount;

    public int limit { get => _limit; set => _limit = value; }

    public int generatedCount => _generatedCount;

    public override bool canGenerate => _generatedCount < _limit && configs.Length > 0;

    /// <summary>The first rock comes at <paramref name="moment"/>, the next ones a period apart.</summary>
    public void StartAt(float moment) => _nextMoment = moment;

    protected override SpawnState Spawn(int id, float moment)
    {
        if (!canGenerate) return SpawnState.Replace;
        var state = base.Spawn(id, moment);
        if (state != SpawnState.Ok) return state;
        _generatedCount++;
        if (_generatedCount >= _limit) Enabled = false;
        return state;
    }
}
