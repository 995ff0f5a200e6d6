/*
 * Resolves a clip's paths and member names into setters and numbered pose slots, once per clip.
 * Get returns the cached binding or has Bind make one, which finds targets through PropertyBinder
 * and slots through SlotFor. The slot list is shared by the clips bound here and only grows, so
 * slot numbers held by earlier bindings stay valid. Length, loop flag, keys and events are copied
 * at binding, so later edits to them on the clip do not reach a cached binding.
 */
using Engine.Core;
using Engine.Resources;

namespace Engine.Animation;

/// <summary>
/// The clips an animator has met, bound to its objects, and the pose slots they drive. Two clips that
/// animate the same member of the same object share a slot, so their values blend.
/// </summary>
internal sealed class AnimatorBindings
{
    readonly Transform _root;
    readonly Dictionary<AnimationClip, ClipBinding> _clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(object, string), int> _slotIndex = new();
    public readonly List<PoseSlot> Slots = new();

    public AnimatorBindings(Transform root) => _root = root;

    public ClipBinding Get(AnimationClip clip)
    {
        if (_clips.TryGetValue(clip, out var binding)) return binding;
        binding = Bind(clip);
        _clips[clip] = binding;
        return binding;
    }

    ClipBinding Bind(AnimationClip clip)
    {
        var binding = new ClipBinding { Clip = clip, Length = clip.Length, Loop = clip.loop };
        var curves = new List<ClipBinding.FloatCurve>();
        foreach (var c in clip.curves)
        {
            var target = PropertyBinder.FindTarget(_root, c.path);
            // A curve without a target or keys is dropped alone; the rest of the clip still binds.
            if (target == null || c.curve == null || c.curve.length == 0) continue;
            if (!PropertyBinder.TryBindFloat(target, c.component, c.property, out var owner, out var key, out var kind, out var set)) continue;
            int slot = SlotFor(owner, key, kind);
            // The first curve to reach a slot supplies its setter; later ones reuse it.
            if (Slots[slot].SetFloat == null) Slots[slot].SetFloat = set;
            curves.Add(new ClipBinding.FloatCurve { Curve = c.curve, Slot = slot });
        }
        binding.Curves = curves.ToArray();

        var objects = new List<ClipBinding.ObjectCurve>();
        foreach (var o in clip.objectCurves)
        {
            var target = PropertyBinder.FindTarget(_root, o.path);
            if (target == null || o.keys.Count == 0) continue;
            if (!PropertyBinder.TryBindObject(target, o.component, o.property, out var owner, out var memberType, out var set)) continue;
            // Sorting a copy leaves the clip's own key order untouched.
            var keys = new List<ObjectKeyframe>(o.keys);
            keys.Sort(static (a, b) => a.time.CompareTo(b.time));
            var times = new float[keys.Count];
            var values = new object?[keys.Count];
            for (int i = 0; i < keys.Count; i++)
            {
                times[i] = keys[i].time;
                // A direct reference wins over the asset path, which is loaded here during
                // binding; with neither, the key holds null.
                values[i] = keys[i].value ?? (keys[i].asset.Length > 0 ? Assets.Load(keys[i].asset, memberType) : null);
            }
            // Lower-casing lets clips that spell the member with different case share one slot.
            int slot = SlotFor(owner, o.property.ToLowerInvariant(), PoseSlotKind.Object);
            if (Slots[slot].SetObject == null) Slots[slot].SetObject = set;
            objects.Add(new ClipBinding.ObjectCurve { Times = times, Values = values, Slot = slot });
        }
        binding.ObjectCurves = objects.ToArray();

        var events = new List<AnimationEventData>(clip.events);
        events.Sort(static (a, b) => a.time.CompareTo(b.time));
        binding.Events = events.ToArray();
        binding.EventTimes = new float[events.Count];
        // Times become fractions of the clip: an event at 0.5 s in a 2 s clip gets 0.25.
        // Clip.Length is above zero even for an empty clip, so the division holds.
        for (int i = 0; i < events.Count; i++) binding.EventTimes[i] = events[i].time / binding.Length;
        return binding;
    }

    /// <summary>
    /// The kind counts only when the slot is created; a later request for the same owner and key
    /// gets the existing slot as it is.
    /// </summary>
    int SlotFor(object owner, string key, PoseSlotKind kind)
    {
        if (_slotIndex.TryGetValue((owner, key), out int index)) return index;
        index = Slots.Count;
        Slots.Add(new PoseSlot { Kind = kind });
        _slotIndex[(owner, key)] = index;
        return index;
    }
}
