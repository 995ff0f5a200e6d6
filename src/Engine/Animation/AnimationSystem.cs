/*
 * Steps the enabled animators once per frame from a flat list. An animator registers when it is
 * enabled and unregisters when it is disabled, keeping its own list position in RegistryIndex (-1
 * when not listed) so that removal needs no search. Removal leaves a null hole, which Compact
 * closes at once, or after the pass if AfterUpdate is running.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Animation;

/// <summary>
/// Updates every enabled animator once per frame, after the updates, routines and tweens, by the
/// scaled or the real frame time as each animator's update mode says.
/// </summary>
public sealed class AnimationSystem : FrameService
{
    static readonly AnimationSystem _instance = new();
    static bool _installed;

    readonly List<Animator?> _animators = new(64);
    int _holes;
    bool _updating;

    AnimationSystem() { }

    public override int Order => 200;

    public static void Install()
    {
        // Both the Animator static constructor and Instance come through here, so the flag keeps
        // the service from being added twice.
        if (_installed) return;
        _installed = true;
        GameHost.AddService(_instance);
    }

    internal static AnimationSystem Instance
    {
        get
        {
            Install();
            return _instance;
        }
    }

    public static int AnimatorCount => _instance._animators.Count - _instance._holes;

    internal static void Register(Animator animator)
    {
        var s = Instance;
        // An animator already listed is left alone; a second entry would step it twice a frame.
        if (animator.RegistryIndex >= 0) return;
        animator.RegistryIndex = s._animators.Count;
        s._animators.Add(animator);
    }

    internal static void Unregister(Animator animator)
    {
        var s = _instance;
        int i = animator.RegistryIndex;
        if (i < 0 || i >= s._animators.Count || !ReferenceEquals(s._animators[i], animator)) return;
        // A hole keeps the others' places while the pass runs; the list closes up after it.
        s._animators[i] = null;
        s._holes++;
        animator.RegistryIndex = -1;
        if (!s._updating) s.Compact();
    }

    /// <summary>
    /// Slides the survivors down in order and rewrites their indices: [A, null, B] becomes [A, B],
    /// and B's index goes from 2 to 1.
    /// </summary>
    void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _animators.Count; read++)
        {
            var a = _animators[read];
            if (a == null) continue;
            a.RegistryIndex = write;
            _animators[write++] = a;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }

    public override void OnHostReset()
    {
        // Without the reset to -1, a later Register would take these animators for listed ones and
        // skip them.
        foreach (var a in _animators)
            if (a != null) a.RegistryIndex = -1;
        _animators.Clear();
        _holes = 0;
    }

    public override void AfterUpdate()
    {
        float scaled = Time.FrameDeltaTime, unscaled = Time.UnscaledDeltaTime;
        _updating = true;
        try
        {
            // The count is fixed up front, so an animator registered during the pass is appended
            // beyond it and first steps next frame.
            int count = _animators.Count;
            for (int i = 0; i < count; i++)
            {
                var a = _animators[i];
                if (a == null) continue;
                try
                {
                    a.Update(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            _updating = false;
        }
        Compact();
    }
}
