using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// Places single scenery items one unit behind the world builder's moment: a configuration drawn by
/// weight, its item popped from the configuration's pool, the point (moment, 0) projected onto the
/// configuration's parallax layer and the master path, then handed to the item's <see cref="EnvironmentItem.OnSpawn"/>.
/// </summary>
public abstract class BaseEnvironmentGenerator<C, L> : BaseInstantGenerator<EnvironmentItem, C, L, int>, IEnvironmentGenerator
    where C : BaseEnvironmentItemConfig
    where L : BasePoolRecyclableGeneratableConfigList<EnvironmentItem, C>, new()
{
    [Stored] protected BasePathGenerator? _masterPathGenerator;

    protected RevuzeCameraParallaxLayer?[] _parallaxLayers = Array.Empty<RevuzeCameraParallaxLayer?>();

    public override float momentOffset => Race.Consts.GeneratorOffset.Environment;

    public BasePathGenerator? masterPathGenerator
    {
        get => _masterPathGenerator;
        set => _masterPathGenerator = value;
    }

    public L configsList
    {
        get => _configsList;
        set => _configsList = value ?? throw new ArgumentNullException(nameof(value), "An environment generator needs a configuration list.");
    }

    /// <summary>The parallax layer found for the configuration at that index; none when its spawn parent has none.</summary>
    public RevuzeCameraParallaxLayer? GetParallaxLayer(int index) => _parallaxLayers[index];

    /// <summary>Sets the schedule a builder in code provides; call before <see cref="Init"/>.</summary>
    public void Setup(BasePathGenerator? masterPathGenerator, FloatRange periodRange, FloatRange? firstMomentRange = null)
    {
        _masterPathGenerator = masterPathGenerator;
        _periodRange = periodRange;
        if (firstMomentRange is FloatRange first) _firstMomentRange = first;
    }

    public override void Init()
    {
        if (_isInited) return;
        base.Init();
        if (_masterPathGenerator != null) _masterPathGenerator.Init();
        var list = configs;
        _parallaxLayers = new RevuzeCameraParallaxLayer?[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var parent = list[i].spawnParent;
            _parallaxLayers[i] = parent != null ? parent.GetComponentInParent<RevuzeCameraParallaxLayer>() : null;
        }
    }

    protected override Transform GetSpawnParent(C config) => config.spawnParent!;

    /// <summary>A single configuration is taken without a draw.</summary>
    protected override int Next()
    {
        var list = configs;
        if (list.Length == 1) return 0;
        return RandomUtility.GetIndexByProbabilities(list);
    }

    protected override SpawnState Spawn(int id, float moment)
    {
        // Nothing to draw (every weight 0) gives the slot up rather than popping from no pool.
        if (id < 0 || id >= _pools.Length) return SpawnState.Drop;
        var item = _pools[id].Pop();
        var point = new Vector2(moment, 0f);
        if (_masterPathGenerator != null)
            GeneratorHelper.GetParallaxedPoints(_parallaxLayers[id], _masterPathGenerator, ref point, item.cameraDeadZone, item.parallaxCompensationFactor);
        else ProjectOnLayer(_parallaxLayers[id], ref point, item.cameraDeadZone, item.parallaxCompensationFactor);
        item.OnSpawn(new Vector3(point.X, point.Y, 0f), _masterPathGenerator);
        return SpawnState.Ok;
    }

    /// <summary>The layer's part of the projection for a generator without a path: the item keeps y 0.</summary>
    static void ProjectOnLayer(RevuzeCameraParallaxLayer? layer, ref Vector2 point, float deadZone, float compensation)
    {
        if (layer == null) return;
        point.X += layer.GetParallaxOffsetX(point.X) * compensation;
        var anchors = layer.camera?.anchors;
        if (anchors != null) point.X = MathF.Max(point.X, anchors[RevuzeCamera.Anchor.Right].X + deadZone);
    }
}
