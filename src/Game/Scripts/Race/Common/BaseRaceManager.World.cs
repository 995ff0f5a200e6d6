using System.Numerics;
using Engine.Serialization;

public abstract partial class BaseRaceManager
{
    [Stored] WorldBuilder? _worldBuilder;

    /// <summary>Ticks every generator of the race with the track coordinate.</summary>
    public WorldBuilder? worldBuilder
    {
        get => _worldBuilder;
        set => _worldBuilder = value;
    }

    void InitWorld()
    {
        if (_worldBuilder) _worldBuilder!.Init();
    }

    /// <summary>Sets the car on the highest ground under its preset's sample box, lifted by its appearance offset; without ground it stays where the scene put it.</summary>
    void PutVehicleOnGround()
    {
        if (!_vehicle) return;
        var transform = _vehicle!.Entity.Transform;
        var position = transform.Position;
        var config = _vehicle.config;
        var point = new Vector2(position.X, position.Y);
        if (!SurfaceHelper.SampleBox(ref point, config.appearanceSampleBox)) return;
        point += config.appearanceOffset;
        transform.Position = new Vector3(point.X, point.Y, position.Z);
    }

    /// <summary>Sets the start bush on the first ground under it; without ground it stays.</summary>
    void PutBushOnGround()
    {
        if (!_bushLinkTransform) return;
        var position = _bushLinkTransform!.Position;
        var point = new Vector2(position.X, position.Y);
        if (!SurfaceHelper.Sample(ref point, true)) return;
        _bushLinkTransform.Position = new Vector3(point.X, point.Y, position.Z);
    }
}
