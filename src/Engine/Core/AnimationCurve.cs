using Engine.Serialization;

namespace Engine.Core;

/// <summary>
/// A value over time given by keys sorted by time. Between two keys the curve is a cubic Hermite
/// spline shaped by the left key's out-tangent and the right key's in-tangent; an infinite tangent on
/// either side turns that segment into a step that holds the left value. Before the first and after
/// the last key the wrap modes apply. A curve without keys evaluates to 0; with one key, to its value.
/// </summary>
[Serializable]
public sealed class AnimationCurve : ISerializationHooks
{
    /// <summary>The keys, sorted by time. Assign through the methods to keep them sorted.</summary>
    public Keyframe[] keys = Array.Empty<Keyframe>();
    public WrapMode preWrapMode = WrapMode.Clamp;
    public WrapMode postWrapMode = WrapMode.Clamp;

    public AnimationCurve() { }

    /// <summary>A curve with the given keys, sorted by time (keys with equal times keep their order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = (Keyframe[])keys.Clone();
        SortKeys(this.keys);
    }

    public int length => keys?.Length ?? 0;

    public Keyframe this[int index]
    {
        get
        {
            CheckIndex(index);
            return keys[index];
        }
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-curve from (timeStart, valueStart) to (timeEnd, valueEnd) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>A flat curve holding value from timeStart to timeEnd.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }

    public float Evaluate(float time)
    {
        var k = keys;
        if (k == null || k.Length == 0) return 0f;
        if (k.Length == 1 || float.IsNaN(time)) return k[0].value;

        float first = k[0].time, last = k[^1].time;
        if (time < first)
        {
            if (!IsRepeating(preWrapMode) || !(last > first)) return k[0].value;
            time = Wrap(time, first, last, preWrapMode);
        }
        else if (time > last)
        {
            if (!IsRepeating(postWrapMode) || !(last > first)) return k[^1].value;
            time = Wrap(time, first, last, postWrapMode);
        }
        if (time >= last) return k[^1].value;

        // The segment [lo, lo + 1] with k[lo].time <= time < k[lo + 1].time.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid;
            else hi = mid;
        }
        return EvaluateSegment(k[lo], k[lo + 1], time);
    }

    static bool IsRepeating(WrapMode mode) => mode == WrapMode.Loop || mode == WrapMode.PingPong;

    static float Wrap(float time, float first, float last, WrapMode mode)
    {
        float span = last - first;
        return mode == WrapMode.Loop
            ? first + Mathf.Repeat(time - first, span)
            : first + Mathf.PingPong(time - first, span);
    }

    static float EvaluateSegment(Keyframe left, Keyframe right, float time)
    {
        float dt = right.time - left.time;
        if (!(dt > 0f)) return right.value;
        if (float.IsInfinity(left.outTangent) || float.IsInfinity(right.inTangent)) return left.value;

        float s = (time - left.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * left.value + h10 * left.outTangent * dt + h01 * right.value + h11 * right.inTangent * dt;
    }

    /// <summary>Inserts the key at its place by time and returns its index; -1 (and no change) when a key already has that time.</summary>
    public int AddKey(Keyframe key)
    {
        var k = keys ?? Array.Empty<Keyframe>();
        int index = 0;
        while (index < k.Length && k[index].time < key.time) index++;
        if (index < k.Length && k[index].time == key.time) return -1;

        var grown = new Keyframe[k.Length + 1];
        Array.Copy(k, 0, grown, 0, index);
        grown[index] = key;
        Array.Copy(k, index, grown, index + 1, k.Length - index);
        keys = grown;
        return index;
    }

    /// <summary>Adds a key with flat tangents; see <see cref="AddKey(Keyframe)"/>.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Replaces the key at index and re-sorts; returns the key's new index. Returns -1 and changes
    /// nothing when another key already has the new time.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        CheckIndex(index);
        for (int i = 0; i < keys.Length; i++)
            if (i != index && keys[i].time == key.time) return -1;
        RemoveKey(index);
        return AddKey(key);
    }

    public void RemoveKey(int index)
    {
        CheckIndex(index);
        var shrunk = new Keyframe[keys.Length - 1];
        Array.Copy(keys, 0, shrunk, 0, index);
        Array.Copy(keys, index + 1, shrunk, index, keys.Length - index - 1);
        keys = shrunk;
    }

    /// <summary>
    /// Sets both tangents of a key from the slopes to its neighbours: weight 0 uses their mean, -1 only
    /// the incoming slope, +1 only the outgoing one. End keys use their single neighbour's slope.
    /// </summary>
    public void SmoothTangents(int index, float weight)
    {
        CheckIndex(index);
        var k = keys;
        if (k.Length < 2) return;
        float incoming = index > 0 ? Slope(k[index - 1], k[index]) : Slope(k[index], k[index + 1]);
        float outgoing = index < k.Length - 1 ? Slope(k[index], k[index + 1]) : incoming;
        weight = Mathf.Clamp(weight, -1f, 1f);
        float tangent = Mathf.LerpUnclamped(incoming, outgoing, (weight + 1f) * 0.5f);
        k[index].inTangent = tangent;
        k[index].outTangent = tangent;
    }

    static float Slope(Keyframe a, Keyframe b)
    {
        float dt = b.time - a.time;
        return dt > 0f ? (b.value - a.value) / dt : 0f;
    }

    /// <summary>A deep copy: changing the copy's keys leaves this curve alone.</summary>
    public AnimationCurve Clone() => new()
    {
        keys = keys == null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone(),
        preWrapMode = preWrapMode,
        postWrapMode = postWrapMode,
    };

    void CheckIndex(int index)
    {
        if ((uint)index >= (uint)length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {length} keys.");
    }

    // Stable insertion sort: curves hold few keys and are usually already sorted.
    static void SortKeys(Keyframe[] k)
    {
        for (int i = 1; i < k.Length; i++)
        {
            var key = k[i];
            int j = i - 1;
            while (j >= 0 && k[j].time > key.time)
            {
                k[j + 1] = k[j];
                j--;
            }
            k[j + 1] = key;
        }
    }

    void ISerializationHooks.OnBeforeWrite() { }

    // Stored data may have been edited by hand; evaluation relies on sorted keys.
    void ISerializationHooks.OnAfterRead() => SortKeys(keys ??= Array.Empty<Keyframe>());
}
