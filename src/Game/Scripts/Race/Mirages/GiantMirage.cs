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
/// The giant striding past: it turns its head (animator trigger "TurnHead") when its head-turn marker reaches
/// the middle of the view, and each of its steps shakes the camera, hardest while it is in the middle of the view.
/// </summary>
public class GiantMirage : BaseScrollingMirage
{
    public static readonly int kTurnHeadTriggerHash = Animator.HashOf("TurnHead");
    public static readonly Vector2 kShakeDir = new(0.32f, 1f);
    public const int kShakeAmount = 5;
    public const float kShakeDuration = 1.5f;
    public const float kShakeRandomness = 15f;

    [Stored] Transform? _headTurnMarker;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _headAudio;
    [Stored] AudioSource? _stepAudio;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    [NonSerialized] GiantMiragePreset? _preset;
    [NonSerialized] Action? _onFeedbackCallback;
    [NonSerialized] Routine? _headTurnCoroutine;
    [NonSerialized] readonly Action _turnHead;

    public GiantMirage() => _turnHead = TurnHead;

    public Transform? headTurnMarker { get => _headTurnMarker; set => _headTurnMarker = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? headAudio { get => _headAudio; set => _headAudio = value; }
    public AudioSource? stepAudio { get => _stepAudio; set => _stepAudio = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }

    public override BaseMiragePreset basePreset => _preset ?? throw new InvalidOperationException("The giant mirage has no preset before Init.");

    public void Init(GiantMiragePreset preset, Action onFeedback)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        InitInternal();
        _preset = preset;
        _onFeedbackCallback = onFeedback;
        if (_animator) _animator!.Enabled = false;
        LinkParallaxLayer();
    }

    public override void Spawn(Vector3 point)
    {
        base.Spawn(point);
        if (_animator) _animator!.Enabled = true;
        StartMarkerCheck(ref _headTurnCoroutine, _headTurnMarker, kScreenMiddle, _turnHead);
        ZoomOut();
    }

    public override void Stop()
    {
        base.Stop();
        CoroutineUtility.StopCoroutineSafe(this, ref _headTurnCoroutine);
        Hide();
        ZoomIn();
    }

    /// <summary>
    /// How strong a step is where the completion marker stands: 1 in the middle of the view, falling to 0 at
    /// its edges and beyond.
    /// </summary>
    public static float ShakeFactor(float completionPointX)
    {
        float p = Math.Clamp(completionPointX, 0f, 1f);
        return Math.Clamp(1f - 4f * (p - 0.5f) * (p - 0.5f), 0f, 1f);
    }

    /// <summary>An animation event: the giant looks at the car.</summary>
    public void AnimEvent_Look()
    {
        if (_headAudio) _headAudio!.Play();
    }

    /// <summary>An animation event of each step: the camera shakes and the pad vibrates by how close the giant is to the middle.</summary>
    public void AnimEvent_Shake()
    {
        float a = ShakeFactor(_completionPointX);
        float force = _preset != null ? _preset.shakeForce.Lerp(a) : 0f;
        var shaker = _camera ? _camera!.shaker : null;
        if (shaker) shaker!.Shake(kShakeDir * force, kShakeAmount, kShakeDuration, kShakeRandomness, 0f, false, false);
        if (_stepAudio) _stepAudio!.Play();
        if (_vibrationPreset) VibrationHelper.PlayVibration(_vibrationPreset!, a, false);
    }

    void TurnHead()
    {
        _headTurnCoroutine = null;
        if (_animator) _animator!.SetTrigger(kTurnHeadTriggerHash);
        _onFeedbackCallback?.Invoke();
    }
}
