using VL.Utilities;

/// <summary>
/// A scenery strip laid in chunks along its path, in runs of one slice kind each of a drawn length.
/// A run ends early when its pool runs dry; when every pool is dry the position is skipped.
/// </summary>
public class SimpleEnvironmentSurfaceGenerator
    : BaseChunkedSurfaceGenerator<BaseEnvironmentSurfaceSlice, BaseEnvironmentSurfaceSliceConfig, BaseEnvironmentSurfaceSliceConfigList, int, SimpleEnvironmentSurfaceGenerator.Chunk, SimpleEnvironmentSurfaceGenerator>,
    IEnvironmentGenerator
{
    protected int _configIndex;
    protected int _configCount;

    public override float momentOffset => Race.Consts.GeneratorOffset.EnvironmentSurface;

    protected override void InitInternal()
    {
        base.InitInternal();
        var list = configs;
        for (int i = 0; i < list.Length; i++) list[i].pool = _pools[i];
    }

    /// <summary>The configuration of the current run, or -1 when no configuration can be drawn.</summary>
    protected override int Next()
    {
        var list = configs;
        if (list.Length == 1) return 0;
        if (_configCount < 1 || _pools[_configIndex].isEmpty)
        {
            int index = RandomUtility.GetIndexByProbabilities(list);
            if (index < 0)
            {
                _configCount = 0;
                return -1;
            }
            _configIndex = index;
            _configCount = list[index].count;
        }
        _configCount--;
        return _configIndex;
    }

    /// <summary>No slice for -1, so the chunk skips the position.</summary>
    protected override BaseEnvironmentSurfaceSlice? Spawn(int id, float moment) => id >= 0 && id < _pools.Length ? _pools[id].Pop() : null;

    public sealed class Chunk : BaseChunk
    {
    }
}
