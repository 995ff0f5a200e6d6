/*
 * Picks a centre, angle, radius, signed speed and hue once on waking, then computes the position
 * from them each frame. Since the position is set from the centre and not accumulated, moves made
 * elsewhere are overwritten.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;
using Color = Engine.Core.Color;

namespace Tests;

/// <summary>A development component: circles its object round its start point at a random radius and speed, in a random colour.</summary>
public sealed class TestMover : Behaviour
{
    [Stored] public FloatRange _radiusRange = new(0.25f, 0.75f);
    [Stored] public FloatRange _speedRange = new(0.2f, 0.4f);
    Vector3 _center;
    float _radius, _speed, _angle;

    public Vector3 center => _center;
    public float radius => _radius;
    public float speed => _speed;

    protected override void Awake()
    {
        _center = Transform.Position;
        _angle = Rng.Range(0f, MathF.PI * 2f);
        _radius = _radiusRange.Random();
        // The speed is in radians per second and its sign picks the direction; at 0.4 a full turn
        // takes about 15.7 seconds.
        _speed = _speedRange.Random() * RandomUtility.minusOneOrOne;
        SetRandomColor();
    }

    public void SetRandomColor()
    {
        var sprite = GetComponent<SpriteRenderer>();
        // Only the hue varies; saturation and value stay at 1.
        if (sprite != null) sprite.Color = Color.HSVToRGB(Rng.Range(0f, 1f), 1f, 1f);
    }

    protected override void Update()
    {
        Transform.Position = _center + new Vector3(_radius * MathF.Cos(_angle), _radius * MathF.Sin(_angle), 0f);
        _angle += _speed * Time.DeltaTime;
    }
}
