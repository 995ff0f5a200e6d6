using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Runs the simulation inside every fixed step, after the fixed-update callbacks, with the fixed
/// delta time. One simulation world serves the host: the active scene's bodies and those kept across
/// loads share it, so they collide with each other; the active scene's <see cref="PhysicsSettings"/>
/// drive it. A step runs, in this order:
/// <list type="number">
/// <item>the active scene's settings are applied (gravity, iterations, and the layer matrix when it changed);</item>
/// <item>joints waiting for their bodies are made;</item>
/// <item>bodies follow transforms moved by code and prepare move targets, gravity scale and frozen
/// axes (each reads only its own transform, so their order does not matter); colliders follow layer,
/// material and transform changes;</item>
/// <item>area effectors and buoyancy areas push the bodies they hold;</item>
/// <item>the world steps;</item>
/// <item>bodies settle their targets and frozen axes and write their poses to their transforms, parents first;</item>
/// <item>touching pairs are collected (trigger pairs between kinematic and static or kinematic
/// colliders by overlap tests, since the world pairs only bodies of which one is dynamic) and their
/// callbacks delivered (see <see cref="ContactTracker"/>).</item>
/// </list>
/// Nothing of the game runs while the world steps, so callbacks and per-frame code may change any
/// physics object; the change acts in the next step. The trigger hook of the world is installed only
/// for steps that have trigger colliders.
/// Once per frame, after the fixed steps, bodies that interpolate show the pose between their last two
/// steps until the frame ends, when they get the simulation's pose back (see <see cref="PhysicsBody.Interpolate"/>).
/// </summary>
internal sealed class PhysicsSystem : FrameService
{
    static readonly PhysicsSystem _instance = new();
    // Bound to the instance: the world calls the hook for every contact, and a delegate to an instance
    // method is called directly, where one to a static method goes through an argument shuffle first.
    readonly PreSolveDelegate _preSolve;
    static bool _installed;
    static bool _installing;

    readonly List<PhysicsBody> _bodies = new(ReservedProxies);
    // Per body, at its index in _bodies (see BodyStep).
    BodyStep[] _steps = new BodyStep[ReservedProxies];
    readonly List<Collider> _colliders = new(ReservedProxies);
    // Per collider, at its index in _colliders: its transform and the transform version it last
    // followed, and whether it sits on its body's own object. The step walks these in order and visits
    // a collider only when something it follows may have changed.
    Transform[] _colliderTransforms = new Transform[ReservedProxies];
    int[] _colliderVersions = new int[ReservedProxies];
    bool[] _onBodyObject = new bool[ReservedProxies];
    int _triggerColliders;
    bool _collidersAdded;
    int _passLayerVersion = -1;
    int _passMaterialVersion = -1;
    int _postStepEdits = -1;
    // The count of transform changes anywhere as the last pose pass left it, and whether a body arrived since.
    int _poseVersion = -1;
    bool _bodiesAdded = true;
    readonly List<PhysicsJoint> _joints = new(16);
    readonly List<PhysicsArea> _areas = new(4);
    readonly KinematicTriggers _kinematicTriggers = new();
    PhysicsSettings? _settings;
    Scene? _settingsScene;
    int _interpolating;
    bool _showsInterpolated;
    PhysicsSettings? _appliedSettings;
    int _appliedMatrixVersion;
    SolverIterations _iterations;

    PhysicsSystem()
    {
        _preSolve = PreSolve;
        Reset();
    }

    public static PhysicsSystem Instance
    {
        get
        {
            if (!_installed) Install();
            return _instance;
        }
    }

    /// <summary>Registers the service once; physics components call it themselves when first live.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        _installing = true;
        try { GameHost.AddService(_instance); }
        finally { _installing = false; }
    }

    public override int Order => -100;

    public World World { get; private set; } = null!;

    /// <summary>The static body that joints without a connected body hold on to.</summary>
    public ABody Ground { get; private set; } = null!;

    /// <summary>Counts world replacements, so objects of an old world can tell they are stale.</summary>
    public int Generation { get; private set; }

    public ContactTracker Tracker { get; } = new();

    public PhysicsQueries Queries { get; private set; } = null!;

    /// <summary>Project-wide settings each newly active scene starts from.</summary>
    public PhysicsSettings Defaults { get; private set; } = new();

    /// <summary>1 / the fixed step, for reaction forces.</summary>
    public float InverseStep => 1f / Math.Max(1e-6f, Time.FixedDeltaTime);

    /// <summary>The settings of the active scene, made from the defaults when the scene first asks.</summary>
    public PhysicsSettings Settings
    {
        get
        {
            var scene = SceneSystem.ActiveScene;
            if (_settings == null || !ReferenceEquals(scene, _settingsScene))
            {
                _settings = Defaults.Clone();
                _settingsScene = scene;
            }
            return _settings;
        }
    }

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public override void OnHostReset()
    {
        // Installed while a host runs: that host's objects may already be registered.
        if (!_installing) Reset();
    }

    void Reset()
    {
        Generation++;
        World = new World(new AVector2(0f, -9.81f));
        Ground = World.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        Ground.IgnoreCCD = true;
        Reserve(World, ReservedContacts, ReservedProxies);
        _reservedContacts = ReservedContacts;
        _reservedContactsGeneration = Generation;
        ColliderFixtures.ReserveShared(Generation, ReservedSharedPolygons);
        Collider.ReserveSpareBodies(Generation, ReservedSharedPolygons);
        Queries = new PhysicsQueries(this);
        _bodies.Clear();
        Array.Clear(_steps);
        _colliders.Clear();
        Array.Clear(_colliderTransforms);
        _triggerColliders = 0;
        _collidersAdded = true;
        _bodiesAdded = true;
        _joints.Clear();
        _areas.Clear();
        Tracker.Reset();
        Defaults = new PhysicsSettings();
        _settings = null;
        _settingsScene = null;
        _appliedSettings = null;
        _appliedMatrixVersion = -1;
        _interpolating = 0;
        _showsInterpolated = false;
    }

    /// <summary>Contacts the simulation keeps ready from the start; a long race of the usual kind peaks at about 200.</summary>
    internal const int ReservedContacts = 320;

    /// <summary>
    /// Broad-phase proxies, and bodies in one step, the simulation has room for from the start; a long race
    /// with its pooled scenery peaks at about 350 proxies on about 270 bodies, and a race whose pools hold
    /// stretches of breakable ground (two of some 550 pieces, each a body of its own) at about 1,300.
    /// </summary>
    internal const int ReservedProxies = 2048;

    /// <summary>Polygon fixtures, and bodies for colliders without one, waiting from the start; a long race with its pooled scenery switches on up to about 100 colliders for the first time after its start.</summary>
    internal const int ReservedSharedPolygons = 128;

    /// <summary>Fresh bodies, polygon and circle fixtures kept waiting in the stock beyond those reserves after a scene loads.</summary>
    internal const int ReservedStockBodies = 192, ReservedStockPolygons = 256, ReservedStockCircles = 32;

    /// <summary>
    /// Tops the reserves for colliders switched on for the first time back up once a scene has loaded: the
    /// load itself takes most of what was waiting, and what the race then switches on (pooled scenery, a
    /// boss's parts) would otherwise make a run of new objects in the middle of a frame.
    /// </summary>
    internal static void RefillAfterLoad()
    {
        if (!_installed) return;
        // The scene's objects start in the frames that follow and take from the reserves again: ground that
        // reserves fixtures for its widest outline, the scenery laid at the start. Those frames top them up too.
        _refillFrames = RefillFramesAfterLoad;
        Refill();
    }

    /// <summary>Frames after a load at whose end the reserves are topped up again.</summary>
    internal const int RefillFramesAfterLoad = 3;

    static int _refillFrames;

    static void Refill()
    {
        int generation = _instance.Generation;
        ColliderFixtures.ReserveShared(generation, ReservedSharedPolygons);
        Collider.ReserveSpareBodies(generation, ReservedSharedPolygons);
        SimObjectStock.Prepare(ReservedStockBodies, ReservedStockPolygons, ReservedStockCircles);
    }

    /// <summary>
    /// Has the simulation keep <paramref name="contacts"/> contacts ready, for a scene that is known to
    /// reach more at a time than <see cref="ReservedContacts"/>; calls for no more than the world already
    /// holds do nothing. It steps the world once, so a scene calls it as it starts building, before its
    /// own bodies are in the world.
    /// </summary>
    internal static void ReserveContacts(int contacts)
    {
        var system = Instance;
        if (system._reservedContactsGeneration == system.Generation && contacts <= system._reservedContacts) return;
        Reserve(system.World, contacts, 0);
        system._reservedContacts = contacts;
        system._reservedContactsGeneration = system.Generation;
    }

    int _reservedContacts, _reservedContactsGeneration = -1;

    /// <summary>
    /// Makes the simulation grow once, up front, to hold <paramref name="contacts"/> contacts and
    /// <paramref name="proxies"/> broad-phase proxies at a time. It has no call for this itself: it pools
    /// the contacts it ends, and keeps the room its broad phase and island once grew to. So a crowd of
    /// overlapping bodies far from anything is stepped once and removed, leaving that many contacts in
    /// the pool and that much room behind, and a scene that first reaches such numbers in the middle of
    /// play allocates nothing then.
    /// </summary>
    internal static void Reserve(World world, int contacts, int proxies)
    {
        // n overlapping dynamic circles touch pairwise: n·(n − 1)/2 contacts.
        int crowd = 2;
        while (crowd * (crowd - 1) / 2 < contacts) crowd++;
        int count = Math.Max(crowd, proxies);
        var bodies = new ABody[count];
        var far = new AVector2(-1e5f, -1e5f);
        for (int i = 0; i < count; i++)
        {
            // The rest stand apart and static: proxies that make no contacts.
            bool inCrowd = i < crowd;
            // The crowd stands a little apart, so every pair makes a proper contact for the solver.
            var position = far + (inCrowd ? new AVector2(0.01f * i, 0f) : new AVector2(0f, 10f * (i + 1)));
            var body = world.CreateBody(position, 0f, inCrowd ? BodyType.Dynamic : BodyType.Static);
            body.CreateCircle(1f, 1f);
            bodies[i] = body;
        }
        var iterations = new SolverIterations { VelocityIterations = 1, PositionIterations = 1 };
        world.Step(1f / 60f, ref iterations);
        for (int i = count - 1; i >= 0; i--) world.Remove(bodies[i]);
    }

    /// <summary>
    /// Trigger contacts are tracked like others but never pushed apart. The simulation's own sensors
    /// would allocate on every step, so trigger contacts are switched off here instead; the hook is
    /// installed only for steps that have triggers. Every fixture in the world is a collider's.
    /// </summary>
    void PreSolve(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (Unsafe.As<ColliderFixture>(contact.FixtureA).Trigger || Unsafe.As<ColliderFixture>(contact.FixtureB).Trigger)
            contact.Enabled = false;
    }

    /// <summary>
    /// What the pose pass after the step needs of the body at the same index in the bodies, in one array
    /// the pass walks: a body prepared as plain (see <see cref="PhysicsBody.PreStep"/>) is told from its
    /// simulation body and the pose its transform shows whether it moved, and is visited only when it did.
    /// The slot also keeps the velocity the step left, which the step's callbacks read as settled.
    /// </summary>
    internal struct BodyStep
    {
        public ABody? Sim;
        public Vector3 ShownPosition;
        /// <summary>The angle (simulation units) the transform shows.</summary>
        public float ShownAngle;
        public bool Plain;
        public Vector2 SettledVelocity;
    }

    public void AddBody(PhysicsBody body)
    {
        int i = _bodies.Count;
        if (i == _steps.Length) Array.Resize(ref _steps, i * 2);
        _steps[i] = default;
        body._stepIndex = i;
        _bodies.Add(body);
        _bodiesAdded = true;
    }

    /// <summary>The velocity the last step left the body with, as its callbacks read it.</summary>
    internal Vector2 SettledVelocity(PhysicsBody body)
    {
        int i = body._stepIndex;
        return (uint)i < (uint)_bodies.Count && ReferenceEquals(_bodies[i], body) ? _steps[i].SettledVelocity : Vector2.Zero;
    }

    /// <summary>Counts the live bodies that interpolate, so frames without any skip the pose passes.</summary>
    public void InterpolationChanged(int delta) => _interpolating += delta;

    /// <summary>
    /// Shows interpolated poses for the frame's updates and drawing: the pose one step behind the
    /// simulation, as far between the last two steps as the frame's time lies past the last step.
    /// </summary>
    public override void AfterFixedSteps()
    {
        if (_interpolating == 0) return;
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;
        float alpha = Math.Clamp((Time.ScaledTime - Time.FixedTime) / dt, 0f, 1f);
        SortBodiesByDepth();
        // Bodies moved by code since the last step are left for the next step to teleport.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i]._syncedBeforePass = _bodies[i].InSync;
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i]._syncedBeforePass) _bodies[i].ShowInterpolated(alpha);
        _showsInterpolated = true;
    }

    /// <summary>After drawing, transforms hold the simulation's poses again for the next fixed steps.</summary>
    public override void EndOfFrame()
    {
        if (_refillFrames > 0)
        {
            _refillFrames--;
            Refill();
        }
        if (!_showsInterpolated) return;
        _showsInterpolated = false;
        SortBodiesByDepth();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i]._syncedBeforePass = _bodies[i].InSync;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].ShowSimulationPose();
    }

    public void RemoveBody(PhysicsBody body)
    {
        int i = body._stepIndex;
        if ((uint)i >= (uint)_bodies.Count || !ReferenceEquals(_bodies[i], body)) i = _bodies.IndexOf(body);
        if (i < 0) return;
        _bodies.RemoveAt(i);
        int count = _bodies.Count;
        Array.Copy(_steps, i + 1, _steps, i, count - i);
        _steps[count] = default;
        for (int j = i; j < count; j++) _bodies[j]._stepIndex = j;
        body._stepIndex = -1;
    }

    public void AddCollider(Collider collider)
    {
        int i = _colliders.Count;
        if (i == _colliderTransforms.Length)
        {
            Array.Resize(ref _colliderTransforms, i * 2);
            Array.Resize(ref _colliderVersions, i * 2);
            Array.Resize(ref _onBodyObject, i * 2);
        }
        collider._systemIndex = i;
        _colliders.Add(collider);
        _colliderTransforms[i] = collider.Transform;
        _colliderVersions[i] = -1;
        _onBodyObject[i] = false;
        if (collider.IsTrigger) _triggerColliders++;
        // A new collider has not compared its layer and material yet, so the next step visits every collider.
        _collidersAdded = true;
    }

    /// <summary>Notes the transform version a collider followed and whether it sits on its body's own object.</summary>
    internal void ColliderFollowed(int index, int version, bool onBodyObject)
    {
        _colliderVersions[index] = version;
        _onBodyObject[index] = onBodyObject;
    }

    /// <summary>The transform version the collider at <paramref name="index"/> last followed.</summary>
    internal int FollowedVersion(int index) => _colliderVersions[index];

    /// <summary>A registered collider became a trigger (+1) or stopped being one (-1).</summary>
    internal void TriggerChanged(int delta) => _triggerColliders += delta;

    public void RemoveCollider(Collider collider)
    {
        int i = collider._systemIndex;
        if (i < 0 || i >= _colliders.Count || !ReferenceEquals(_colliders[i], collider)) i = _colliders.IndexOf(collider);
        if (i < 0) return;
        int last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i]._systemIndex = i;
        _colliderTransforms[i] = _colliderTransforms[last];
        _colliderVersions[i] = _colliderVersions[last];
        _onBodyObject[i] = _onBodyObject[last];
        _colliderTransforms[last] = null!;
        _colliders.RemoveAt(last);
        collider._systemIndex = -1;
        if (collider.IsTrigger) _triggerColliders--;
    }

    public void AddJoint(PhysicsJoint joint) => _joints.Add(joint);

    public void RemoveJoint(PhysicsJoint joint) => _joints.Remove(joint);

    public void AddArea(PhysicsArea area) => _areas.Add(area);

    public void RemoveArea(PhysicsArea area) => _areas.Remove(area);

    /// <summary>A body became live: joints waiting for it connect now.</summary>
    public void BodyArrived(PhysicsBody body)
    {
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Sim == null) _joints[i].TryConnect(this);
    }

    public override void FixedStep()
    {
        var settings = Settings;
        ApplySettings(settings);
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;

        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Sim == null) _joints[i].TryConnect(this);
        var gravity = settings.Gravity;
        // Depths are taken while each body prepares, so the sort runs only when a body changed parents.
        bool sorted = true;
        int lastDepth = 0;
        // Kinematic bodies are noted on the way, so a step without any skips looking for their trigger pairs.
        bool kinematic = false;
        // While no transform changed anywhere since the last pose pass and no body arrived, every depth is
        // as that pass found it, and the transforms it left in step are not read.
        bool untouched = !_bodiesAdded && _poseVersion == Transform._anyVersion;
        _bodiesAdded = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            PrefetchBodies(i, !untouched);
            var body = _bodies[i];
            int depth = untouched ? body._depth : (body._depth = DepthOf(body));
            sorted &= depth >= lastDepth;
            lastDepth = depth;
            kinematic |= body.Kind == BodyKind.Kinematic;
            body.PreStep(dt, gravity, untouched, ref _steps[i]);
        }
        if (!sorted) SortBodies();
        PrepareColliders(settings);
        for (int i = 0; i < _areas.Count; i++) _areas[i].Apply(dt, gravity);

        World.ContactManager.PreSolve = _triggerColliders > 0 ? _preSolve : null;
        // Known poses hold only while nothing wrote a transform between the two passes.
        bool posesHold = _poseVersion == Transform._anyVersion;
        World.Step(dt, ref _iterations);
        var steps = _steps;
        for (int i = 0; i < _bodies.Count; i++)
        {
            PrefetchBodies(i, !untouched, posesHold);
            ref var slot = ref steps[i];
            if (slot.Plain && posesHold)
            {
                var sim = slot.Sim!;
                slot.SettledVelocity = sim.LinearVelocity.ToEngine();
                // Asleep, or where its transform shows it: nothing to write, and the body is not visited.
                if (!sim.Awake || !PhysicsBody.PoseDiffers(slot.ShownPosition, slot.ShownAngle, sim.Position, sim.Rotation)) continue;
            }
            var body = _bodies[i];
            body.PostStep(posesHold);
            slot.SettledVelocity = body.Sim!.LinearVelocity.ToEngine();
        }
        _poseVersion = Transform._anyVersion;
        // Every body's code-edit mark is cleared now; later edits count up from here.
        _postStepEdits = PhysicsBody._codeEdits;

        Tracker.BeginScan();
        // Every fixture in the world is a live collider's: a collider takes its fixtures off as it
        // leaves, and no game code runs between the step and this scan.
        Tracker.Scan(World.ContactList);
        if (kinematic) _kinematicTriggers.Collect(this, settings);
        Tracker.EndScan();
        Tracker.Deliver();
    }

    /// <summary>
    /// Colliders follow layer, material and transform changes. While no layer or material changed
    /// anywhere, no collider arrived and no body was moved by code since the last pass, a collider
    /// whose transform did not change, or that sits on its body's own object (which the simulation
    /// carries), has nothing to follow, and is passed over without being visited.
    /// </summary>
    void PrepareColliders(PhysicsSettings settings)
    {
        bool full = _collidersAdded || _passLayerVersion != Entity._anyLayerVersion || _passMaterialVersion != PhysicsMaterial._anyVersion;
        _collidersAdded = false;
        _passLayerVersion = Entity._anyLayerVersion;
        _passMaterialVersion = PhysicsMaterial._anyVersion;
        if (full)
        {
            for (int i = 0; i < _colliders.Count; i++) _colliders[i].PreStep(settings);
            return;
        }
        bool noEdits = _postStepEdits == PhysicsBody._codeEdits;
        var transforms = _colliderTransforms;
        var versions = _colliderVersions;
        var onBody = _onBodyObject;
        // A collider's own pass may move it to another body, which keeps its place in the list.
        for (int i = 0; i < _colliders.Count; i++)
        {
            // Not even its transform is read: the first pass after a code edit visits it, finds its body's
            // object moved with the body, and records the transform's version then.
            if (noEdits && onBody[i]) continue;
            if (transforms[i].Version == versions[i]) continue;
            _colliders[i].PreStep(settings);
        }
    }

    /// <summary>
    /// Before body <paramref name="i"/> of a pass: asks for a body further on, and for the simulation
    /// body and (when the pass reads it) transform of a nearer one, whose own fields the earlier hint
    /// has brought in by now. With <paramref name="skipPlain"/>, bodies whose slots say they are plain
    /// are passed over, as the pass reaches them through their slots alone.
    /// </summary>
    void PrefetchBodies(int i, bool transforms, bool skipPlain = false)
    {
        const int Far = 8;
        const int Near = 4;
        if (i + Far < _bodies.Count && !(skipPlain && _steps[i + Far].Plain)) CacheHint.Prefetch(_bodies[i + Far]);
        if (i + Near < _bodies.Count && !(skipPlain && _steps[i + Near].Plain))
        {
            var near = _bodies[i + Near];
            CacheHint.Prefetch(near.Sim);
            if (transforms) CacheHint.Prefetch(near.StepTransform);
        }
    }

    void ApplySettings(PhysicsSettings settings)
    {
        var g = settings.Gravity;
        World.Gravity = new AVector2(g.X, g.Y);
        _iterations.VelocityIterations = settings.VelocityIterations;
        _iterations.PositionIterations = settings.PositionIterations;
        _iterations.TOIVelocityIterations = settings.VelocityIterations;
        _iterations.TOIPositionIterations = 20;
        _iterations.AutoClearForces = true;
        if (ReferenceEquals(settings, _appliedSettings) && settings.MatrixVersion == _appliedMatrixVersion) return;
        _appliedSettings = settings;
        _appliedMatrixVersion = settings.MatrixVersion;
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].ApplyFilter(settings);
    }

    /// <summary>Parents before children, so a parent's pose is written before its children read theirs.</summary>
    void SortBodiesByDepth()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i]._depth = DepthOf(_bodies[i]);
        SortBodies();
    }

    static int DepthOf(PhysicsBody body)
    {
        int depth = 0;
        for (var t = body.StepTransform.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }

    /// <summary>Orders the bodies by the depths they hold, keeping the order of bodies at one depth.</summary>
    void SortBodies()
    {
        bool moved = false;
        for (int i = 1; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var slot = _steps[i];
            int j = i - 1;
            while (j >= 0 && _bodies[j]._depth > b._depth)
            {
                _bodies[j + 1] = _bodies[j];
                _steps[j + 1] = _steps[j];
                j--;
            }
            if (j + 1 == i) continue;
            _bodies[j + 1] = b;
            _steps[j + 1] = slot;
            moved = true;
        }
        if (moved)
            for (int i = 0; i < _bodies.Count; i++) _bodies[i]._stepIndex = i;
    }
}
