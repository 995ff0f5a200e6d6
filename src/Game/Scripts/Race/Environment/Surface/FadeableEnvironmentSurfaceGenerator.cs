using VL.Utilities;

/// <summary>A scenery strip that draws its slice kind afresh for every slice, with a fade rate kept for what fades it.</summary>
public class FadeableEnvironmentSurfaceGenerator
    : BaseChunkedSurfaceGenerator<BaseEnvironmentSurfaceSlice, BaseEnvironmentSurfaceSliceConfig, BaseEnvironmentSurfaceSliceConfigList, int, FadeableEnvironmentSurfaceGenerator.Chunk, FadeableEnvironmentSurfaceGenerator>,
    IEnvironmentGenerator
{
    protected float _rate = 1f;

    public override float momentOffset => Race.Consts.GeneratorOffset.EnvironmentSurface;

    /// <summary>Clamped to [0, 1].</summary>
    public float rate
    {
        get => _rate;
        set => _rate = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        var list = configs;
        for (int i = 0; i < list.Length; i++) list[i].pool = _pools[i];
    }

    protected override int Next()
    {
        var list = configs;
        if (list.Length == 1) return 0;
        return RandomUtility.GetIndexByProbabilities(list);
    }

    protected override BaseEnvironmentSurfaceSlice? Spawn(int id, float moment) => id >= 0 && id < _pools.Length ? _pools[id].Pop() : null;

    public sealed class Chunk : BaseChunk
    {
    }
}
