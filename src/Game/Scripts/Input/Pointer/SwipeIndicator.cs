using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.UI;

/// <summary>
/// The trail that follows a finger in a swipe: shown at the start of a drag, moved with the finger as
/// a fraction of the canvas, hidden at the end. Its width is a physical length where the screen
/// reports its dots per inch and the canvas has a camera, otherwise a width in world units.
/// </summary>
public sealed class SwipeIndicator : Behaviour
{
    const float kMillimetresToInches = 0.03937008f;

    public float physicalWidth = 5f;
    public float unitWidth = 0.25f;

    RectTransform? _canvasRectTransform;
    RectTransform? _rectTransform;
    TrailRenderer? _trail;

    public bool active
    {
        get => Entity.ActiveSelf;
        set => Entity.SetActive(value);
    }

    public Vector2 viewportPosition
    {
        get
        {
            if (_rectTransform == null || _canvasRectTransform == null) return Vector2.Zero;
            var size = _canvasRectTransform.Rect.size;
            var p = _rectTransform.AnchoredPosition;
            return new Vector2(size.X != 0f ? p.X / size.X : 0f, size.Y != 0f ? p.Y / size.Y : 0f);
        }
        set
        {
            if (_rectTransform == null || _canvasRectTransform == null) return;
            var size = _canvasRectTransform.Rect.size;
            _rectTransform.AnchoredPosition = new Vector2(value.X * size.X, value.Y * size.Y);
        }
    }

    protected override void Awake()
    {
        var canvas = Entity.GetComponentInParent<Canvas>(true);
        _canvasRectTransform = canvas?.Entity.GetComponent<RectTransform>();
        _rectTransform = Entity.GetComponent<RectTransform>();
        _trail = Entity.GetComponent<TrailRenderer>();
        SetWidth(canvas?.WorldCamera);
    }

    /// <summary>The trail's width in world units: physical when the screen's dpi and the camera allow it.</summary>
    public static float WidthFor(float dpi, float physicalWidth, float unitWidth, float orthographicSize, int screenHeight, bool hasCamera) =>
        dpi > 0f && hasCamera && screenHeight > 0
            ? dpi * physicalWidth * kMillimetresToInches * 2f * orthographicSize / screenHeight
            : unitWidth;

    public void SetWidth(Camera? camera)
    {
        if (_trail == null) return;
        _trail.WidthMultiplier = WidthFor(Screen.Dpi, physicalWidth, unitWidth, camera?.OrthographicSize ?? 0f, Screen.Height, camera != null);
    }
}
