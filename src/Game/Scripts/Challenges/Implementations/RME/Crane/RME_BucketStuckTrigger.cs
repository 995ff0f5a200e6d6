using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// A trigger on one side of the bucket: anything entering it marks the bucket stuck on that side, anything leaving it
/// frees that side again. The last event decides; colliders are not counted. Other triggers (the yokes' pick areas,
/// the crater water) are nothing the bucket can stick against, so they are passed over.
/// </summary>
public sealed class RME_BucketStuckTrigger : Behaviour, ITriggerHandler
{
    [Stored] RME_Bucket? _bucket;
    [Stored] RME_Bucket.Direction _direction;

    public RME_Bucket? bucket { get => _bucket; set => _bucket = value; }
    public RME_Bucket.Direction direction { get => _direction; set => _direction = value; }

    public void Stuck() => _bucket?.UpdateStuckState(_direction, true);

    public void Unstuck() => _bucket?.UpdateStuckState(_direction, false);

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger) Stuck();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (!other.IsTrigger) Unstuck();
    }
}
