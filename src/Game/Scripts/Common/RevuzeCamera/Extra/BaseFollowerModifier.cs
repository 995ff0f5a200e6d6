using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace RevuzeCameraExtra;

/// <summary>
/// A modifier that adds a follower target on enter, fading its influence from the start to the end
/// influence, and on exit fades it back and removes it. Entered twice without an exit, it keeps only
/// the newer target for the exit.
/// </summary>
/// <remarks>
/// Zones are entered and left during races, so an entry must not allocate: every target lives in a slot
/// that holds its fade callbacks, and a slot whose target has left the follower is re-aimed by the next
/// entry instead of a new target being made.
/// </remarks>
public abstract class BaseFollowerModifier : BaseRevuzeCameraModifier
{
    static readonly Func<object, Vector2> s_getInfluence = static o => ((BaseFollowerTarget)o).influence;
    static readonly Action<object, Vector2> s_setInfluence = static (o, v) => ((BaseFollowerTarget)o).influence = v;

    /// <summary>One target of this modifier with the callbacks of its fades, made once and reused.</summary>
    sealed class Slot
    {
        readonly BaseFollowerModifier _owner;
        public readonly Action onFadeEnd;
        public readonly Action onExitEnd;
        public BaseFollowerTarget? target;
        public RevuzeCameraFollower? follower;
        public Tween tween;
        public bool inUse;

        public Slot(BaseFollowerModifier owner)
        {
            _owner = owner;
            onFadeEnd = ClearTween;
            onExitEnd = EndExit;
        }

        void ClearTween()
        {
            if (target != null && target.tween == tween) target.tween = default;
        }

        // The exit fade has run out (or was cut short): the target leaves the follower and the slot is free again.
        void EndExit()
        {
            ClearTween();
            if (!inUse) return;
            if (target != null) follower?.RemoveTarget(target);
            _owner.Release(this);
        }
    }

    [Stored] protected Vector2 _offset;
    [Stored] protected Vector2 _startInfluence;
    [Stored] protected Vector2 _endInfluence;
    [Stored] protected float _enterDuration;
    [Stored] protected float _exitDuration;
    // What entries use at run time belongs to this modifier alone: a copy made from a template starts with none and
    // makes its own (a copy that shared the template's slots released them to the template, and its own lists grew).
    [NonSerialized] protected BaseFollowerTarget? _followerTarget;
    [NonSerialized] readonly List<Slot> _used = new(2);
    [NonSerialized] readonly Stack<Slot> _spare = new(2);
    [NonSerialized] Slot? _current;

    public Vector2 offset { get => _offset; set => _offset = value; }
    public Vector2 startInfluence { get => _startInfluence; set => _startInfluence = value; }
    public Vector2 endInfluence { get => _endInfluence; set => _endInfluence = value; }
    public float enterDuration { get => _enterDuration; set => _enterDuration = value; }
    public float exitDuration { get => _exitDuration; set => _exitDuration = value; }

    /// <summary>The target added by the last entry; null before the first.</summary>
    public BaseFollowerTarget? followerTarget => _followerTarget;

    /// <summary>How many targets this modifier has made so far; entries reuse them once they left the follower.</summary>
    [field: NonSerialized]
    public int madeTargetCount { get; private set; }

    /// <summary>Whether the exit fade is kept as the target's tween, so that a new entry can cut it short.</summary>
    protected virtual bool storesExitTween => false;

    /// <summary>
    /// The target for this entry: <paramref name="reuse"/> is a target of an earlier entry that has left the follower
    /// (null when there is none); aim it and return it, or return a new one when it is not of the right kind. Null adds nothing.
    /// </summary>
    protected abstract BaseFollowerTarget? AimTarget(RevuzeCamera camera, RevuzeCameraFollower follower, BaseFollowerTarget? reuse);

    /// <summary>
    /// A target made as the modifier wakes, for its first entry to aim instead of making one in the frame the camera
    /// enters (null: the first entry makes it). It must be of the kind <see cref="AimTarget"/> reuses.
    /// </summary>
    protected virtual BaseFollowerTarget? MakeTargetAhead() => null;

    protected override void Awake()
    {
        base.Awake();
        PrepareAhead();
    }

    /// <summary>
    /// Makes the slots of the first two entries (and, where the kind allows, their targets) now: a pooled copy calls this
    /// as the pool makes it, since its modifiers first wake mid-race. The second is for an entry that comes while the
    /// first one's exit still fades, which keeps that slot. Once made, nothing more happens.
    /// </summary>
    public void PrepareAhead()
    {
        // A slot leaving the used list compares slots: the comparer is made now, not at the first exit.
        _ = EqualityComparer<Slot>.Default;
        if (_spare.Count > 0 || _used.Count > 0) return;
        for (int i = 0; i < kSlotsAhead; i++)
        {
            var target = MakeTargetAhead();
            if (target != null) madeTargetCount++;
            _spare.Push(new Slot(this) { target = target });
        }
    }

    const int kSlotsAhead = 2;

    /// <summary>Runs before a new target is made; the default keeps the earlier one in the follower.</summary>
    protected virtual void BeforeEnter(RevuzeCameraFollower follower)
    {
    }

    public override void OnEnter(RevuzeCamera camera)
    {
        base.OnEnter(camera);
        var follower = camera.follower;
        if (follower == null) return;
        Reclaim();
        // The slot is taken before the earlier target may be dropped, so a replaced target is never the new one.
        var slot = _spare.Count > 0 ? _spare.Pop() : new Slot(this);
        BeforeEnter(follower);
        var earlier = slot.target;
        var target = AimTarget(camera, follower, earlier);
        if (target == null)
        {
            _spare.Push(slot);
            return;
        }
        if (!ReferenceEquals(target, earlier)) madeTargetCount++;
        slot.target = target;
        slot.follower = follower;
        slot.inUse = true;
        _used.Add(slot);
        target.influence = _startInfluence;
        follower.AddTarget(target);
        _current = slot;
        _followerTarget = target;
        Fade(slot, Tweens.To(target, s_getInfluence, s_setInfluence, _endInfluence, _enterDuration), slot.onFadeEnd, slot.onFadeEnd);
    }

    public override void OnExit(RevuzeCamera camera)
    {
        base.OnExit(camera);
        var follower = camera.follower;
        var slot = _current;
        if (follower == null || slot == null || !slot.inUse || slot.target == null) return;
        var target = slot.target;
        TweenUtility.KillSafe(target.tween);
        target.tween = default;
        slot.follower = follower;
        var tween = Tweens.To(target, s_getInfluence, s_setInfluence, _startInfluence, _exitDuration);
        if (storesExitTween) Fade(slot, tween, slot.onExitEnd, slot.onExitEnd);
        else tween.OnComplete(slot.onExitEnd);
    }

    /// <summary>Keeps the tween as the target's until it is killed or finishes.</summary>
    static void Fade(Slot slot, Tween tween, Action onComplete, Action onKill)
    {
        slot.tween = tween;
        slot.target!.tween = tween;
        tween.OnComplete(onComplete).OnKill(onKill);
    }

    void Release(Slot slot)
    {
        if (!slot.inUse) return;
        slot.inUse = false;
        _used.Remove(slot);
        _spare.Push(slot);
    }

    // Targets that something else took out of the follower (a replacing entry, the follower cleared) free their slots.
    void Reclaim()
    {
        for (int i = _used.Count - 1; i >= 0; i--)
        {
            var slot = _used[i];
            if (slot.target != null && slot.follower != null && slot.follower.Contains(slot.target)) continue;
            slot.inUse = false;
            if (slot.target != null)
            {
                TweenUtility.KillSafe(slot.target.tween);
                slot.target.tween = default;
            }
            _used.RemoveAt(i);
            _spare.Push(slot);
        }
    }
}
