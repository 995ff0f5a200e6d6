using Engine.Core;
using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame, after the updates and routines. A tween first moves
/// in the frame after the one that made it, so a tween of d seconds ends when d seconds of (scaled or
/// unscaled) time have passed since it was made. Killed tweens go back to their pools after the pass;
/// a tween whose target is a destroyed engine object is dropped without callbacks.
/// </summary>
public sealed class TweenSystem : FrameService
{
    static readonly TweenSystem _instance = new();
    static bool _installed;

    // Room for the tweens of a rain's start (every mushroom appears at once) without growing mid-race.
    readonly List<TweenNode> _active = new(2048);
    bool _updating;

    TweenSystem() { }

    /// <summary>Runs before the animators, so an animated property wins over a tween of the same property.</summary>
    public override int Order => 100;

    /// <summary>Adds the tween pass to the frame loop (once; later calls do nothing).</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        GameHost.AddService(_instance);
    }

    internal static TweenSystem Instance
    {
        get
        {
            Install();
            return _instance;
        }
    }

    /// <summary>Tweens alive and not nested in a sequence.</summary>
    internal int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].Alive && _active[i].Parent == null) n++;
            return n;
        }
    }

    internal List<TweenNode> Active => _active;

    /// <summary>
    /// Fills the pool of <typeparamref name="T"/> up to <paramref name="count"/> idle nodes and makes room for as many
    /// more live tweens, so that a burst of that many at once rents them without allocating.
    /// </summary>
    internal void Prewarm<T>(int count) where T : TweenNode, new()
    {
        var items = Pool<T>.Items;
        items.EnsureCapacity(count);
        while (items.Count < count)
        {
            items.Push(new T());
            Pool<T>.Made++;
        }
        items.EnsureCapacity(Pool<T>.Made);
        _active.EnsureCapacity(_active.Count + count);
    }

    internal T Rent<T>() where T : TweenNode, new()
    {
        var items = Pool<T>.Items;
        T node;
        if (items.Count > 0) node = items.Pop();
        else
        {
            node = new T();
            // Room for every node made, so the frame they all come back in grows no pool.
            items.EnsureCapacity(++Pool<T>.Made);
        }
        node.Init(Time.FrameCount);
        _active.Add(node);
        return node;
    }

    public override void OnHostReset()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].KillSilently();
        Compact();
        TweenRandom.Reset();
        Tweens.ResetSettings();
    }

    public override void OnHostShutdown()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].KillSilently();
        Compact();
    }

    public override void AfterUpdate()
    {
        float scaled = Time.FrameDeltaTime * Tweens.TimeScale;
        float unscaled = Time.UnscaledDeltaTime * Tweens.TimeScale;
        int frame = Time.FrameCount;
        _updating = true;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var node = _active[i];
                if (!node.Alive || node.Parent != null || node.CreatedFrame == frame) continue;
                if (node.Target is EngineObject target && target.IsDestroyed)
                {
                    node.KillSilently();
                    continue;
                }
                try
                {
                    node.Advance(node.Unscaled ? unscaled : scaled);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    node.KillSilently();
                }
            }
        }
        finally
        {
            _updating = false;
        }
        Compact();
    }

    void Compact()
    {
        if (_updating) return;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var node = _active[read];
            if (node.Parent == null && node.State == NodeState.Alive)
            {
                _active[write++] = node;
                continue;
            }
            if (node.Parent == null && node.State == NodeState.Killed) Despawn(node);
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    static void Despawn(TweenNode node)
    {
        if (node is SequenceNode sequence)
        {
            for (int i = 0; i < sequence.Items.Count; i++)
            {
                var child = sequence.Items[i].Node;
                if (child == null || child.State == NodeState.Pooled) continue;
                child.KillSilently();
                child.Parent = null;
                Despawn(child);
            }
        }
        node.Release();
        node.ReturnToPool();
    }

    internal static class Pool<T> where T : TweenNode
    {
        internal static readonly Stack<T> Items = new();
        /// <summary>Nodes of this type made so far: the pool's room never falls below it.</summary>
        internal static int Made;
    }
}
