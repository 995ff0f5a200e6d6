/*
 * Drives the Camera on its own object so that it frames a rectangle, and switches that Camera on
 * and off together with the component. Link supplies the guide and caches the camera and its
 * transform; the parameterless Fit does nothing until that has happened. The other Fit takes its
 * rectangle directly and needs just the cached camera and transform.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>Places the rig's orthographic camera on the guide's world rectangle.</summary>
public class RevuzeCameraSlave : Behaviour
{
    /// <summary>
    /// Reused by each Fit, so that fitting allocates no new array.
    /// </summary>
    readonly Vector3[] _fitBoxCorners = new Vector3[4];
    RevuzeCamera? _master;
    Camera? _camera;
    Transform? _cameraTransform;
    RectTransform? _guideTransform;
    Matrix4x4 _matrix = Matrix4x4.Identity;

    public Camera? camera => _camera ??= GetComponent<Camera>();
    public Transform? cameraTransform => _cameraTransform ??= camera?.Transform;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnEnable()
    {
        if (camera != null) camera.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_camera != null) _camera.Enabled = false;
    }

    public void Link(RevuzeCamera master, RectTransform guideTransform)
    {
        _master = master;
        _guideTransform = guideTransform;
        _camera = GetComponent<Camera>();
        _cameraTransform = _camera?.Transform;
    }

    /// <summary>Shows the guide's rectangle: centred on it, half its height as the orthographic size.</summary>
    public void Fit()
    {
        if (_guideTransform == null || _camera == null || _cameraTransform == null) return;
        var guide = _guideTransform.Transform;
        // Row-vector order: scale applies first, then rotation, then translation.
        _matrix = Matrix4x4.CreateScale(guide.LocalScale) * Matrix4x4.CreateFromQuaternion(guide.Rotation) * Matrix4x4.CreateTranslation(guide.Position);
        _guideTransform.GetLocalCorners(_fitBoxCorners);
        var c0 = Vector3.Transform(_fitBoxCorners[0], _matrix);
        var c2 = Vector3.Transform(_fitBoxCorners[2], _matrix);
        // Corners 0 and 2 are diagonal, so their mean is the centre. Unrotated corners (6, 3) and
        // (14, 7) give centre (10, 5) and size 2.
        _cameraTransform.Position = (c0 + c2) * 0.5f;
        _camera.OrthographicSize = (c2.Y - c0.Y) * 0.5f;
    }

    /// <summary>Centres the camera on the rectangle with half its height as the orthographic size.</summary>
    public void Fit(Engine.Core.Rect rect)
    {
        if (_camera == null || _cameraTransform == null) return;
        _cameraTransform.Position = new Vector3(rect.center, 0f);
        _camera.OrthographicSize = rect.height * 0.5f;
    }
}
