using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collision as one of its two colliders sees it. The engine reuses the instance for the next
/// callback, so a handler that wants to keep values copies them.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 8;
    readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    internal Collision() { }

    /// <summary>The collider receiving the callback.</summary>
    public Collider Self { get; private set; } = null!;

    /// <summary>The collider it collided with.</summary>
    public Collider Other { get; private set; } = null!;

    public PhysicsBody? Body => Self.AttachedBody;

    public PhysicsBody? OtherBody => Other.AttachedBody;

    /// <summary>Velocity of this collider's body minus that of the other's, taken just before the step of the contact.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), "No contact point has that index.");
        return _contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="results"/> and returns how many were written.</summary>
    public int GetContacts(Span<ContactPoint> results)
    {
        int n = Math.Min(results.Length, ContactCount);
        _contacts.AsSpan(0, n).CopyTo(results);
        return n;
    }

    internal void Set(Collider self, Collider other, Vector2 relativeVelocity)
    {
        Self = self;
        Other = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint point)
    {
        if (ContactCount < MaxContacts) _contacts[ContactCount++] = point;
    }
}
