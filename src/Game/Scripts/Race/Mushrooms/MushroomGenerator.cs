using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;
using Weather;

/// <summary>
/// Lays mushrooms, the race's money, along the ground two units behind the moment: one every period, on ground of an
/// acceptable slope, most of them rain mushrooms that rise only while it rains. Its pools are sized for the mushrooms
/// of a prediction length, so a usual race makes no new ones while it runs.
/// </summary>
public class MushroomGenerator : BaseMushroomGenerator
{
    public const float kDefaultPredictionLength = 15f;
    public const float kDefaultFirstMoment = 5f;

    [Stored] float _predictionLength = kDefaultPredictionLength;
    [Stored] float _firstMoment = kDefaultFirstMoment;
    [Stored] MushroomGeneratorPreset? _preset;
    [Stored] Transform? _parent;
    [Stored] UsualMushroomController? _usualMushroomPrefab;
    [Stored] RainMushroomController? _rainMushroomPrefab;
    ComponentPool<UsualMushroomController>? _usualPool;
    ComponentPool<RainMushroomController>? _rainPool;
    readonly List<UsualMushroomController> _usualAll = new();
    readonly List<RainMushroomController> _rainAll = new();
    Rain? _rain;
    Action<bool>? _onRainStateChange;
    float _localMoment;
    bool _isInited;

    public float predictionLength { get => _predictionLength; set => _predictionLength = value; }
    public float firstMoment { get => _firstMoment; set => _firstMoment = value; }
    public MushroomGeneratorPreset preset { get => _preset ??= new MushroomGeneratorPreset(); set => _preset = value; }
    public Transform? parent { get => _parent; set => _parent = value; }
    public UsualMushroomController? usualMushroomPrefab { get => _usualMushroomPrefab; set => _usualMushroomPrefab = value; }
    public RainMushroomController? rainMushroomPrefab { get => _rainMushroomPrefab; set => _rainMushroomPrefab = value; }

    /// <summary>The track coordinate of the next mushroom.</summary>
    public float localMoment => _localMoment;

    /// <summary>Every usual mushroom the pool made, pooled or live.</summary>
    public IReadOnlyList<UsualMushroomController> usualMushrooms => _usualAll;

    /// <summary>Every rain mushroom the pool made, pooled or live.</summary>
    public IReadOnlyList<RainMushroomController> rainMushrooms => _rainAll;

    /// <summary>The pool sizes for a prediction length: the mushrooms of that stretch, split by the rain ratio, halves to even.</summary>
    public static (int usual, int rain) PoolSizes(float predictionLength, MushroomGeneratorPreset preset)
    {
        ThrowIf.Argument.IsLessThanOrEqualTo(preset.period.min, 0f, "Can't be less than or equal to zero");
        float count = predictionLength / preset.period.min;
        return ((int)MathF.Round(count * (1f - preset.rainRatio), MidpointRounding.ToEven), (int)MathF.Round(count * preset.rainRatio, MidpointRounding.ToEven));
    }

    public override void Init()
    {
        if (_isInited) return;
        if (_usualMushroomPrefab == null || _rainMushroomPrefab == null)
            throw new InvalidOperationException($"The mushroom generator '{Name}' needs its usual and rain mushroom templates.");
        var (usual, rain) = PoolSizes(_predictionLength, preset);
        // Each mushroom's kind is drawn at random, so a stretch often holds more of one kind than its share: each
        // pool gets three standard deviations of that draw on top, so neither grows in the middle of a race.
        float p = Math.Clamp(preset.rainRatio, 0f, 1f);
        int margin = (int)MathF.Ceiling(3f * MathF.Sqrt((usual + rain) * p * (1f - p)));
        if (p < 1f) usual += margin;
        if (p > 0f) rain += margin;
        _isInited = true;
        var root = _parent ?? Transform;
        _usualPool = new ComponentPool<UsualMushroomController>(usual, _usualMushroomPrefab, root, _usualAll.Add);
        _rainPool = new ComponentPool<RainMushroomController>(rain, _rainMushroomPrefab, root, _rainAll.Add);
        SubscribeToRain();
    }

    void SubscribeToRain()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var weather = race != null ? race.weatherController : null;
        _rain = weather != null ? weather.Get(WeatherType.Rain) as Rain : null;
        if (_rain != null) _rain.onStateChange += _onRainStateChange ??= OnRainStateChange;
    }

    protected override void OnDestroy()
    {
        if (_rain != null && _onRainStateChange != null && !BaseRaceManager.isDestroyed) _rain.onStateChange -= _onRainStateChange;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isInited && _prevMoment > _localMoment) _localMoment = _prevMoment;
    }

    /// <summary>Every rain mushroom takes the rain: live ones rise or sink, pooled ones only keep the flag.</summary>
    public void OnRainStateChange(bool isRaining)
    {
        for (int i = 0; i < _rainAll.Count; i++) _rainAll[i].isRain = isRaining;
    }

    protected override void Tack(float moment)
    {
        if (moment < _firstMoment) return;
        if (_localMoment < _firstMoment) _localMoment = _firstMoment;
        if (!IsActiveAndEnabled || !_isInited) return;
        var period = preset.period;
        while (moment >= _localMoment)
        {
            Place(_localMoment);
            _localMoment += period.Random();
        }
    }

    void Place(float x)
    {
        if (!MushroomHelper.SampleSurface(x, preset.slopeRange, out var point)) return;
        if (RandomUtility.GetLucky(preset.rainRatio)) _rainPool!.Pop().Spawn(point);
        else _usualPool!.Pop().Spawn(point);
    }

    protected override void HideAfter(float moment, bool rainy)
    {
        if (rainy)
        {
            for (int i = 0; i < _rainAll.Count; i++) _rainAll[i].Hide(moment);
        }
        else
        {
            for (int i = 0; i < _usualAll.Count; i++) _usualAll[i].Hide(moment);
        }
    }

    public override void UpdateMushroomPositionsAfter(float fromMoment)
    {
        var slope = preset.slopeRange;
        for (int i = 0; i < _usualAll.Count; i++)
        {
            var m = _usualAll[i];
            if (m.isInPool || m.Transform.Position.X < fromMoment) continue;
            if (MushroomHelper.SampleSurface(m.Transform.Position.X, slope, out var point)) m.Spawn(point);
        }
        for (int i = 0; i < _rainAll.Count; i++)
        {
            var m = _rainAll[i];
            if (m.isInPool || m.Transform.Position.X < fromMoment) continue;
            if (MushroomHelper.SampleSurface(m.topPosition.X, slope, out var point)) m.Spawn(point);
        }
    }
}
