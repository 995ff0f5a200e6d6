/*
 * Gives the physics tests a host, scene builders and a recorder for contact callbacks. A test
 * builds entities with Make, adds a body and colliders through the Add helpers, then advances time
 * with Step and reads poses or a ContactJournal. The journal is a component like any other: it
 * collects the trigger and collision callbacks of its entity in a list and passes each on to an
 * optional hook.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless host whose every frame is exactly one 50 Hz fixed step, with small builders for physics scenes.</summary>
public abstract class PhysicsFixture : HostFixture
{
    /// <summary>
    /// One frame per step makes step counts convert directly to time: Step(50) is one second.
    /// </summary>
    protected PhysicsFixture() : base(0.02) { }

    protected void Step(int steps = 1) => Host.RunFrames(steps);

    protected static Entity Make(string name, float x, float y, float degrees = 0f, Entity? parent = null)
    {
        var e = new Entity(name);
        if (parent != null) e.Transform.SetParent(parent.Transform, false);
        // Set after parenting and in world space, so x and y mean the same with or without a
        // parent, as does the angle below.
        e.Transform.Position = new Vector3(x, y, 0f);
        e.Transform.Rotation = Rotation.FromZ(degrees);
        return e;
    }

    protected static PhysicsBody AddBody(Entity e, BodyKind kind = BodyKind.Dynamic, float mass = 1f, float gravityScale = 1f)
    {
        var body = e.AddComponent<PhysicsBody>();
        body.Kind = kind;
        body.Mass = mass;
        body.GravityScale = gravityScale;
        return body;
    }

    protected static BoxCollider AddBox(Entity e, float width, float height, bool trigger = false)
    {
        var box = e.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    protected static CircleCollider AddCircle(Entity e, float radius, bool trigger = false)
    {
        var circle = e.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    /// <summary>A static floor whose top lies at y = 0.</summary>
    protected static BoxCollider Floor(float width = 100f) => AddBox(Make("Floor", 0f, -0.5f), width, 1f);

    protected static Vector2 XY(Entity e) => new(e.Transform.Position.X, e.Transform.Position.Y);
}

/// <summary>Writes every contact callback it receives to a shared journal as "label:Kind:other".</summary>
public sealed class ContactJournal : Behaviour, ITriggerHandler, ICollisionHandler
{
    /// <summary>
    /// Can be replaced, so that a test can hand in its own list or share one among several journals
    /// to see the order of events.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    public Action<ContactJournal, string, Collider>? OnEvent;
    public Vector2 LastRelativeVelocity;
    public int LastContactCount;
    public Vector2 LastNormal;

    /// <summary>
    /// Adds the entry before calling the hook, so a hook finds its own event already in the list. A
    /// hook may clear OnEvent while it runs; the next contact then calls nothing.
    /// </summary>
    void Note(string kind, Collider other)
    {
        Journal.Add($"{Label}:{kind}:{other.Entity.Name}");
        OnEvent?.Invoke(this, kind, other);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Note("TriggerEnter", other);
    void ITriggerHandler.OnTriggerStay(Collider other) => Note("TriggerStay", other);
    void ITriggerHandler.OnTriggerExit(Collider other) => Note("TriggerExit", other);

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        // The details are stored before Note runs, so a hook can read those of the current
        // collision.
        LastRelativeVelocity = collision.RelativeVelocity;
        LastContactCount = collision.ContactCount;
        // With no contacts LastNormal keeps the value of an earlier collision, so read it together
        // with LastContactCount.
        if (collision.ContactCount > 0) LastNormal = collision.GetContact(0).Normal;
        Note("CollisionEnter", collision.Other);
    }

    /// <summary>
    /// Stay and exit leave the Last fields alone; they describe the latest enter.
    /// </summary>
    void ICollisionHandler.OnCollisionStay(Collision collision) => Note("CollisionStay", collision.Other);
    void ICollisionHandler.OnCollisionExit(Collision collision) => Note("CollisionExit", collision.Other);
}
