using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Race.Obstacles;

/// <summary>Tiny obstacles for the framework's tests: a usual one whose answers the test sets, with optional triggers.</summary>
public static class ObstacleTestKit
{
    public sealed class Box : BaseUsualObstacle
    {
        public bool generates = true;
        public SpawnState spawnState = SpawnState.Ok;
        public BaseAppliableSegmentGenerator? segment;

        public override UsualObstacleType type => UsualObstacleType.LogBox;

        public override bool canGenerate => generates;

        public override BaseAppliableSegmentGenerator? segmentGenerator => segment;

        public override SpawnState CanSpawn(Vector2 point) => spawnState;
    }

    /// <summary>A box template, switched off as templates are, with a two-part prepare trigger and a single exit pass part.</summary>
    public static Box Template(float generatorOffset = 0f)
    {
        var root = new Entity("Box");
        root.SetActive(false);
        var box = root.AddComponent<Box>();
        box.generatorOffset = generatorOffset;
        var prepare = root.AddComponent<ObstaclePrepareTrigger>();
        prepare.SetParts(Part<ObstaclePrepareTriggerEnter>(root, -3f), Part<ObstaclePrepareTriggerExit>(root, -2f));
        box.prepareTrigger = prepare;
        box.passTrigger = Part<ObstaclePassTriggerExit>(root, 1f);
        return box;
    }

    static T Part<T>(Entity root, float x) where T : Behaviour
    {
        var node = new Entity(typeof(T).Name);
        node.Transform.SetParent(root.Transform, false);
        node.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return node.AddComponent<T>();
    }

    /// <summary>A collider of the tag, as the car's probe, body or a bumper would bring.</summary>
    public static Collider Probe(string tag)
    {
        var entity = new Entity("Probe " + tag) { Tag = tag };
        return entity.AddComponent<BoxCollider>();
    }
}
