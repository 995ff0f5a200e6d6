using Engine.Serialization;

namespace Engine.Core;

/// <summary>
/// Colour over a position in [0, 1], with colour and alpha given by separate key lists sorted by
/// time. Before the first key the first key's value applies, after the last key the last one's.
/// Without colour keys the colour is white; without alpha keys the alpha is 1.
/// </summary>
[Serializable]
public sealed class Gradient : ISerializationHooks
{
    public GradientColorKey[] colorKeys = { new(Color.white, 0f), new(Color.white, 1f) };
    public GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };
    public GradientMode mode = GradientMode.Blend;

    /// <summary>Replaces both key lists with sorted copies of the given ones.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        this.colorKeys = (GradientColorKey[])colorKeys.Clone();
        this.alphaKeys = (GradientAlphaKey[])alphaKeys.Clone();
        Sort();
    }

    /// <summary>The colour at position t, which is clamped to [0, 1].</summary>
    public Color Evaluate(float time)
    {
        float t = Mathf.Clamp01(time);
        Color rgb = EvaluateColor(colorKeys, t);
        rgb.a = EvaluateAlpha(alphaKeys, t);
        return rgb;
    }

    Color EvaluateColor(GradientColorKey[]? keys, float t)
    {
        if (keys == null || keys.Length == 0) return Color.white;
        int next = 0;
        while (next < keys.Length && keys[next].time < t) next++;
        if (next == keys.Length) return keys[^1].color;
        if (next == 0 || mode == GradientMode.Fixed || keys[next].time == t) return keys[next].color;
        var left = keys[next - 1];
        var right = keys[next];
        return Color.Lerp(left.color, right.color, Mathf.InverseLerp(left.time, right.time, t));
    }

    float EvaluateAlpha(GradientAlphaKey[]? keys, float t)
    {
        if (keys == null || keys.Length == 0) return 1f;
        int next = 0;
        while (next < keys.Length && keys[next].time < t) next++;
        if (next == keys.Length) return keys[^1].alpha;
        if (next == 0 || mode == GradientMode.Fixed || keys[next].time == t) return keys[next].alpha;
        var left = keys[next - 1];
        var right = keys[next];
        return Mathf.Lerp(left.alpha, right.alpha, Mathf.InverseLerp(left.time, right.time, t));
    }

    /// <summary>A deep copy: changing the copy's keys leaves this gradient alone.</summary>
    public Gradient Clone() => new()
    {
        colorKeys = colorKeys == null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])colorKeys.Clone(),
        alphaKeys = alphaKeys == null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])alphaKeys.Clone(),
        mode = mode,
    };

    // Stable insertion sorts: gradients hold a handful of keys.
    void Sort()
    {
        var c = colorKeys;
        for (int i = 1; i < c.Length; i++)
        {
            var key = c[i];
            int j = i - 1;
            while (j >= 0 && c[j].time > key.time) { c[j + 1] = c[j]; j--; }
            c[j + 1] = key;
        }
        var a = alphaKeys;
        for (int i = 1; i < a.Length; i++)
        {
            var key = a[i];
            int j = i - 1;
            while (j >= 0 && a[j].time > key.time) { a[j + 1] = a[j]; j--; }
            a[j + 1] = key;
        }
    }

    void ISerializationHooks.OnBeforeWrite() { }

    // Stored data may have been edited by hand; evaluation relies on sorted keys.
    void ISerializationHooks.OnAfterRead()
    {
        colorKeys ??= Array.Empty<GradientColorKey>();
        alphaKeys ??= Array.Empty<GradientAlphaKey>();
        Sort();
    }
}
