using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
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
/// pair when either collider is a trigger. Changes made by a callback act from the next step on; a
/// handler added during a delivery hears from the next delivery to its collider on.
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
        /// <summary>This scan's simulation contacts of the pair, a chain through the contact buffer (-1 when none).</summary>
        public int FirstContact;
        public int LastContact;
        /// <summary>The manifold points of this scan's contacts of the pair, summed as the scan found them.</summary>
        public int Points;
        /// <summary>Each side's handlers as the last stay found them (see <see cref="StayHandlers"/>).</summary>
        public StayHandlers Handlers;
    }

    /// <summary>
    /// What each side of a pair had to be told at its last stay: nobody, one handler, or a list to look up.
    /// It holds while no component anywhere was added, removed or destroyed and no collider changed body
    /// since (both counted at the lookup), so later stays of the pair go straight to the handler without
    /// visiting the colliders and their handler lists.
    /// </summary>
    struct StayHandlers
    {
        public Component? HandlerA;
        public Component? HandlerB;
        public Reach ReachA;
        public Reach ReachB;
        public int ComponentsVersion;
        public int BodyChanges;
    }

    enum Reach : byte { LookUp, Nobody, One }

    /// <summary>
    /// A contact and the two fixtures it joined when the scan found it, held in a struct, so storing it
    /// needs no check of the array's element type.
    /// </summary>
    struct ContactSlot
    {
        public Contact? Contact;
        public AFixture? FixtureA;
        public AFixture? FixtureB;
    }

    struct PairEvent
    {
        public Collider A;
        public Collider B;
        public Entity? BodyEntityA;
        public Entity? BodyEntityB;
        public bool Trigger;
        public Vector2 RelativeVelocity;
        public int FirstContact;
        public int Points;
        /// <summary>Set on stays whose body objects and relative velocity are read when they are delivered.</summary>
        public bool Unsettled;
        /// <summary>A stay's pair, whose handler record it reads and renews.</summary>
        public int Pair;
    }

    /// <summary>
    /// Events are overwritten in place from step to step; only the slots a shorter list no longer
    /// uses are cleared, so a steady step clears nothing and the colliders of one delivery are held
    /// only until the next step's (or a host reset).
    /// </summary>
    sealed class EventList(int capacity)
    {
        public PairEvent[] Items = new PairEvent[capacity];
        public int Count;
        int _used;

        /// <summary>Starts the list anew, dropping the references of slots an earlier, longer fill used.</summary>
        public void Restart()
        {
            if (_used > Count) Array.Clear(Items, Count, _used - Count);
            _used = Count;
            Count = 0;
        }

        /// <summary>Forgets every event and the references they held.</summary>
        public void Reset()
        {
            Array.Clear(Items, 0, Math.Max(_used, Count));
            Count = _used = 0;
        }

        public void Add(in PairEvent e)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = e;
        }

        /// <summary>
        /// Appends a stay the scan found, written straight into its slot (every field, as the slot is reused).
        /// A steady pile lists its stays where the last step did, so colliders already in place are not stored again.
        /// </summary>
        public void AddStay(Collider a, Collider b, bool trigger, int firstContact, int points, int pair)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            ref var e = ref Items[Count++];
            if (!ReferenceEquals(e.A, a)) e.A = a;
            if (!ReferenceEquals(e.B, b)) e.B = b;
            e.BodyEntityA = null;
            e.BodyEntityB = null;
            e.Trigger = trigger;
            e.RelativeVelocity = default;
            e.FirstContact = firstContact;
            e.Points = points;
            e.Unsettled = true;
            e.Pair = pair;
        }
    }

    /// <summary>
    /// Counts changes that can end simulation contacts between a scan and the next step (a fixture
    /// taken off, a body removed, disabled or retyped). While it stands where the scan left it, each
    /// pair's point count from the scan still holds, so a collision counts its points without
    /// revisiting the contacts.
    /// </summary>
    static int _contactsVersion;

    // Sized for a busy race (scenery triggers and rows of moving obstacles included, past 200 touching pairs), so the
    // first crowded stretch does not grow them; enters and exits come a few at a time, the stays are every pair.
    const int kPairs = 512;
    readonly Dictionary<long, int> _index = new(kPairs);
    readonly EventList _pending = new(128);
    readonly EventList _exits = new(128);
    readonly EventList _enters = new(128);
    readonly EventList _stays = new(kPairs);
    readonly Collision _collision = new();
    Pair[] _pairs = new Pair[kPairs];
    int _count;
    int _stamp;
    // The touching contacts of this scan in the order the simulation lists them, each with its pair and
    // the next contact of the same pair; the previous scan's are kept, since the list barely changes
    // between steps: a contact found where the last scan had it needs no pair lookup.
    ContactSlot[] _contacts = new ContactSlot[kPairs];
    int[] _contactPair = new int[kPairs];
    int[] _nextContact = new int[kPairs];
    int _contactCount;
    ContactSlot[] _lastContacts = new ContactSlot[kPairs];
    int[] _lastContactPair = new int[kPairs];
    int _lastContactCount;
    int _cursor;
    int _scanContactsVersion = -1;
    int _scanTriggerVersion = -1;
    // Set for a scan that follows the last one by fixtures alone (see Touch).
    bool _followFixtures;
    // Stays from _unsettledFrom on read their colliders' bodies and velocities only when delivered: the
    // state those come from stands still from the scan until a collider changes body or a body leaves,
    // and each such change settles the rest first (see Settle), so they read what the scan would have.
    int _unsettledFrom;
    // Counts the colliders that changed body and the bodies that left (each settles the stays first).
    int _bodyChanges;

    /// <summary>Notes a change that may have ended contacts of the last scan.</summary>
    public static void ContactsChanged() => _contactsVersion++;

    /// <summary>Whether the contacts of the last scan are all still there as the scan saw them.</summary>
    bool ScanStillHolds => _scanContactsVersion == _contactsVersion;


    public void Reset()
    {
        Array.Clear(_pairs);
        _count = 0;
        _index.Clear();
        _pending.Reset();
        _exits.Reset();
        _enters.Reset();
        _stays.Reset();
        _unsettledFrom = 0;
        _scanContactsVersion = -1;
        Array.Clear(_contacts);
        Array.Clear(_lastContacts);
        _contactCount = _lastContactCount = _cursor = 0;
    }

    public void BeginScan()
    {
        _stamp++;
        // Nothing took fixtures off, moved them to other colliders or switched triggers since the last scan.
        _followFixtures = ScanStillHolds && _scanTriggerVersion == ColliderFixtures._triggerVersion;
        (_contacts, _lastContacts) = (_lastContacts, _contacts);
        (_contactPair, _lastContactPair) = (_lastContactPair, _contactPair);
        if (_nextContact.Length < _contacts.Length) _nextContact = new int[_contacts.Length];
        _lastContactCount = _contactCount;
        _contactCount = 0;
        _cursor = 0;
    }

    /// <summary>Notes the touching contacts of the simulation's contact list (headed by <paramref name="head"/>), in its order.</summary>
    public void Scan(Contact head)
    {
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            // The contact the last scan listed next, joining the same fixtures: while every fixture belongs
            // to the collider it did and none switched trigger since, it is the same pair, as it was, and
            // neither fixture needs reading.
            if (_followFixtures && _cursor < _lastContactCount)
            {
                ref readonly var last = ref _lastContacts[_cursor];
                if (ReferenceEquals(last.Contact, c) && ReferenceEquals(last.FixtureA, c.FixtureA) && ReferenceEquals(last.FixtureB, c.FixtureB))
                {
                    int pair = _lastContactPair[_cursor];
                    if (pair < _count && _pairs[pair].A is not null)
                    {
                        _cursor++;
                        ref var p = ref _pairs[pair];
                        StartScanOf(ref p);
                        AddContact(ref p, pair, c);
                        continue;
                    }
                }
            }
            Touch(c);
        }
    }

    /// <summary>
    /// Notes a touching simulation contact of this step's scan. Everything it needs is on the contact
    /// and its two fixtures, which the scan reads anyway, so the colliders themselves are not visited.
    /// </summary>
    void Touch(Contact contact)
    {
        var fa = Unsafe.As<ColliderFixture>(contact.FixtureA);
        var fb = Unsafe.As<ColliderFixture>(contact.FixtureB);
        bool trigger = fa.Trigger || fb.Trigger;
        if (fa.OwnerId > fb.OwnerId) (fa, fb) = (fb, fa);
        Touch(Unsafe.As<Collider>(fa.Tag), Unsafe.As<Collider>(fb.Tag), trigger, contact, fa.OwnerId, fb.OwnerId);
    }

    /// <summary>
    /// Notes that the two colliders touch in this step's scan, through <paramref name="contact"/> when
    /// the simulation paired them (a pair of multi-piece colliders may touch through several).
    /// </summary>
    public void Touch(Collider a, Collider b, bool trigger, Contact? contact = null)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        Touch(a, b, trigger, contact, a.InstanceId, b.InstanceId);
    }

    /// <summary>The colliders come ordered by instance id (<paramref name="idA"/> below <paramref name="idB"/>).</summary>
    void Touch(Collider a, Collider b, bool trigger, Contact? contact, int idA, int idB)
    {
        if (ReferenceEquals(a, b)) return;
        int i = contact != null ? FollowLastScan(contact, a, b) : -1;
        if (i < 0)
        {
            long key = Key(idA, idB);
            if (!_index.TryGetValue(key, out i))
            {
                AddPair(a, b, trigger, contact, key);
                return;
            }
            if (contact != null) Resync(i, contact);
        }
        ref var p = ref _pairs[i];
        bool first = StartScanOf(ref p);
        AddContact(ref p, i, contact);
        if (first && p.Trigger != trigger)
        {
            if (p.Entered) _exits.Add(ToExit(p, p.RelativeVelocity));
            p.Trigger = trigger;
            p.Entered = false;
            p.RelativeVelocity = VelocityOf(a, true) - VelocityOf(b, true);
        }
    }

    /// <summary>Starts the pair's contacts of this scan anew when this scan reaches it first; returns whether it did.</summary>
    bool StartScanOf(ref Pair p)
    {
        if (p.Stamp == _stamp) return false;
        p.Stamp = _stamp;
        p.FirstContact = p.LastContact = -1;
        p.Points = 0;
        return true;
    }

    void AddPair(Collider a, Collider b, bool trigger, Contact? contact, long key)
    {
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
        _pairs[_count] = new Pair
        {
            A = a,
            B = b,
            Trigger = trigger,
            Stamp = _stamp,
            RelativeVelocity = VelocityOf(a, true) - VelocityOf(b, true),
            FirstContact = -1,
            LastContact = -1,
        };
        AddContact(ref _pairs[_count], _count, contact);
        _index[key] = _count++;
    }

    /// <summary>The pair of the contact the last scan listed next, when it is this one and still joins these colliders; else -1.</summary>
    int FollowLastScan(Contact contact, Collider a, Collider b)
    {
        if (_cursor >= _lastContactCount || !ReferenceEquals(_lastContacts[_cursor].Contact, contact)) return -1;
        int i = _lastContactPair[_cursor++];
        // A pair ended since (a collider left) is cleared; a contact the simulation reused joins others.
        return i < _count && ReferenceEquals(_pairs[i].A, a) && ReferenceEquals(_pairs[i].B, b) ? i : -1;
    }

    /// <summary>After a contact was looked up, continues following the last scan from where it listed that contact.</summary>
    void Resync(int pair, Contact contact)
    {
        ref var p = ref _pairs[pair];
        if (p.Stamp == _stamp) return;
        // Until this scan reaches the pair, its chain still names the last scan's slots.
        int slot = p.FirstContact;
        if (slot >= 0 && slot < _lastContactCount && ReferenceEquals(_lastContacts[slot].Contact, contact)) _cursor = slot + 1;
    }

    /// <summary>Appends the contact to the pair's chain, keeping the order the simulation listed them in.</summary>
    void AddContact(ref Pair p, int pair, Contact? contact)
    {
        if (contact == null) return;
        if (_contactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contactCount * 2);
            Array.Resize(ref _contactPair, _contactCount * 2);
            Array.Resize(ref _nextContact, _contactCount * 2);
        }
        int slot = _contactCount++;
        // The scan before last mostly listed the same contact in this slot, which then needs no store.
        ref var held = ref _contacts[slot];
        if (!ReferenceEquals(held.Contact, contact)) held.Contact = contact;
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (!ReferenceEquals(held.FixtureA, fixtureA)) held.FixtureA = fixtureA;
        if (!ReferenceEquals(held.FixtureB, fixtureB)) held.FixtureB = fixtureB;
        _contactPair[slot] = pair;
        _nextContact[slot] = -1;
        if (p.LastContact >= 0) _nextContact[p.LastContact] = slot;
        else p.FirstContact = slot;
        p.LastContact = slot;
        p.Points += contact.Manifold.PointCount;
    }

    /// <summary>Sorts the pairs into exits, enters and stays and drops the ended ones.</summary>
    public void EndScan()
    {
        _scanContactsVersion = _contactsVersion;
        _scanTriggerVersion = ColliderFixtures._triggerVersion;
        if (_pending.Count > 0)
        {
            // Exits from disabling come before the ones this scan found.
            var found = _exits.Count;
            for (int i = 0; i < found; i++) _pending.Add(_exits.Items[i]);
            _exits.Count = 0;
            for (int i = 0; i < _pending.Count; i++) _exits.Add(_pending.Items[i]);
            _pending.Restart();
        }
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.A is null) continue;
            if (p.Stamp != _stamp)
            {
                if (p.Entered) _exits.Add(ToExit(p, Settled(p.A, p.B!)));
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
                _stays.AddStay(p.A, p.B!, p.Trigger, p.FirstContact, p.Points, write);
            }
            if (write != i)
            {
                _pairs[write] = p;
                _index[Key(p.A, p.B!)] = write;
                for (int slot = p.FirstContact; slot >= 0; slot = _nextContact[slot]) _contactPair[slot] = write;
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
        _unsettledFrom = 0;
    }

    /// <summary>
    /// Reads the bodies and relative velocities of the stays not delivered yet. Runs before a collider
    /// changes body and before a body leaves the simulation, so stays found by the scan keep the
    /// bodies and velocities the scan saw.
    /// </summary>
    public void Settle()
    {
        _bodyChanges++;
        // The stay being delivered is settled too: its other side has not heard it yet.
        for (int i = _unsettledFrom; i < _stays.Count; i++) Settle(ref _stays.Items[i]);
        _unsettledFrom = _stays.Count;
        _collision.SettleVelocity();
    }

    static void Settle(ref PairEvent e)
    {
        if (!e.Unsettled) return;
        e.Unsettled = false;
        e.BodyEntityA = e.A._body?.Entity;
        e.BodyEntityB = e.B._body?.Entity;
        e.RelativeVelocity = Settled(e.A, e.B);
    }

    /// <summary>Ends every pair of a collider that leaves the simulation, raising exits next step when asked.</summary>
    public void EndPairs(Collider collider, bool raiseExits)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.A is null || (!ReferenceEquals(p.A, collider) && !ReferenceEquals(p.B, collider))) continue;
            if (raiseExits && p.Entered) _pending.Add(ToExit(p, Current(p.A, p.B!)));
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

    static long Key(Collider a, Collider b) => Key(a.InstanceId, b.InstanceId);

    static long Key(int idA, int idB) => ((long)idA << 32) | (uint)idB;

    /// <summary>Exits carry no contacts: the pair no longer touches, or its contacts belong to an older scan.</summary>
    static PairEvent ToExit(in Pair p, Vector2 relativeVelocity)
    {
        var e = ToEvent(p, relativeVelocity);
        e.FirstContact = -1;
        e.Points = 0;
        return e;
    }

    static PairEvent ToEvent(in Pair p, Vector2 relativeVelocity) => new()
    {
        A = p.A!,
        B = p.B!,
        BodyEntityA = p.A!._body?.Entity,
        BodyEntityB = p.B!._body?.Entity,
        Trigger = p.Trigger,
        RelativeVelocity = relativeVelocity,
        FirstContact = p.FirstContact,
        Points = p.Points,
    };

    static Vector2 VelocityOf(Collider c, bool beforeStep)
    {
        var body = c._body;
        if (body == null || body.Sim == null) return Vector2.Zero;
        return beforeStep ? body._preStepVelocity : body.Velocity;
    }

    static Vector2 Current(Collider a, Collider b) => VelocityOf(a, false) - VelocityOf(b, false);

    /// <summary>The relative velocity as the step left it; equal to <see cref="Current"/> until game code runs again.</summary>
    internal static Vector2 Settled(Collider a, Collider b) => SettledVelocityOf(a) - SettledVelocityOf(b);

    static Vector2 SettledVelocityOf(Collider c)
    {
        var body = c._body;
        return body == null || body.Sim == null ? Vector2.Zero : PhysicsSystem.Instance.SettledVelocity(body);
    }

    /// <summary>How many events ahead of the one being delivered the colliders are asked into the cache.</summary>
    const int PrefetchDistance = 6;

    void Deliver(EventList list, Phase phase)
    {
        for (int i = 0; i < list.Count; i++)
        {
            // What a delivery reads is scattered in memory and was last read before the step, so that of
            // a coming event is fetched while this one's handlers run.
            if (i + PrefetchDistance < list.Count) Prefetch(in list.Items[i + PrefetchDistance]);
            ref var e = ref list.Items[i];
            if (e.Unsettled)
            {
                _unsettledFrom = i;
                DeliverStay(ref e);
                if (e.Unsettled) _unsettledFrom = i + 1;
                continue;
            }
            if (e.Trigger)
            {
                SendTrigger(e.A, false, e.BodyEntityA, e.B, phase);
                SendTrigger(e.B, false, e.BodyEntityB, e.A, phase);
            }
            else
            {
                SendCollision(e.A, false, e.BodyEntityA, e.B, e.RelativeVelocity, phase, e.FirstContact, e.Points);
                SendCollision(e.B, false, e.BodyEntityB, e.A, -e.RelativeVelocity, phase, e.FirstContact, e.Points);
            }
        }
        list.Restart();
    }

    void Prefetch(in PairEvent ahead)
    {
        if (ahead.Unsettled)
        {
            ref readonly var record = ref _pairs[ahead.Pair].Handlers;
            if (record.ComponentsVersion == Entity._anyComponentsVersion && record.BodyChanges == _bodyChanges)
            {
                CacheHint.Prefetch(record.HandlerA);
                CacheHint.Prefetch(record.HandlerB);
                return;
            }
        }
        CacheHint.Prefetch(ahead.A);
        CacheHint.Prefetch(ahead.B);
    }

    /// <summary>
    /// Delivers a stay the scan found, each side going straight to its handler while the pair's record
    /// holds, else looking its handlers up; then records what the lookups found for the next stay.
    /// </summary>
    void DeliverStay(ref PairEvent e)
    {
        ref readonly var pair = ref _pairs[e.Pair];
        bool samePair = ReferenceEquals(pair.A, e.A) && ReferenceEquals(pair.B, e.B);
        int components = Entity._anyComponentsVersion;
        int bodyChanges = _bodyChanges;
        // The usual stay: the record holds a reach for both sides, so both go straight to it and, while the
        // first side's handlers change nothing it counts, the record stands as it was.
        if (samePair && pair.Handlers.ComponentsVersion == components && pair.Handlers.BodyChanges == bodyChanges
            && pair.Handlers.ReachA != Reach.LookUp && pair.Handlers.ReachB != Reach.LookUp)
        {
            var handlerA = pair.Handlers.HandlerA;
            var handlerB = pair.Handlers.HandlerB;
            var reachB = pair.Handlers.ReachB;
            if (pair.Handlers.ReachA == Reach.One) SendStay(ref e, e.A, e.B, handlerA!, false);
            if (components == Entity._anyComponentsVersion && bodyChanges == _bodyChanges)
            {
                if (reachB == Reach.One) SendStay(ref e, e.B, e.A, handlerB!, true);
                return;
            }
            // The first side's handlers changed what the record counts: the second side looks its
            // handlers up, and the record is left for both sides to look up next time.
            LookUpStay(ref e, e.B, e.A, true, out _);
            ref var changed = ref _pairs[e.Pair];
            if (ReferenceEquals(changed.A, e.A) && ReferenceEquals(changed.B, e.B))
                changed.Handlers = new StayHandlers { ComponentsVersion = components, BodyChanges = bodyChanges, HandlerA = handlerA };
            return;
        }
        var old = samePair ? pair.Handlers : default;
        bool recorded = old.ComponentsVersion == components && old.BodyChanges == bodyChanges;
        var record = new StayHandlers { ComponentsVersion = components, BodyChanges = bodyChanges };
        if (recorded && old.ReachA != Reach.LookUp)
        {
            if (old.ReachA == Reach.One) SendStay(ref e, e.A, e.B, old.HandlerA!, false);
            record.ReachA = old.ReachA;
            record.HandlerA = old.HandlerA;
        }
        else
        {
            record.ReachA = LookUpStay(ref e, e.A, e.B, false, out record.HandlerA);
        }
        // Each side reads the event as it stands when its turn comes: a change made by the first side's
        // handlers settles it first, and leaves the record too old for the second side.
        bool unchanged = record.ComponentsVersion == Entity._anyComponentsVersion && record.BodyChanges == _bodyChanges;
        if (unchanged && recorded && old.ReachB != Reach.LookUp)
        {
            if (old.ReachB == Reach.One) SendStay(ref e, e.B, e.A, old.HandlerB!, true);
            record.ReachB = old.ReachB;
            record.HandlerB = old.HandlerB;
        }
        else
        {
            var reachB = LookUpStay(ref e, e.B, e.A, true, out var handlerB);
            if (unchanged)
            {
                record.ReachB = reachB;
                record.HandlerB = handlerB;
            }
            else
            {
                record.ReachA = Reach.LookUp;
            }
        }
        // A record that held for both sides stands as it was. A pair ended during the delivery is cleared,
        // and its slot is not given to another pair before the next scan.
        if (recorded && unchanged && old.ReachA == record.ReachA && old.ReachB == record.ReachB && ReferenceEquals(old.HandlerA, record.HandlerA) && ReferenceEquals(old.HandlerB, record.HandlerB)) return;
        ref var p = ref _pairs[e.Pair];
        if (ReferenceEquals(p.A, e.A) && ReferenceEquals(p.B, e.B)) p.Handlers = record;
    }

    /// <summary>Tells one side of a stay through the one handler its record holds.</summary>
    void SendStay(ref PairEvent e, Collider receiver, Collider other, Component handler, bool second)
    {
        try
        {
            if (e.Trigger)
            {
                Unsafe.As<ITriggerHandler>(handler).OnTriggerStay(other);
            }
            else
            {
                _collision.Set(receiver, other, second ? -e.RelativeVelocity : e.RelativeVelocity, this, e.FirstContact, e.Points);
                _collision.UnsettleVelocity();
                Unsafe.As<ICollisionHandler>(handler).OnCollisionStay(_collision);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>Tells one side of a stay through its handler lists and says how the side can be reached next time.</summary>
    Reach LookUpStay(ref PairEvent e, Collider receiver, Collider other, bool second, out Component? single)
    {
        single = null;
        if (receiver.IsDestroyed) return Reach.LookUp;
        // The first side's handlers may have settled the stay (see Settle); the second then reads the body object kept.
        var bodyEntity = second ? e.BodyEntityB : e.BodyEntityA;
        var h = HandlersOf(receiver, e.Unsettled, bodyEntity);
        int count = e.Trigger ? h.TriggerCount : h.CollisionCount;
        var list = e.Trigger ? h.Trigger : h.Collision;
        // One live handler, on the collider's object or on a live body's object, can be reached directly.
        int own = e.Trigger ? h.TriggerOwn : h.CollisionOwn;
        var reach = count == 0 ? Reach.Nobody
            : count == 1 && !list[0].IsDestroyed && (own == 1 || !h.BodyEntity!.IsDestroyed) ? Reach.One
            : Reach.LookUp;
        if (reach == Reach.One) single = list[0];
        if (e.Trigger) SendTrigger(receiver, e.Unsettled, bodyEntity, other, Phase.Stay);
        else SendCollision(receiver, e.Unsettled, bodyEntity, other, second ? -e.RelativeVelocity : e.RelativeVelocity, Phase.Stay, e.FirstContact, e.Points);
        return reach;
    }

    /// <summary>
    /// The receiver's handlers: for an unsettled stay those of its current body, which is still the one
    /// the scan saw; else those of the body object the event holds.
    /// </summary>
    static ContactHandlers HandlersOf(Collider receiver, bool unsettled, Entity? bodyEntity)
    {
        var handlers = receiver._handlers;
        var entity = receiver.Entity;
        if (unsettled)
        {
            var body = receiver._body;
            // Kept lists for the same body need no visit to the body or its object.
            if (handlers.IsCurrentFor(entity, body)) return handlers;
            var live = body?.Entity;
            handlers.Refresh(entity, ReferenceEquals(live, entity) ? null : live, body);
            return handlers;
        }
        handlers.Refresh(entity, ReferenceEquals(bodyEntity, entity) ? null : bodyEntity);
        return handlers;
    }

    static void SendTrigger(Collider receiver, bool unsettled, Entity? bodyEntity, Collider other, Phase phase)
    {
        if (receiver.IsDestroyed) return;
        var h = HandlersOf(receiver, unsettled, bodyEntity);
        if (h.TriggerCount == 0) return;
        SendTrigger(h.Trigger, 0, h.TriggerOwn, other, phase);
        // An earlier handler may have destroyed the body's object.
        if (h.TriggerCount > h.TriggerOwn && !h.BodyEntity!.IsDestroyed) SendTrigger(h.Trigger, h.TriggerOwn, h.TriggerCount, other, phase);
    }

    static void SendTrigger(Component[] handlers, int from, int to, Collider other, Phase phase)
    {
        for (int i = from; i < to; i++)
        {
            var component = handlers[i];
            if (component.IsDestroyed) continue;
            // The handler lists hold only components that implement the interface, so no checked cast is needed.
            var handler = Unsafe.As<ITriggerHandler>(component);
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

    void SendCollision(Collider receiver, bool unsettled, Entity? bodyEntity, Collider other, Vector2 relativeVelocity, Phase phase, int firstContact, int points)
    {
        if (receiver.IsDestroyed) return;
        var h = HandlersOf(receiver, unsettled, bodyEntity);
        if (h.CollisionCount == 0) return;
        // Exits carry no points; the others read theirs only when a handler asks.
        _collision.Set(receiver, other, relativeVelocity, this, phase == Phase.Exit ? -1 : firstContact, points);
        // An unsettled stay's velocity is read from the bodies when a handler asks (see Settle).
        if (unsettled) _collision.UnsettleVelocity();
        SendCollision(h.Collision, 0, h.CollisionOwn, phase);
        if (h.CollisionCount > h.CollisionOwn && !h.BodyEntity!.IsDestroyed) SendCollision(h.Collision, h.CollisionOwn, h.CollisionCount, phase);
    }

    void SendCollision(Component[] handlers, int from, int to, Phase phase)
    {
        for (int i = from; i < to; i++)
        {
            var component = handlers[i];
            if (component.IsDestroyed) continue;
            var handler = Unsafe.As<ICollisionHandler>(component);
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

    /// <summary>
    /// Whether a contact of this scan still joins the two colliders. A callback before the reader may
    /// have removed a fixture (its contact no longer touches) or moved a body (a reused contact names
    /// other colliders).
    /// </summary>
    static bool Joins(Contact contact, Collider self, Collider other, out bool selfIsA)
    {
        selfIsA = false;
        if (!contact.IsTouching) return false;
        var tagA = contact.FixtureA?.Tag;
        var tagB = contact.FixtureB?.Tag;
        selfIsA = ReferenceEquals(tagA, self) && ReferenceEquals(tagB, other);
        return selfIsA || (ReferenceEquals(tagA, other) && ReferenceEquals(tagB, self));
    }

    /// <summary>
    /// How many manifold points the pair's contacts from this scan hold, at most a collision's capacity:
    /// <paramref name="scanPoints"/>, the scan's count, unless a change since may have ended some.
    /// </summary>
    internal int CountContacts(Collider self, Collider other, int firstContact, int scanPoints)
    {
        if (ScanStillHolds) return Math.Min(scanPoints, Collision.MaxContacts);
        int count = 0;
        for (int slot = firstContact; slot >= 0; slot = _nextContact[slot])
        {
            var contact = _contacts[slot].Contact!;
            if (Joins(contact, self, other, out _)) count += contact.Manifold.PointCount;
        }
        return Math.Min(count, Collision.MaxContacts);
    }

    /// <summary>Adds the manifold points of the pair's contacts from this scan to the collision.</summary>
    internal void FillContacts(Collision collision, int firstContact)
    {
        var self = collision.Self;
        var other = collision.Other;
        for (int slot = firstContact; slot >= 0; slot = _nextContact[slot])
        {
            var contact = _contacts[slot].Contact!;
            if (!Joins(contact, self, other, out bool selfIsA)) continue;
            contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            // The simulation's normal points from A to B; each side is pushed away from the other.
            var n = selfIsA ? -normal.ToEngine() : normal.ToEngine();
            for (int k = 0; k < contact.Manifold.PointCount; k++)
            {
                var mp = contact.Manifold.Points[k];
                collision.AddContact(new ContactPoint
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
