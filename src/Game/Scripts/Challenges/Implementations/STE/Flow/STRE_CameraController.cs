/*
 * Switches the camera rig between three modes and, while a target is set, keeps the rig on it
 * every late update. SetMode applies background, bounds and position for the chosen mode. Inside
 * sets the follow target and OutsideDialogue clears it, whereas OutsideButthurt leaves it alone,
 * so that mode has to come after OutsideDialogue for its framing to hold.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The ST challenge's camera: inside it keeps the heroine in the middle of a close view of the maze; outside it frames
/// the stone head's verdict, and for the bird it closes in on the stone head.
/// </summary>
public sealed class STRE_CameraController : Behaviour
{
    public const float kButthurtZoom = 0.785f;
    public const float kButthurtZoomDuration = 3f;

    public enum Mode
    {
        Inside = 0,
        OutsideDialogue = 1,
        OutsideButthurt = 2,
    }

    [Stored] RevuzeCamera? _revuzeCamera;
    [Stored] AudioSource? _environmentAudioSource;
    [Stored] Transform? _birdStopPoint;
    [Stored] RevuzeCameraBounds? _insideCameraBounds;
    [Stored] RevuzeCameraBounds? _outsideCameraBounds;
    [Stored] RevuzeCameraBounds? _birdCameraBounds;
    [Stored] Transform? _targetTransform;
    [Stored] Color _insideBackground = Color.black;
    [Stored] Color _outsideBackground = Color.black;
    /// <summary>
    /// Null means the rig stays where SetMode put it.
    /// </summary>
    Transform? _followerTarget;
    Mode _mode;

    public RevuzeCamera? revuzeCamera { get => _revuzeCamera; set => _revuzeCamera = value; }
    public AudioSource? environmentAudioSource { get => _environmentAudioSource; set => _environmentAudioSource = value; }
    public Transform? birdStopPoint { get => _birdStopPoint; set => _birdStopPoint = value; }
    public RevuzeCameraBounds? insideCameraBounds { get => _insideCameraBounds; set => _insideCameraBounds = value; }
    public RevuzeCameraBounds? outsideCameraBounds { get => _outsideCameraBounds; set => _outsideCameraBounds = value; }
    public RevuzeCameraBounds? birdCameraBounds { get => _birdCameraBounds; set => _birdCameraBounds = value; }
    public Transform? targetTransform { get => _targetTransform; set => _targetTransform = value; }
    public Color insideBackground { get => _insideBackground; set => _insideBackground = value; }
    public Color outsideBackground { get => _outsideBackground; set => _outsideBackground = value; }
    public Mode mode => _mode;

    public void SetMode(Mode mode)
    {
        // Recorded even without a camera, so mode reports the last request although nothing else
        // is applied.
        _mode = mode;
        if (!_revuzeCamera) return;
        var rig = _revuzeCamera!;
        // The maze lies in the dark; outside, the sky of the steppe.
        if (rig.slave && rig.slave!.camera) rig.slave.camera!.BackgroundColor = mode == Mode.Inside ? _insideBackground : _outsideBackground;
        switch (mode)
        {
            case Mode.Inside:
                // With no bounds assigned the rig keeps those of the previous mode; the other two
                // cases do the same.
                if (_insideCameraBounds is { } inside) rig.bounds = inside;
                _followerTarget = _targetTransform;
                // Moves the rig at once instead of waiting for the next late update.
                Follow();
                break;
            case Mode.OutsideDialogue:
                if (_outsideCameraBounds is { } outside) rig.bounds = outside;
                // Cleared before the rig is centred, since Follow would otherwise pull it back to
                // the heroine.
                _followerTarget = null;
                rig.Transform.Position = Vector3.Zero;
                _environmentAudioSource?.Play();
                break;
            case Mode.OutsideButthurt:
                if (_birdCameraBounds is { } bird) rig.bounds = bird;
                // The position jumps to the stop point, while the zoom below eases in over its
                // duration. Without a stop point the rig zooms from where it stands.
                if (_birdStopPoint) rig.Transform.Position = _birdStopPoint!.Position;
                RevuzeCameraHelper.DoZoom(rig, kButthurtZoom, kButthurtZoomDuration).SetEase(Engine.Tweening.Ease.OutQuad);
                break;
        }
    }

    /// <summary>
    /// Late update lets movement made in the frame's ordinary updates show in the position read
    /// here.
    /// </summary>
    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (_followerTarget == null || !_revuzeCamera) return;
        var p = _followerTarget.Position;
        // Only x and y are copied; z is held at 0 whatever the target's depth.
        _revuzeCamera!.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }
}
