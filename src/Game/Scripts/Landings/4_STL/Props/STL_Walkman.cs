/*
 * Plays the hand-over of a walkman as one timed sequence. Present locks the kickable and starts
 * the Presentation routine, which waits, then runs the sound fade, the shrinking and the flight
 * together and cross-fades the native sprites into the pixel one during the last part. The end of
 * the flight reaches OnMoved, which unlocks the kickable and calls the callback given to Present.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>The walkman the heroine hands over for the fox: it flies to its spot, shrinks and turns into a pixel picture.</summary>
public sealed class STL_Walkman : Behaviour
{
    [Stored] float _animationDelay = 2f;
    [Stored] float _animationDuration = 3f;
    [Stored] float _endSoundVolume = 0.1f;
    /// <summary>
    /// Share of the animation, from 0 to 1, that passes before the cross-fade; at 0 the fade starts
    /// with the movement, at 1 it has no length.
    /// </summary>
    [Stored] float _fadeAlphaNormStartTime = 0.5f;
    [Stored] Vector3 _endScale = new(0.01f, 0.01f, 1f);
    [Stored] Transform? _spot;
    [Stored] AudioSource? _source;
    [Stored] SpriteRenderer? _pixelWalkmanRenderer;
    [Stored] KickableMaster? _kickable;
    [Stored] SpriteRenderer?[] _nativeWalkmanRenderers = Array.Empty<SpriteRenderer?>();
    Action? _onComplete;
    Action? _onMoved;

    public Transform? spot { get => _spot; set => _spot = value; }
    public AudioSource? source { get => _source; set => _source = value; }
    public SpriteRenderer? pixelWalkmanRenderer { get => _pixelWalkmanRenderer; set => _pixelWalkmanRenderer = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }
    public SpriteRenderer?[] nativeWalkmanRenderers { get => _nativeWalkmanRenderers; set => _nativeWalkmanRenderers = value ?? Array.Empty<SpriteRenderer?>(); }
    public float animationDelay { get => _animationDelay; set => _animationDelay = value; }
    public float animationDuration { get => _animationDuration; set => _animationDuration = value; }

    public void Present(Action? onComplete)
    {
        _onComplete = onComplete;
        _kickable?.Init();
        _kickable?.Lock();
        Entity.SetActive(true);
        StartRoutine(Presentation());
    }

    IEnumerator Presentation()
    {
        if (_animationDelay > 0f) yield return new WaitSeconds(_animationDelay);
        FadeOutSound();
        TransformWalkman();
        // With the defaults the wait is 3 * 0.5 = 1.5 s and the fade 3 * (1 - 0.5) = 1.5 s, so the
        // fade ends together with the flight, 5 s after Present once the 2 s delay is counted.
        float fadeStart = _animationDuration * _fadeAlphaNormStartTime;
        if (fadeStart > 0f) yield return new WaitSeconds(fadeStart);
        float fade = _animationDuration * (1f - _fadeAlphaNormStartTime);
        FadeInPixelWalkman(fade);
        FadeOutNativeWalkman(fade);
    }

    public void TransformWalkman()
    {
        Transform.TweenScale(_endScale, _animationDuration);
        // Without a spot the target is the walkman's own position: it stays in place, but the
        // tween still runs and its completion still reports the end.
        var target = _spot ? _spot!.Position : Transform.Position;
        Transform.TweenPosition(target, _animationDuration).OnComplete(_onMoved ??= OnMoved);
    }

    void OnMoved()
    {
        _kickable?.Unlock();
        _onComplete?.Invoke();
    }

    public void FadeInPixelWalkman(float duration)
    {
        if (_pixelWalkmanRenderer) _pixelWalkmanRenderer!.TweenAlpha(1f, duration);
    }

    public void FadeOutNativeWalkman(float duration)
    {
        foreach (var renderer in _nativeWalkmanRenderers)
            if (renderer) renderer!.TweenAlpha(0f, duration);
    }

    public void FadeOutSound()
    {
        if (_source) _source!.TweenVolume(_endSoundVolume, _animationDuration);
    }
}
