using Engine.Core;

namespace Engine.Tweening.Shortcuts;

/// <summary>
/// Colour and alpha tweens of any component with a <c>Color</c> property or field (sprite renderers, UI
/// graphics, text) and alpha tweens of objects with a float <c>Alpha</c> (canvas groups). Members are
/// found by name, ignoring case; a component without them is an argument error.
/// </summary>
public static class ColorTweens
{
    const string ColorMember = "Color";
    const string AlphaMember = "Alpha";

    /// <summary>Tweens the object's colour (all four channels).</summary>
    public static Tween TweenColor(this Component target, Color end, float duration)
    {
        var (get, set) = MemberAccess<Color>.Require(target, ColorMember);
        return Tweens.To(target, get, set, end, duration);
    }

    /// <summary>
    /// Tweens the object's alpha: its float <c>Alpha</c> when it has one (a canvas group), otherwise the
    /// alpha channel of its <c>Color</c>, leaving red, green and blue as they are on every step.
    /// </summary>
    public static Tween TweenAlpha(this Component target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (MemberAccess<float>.TryGet(target.GetType(), AlphaMember, out var getAlpha, out var setAlpha))
            return Tweens.To(target, getAlpha, setAlpha, end, duration);
        var access = MemberAccess<Color>.Require(target, ColorMember);
        var host = new ChannelHost(target, access.Get, access.Set);
        return Tweens.To(host, ChannelHost.GetAlpha, ChannelHost.SetAlpha, end, duration).SetTarget(target);
    }

    /// <summary>A colour's alpha reached through the colour accessors of its owner.</summary>
    sealed class ChannelHost
    {
        readonly object _owner;
        readonly Func<object, Color> _get;
        readonly Action<object, Color> _set;

        public ChannelHost(object owner, Func<object, Color> get, Action<object, Color> set)
        {
            _owner = owner;
            _get = get;
            _set = set;
        }

        public static readonly Func<object, float> GetAlpha = static o =>
        {
            var h = (ChannelHost)o;
            return h._get(h._owner).a;
        };

        public static readonly Action<object, float> SetAlpha = static (o, v) =>
        {
            var h = (ChannelHost)o;
            var c = h._get(h._owner);
            c.a = v;
            h._set(h._owner, c);
        };
    }
}
