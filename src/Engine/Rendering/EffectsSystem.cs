/*
 * Keeps the live particle systems and trails in two static lists and advances them in
 * AfterLateUpdate, particles before trails. The first Add call registers the single service
 * instance with the host. Each effect stores its own list position, with -1 meaning not listed, so
 * adding twice is harmless and removal needs no search.
 */
using Engine.Hosting;
using Engine.Rendering.Meshes;
using Engine.Rendering.Particles;

namespace Engine.Rendering;

/// <summary>Steps the particle systems and records the trails once per frame, after the late updates.</summary>
internal sealed class EffectsSystem : FrameService
{
    static readonly EffectsSystem _instance = new();
    static bool _installed;
    // Pooled effects first switched on in the middle of play join these: room for a long race's worth up front.
    static readonly List<ParticleSystem> _systems = new(256);
    static readonly List<TrailRenderer> _trails = new(64);

    public override int Order => 900;

    internal static void Install()
    {
        if (_installed) return;
        _installed = true;
        GameHost.AddService(_instance);
    }

    internal static void AddParticles(ParticleSystem system)
    {
        Install();
        // Relies on the index being negative until the system is first listed.
        if (system._systemIndex >= 0) return;
        system._systemIndex = _systems.Count;
        _systems.Add(system);
    }

    internal static void RemoveParticles(ParticleSystem system)
    {
        int i = system._systemIndex;
        // A stale index, for example from before a reset, must not evict another system.
        if (i < 0 || i >= _systems.Count || !ReferenceEquals(_systems[i], system)) { system._systemIndex = -1; return; }
        int last = _systems.Count - 1;
        // The last entry fills the gap, so removal is constant-time but changes the stepping
        // order.
        _systems[i] = _systems[last];
        _systems[i]._systemIndex = i;
        _systems.RemoveAt(last);
        // Must come last: when the system is itself the last entry, the swap has just written i
        // back into it.
        system._systemIndex = -1;
    }

    internal static void AddTrail(TrailRenderer trail)
    {
        Install();
        if (trail._trailIndex >= 0) return;
        trail._trailIndex = _trails.Count;
        _trails.Add(trail);
    }

    internal static void RemoveTrail(TrailRenderer trail)
    {
        int i = trail._trailIndex;
        if (i < 0 || i >= _trails.Count || !ReferenceEquals(_trails[i], trail)) { trail._trailIndex = -1; return; }
        int last = _trails.Count - 1;
        // Same swap as for particles: with trails A, B, C, removing A leaves C, B and gives C
        // index 0.
        _trails[i] = _trails[last];
        _trails[i]._trailIndex = i;
        _trails.RemoveAt(last);
        trail._trailIndex = -1;
    }

    public override void OnHostReset()
    {
        // Indices are reset before the lists are emptied, so that surviving effects can be added
        // again.
        foreach (var s in _systems) s._systemIndex = -1;
        foreach (var t in _trails) t._trailIndex = -1;
        _systems.Clear();
        _trails.Clear();
    }

    public override void AfterLateUpdate()
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            // A system that throws is logged and the remaining ones still step.
            try { _systems[i].FrameStep(); }
            catch (Exception e) { Core.Log.Exception(e); }
        }
        for (int i = 0; i < _trails.Count; i++) _trails[i].Step();
    }
}
