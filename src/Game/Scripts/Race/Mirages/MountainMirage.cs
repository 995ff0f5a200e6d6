/*
 * Runs one pass of the mountain through three outside calls. Init must come first, since Spawn and
 * Stop hand its preset to the ambient fades. Spawn starts a marker check held in
 * _appearanceCoroutine, which ends either in OnAppear or by being cancelled in Stop.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// The mountain the race drives past: when its appearance marker reaches the middle of the view it opens its
/// eye (animator trigger "Appear", with the eye's sound); its ambient sound fades in and out as the deer's.
/// </summary>
public class MountainMirage : BaseScrollingMirage
{
    public static readonly int kAppearTriggerHash = Animator.HashOf("Appear");

    [Stored] Transform? _appearanceMarker;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _eyeAudio;
    [Stored] AudioSource? _ambientAudio;
    [NonSerialized] MountainMiragePreset? _preset;
    [NonSerialized] Action? _onFeedbackCallback;
    [NonSerialized] readonly MirageAmbient _ambient = new();
    [NonSerialized] Routine? _appearanceCoroutine;
    [NonSerialized] readonly Action _onAppear;

    /// <summary>
    /// Built here because a field initializer can't refer to an instance method; each Spawn then
    /// reuses the one delegate.
    /// </summary>
    public MountainMirage() => _onAppear = OnAppear;

    public Transform? appearanceMarker { get => _appearanceMarker; set => _appearanceMarker = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? eyeAudio { get => _eyeAudio; set => _eyeAudio = value; }
    public AudioSource? ambientAudio { get => _ambientAudio; set => _ambientAudio = value; }

    public override BaseMiragePreset basePreset => _preset ?? throw new InvalidOperationException("The mountain mirage has no preset before Init.");

    public void Init(MountainMiragePreset preset, Action onFeedback)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        InitInternal();
        _preset = preset;
        _onFeedbackCallback = onFeedback;
        if (_animator) _animator!.Enabled = false;
        LinkParallaxLayer();
        // Reads the source's volume as the fade-in target, so it must run before FadeIn sets that
        // volume to 0.
        _ambient.Init(_ambientAudio);
    }

    public override void Spawn(Vector3 point)
    {
        base.Spawn(point);
        if (_animator) _animator!.Enabled = true;
        StartMarkerCheck(ref _appearanceCoroutine, _appearanceMarker, kScreenMiddle, _onAppear);
        _ambient.FadeIn(_preset!);
        ZoomOut();
    }

    public override void Stop()
    {
        // Passing Entity keeps the mountain shown until the fade ends: a delay of 1 and a duration
        // of 2 hide it after 3, even with no audio source.
        _ambient.FadeOut(_preset!, Entity);
        ZoomIn();
        // Without this, a marker arriving after the stop would still open the eye and invoke the
        // callback.
        CoroutineUtility.StopCoroutineSafe(this, ref _appearanceCoroutine);
        base.Stop();
    }

    void OnAppear()
    {
        // Cleared first, so a Stop made from the callback finds no check to cancel.
        _appearanceCoroutine = null;
        if (_animator) _animator!.SetTrigger(kAppearTriggerHash);
        if (_eyeAudio) _eyeAudio!.Play();
        _onFeedbackCallback?.Invoke();
    }
}
