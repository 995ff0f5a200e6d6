using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using RevuzeCameraInternal;

/// <summary>
/// The rectangle a rig fits each frame: the bound for the screen's aspect, pivoted on the focus
/// point, so that the zoom (its scale) keeps the focus point where it is on screen.
/// </summary>
public class RevuzeCameraGuide : Behaviour
{
    static readonly Vector2 kVector2Half = new(0.5f, 0.5f);

    RectTransform? _rectTransform;
    Transform? _masterTransform;
    RevuzeCamera? _master;
    RevuzeCameraEncloser? _encloser;
    Camera? _camera;
    Bound _bound;

    public Bound bound => _bound;
    public Vector2 pivot => _rectTransform != null ? _rectTransform.Pivot : kVector2Half;
    public float aspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;
    internal RectTransform rectTransform => EnsureRectTransform();

    protected override void Awake() => EnsureRectTransform().SizeDelta = Vector2.One;

    public void Link(RevuzeCamera master, RevuzeCameraEncloser encloser, Transform masterTransform, Camera? camera)
    {
        _master = master;
        _encloser = encloser;
        _masterTransform = masterTransform;
        _camera = camera;
        EnsureRectTransform();
    }

    /// <summary>Puts the rectangle on the bound of this aspect, moved onto the rig's focus point.</summary>
    public void Fit()
    {
        if (_master == null || _encloser == null || _masterTransform == null) return;
        var b = _encloser.LerpBounds(aspect);
        Vector2 point, parentScale;
        switch (_master.focusPointMode)
        {
            case RevuzeCamera.FocusPointMode.Local:
                point = _master.localFocusPoint;
                parentScale = Xy(_masterTransform.LossyScale);
                break;
            case RevuzeCamera.FocusPointMode.World:
                point = Xy(_masterTransform.InverseTransformPoint(new Vector3(_master.worldFocusPoint, 0f)));
                parentScale = Vector2.One;
                break;
            default:
                point = b.position + _master.viewportFocusPoint * b.size * 0.5f;
                parentScale = Xy(_masterTransform.LossyScale);
                break;
        }
        var p = b.SetLocalFocusPoint(point, parentScale);
        BoundHelper.ApplyBound(EnsureRectTransform(), b, p);
        _bound = b;
    }

    RectTransform EnsureRectTransform() => _rectTransform ??= Entity.GetOrAddComponent<RectTransform>();

    static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
