/*
 * Declares a screen fade as a chain: the setters return an IEclipse for the next call, and the
 * void methods act on the fade. Set the values before Fade, since the worker reads them when it
 * starts the tween.
 */
using System;
using Engine.Core;

/// <summary>A fade being described by chained calls and started by <see cref="Fade"/>.</summary>
public interface IEclipse
{
    IEclipse To(float toAlpha);
    IEclipse From(float fromAlpha);
    IEclipse During(float duration);
    IEclipse Wait(float delay);
    IEclipse Paint(Color opaqueColor);
    IEclipse Easing(Engine.Tweening.Ease ease);
    IEclipse Easing(AnimationCurve curve);
    IEclipse Easing(EaseCurve easeCurve);
    IEclipse RespectTimeScale();
    IEclipse OnComplete(Action? onComplete);
    void Fade();
    void Show();
    void Hide();
    void Pause();
    void Resume();
    void Boost(float speed, float duration);
}
