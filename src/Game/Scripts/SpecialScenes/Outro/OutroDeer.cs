/*
 * Plays one appearance as a tween sequence on the sprite's alpha and holds the caller's callback
 * until the end. OutroDeerStage passes its Finish to Appear, so the stage ends only when that
 * callback runs.
 */
using System;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Outro;

/// <summary>The deer in the fog: it shows itself, lingers and fades out, then reports its disappearance.</summary>
public sealed class OutroDeer : Behaviour
{
    public const float kAppearDuration = 1.5f;
    public const float kStayDuration = 2f;
    public const float kDisappearDuration = 1.5f;

    [Stored] SpriteRenderer? _renderer;
    [Stored] SpriteRenderer? _fog;
    [Stored] ParticleSystem? _fogParticles;
    Action? _onDisappear;
    Tween _sequence;

    public SpriteRenderer? spriteRenderer { get => _renderer; set => _renderer = value; }
    public SpriteRenderer? fog { get => _fog; set => _fog = value; }

    /// <summary>The drifting mist the deer comes out of; it starts as the deer begins to appear.</summary>
    public ParticleSystem? fogParticles { get => _fogParticles; set => _fogParticles = value; }

    /// <summary>
    /// A repeat call replaces the pending callback without invoking it.
    /// </summary>
    public void Appear(Action? onDisappear)
    {
        _onDisappear = onDisappear;
        _sequence.Kill();
        _fogParticles?.Play();
        // With no sprite to fade, the callback runs before Appear returns.
        if (_renderer == null)
        {
            AnimEvent_DeerDisappeared();
            return;
        }
        var renderer = _renderer;
        var color = renderer.Color;
        color.a = 0f;
        renderer.Color = color;
        // The callback comes 1.5 + 2 + 1.5 = 5 seconds after the start.
        _sequence = Tweens.Sequence()
            .Append(renderer.TweenAlpha(1f, kAppearDuration))
            .AppendInterval(kStayDuration)
            .Append(renderer.TweenAlpha(0f, kDisappearDuration))
            .AppendCallback(AnimEvent_DeerDisappeared);
    }

    public void AnimEvent_DeerDisappeared()
    {
        // Cleared before the invoke, so a second call does nothing and a callback that calls
        // Appear again keeps its new one.
        var callback = _onDisappear;
        _onDisappear = null;
        callback?.Invoke();
    }

    protected override void OnDestroy() => _sequence.Kill();
}
