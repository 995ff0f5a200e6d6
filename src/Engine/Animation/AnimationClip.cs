using Engine.Core;
using Engine.Resources;

namespace Engine.Animation;

/// <summary>
/// Keyframed animation: float curves, reference keys and events over <see cref="Length"/> seconds,
/// looping or not. Read from JSON at a resource path or built in code.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>Seconds; 0 takes the last key or event time.</summary>
    public float length;
    public bool loop = true;
    public List<AnimationCurveBinding> curves = new();
    public List<ObjectCurveBinding> objectCurves = new();
    public List<AnimationEventData> events = new();

    public static AnimationClip Create(string name, float length = 0f, bool loop = true)
    {
        var clip = CreateInstance<AnimationClip>();
        clip.Name = name;
        clip.length = length;
        clip.loop = loop;
        return clip;
    }

    /// <summary>The clip's length in seconds (at least one frame of 1/60 s).</summary>
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            float end = 0f;
            foreach (var c in curves)
                if (c.curve.length > 0) end = MathF.Max(end, c.curve[c.curve.length - 1].time);
            foreach (var o in objectCurves)
                foreach (var k in o.keys) end = MathF.Max(end, k.time);
            foreach (var e in events) end = MathF.Max(end, e.time);
            return MathF.Max(end, 1f / 60f);
        }
    }

    public AnimationClip AddCurve(string path, string component, string property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(new AnimationCurveBinding { path = path, component = component, property = property, curve = curve });
        return this;
    }

    /// <summary>Adds reference keys: each object holds from its time on.</summary>
    public AnimationClip AddObjectKeys(string path, string component, string property, params (float Time, EngineObject Value)[] keys)
    {
        var binding = new ObjectCurveBinding { path = path, component = component, property = property };
        foreach (var (time, value) in keys) binding.keys.Add(new ObjectKeyframe { time = time, value = value });
        objectCurves.Add(binding);
        return this;
    }

    public AnimationClip AddEvent(float time, string function, float floatParameter = 0f, int intParameter = 0, string stringParameter = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(function);
        events.Add(new AnimationEventData { time = time, function = function, floatParameter = floatParameter, intParameter = intParameter, stringParameter = stringParameter });
        return this;
    }
}
