using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collision as one of its two colliders sees it. The engine reuses the instance for the next
/// callback, so a handler that wants to keep values copies them. Contact points are read from the
/// simulation when a handler first asks for them during the callback, so they reflect any change
/// an earlier handler of the same callback made.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 8;
    readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];
    ContactTracker? _source;
    int _firstContact;
    int _scanPoints;
    int _count;
    bool _counted = true;
    Vector2 _relativeVelocity;
    bool _velocitySettled = true;
    bool _filled = true;

    internal Collision() { }

    /// <summary>The collider receiving the callback.</summary>
    public Collider Self { get; private set; } = null!;

    /// <summary>The collider it collided with.</summary>
    public Collider Other { get; private set; } = null!;

    public PhysicsBody? Body => Self.AttachedBody;

    public PhysicsBody? OtherBody => Other.AttachedBody;

    /// <summary>Velocity of this collider's body minus that of the other's, taken just before the step of the contact.</summary>
    public Vector2 RelativeVelocity
    {
        get
        {
            if (!_velocitySettled) SettleVelocity();
            return _relativeVelocity;
        }
    }

    public int ContactCount
    {
        get
        {
            if (!_counted)
            {
                _counted = true;
                _count = _source!.CountContacts(Self, Other, _firstContact, _scanPoints);
            }
            return _count;
        }
    }

    public ContactPoint GetContact(int index)
    {
        Fill();
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), "No contact point has that index.");
        return _contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="results"/> and returns how many were written.</summary>
    public int GetContacts(Span<ContactPoint> results)
    {
        Fill();
        int n = Math.Min(results.Length, _count);
        _contacts.AsSpan(0, n).CopyTo(results);
        return n;
    }

    /// <summary>
    /// Starts a callback's collision; its points come from the tracker's contacts at <paramref name="firstContact"/>
    /// (none when negative), of which the scan counted <paramref name="scanPoints"/>.
    /// </summary>
    internal void Set(Collider self, Collider other, Vector2 relativeVelocity, ContactTracker? source = null, int firstContact = -1, int scanPoints = 0)
    {
        Self = self;
        Other = other;
        _relativeVelocity = relativeVelocity;
        _velocitySettled = true;
        // Mostly the same tracker again; storing an unchanged reference is skipped.
        if (!ReferenceEquals(_source, source)) _source = source;
        _firstContact = firstContact;
        _scanPoints = scanPoints;
        _count = 0;
        _counted = _filled = source == null || firstContact < 0;
    }

    /// <summary>The velocity is read from the two bodies as the step left them, on first use (a stay whose bodies stood still since the scan).</summary>
    internal void UnsettleVelocity() => _velocitySettled = false;

    /// <summary>Reads a velocity left for later now, before something changes the bodies it comes from.</summary>
    internal void SettleVelocity()
    {
        if (_velocitySettled) return;
        _velocitySettled = true;
        _relativeVelocity = ContactTracker.Settled(Self, Other);
    }

    void Fill()
    {
        if (_filled) return;
        _filled = _counted = true;
        _count = 0;
        _source!.FillContacts(this, _firstContact);
    }

    internal void AddContact(in ContactPoint point)
    {
        if (_count < MaxContacts) _contacts[_count++] = point;
    }
}
