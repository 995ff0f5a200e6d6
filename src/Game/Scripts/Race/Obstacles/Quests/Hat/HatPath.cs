using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Weather;

namespace Quests;

/// <summary>
/// One authored flight of the hat: the local positions of its points in child order, their length and speed curve,
/// and the wind it goes with (with the car when it flies left to right, into the car's face otherwise).
/// </summary>
public class HatPath : Behaviour, VL.Utilities.IProbable
{
    [Stored] float _speedFactor = 1f;
    [Stored] float _probability = 1f;
    [Stored] HatPathType _type;
    Vector3[] _positions = Array.Empty<Vector3>();
    float _length;
    AnimationCurve _speedCurve = new();
    Windy.Direction _direction;
    bool _isComputed;

    public float speedFactor { get => _speedFactor; set => _speedFactor = value; }

    /// <summary>The weight of the path in the random pick among its group.</summary>
    public float probability { get => _probability; set => _probability = value; }

    public HatPathType type { get => _type; set => _type = value; }

    public Vector3[] positions { get { Compute(); return _positions; } }

    public float length { get { Compute(); return _length; } }

    public AnimationCurve speedCurve { get { Compute(); return _speedCurve; } }

    public Windy.Direction direction { get { Compute(); return _direction; } }

    void Compute()
    {
        if (_isComputed) return;
        _isComputed = true;
        var points = GetComponentsInChildren<HatPathPoint>(true);
        int n = 0;
        for (int i = 0; i < points.Length; i++)
            if (points[i].Transform.Parent == Transform) n++;
        _positions = new Vector3[n];
        var keys = new Keyframe[n];
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i].Transform.Parent != Transform) continue;
            var p = points[i].Transform.LocalPosition;
            _positions[k] = new Vector3(p.X, p.Y, 0f);
            keys[k] = new Keyframe(n > 1 ? k / (float)(n - 1) : 0f, points[i].speedFactor);
            if (k > 0) _length += Vector3.Distance(_positions[k - 1], _positions[k]);
            k++;
        }
        _speedCurve = new AnimationCurve(keys);
        _direction = n > 0 && _positions[0].X < _positions[n - 1].X ? Windy.Direction.InYourButt : Windy.Direction.InYourFace;
    }
}
