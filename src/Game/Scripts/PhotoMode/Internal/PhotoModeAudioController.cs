/*
 * Drives two sound loops from the camera input, which calls OnMove for pans and OnZoom for zoom
 * speeds. Each loop has a timer that further input restarts; when it runs out, MoveStop or
 * ZoomStop fades the loop from its current volume. The zoom loop also keeps a direction state,
 * which decides whether the pitch sweep starts over and whether the volume must rise again. Volume
 * and pitch tweens are held in fields so that a new one can end its predecessor.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace PhotoModeInternal;

/// <summary>
/// The two looping camera sounds of photo mode. The move sound fades in on a pan and out a short
/// while after the last one; the zoom sound's pitch follows the zoom direction and is kept while the
/// player goes on zooming the same way with short pauses. Everything runs on unscaled time.
/// </summary>
public class PhotoModeAudioController : Behaviour
{
    /// <summary>
    /// Stop holds only until the first audible zoom; after that the state moves among the other
    /// four. InStop and OutStop remember which way the last zoom went once its sound is fading.
    /// </summary>
    public enum ZoomDirection
    {
        In = 0,
        Out = 1,
        Stop = 2,
        InStop = 3,
        OutStop = 4,
    }

    public const float kMinPitch = 0f;
    public const float kMaxPitch = 1f;
    public const float kMinVolume = 0f;
    public const float kMaxVolume = 1f;

    [Stored] AudioSource? _move;
    [Stored] float _moveDuration = 0.1f;
    /// <summary>
    /// Volume units per second, not a duration: at 20 a full fade takes 0.05 seconds and one from
    /// half volume 0.025. The other start and stop speeds work alike.
    /// </summary>
    [Stored] float _moveStartSpeed = 20f;
    [Stored] float _moveStopSpeed = 20f;
    [Stored] AnimationCurve _moveStartCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] AnimationCurve _moveStopCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    [Stored] AudioSource? _zoom;
    [Stored] float _zoomSpeedThreshold = 0.005f;
    [Stored] float _zoomDuration = 0.25f;
    [Stored] float _zoomInDuration = 0.2f;
    [Stored] AnimationCurve _zoomInCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _zoomOutDuration = 0.2f;
    [Stored] float _zoomStartSpeed = 20f;
    [Stored] float _zoomStopSpeed = 20f;
    [Stored] AnimationCurve _zoomOutCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    ZoomDirection _zoomDirection = ZoomDirection.Stop;
    readonly CooldownTimer _moveTimer = new();
    readonly CooldownTimer _zoomTimer = new();
    Tween _moveVolumeTween;
    Tween _zoomVolumeTween;
    Tween _zoomPitchTween;
    /// <summary>
    /// Created once in the constructor, so starting a timer needs no new delegate.
    /// </summary>
    readonly System.Action _moveStop;
    readonly System.Action _zoomStop;

    public PhotoModeAudioController()
    {
        _moveStop = MoveStop;
        _zoomStop = ZoomStop;
    }

    /// <summary>
    /// A newly assigned source is silenced because fade lengths are computed from its current
    /// volume; at full volume the fade in would last zero seconds.
    /// </summary>
    public AudioSource? move
    {
        get => _move;
        set
        {
            _move = value;
            if (value != null) value.Volume = kMinVolume;
        }
    }

    public AudioSource? zoom
    {
        get => _zoom;
        set
        {
            _zoom = value;
            if (value != null) value.Volume = kMinVolume;
        }
    }

    public ZoomDirection zoomDirection => _zoomDirection;

    public static bool IsStopped(ZoomDirection direction) =>
        direction == ZoomDirection.Stop || direction == ZoomDirection.InStop || direction == ZoomDirection.OutStop;

    /// <summary>In and InStop belong together, and so do Out and OutStop.</summary>
    public static bool BelongsTo(ZoomDirection state, ZoomDirection direction) => direction switch
    {
        ZoomDirection.In => state == ZoomDirection.In || state == ZoomDirection.InStop,
        ZoomDirection.Out => state == ZoomDirection.Out || state == ZoomDirection.OutStop,
        _ => state == direction,
    };

    /// <summary>
    /// Stopped states give Stop, so a reversal is recognised only while the other direction is
    /// still sounding.
    /// </summary>
    public static ZoomDirection Opposite(ZoomDirection direction) => direction switch
    {
        ZoomDirection.In => ZoomDirection.Out,
        ZoomDirection.Out => ZoomDirection.In,
        _ => ZoomDirection.Stop,
    };

    protected override void Awake()
    {
        if (_move != null) _move.Volume = kMinVolume;
        if (_zoom != null) _zoom.Volume = kMinVolume;
    }

    protected override void OnDestroy()
    {
        _moveTimer.Dispose();
        _zoomTimer.Dispose();
        Kill(ref _moveVolumeTween);
        Kill(ref _zoomVolumeTween);
        Kill(ref _zoomPitchTween);
    }

    /// <summary>Called for every camera pan: starts the move sound or keeps it going.</summary>
    public void OnMove()
    {
        // While the timer runs the loop is already up or rising, so only the countdown starts
        // again; the fade is left alone. Zooms arrive here too, since zooming also moves the
        // camera.
        if (_moveTimer.isRunning)
        {
            _moveTimer.Restart(false);
            return;
        }
        var source = _move;
        if (source != null && source)
        {
            source.Play();
            Kill(ref _moveVolumeTween);
            // Starting from the current volume lets a pan that interrupts a fade out climb back
            // without a jump: from 0.4 it takes 0.03 seconds.
            float duration = (kMaxVolume - source.Volume) / _moveStartSpeed;
            _moveVolumeTween = AudioSourceUtility.FadeVolume(source, duration, kMaxVolume, _moveStartCurve, 0f, true);
        }
        _moveTimer.Run(_moveDuration, true, _moveStop);
    }

    /// <summary>Called for every zoom with its speed per second; slow changes make no sound.</summary>
    public void OnZoom(float zoomSpeed)
    {
        // Speeds from minus to plus the threshold, both included, do nothing here, not even stop a
        // running sound. A zoom held at the end of its range reports speed 0, so the sound dies
        // when the timer runs out.
        if (zoomSpeed > _zoomSpeedThreshold) ZoomSound(ZoomDirection.In);
        else if (zoomSpeed < -_zoomSpeedThreshold) ZoomSound(ZoomDirection.Out);
    }

    void MoveStop()
    {
        Kill(ref _moveVolumeTween);
        var source = _move;
        if (source == null || !source) return;
        _moveVolumeTween = AudioSourceUtility.FadeOut(source, source.Volume / _moveStopSpeed, _moveStopCurve, 0f, true);
    }

    void ZoomSound(ZoomDirection direction)
    {
        // The timer has to stop on a reversal, or the running check below would return early and
        // the old direction's pitch would go on.
        if (_zoomDirection == Opposite(direction))
        {
            Kill(ref _zoomPitchTween);
            _zoomTimer.Stop();
        }
        if (_zoomTimer.isRunning)
        {
            _zoomTimer.Restart(false);
            return;
        }
        float duration = direction == ZoomDirection.In ? _zoomInDuration : _zoomOutDuration;
        var curve = direction == ZoomDirection.In ? _zoomInCurve : _zoomOutCurve;
        var source = _zoom;
        if (source != null && source)
        {
            // Going from InStop to In skips this, however long the pause was, and the pitch stays
            // where it stood. A first zoom or a change of direction starts the sweep from the
            // beginning.
            if (!BelongsTo(_zoomDirection, direction))
            {
                // With the start at 0 and the target at 1, the pitch equals the curve's value,
                // which is how a falling curve gives a falling pitch towards the same target.
                source.Pitch = kMinPitch;
                Kill(ref _zoomPitchTween);
                // The curve carries the shape: 0 to 1 rising for a zoom in, 1 to 0 falling for a zoom out.
                _zoomPitchTween = source.TweenPitch(kMaxPitch, duration).SetEase(curve).SetUpdate(true);
            }
            // On a direct reversal the loop is still audible, so its volume tween is left to
            // finish and only the pitch changes.
            if (IsStopped(_zoomDirection))
            {
                Kill(ref _zoomVolumeTween);
                float fade = (kMaxVolume - source.Volume) / _zoomStartSpeed;
                _zoomVolumeTween = AudioSourceUtility.FadeVolume(source, fade, kMaxVolume, 0f, true);
            }
        }
        // Set only after the checks above, which need the previous state; set earlier, it would
        // make every zoom look like a continuation.
        _zoomDirection = direction;
        _zoomTimer.Run(_zoomDuration, true, _zoomStop);
        if (source != null && source && !source.IsPlaying) source.Play();
    }

    void ZoomStop()
    {
        // Marked as stopped even without a source, so the next zoom knows to raise the volume
        // again.
        if (_zoomDirection == ZoomDirection.In) _zoomDirection = ZoomDirection.InStop;
        else if (_zoomDirection == ZoomDirection.Out) _zoomDirection = ZoomDirection.OutStop;
        Kill(ref _zoomPitchTween);
        Kill(ref _zoomVolumeTween);
        var source = _zoom;
        if (source == null || !source) return;
        _zoomVolumeTween = AudioSourceUtility.FadeOut(source, source.Volume / _zoomStopSpeed, 0f, true);
    }

    /// <summary>
    /// Takes the field by reference so the handle is cleared along with the tween.
    /// </summary>
    static void Kill(ref Tween tween)
    {
        if (tween.IsActive) tween.Kill();
        tween = default;
    }
}
