using System;
using System.Numerics;
using Engine.Serialization;

/// <summary>
/// A usual obstacle of one look and its damaging parts: a box on the road or a pit dug into it (a pit brings its own
/// piece of ground). The first contact of the car's body with any of its parts fails the pass, unless the car is
/// protected, and switches every part off, so the obstacle costs the car one damage at most.
/// </summary>
public class PlainUsualObstacle : BaseUsualObstacle
{
    [Stored] UsualObstacleType _type = UsualObstacleType.LogBox;
    [Stored] ObstacleDamager[] _damagers = Array.Empty<ObstacleDamager>();
    [Stored] BaseAppliableSegmentGenerator? _segmentGenerator;
    [Stored] float _length;

    public override UsualObstacleType type => _type;

    public UsualObstacleType obstacleType { get => _type; set => _type = value; }

    public ObstacleDamager[] damagers { get => _damagers; set => _damagers = value ?? Array.Empty<ObstacleDamager>(); }

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public BaseAppliableSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    public override float length => _length;

    public float obstacleLength { get => _length; set => _length = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        SetDamagersState(true);
    }

    public override void OnPush()
    {
        SetDamagersState(false);
        base.OnPush();
    }

    /// <summary>A part met the car's body.</summary>
    public void OnBodyHit()
    {
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        SetDamagersState(false);
    }

    void SetDamagersState(bool state)
    {
        for (int i = 0; i < _damagers.Length; i++)
            if (_damagers[i] != null) _damagers[i].state = state;
    }
}
