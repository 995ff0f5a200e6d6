/*
 * Keeps the deer's animator off until Spawn, which enables it and starts a check on the appearance
 * marker. That check leads to OnAppear, which fires the animation and tells the owner through the
 * callback given to Init. Init has to come before Spawn and Stop, since both use the preset it
 * stores for the ambient fades.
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
/// The deer the race drives past: it appears (animator trigger "Appear") when its appearance marker reaches the
/// middle of the view, with its own ambient sound faded in, and is hidden once the sound has faded out after the end.
/// </summary>
public class DeerMirage : BaseScrollingMirage
{
    public static readonly int kAppearTriggerHash = Animator.HashOf("Appear");

    [Stored] Transform? _appearanceMarker;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _ambientAudio;
    [NonSerialized] DeerMiragePreset? _preset;
    [NonSerialized] Action? _onFeedbackCallback;
    [NonSerialized] readonly MirageAmbient _ambient = new();
    [NonSerialized] Routine? _appearanceCoroutine;
    [NonSerialized] readonly Action _onAppear;

    public DeerMirage() => _onAppear = OnAppear;

    public Transform? appearanceMarker { get => _appearanceMarker; set => _appearanceMarker = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? ambientAudio { get => _ambientAudio; set => _ambientAudio = value; }

    /// <summary>
    /// Throws rather than returning null, so use before Init fails with a clear message.
    /// </summary>
    public override BaseMiragePreset basePreset => _preset ?? throw new InvalidOperationException("The deer mirage has no preset before Init.");

    public void Init(DeerMiragePreset preset, Action onFeedback)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        InitInternal();
        _preset = preset;
        _onFeedbackCallback = onFeedback;
        // Holds the animation still between Init and Spawn.
        if (_animator) _animator!.Enabled = false;
        LinkParallaxLayer();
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
        // The entity is handed to the fade, which outlasts this call; Stop itself doesn't hide the
        // deer.
        _ambient.FadeOut(_preset!, Entity);
        ZoomIn();
        // If the marker has not reached the middle yet, this keeps the trigger and the callback
        // from firing after the end.
        CoroutineUtility.StopCoroutineSafe(this, ref _appearanceCoroutine);
        base.Stop();
    }

    void OnAppear()
    {
        // The check has done its work, so the handle is dropped and Stop has no finished routine
        // to cancel.
        _appearanceCoroutine = null;
        if (_animator) _animator!.SetTrigger(kAppearTriggerHash);
        _onFeedbackCallback?.Invoke();
    }
}
