using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The show's camera: close on the arrival, then a slow move to the stage at the normal zoom once the heroine reached
/// the music scene, and a last zoom out over the outro.
/// </summary>
public sealed class SWE_CameraController : Behaviour
{
    [Stored] RevuzeCamera? _camera;
    [Stored] float _initialZoom = 1.5f;
    [Stored] float _defaultZoom = 1f;
    [Stored] float _finallZoom = 0.9f;
    [Stored] float _musicShowTweenDuration = 3.5f;
    [Stored] Vector2 _musicShowTweenPosition = Vector2.Zero;
    Tween _move;
    Tween _zoom;

    public RevuzeCamera? revuzeCamera { get => _camera; set => _camera = value; }
    public float initialZoom { get => _initialZoom; set => _initialZoom = value; }
    public float defaultZoom { get => _defaultZoom; set => _defaultZoom = value; }
    public float finalZoom { get => _finallZoom; set => _finallZoom = value; }
    public float musicShowTweenDuration { get => _musicShowTweenDuration; set => _musicShowTweenDuration = value; }
    public Vector2 musicShowTweenPosition { get => _musicShowTweenPosition; set => _musicShowTweenPosition = value; }

    protected override void Awake() => SetInitialZoom();

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_move);
        TweenUtility.KillSafe(_zoom);
    }

    public void SetInitialZoom()
    {
        if (_camera) _camera!.zoom = _initialZoom;
    }

    /// <summary>Moves the rig to the stage and back to the normal zoom together; <paramref name="onComplete"/> runs when the move ends.</summary>
    public void UpdateToMusicShowView(Action? onComplete)
    {
        if (!_camera)
        {
            onComplete?.Invoke();
            return;
        }
        TweenUtility.KillSafe(_move);
        TweenUtility.KillSafe(_zoom);
        var end = new Vector3(_musicShowTweenPosition.X, _musicShowTweenPosition.Y, 0f);
        _move = _camera!.Transform.TweenPosition(end, _musicShowTweenDuration).SetEase(Ease.OutSine).SetTarget(this).OnComplete(() => onComplete?.Invoke());
        _zoom = RevuzeCameraHelper.DoZoom(_camera, _defaultZoom, _musicShowTweenDuration).SetEase(Ease.OutSine).SetTarget(this);
    }

    /// <summary>Zooms out to the final zoom over the outro.</summary>
    public void FinalZoomOut(float duration)
    {
        if (!_camera) return;
        TweenUtility.KillSafe(_zoom);
        _zoom = RevuzeCameraHelper.DoZoom(_camera!, _finallZoom, duration).SetTarget(this);
    }
}
