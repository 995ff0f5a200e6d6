using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Turns the touching pairs seen after each step into enter, stay and exit callbacks.
/// After every fixed step, callbacks are delivered in this order:
/// <list type="number">
/// <item>exits of pairs ended since the last delivery by disabling, destroying or unsimulating a
/// collider (when the scene's setting asks for them), in the order they ended;</item>
/// <item>exits of pairs that stopped touching or switched between trigger and collision;</item>
/// <item>enters of pairs that began touching, in the order the simulation found them;</item>
/// <item>stays of the other touching pairs, oldest pair first.</item>
/// </list>
/// Within a pair, the collider made first is told first: behaviours on its object in component
/// order, then those on its body's object; then the other collider likewise. A pair is a trigger
/// pair when either collider is a trigger. Changes made by a callback act from the next step on.
/// </summary>
internal sealed class ContactTracker
{
    enum Phase { Enter, Stay, Exit }

    struct Pair
    {
        public Collider? A;
        public Collider? B;
        public bool Trigger;
        public bool Entered;
        public int Stamp;
        public Vector2 RelativeVelocity;
    }

    struct PairEvent
    {
        public Collider A;
        public Collider B;
        public Entity? BodyEntityA;
        public Entity? BodyEntityB;
        public bool Trigger;
        public Vector2 RelativeVelocity;
    }

    sealed class EventList
    {
        public PairEvent[] Items = new PairEvent[32];
        public int Count;

        public void Add(in PairEvent e)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = e;
        }
    }

    readonly Dictionary<long, int> _index = new(64);
    readonly EventList _pending = new();
    readonly EventList _exits = new();
    readonly EventList _enters = new();
    readonly EventList _stays = new();
    readonly Collision _collision = new();
    Pair[] _pairs = new Pair[64];
    int _count;
    int _stamp;

    public void Reset()
    {
        Array.Clear(_pairs);
        _count = 0;
        _index.Clear();
        _pending.Count = _exits.Count = _enters.Count = _stays.Count = 0;
    }

    public void BeginScan() => _stamp++;

    /// <summary>Notes that the two colliders touch in this step's scan.</summary>
    public void Touch(Collider a, Collider b, bool trigger)
    {
        if (ReferenceEquals(a, b)) return;
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        long key = Key(a, b);
        if (_index.TryGetValue(key, out int i))
        {
            ref var p = ref _pairs[i];
            if (p.Stamp == _stamp) return;
            p.Stamp = _stamp;
            if (p.Trigger != trigger)
            {
                if (p.Entered) _exits.Add(ToEvent(p, p.RelativeVelocity));
                p.Trigger = trigger;
                p.Entered = false;
                p.RelativeVelocity = VelocityOf(a, true) - VelocityOf(b, true);
            }
            return;
        }
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
        _pairs[_count] = new Pair
        {
            A = a,
            B = b,
            Trigger = trigger,
            Stamp = _stamp,
            RelativeVelocity = VelocityOf(a, true) - VelocityOf(b, true),
        };
        _index[key] = _count++;
    }

    /// <summary>Sorts the pairs into exits, enters and stays and drops the ended ones.</summary>
    public void EndScan()
    {
        if (_pending.Count > 0)
        {
            // Exits from disabling come before the ones this scan found.
            var found = _exits.Count;
            for (int i = 0; i < found; i++) _pending.Add(_exits.Items[i]);
            _exits.Count = 0;
            for (int i = 0; i < _pending.Count; i++) _exits.Add(_pending.Items[i]);
            _pending.Count = 0;
        }
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.A is null) continue;
            if (p.Stamp != _stamp)
            {
                if (p.Entered) _exits.Add(ToEvent(p, Current(p.A, p.B!)));
                _index.Remove(Key(p.A, p.B!));
                continue;
            }
            if (!p.Entered)
            {
                p.Entered = true;
                _enters.Add(ToEvent(p, p.RelativeVelocity));
            }
            else
            {
                _stays.Add(ToEvent(p, Current(p.A, p.B!)));
            }
            if (write != i)
            {
                _pairs[write] = p;
                _index[Key(p.A, p.B!)] = write;
            }
            write++;
        }
        for (int i = write; i < _count; i++) _pairs[i] = default;
        _count = write;
    }

    public void Deliver()
    {
        Deliver(_exits, Phase.Exit);
        Deliver(_enters, Phase.Enter);
        Deliver(_stays, Phase.Stay);
    }

    /// <summary>Ends every pair of a collider that leaves the simulation, raising exits next step when asked.</summary>
    public void EndPairs(Collider collider, bool raiseExits)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.A is null || (!ReferenceEquals(p.A, collider) && !ReferenceEquals(p.B, collider))) continue;
            if (raiseExits && p.Entered) _pending.Add(ToEvent(p, Current(p.A, p.B!)));
            _index.Remove(Key(p.A, p.B!));
            p.A = null;
            p.B = null;
        }
    }

    public bool IsTouching(Collider a, Collider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        return _index.TryGetValue(Key(a, b), out int i) && _pairs[i].Entered;
    }

    public bool TouchesLayers(Collider collider, int layerMask)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.A is null || !p.Entered) continue;
            Collider? other = ReferenceEquals(p.A, collider) ? p.B : ReferenceEquals(p.B, collider) ? p.A : null;
            if (other != null && (layerMask & (1 << other.Entity.Layer)) != 0) return true;
        }
        return false;
    }

    /// <summary>Appends the colliders touching <paramref name="collider"/> in the last step.</summary>
    public void GetPartners(Collider collider, List<Collider> results)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.A is null || !p.Entered) continue;
            if (ReferenceEquals(p.A, collider)) results.Add(p.B!);
            else if (ReferenceEquals(p.B, collider)) results.Add(p.A);
        }
    }

    static long Key(Collider a, Collider b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;

    static PairEvent ToEvent(in Pair p, Vector2 relativeVelocity) => new()
    {
        A = p.A!,
        B = p.B!,
        BodyEntityA = p.A!._body?.Entity,
        BodyEntityB = p.B!._body?.Entity,
        Trigger = p.Trigger,
        RelativeVelocity = relativeVelocity,
    };

    static Vector2 VelocityOf(Collider c, bool beforeStep)
    {
        var body = c._body;
        if (body == null || body.Sim == null) return Vector2.Zero;
        return beforeStep ? body._preStepVelocity : body.Velocity;
    }

    static Vector2 Current(Collider a, Collider b) => VelocityOf(a, false) - VelocityOf(b, false);

    void Deliver(EventList list, Phase phase)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var e = ref list.Items[i];
            if (e.Trigger)
            {
                SendTrigger(e.A, e.BodyEntityA, e.B, phase);
                SendTrigger(e.B, e.BodyEntityB, e.A, phase);
            }
            else
            {
                SendCollision(e.A, e.BodyEntityA, e.B, e.RelativeVelocity, phase);
                SendCollision(e.B, e.BodyEntityB, e.A, -e.RelativeVelocity, phase);
            }
        }
        Array.Clear(list.Items, 0, list.Count);
        list.Count = 0;
    }

    static void SendTrigger(Collider receiver, Entity? bodyEntity, Collider other, Phase phase)
    {
        if (receiver.IsDestroyed) return;
        var entity = receiver.Entity;
        SendTrigger(entity, other, phase);
        if (bodyEntity != null && !ReferenceEquals(bodyEntity, entity) && !bodyEntity.IsDestroyed) SendTrigger(bodyEntity, other, phase);
    }

    static void SendTrigger(Entity entity, Collider other, Phase phase)
    {
        var components = entity._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || components[i].IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: handler.OnTriggerEnter(other); break;
                    case Phase.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    void SendCollision(Collider receiver, Entity? bodyEntity, Collider other, Vector2 relativeVelocity, Phase phase)
    {
        if (receiver.IsDestroyed) return;
        var entity = receiver.Entity;
        FillCollision(receiver, other, relativeVelocity, phase);
        SendCollision(entity, phase);
        if (bodyEntity != null && !ReferenceEquals(bodyEntity, entity) && !bodyEntity.IsDestroyed) SendCollision(bodyEntity, phase);
    }

    void SendCollision(Entity entity, Phase phase)
    {
        var components = entity._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || components[i].IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: handler.OnCollisionEnter(_collision); break;
                    case Phase.Stay: handler.OnCollisionStay(_collision); break;
                    default: handler.OnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    /// <summary>Fills the shared collision with the manifold points of the simulation contacts between the two colliders.</summary>
    void FillCollision(Collider self, Collider other, Vector2 relativeVelocity, Phase phase)
    {
        _collision.Set(self, other, relativeVelocity);
        if (phase == Phase.Exit) return;
        var body = self.SimBody;
        if (body == null) return;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching) continue;
            var tagA = contact.FixtureA.Tag;
            var tagB = contact.FixtureB.Tag;
            bool selfIsA = ReferenceEquals(tagA, self) && ReferenceEquals(tagB, other);
            if (!selfIsA && !(ReferenceEquals(tagA, other) && ReferenceEquals(tagB, self))) continue;
            contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            // The simulation's normal points from A to B; each side is pushed away from the other.
            var n = selfIsA ? -normal.ToEngine() : normal.ToEngine();
            for (int k = 0; k < contact.Manifold.PointCount; k++)
            {
                var mp = contact.Manifold.Points[k];
                _collision.AddContact(new ContactPoint
                {
                    Point = points[k].ToEngine(),
                    Normal = n,
                    NormalImpulse = mp.NormalImpulse,
                    TangentImpulse = mp.TangentImpulse,
                });
            }
        }
    }
}
