using System;
using VL.Utilities;
using Weather;

/// <summary>
/// The race's drivable ground: a collidable chunked strip of simple slices drawn in weighted runs of
/// equal slices, whose rain glow follows the scene's rain.
/// </summary>
public class SimpleGroundSurfaceGenerator
    : BaseCollidableSurfaceGenerator<SimpleSurfaceSlice, SimpleSurfaceSliceConfig, SimpleSurfaceSliceConfigList, int, SimpleGroundSurfaceGenerator.Chunk, SimpleGroundSurfaceGenerator>
{
    int _configIndex;
    int _configCount;
    Rain? _rain;
    readonly Action<bool> _onRainStateChange;

    public SimpleGroundSurfaceGenerator() => _onRainStateChange = OnRainStateChange;

    public override float momentOffset => Race.Consts.GeneratorOffset.Surface;

    protected override void InitInternal()
    {
        base.InitInternal();
        var list = configs;
        for (int i = 0; i < list.Length; i++) list[i].pool = _pools[i];
        _rain = RaceWeather.FindRain();
        if (_rain == null) return;
        _rain.onStateChange += _onRainStateChange;
        // Every slot of the ring ends up holding a laid slice, and the rain tweens the glow of each at once.
        _rain.ReserveGlowTweens(_chunkSize * _chunkCount);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_rain != null && !WeatherController.isDestroyed) _rain.onStateChange -= _onRainStateChange;
        _rain = null;
    }

    /// <summary>The configuration of the current run; a new run is drawn when it is spent or its pool ran dry.</summary>
    protected override int Next()
    {
        var list = configs;
        if (list.Length == 1) return 0;
        if (_configCount < 1 || _pools[_configIndex].isEmpty)
        {
            int index = RandomUtility.GetIndexByProbabilities(list);
            // Every pool dry at once cannot happen with pools sized for the ring; should it, the
            // first entry of real weight goes on (its pool makes a new slice).
            if (index < 0) index = FirstWeighted(list);
            _configIndex = index;
            _configCount = list[index].count;
        }
        _configCount--;
        return _configIndex;
    }

    protected override SimpleSurfaceSlice? Spawn(int id, float moment) => _pools[id].Pop();

    /// <summary>Forwards the rain to every slice the ring holds.</summary>
    public void OnRainStateChange(bool raining)
    {
        for (int i = 0; i < _chunks.Length; i++) _chunks[i].SetSliceRainState(raining);
    }

    static int FirstWeighted(SimpleSurfaceSliceConfig[] list)
    {
        for (int i = 0; i < list.Length; i++)
            if (list[i].weight > 0f) return i;
        return 0;
    }

    /// <summary>A ground chunk that can switch the rain glow of the slices it holds.</summary>
    public sealed class Chunk : BaseCollidableChunk
    {
        public void SetSliceRainState(bool state)
        {
            for (int i = 0; i < _slices.Length; i++) _slices[i]?.SetRainState(state);
        }
    }
}
