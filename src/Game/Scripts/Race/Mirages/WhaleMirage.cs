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
/// The whale the race drives past: it jumps (animator trigger "Jump") when its appearance marker reaches the
/// middle of the view and is hidden when its hiding marker leaves the view; its ambient sound fades in and out.
/// </summary>
public class WhaleMirage : BaseScrollingMirage
{
    public static readonly int kJumpTriggerHash = Animator.HashOf("Jump");

    [Stored] Transform? _appearanceMarker;
    [Stored] Transform? _hidingMarker;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _ambientAudio;
    [NonSerialized] WhaleMiragePreset? _preset;
    [NonSerialized] Action? _onAppear;
    [NonSerialized] readonly MirageAmbient _ambient = new();
    [NonSerialized] Routine? _appearanceCoroutine;
    [NonSerialized] Routine? _hidingCoroutine;
    [NonSerialized] readonly Action _appear;
    [NonSerialized] readonly Action _hide;

    public WhaleMirage()
    {
        _appear = Appear;
        _hide = Hide;
    }

    public Transform? appearanceMarker { get => _appearanceMarker; set => _appearanceMarker = value; }
    public Transform? hidingMarker { get => _hidingMarker; set => _hidingMarker = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? ambientAudio { get => _ambientAudio; set => _ambientAudio = value; }

    public override BaseMiragePreset basePreset => _preset ?? throw new InvalidOperationException("The whale mirage has no preset before Init.");

    public void Init(WhaleMiragePreset preset, Action onAppear)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        InitInternal();
        _preset = preset;
        _onAppear = onAppear;
        if (_animator) _animator!.Enabled = false;
        LinkParallaxLayer();
        _ambient.Init(_ambientAudio);
    }

    public override void Spawn(Vector3 point)
    {
        base.Spawn(point);
        if (_animator) _animator!.Enabled = true;
        StartMarkerCheck(ref _appearanceCoroutine, _appearanceMarker, kScreenMiddle, _appear);
        StartMarkerCheck(ref _hidingCoroutine, _hidingMarker, kScreenLeft, _hide);
        _ambient.FadeIn(_preset!);
        ZoomOut();
    }

    /// <summary>The hiding check is left to run: it ends when its marker leaves the view.</summary>
    public override void Stop()
    {
        _ambient.FadeOut(_preset!, null);
        ZoomIn();
        CoroutineUtility.StopCoroutineSafe(this, ref _appearanceCoroutine);
        base.Stop();
    }

    void Appear()
    {
        _appearanceCoroutine = null;
        if (_animator) _animator!.SetTrigger(kJumpTriggerHash);
        _onAppear?.Invoke();
    }
}
