/*
 * Fades a whole pet by tweening the alpha of one material copy that Init shares among the pet's
 * sprite renderers. OnAppear fades it to 1, and the end of that fade starts a routine that waits
 * and then tells the pet to disappear. OnAppear and OnDisappear both stop the pending routine and
 * the former tween first, so a new fade does not compete with an old one.
 */
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;

namespace VL.Landings;

/// <summary>
/// A tamed pet in the FB town glitches in through its own copy of the glitch material and vanishes by itself a moment
/// after it has fully appeared.
/// </summary>
public sealed class FBL_TamePetGlitchController : Behaviour, LND_ITamePetSubscriber
{
    [Stored] float _disappearDelay = 1f;
    [Stored] AnimationCurve _appearCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    [Stored] AnimationCurve _disappearCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    [Stored] Material? _sourceMaterial;
    LND_TamePetBase? _pet;
    Material? _mat;
    Tween _tween;
    WaitSeconds? _wait;
    Routine? _disappearance;

    public float disappearDelay { get => _disappearDelay; set => _disappearDelay = value; }
    public Material? sourceMaterial { get => _sourceMaterial; set => _sourceMaterial = value; }

    /// <summary>The alpha of the pet's glitch material, 0 when there is none.</summary>
    public float alpha => _mat != null ? _mat.Color.a : 0f;

    public void Init(LND_TamePetBase pet)
    {
        _pet = pet;
        _mat = _sourceMaterial != null ? new Material(_sourceMaterial) : null;
        // The delay is read here, so a later change of disappearDelay takes effect only at the
        // next Init.
        _wait = new WaitSeconds(_disappearDelay);
        // Without a source material the renderers keep their own; the fades still run for their
        // time without changing anything, and the pet is still told to disappear.
        if (_mat == null) return;
        var renderers = new List<SpriteRenderer>();
        pet.Entity.GetComponentsInChildren(renderers, true);
        foreach (var renderer in renderers) renderer.SharedMaterial = _mat;
    }

    public void OnAppear(float duration)
    {
        Stop();
        Log.Info($"FB town: the tamed pet {_pet?.Entity.Name} glitches in.");
        _tween = Fade(1f, duration, _appearCurve).OnComplete(() => _disappearance = StartRoutine(Disappearance()));
    }

    public void OnDisappear(float duration)
    {
        Stop();
        _tween = Fade(0f, duration, _disappearCurve);
    }

    void Stop()
    {
        StopRoutine(_disappearance);
        _disappearance = null;
        VL.Utilities.TweenUtility.KillSafe(_tween);
    }

    Tween Fade(float to, float duration, AnimationCurve curve)
    {
        // The local keeps the tween on the material it began with, even if Init replaces the field
        // meanwhile.
        var mat = _mat;
        return Tweens.To(() => mat != null ? mat.Color.a : 0f, a =>
        {
            if (mat != null) mat.Color = mat.Color with { a = a };
        }, to, duration).SetEase(curve);
    }

    IEnumerator Disappearance()
    {
        yield return _wait ??= new WaitSeconds(_disappearDelay);
        // Cleared before the call below, so that a Stop reached through it finds no routine to
        // stop.
        _disappearance = null;
        Log.Info($"FB town: the tamed pet {_pet?.Entity.Name} glitches out again.");
        _pet?.Disappear();
    }
}
