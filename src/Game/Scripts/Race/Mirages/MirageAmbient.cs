using System;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// A mirage's own ambient sound: faded in from silence to the volume it was authored with when the mirage
/// appears, and out to silence when it ends, then stopped with its volume restored (and, for some mirages,
/// the mirage hidden). One running fade at a time.
/// </summary>
public sealed class MirageAmbient
{
    static readonly Func<object, float> s_getVolume = static o => ((AudioSource)o).Volume;
    static readonly Action<object, float> s_setVolume = static (o, v) => ((AudioSource)o).Volume = v;

    readonly Action _onFadedOut;
    AudioSource? _source;
    Entity? _hideAfterFadeOut;
    Tween _tween;
    float _volume = 1f;

    public MirageAmbient() => _onFadedOut = OnFadedOut;

    public Tween tween => _tween;

    /// <summary>Takes the source and the volume it was authored with.</summary>
    public void Init(AudioSource? source)
    {
        _source = source;
        if (_source) _volume = _source!.Volume;
    }

    public void FadeIn(BaseThemedMiragePreset preset)
    {
        if (!_source) return;
        TweenUtility.KillSafe(_tween);
        _source!.Volume = 0f;
        _tween = Tweens.To(_source, s_getVolume, s_setVolume, _volume, preset.ambientFadeInDuration)
            .SetEase(Ease.Linear).SetDelay(preset.ambientFadeInDelay);
        _source.Play();
    }

    /// <param name="hideAfter">Hidden once the fade is over; none to leave it shown.</param>
    public void FadeOut(BaseThemedMiragePreset preset, Entity? hideAfter)
    {
        _hideAfterFadeOut = hideAfter;
        if (!_source)
        {
            if (preset.ambientFadeOutDelay + preset.ambientFadeOutDuration <= 0f) OnFadedOut();
            else _tween = TweenUtility.DelayedCall(_onFadedOut, preset.ambientFadeOutDelay + preset.ambientFadeOutDuration);
            return;
        }
        TweenUtility.KillSafe(_tween);
        _tween = Tweens.To(_source!, s_getVolume, s_setVolume, 0f, preset.ambientFadeOutDuration)
            .SetEase(Ease.Linear).SetDelay(preset.ambientFadeOutDelay).OnComplete(_onFadedOut);
    }

    void OnFadedOut()
    {
        if (_source)
        {
            _source!.Stop();
            _source.Volume = _volume;
        }
        if (_hideAfterFadeOut) _hideAfterFadeOut!.SetActive(false);
        _hideAfterFadeOut = null;
    }
}
