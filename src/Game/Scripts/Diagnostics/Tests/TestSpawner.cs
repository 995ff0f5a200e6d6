using System;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Tests;

/// <summary>A development component: spawns its mover template at random points of its area, at least one, as its children.</summary>
public sealed class TestSpawner : Behaviour
{
    public static readonly Quaternion kQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

    [Stored] public TestMover? _prefab;
    [Stored] public int count = 1000;
    [Stored] public Vector2Range _area = new(new Vector2(-1f, -0.5f), new Vector2(1f, 0.5f));

    protected override void Awake()
    {
        count = Math.Max(count, 1);
        if (_prefab == null) return;
        for (int i = 0; i < count; i++)
        {
            var at = _area.Random();
            var mover = Instantiate(_prefab, new Vector3(at.X, at.Y, 0f), kQuaternion, Transform);
            mover.Entity.Name += string.Format(CultureInfo.InvariantCulture, "_{0}", i);
        }
    }
}
