/*
 * Moves the car between two x limits every frame and turns the zone's enter and exit events into a
 * shake and a caption. The handlers record the change in fields, and Update writes the caption
 * from them. Zone must be assigned before Start, which subscribes the handlers that OnDestroy
 * removes; Car, Shake and Caption are checked at each use and skipped while null.
 */
using RevuzeCameraExtra;

namespace VL.Showcases.Scenes.CameraFollow;

/// <summary>
/// Drives the car back and forth along the road, jolts the camera when the rig enters the zoom zone,
/// and names in the caption what the camera is doing.
/// </summary>
public sealed class CameraFollowDirector : Behaviour
{
    public const float kSpeed = 4f;
    public const float kLeft = -16f;
    public const float kRight = 22f;

    public RevuzeCamera? Rig { get; set; }
    public Transform? Car { get; set; }
    public RevuzeCameraZone? Zone { get; set; }
    public RevuzeCameraShakerPreset? Shake { get; set; }
    public Text? Caption { get; set; }

    readonly Action<RevuzeCamera> _onEnter;
    readonly Action<RevuzeCamera> _onExit;
    float _direction = 1f;
    int _shakes;
    bool _inside;
    /// <summary>
    /// Starts true so that the first Update writes a caption before any zone event.
    /// </summary>
    bool _captionDirty = true;

    public CameraFollowDirector()
    {
        _onEnter = OnZoneEnter;
        _onExit = OnZoneExit;
    }

    public int shakes => _shakes;
    public bool inside => _inside;

    protected override void Start()
    {
        if (Zone != null)
        {
            Zone.onEnter += _onEnter;
            Zone.onExit += _onExit;
        }
    }

    protected override void OnDestroy()
    {
        if (Zone != null)
        {
            Zone.onEnter -= _onEnter;
            Zone.onExit -= _onExit;
        }
    }

    protected override void Update()
    {
        if (Car != null)
        {
            var p = Car.Position;
            float x = p.X + _direction * kSpeed * Time.DeltaTime;
            // At x 21.8 a 0.1 s frame gives 22.2, so the direction flips and x is clamped to 22.
            // Unclamped, a following 0.02 s frame would reach only 22.12, still outside, and flip
            // the car back again.
            if (x > kRight || x < kLeft)
            {
                _direction = -_direction;
                x = System.Math.Clamp(x, kLeft, kRight);
                Car.LocalScale = new System.Numerics.Vector3(_direction, 1f, 1f);
            }
            Car.Position = new System.Numerics.Vector3(x, p.Y, p.Z);
        }
        UpdateCaption();
    }

    void OnZoneEnter(RevuzeCamera camera)
    {
        _inside = true;
        // Counts entries into the zone, even when no preset or shaker is there to shake the
        // camera.
        _shakes++;
        _captionDirty = true;
        if (Shake != null) camera.shaker?.Shake(Shake, false);
    }

    void OnZoneExit(RevuzeCamera camera)
    {
        _inside = false;
        _captionDirty = true;
    }

    // Rebuilt only when the camera enters or leaves the zone, so a steady frame allocates nothing.
    void UpdateCaption()
    {
        // The flag stays set while Caption is null, so the text is written once a caption is
        // assigned.
        if (!_captionDirty || Caption == null) return;
        _captionDirty = false;
        Caption.Content = _inside
            ? $"Camera follows the car · inside the zoom zone: zoomed in and lifted · shake {_shakes}"
            : $"Camera follows the car, swaying idly · the zoom zone zooms, lifts and shakes it · shakes so far {_shakes}";
    }
}
