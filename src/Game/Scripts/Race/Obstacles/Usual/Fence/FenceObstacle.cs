using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Obstacles.FenceInternal;

/// <summary>
/// A garden by the road: a row of stakes joined by laths, a row of vegetables in front of it and a few scarecrows.
/// Stakes and laths do not harm the car (a touched stake may be knocked away with its lath) and scarecrows lean and
/// squeak; the vegetables are the danger: the first one the car's body touches costs one damage and fails the pass
/// unless the car is protected, and after it the whole row stops damaging.
/// </summary>
public class FenceObstacle : BaseUsualObstacle
{
    [Stored] FenceBuilder? _fenceBuilder;
    [Stored] VegetableBuilder? _vegetableBuilder;
    [Stored] ScarecrowBuilder? _scarecrowBuilder;
    [Stored] FenceObstaclePreset? _preset;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    readonly System.Action _onVehicleHit;
    float _length;

    public FenceObstacle() => _onVehicleHit = OnVehicleHit;

    public override UsualObstacleType type => UsualObstacleType.Fence;

    public FenceBuilder? fenceBuilder { get => _fenceBuilder; set => _fenceBuilder = value; }

    public VegetableBuilder? vegetableBuilder { get => _vegetableBuilder; set => _vegetableBuilder = value; }

    public ScarecrowBuilder? scarecrowBuilder { get => _scarecrowBuilder; set => _scarecrowBuilder = value; }

    public FenceObstaclePreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<FenceObstaclePreset>(); set => _preset = value; }

    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }

    public override float length => _length;

    /// <summary>The template's offset plus the fence's length, so the next obstacle stands beyond the garden.</summary>
    public override float generatorOffset
    {
        get => base.generatorOffset + _length;
        set => base.generatorOffset = value;
    }

    /// <summary>The height of the race's ground at x (deep sampling), or <paramref name="fallback"/> where there is none.</summary>
    public static float GroundY(float x, float fallback)
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var path = race != null && race.worldBuilder != null ? race.worldBuilder.surfacePathGenerator : null;
        if (path == null) return fallback;
        var deep = new Vector2(x, fallback);
        var self = deep;
        return path.Sample(ref deep, ref self, true) ? deep.Y : fallback;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = this.preset;
        var parent = Transform.Parent;
        _fenceBuilder?.Init(preset);
        _vegetableBuilder?.Init(preset, parent, _onVehicleHit);
        _scarecrowBuilder?.Init(preset, parent);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        _length = preset.lengthRange.Random();
        _fenceBuilder?.Build(_length);
        _vegetableBuilder?.Build(_length);
        _scarecrowBuilder?.Build(_length);
        AdaptTriggers();
    }

    /// <summary>Moves the pass trigger and the recycler to the fence's end; runs after <see cref="length"/> is set.</summary>
    protected virtual void AdaptTriggers()
    {
        var p = Transform.Position;
        if (passTrigger != null) passTrigger.Transform.Position = new Vector3(p.X + _length, p.Y, p.Z);
        if (recyclerSlave != null) recyclerSlave.Transform.Position = new Vector3(p.X + _length, p.Y, p.Z);
    }

    /// <summary>A vegetable hit the car: the pass fails unless the car is protected.</summary>
    public void OnVehicleHit()
    {
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
    }

    public void Vibrate()
    {
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset, true);
    }

    public override void OnPush()
    {
        base.OnPush();
        _fenceBuilder?.Recycle();
        _vegetableBuilder?.Recycle();
        _scarecrowBuilder?.Recycle();
        Entity.SetActive(false);
    }
}
