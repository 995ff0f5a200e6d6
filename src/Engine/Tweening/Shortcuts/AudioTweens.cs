using Engine.Audio;

namespace Engine.Tweening.Shortcuts;

/// <summary>Tweens of audio sources and of mixers' exposed parameters.</summary>
public static class AudioTweens
{
    static readonly Func<object, float> GetVolume = static o => ((AudioSource)o).Volume;
    static readonly Action<object, float> SetVolume = static (o, v) => ((AudioSource)o).Volume = v;
    static readonly Func<object, float> GetPitch = static o => ((AudioSource)o).Pitch;
    static readonly Action<object, float> SetPitch = static (o, v) => ((AudioSource)o).Pitch = v;

    // Declared so the delegates above are made by the first call of any member (a prewarm at load), not by the first
    // fade or tween that reads them mid-race.
    static AudioTweens()
    {
    }

    public static Tween TweenVolume(this AudioSource source, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Tweens.To(source, GetVolume, SetVolume, end, duration);
    }

    /// <summary>
    /// Tweens the volume to <paramref name="end"/> from the volume it has when the tween starts, doing
    /// <paramref name="onStart"/> to the source as the tween starts and <paramref name="onEnd"/> as it completes; with
    /// <paramref name="restoreVolume"/> the source gets back, on completion, the volume it has now. Allocates nothing
    /// once a fade has been pooled (see <see cref="PrewarmFades"/>).
    /// </summary>
    public static Tween TweenVolumeFade(this AudioSource source, float end, float duration, AudioFadeStart onStart, AudioFadeEnd onEnd, bool restoreVolume = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        var node = TweenSystem.Instance.Rent<AudioFadeTween>();
        node.SetupFade(source, GetVolume, SetVolume, end, duration, onStart, onEnd, restoreVolume);
        return new Tween(node);
    }

    /// <summary>
    /// Keeps <paramref name="count"/> volume fades ready, so that fades started mid-race take them from the pool; being the
    /// first use of this class, it also makes the shared volume delegates the fades use.
    /// </summary>
    public static void PrewarmFades(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        TweenSystem.Instance.Prewarm<AudioFadeTween>(count);
    }

    public static Tween TweenPitch(this AudioSource source, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Tweens.To(source, GetPitch, SetPitch, end, duration);
    }

    /// <summary>
    /// Tweens an exposed parameter of the mixer (in its own unit: decibels for volumes) from its current
    /// value; a parameter the mixer does not expose reads as 0 and ignores writes. The mixer is the target.
    /// </summary>
    public static Tween TweenParameter(this AudioMixer mixer, string parameter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        return Tweens.To(new ParameterHost(mixer, parameter), ParameterHost.Get, ParameterHost.Set, end, duration).SetTarget(mixer);
    }

    sealed class ParameterHost
    {
        readonly AudioMixer _mixer;
        readonly string _name;

        public ParameterHost(AudioMixer mixer, string name)
        {
            _mixer = mixer;
            _name = name;
        }

        public static readonly Func<object, float> Get = static o =>
        {
            var h = (ParameterHost)o;
            return h._mixer.GetFloat(h._name, out var v) ? v : 0f;
        };

        public static readonly Action<object, float> Set = static (o, v) =>
        {
            var h = (ParameterHost)o;
            h._mixer.SetFloat(h._name, v);
        };
    }
}
