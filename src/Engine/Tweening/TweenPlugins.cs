using System.Numerics;
using Engine.Core;
using Engine.Tweening.Plugins;

namespace Engine.Tweening;

/// <summary>The plugin used for each value type when a tween is made without one.</summary>
public static class TweenPlugins
{
    static class Slot<T>
    {
        public static TweenPlugin<T>? Plugin;
    }

    static TweenPlugins()
    {
        Slot<float>.Plugin = new FloatPlugin();
        Slot<double>.Plugin = new DoublePlugin();
        Slot<int>.Plugin = new IntPlugin();
        Slot<Vector2>.Plugin = new Vector2Plugin();
        Slot<Vector3>.Plugin = new Vector3Plugin();
        Slot<Vector4>.Plugin = new Vector4Plugin();
        Slot<Color>.Plugin = new ColorPlugin();
        Slot<Quaternion>.Plugin = new QuaternionPlugin();
    }

    /// <summary>Makes <paramref name="plugin"/> the default for T (replacing any earlier one).</summary>
    public static void Register<T>(TweenPlugin<T> plugin)
    {
        ArgumentNullException.ThrowIfNull(plugin);
        Slot<T>.Plugin = plugin;
    }

    /// <summary>The default plugin for T.</summary>
    /// <exception cref="InvalidOperationException">No plugin is registered for T.</exception>
    public static TweenPlugin<T> For<T>() => Slot<T>.Plugin
        ?? throw new InvalidOperationException($"No tween plugin is registered for values of type {typeof(T).Name}; register one with TweenPlugins.Register.");
}
