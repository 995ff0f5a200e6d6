using System;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Utilities;

/// <summary>
/// A floating analogue stick for phones: the ring fades in where the finger goes down, the stick
/// follows the finger inside an elliptic limit, and the deflection, 0 to 1 long, is published as
/// <see cref="stickDir"/>.
/// </summary>
public sealed class VirtualGamepad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    public Vector2 stickDir;
    public CanvasGroup? canvasGroup;
    public RectTransform? ring;
    public RectTransform? stick;
    public float ringStickGap;
    public float fadeDuration = 0.5f;
    public float sensitivity = 0.1f;
    public RectTransform? rectTransform;
    public float canvasGroupInitialAlpha;
    public Tween fadeTweener;
    public Vector2 center;

    /// <summary>Keeps the stick on where there is no phone screen (a showcase on a desktop); set before the object is created.</summary>
    public bool runsOnEveryPlatform;

    protected override void Awake()
    {
        if (!runsOnEveryPlatform && !ApplicationUtility.isMobile)
        {
            Entity.SetActive(false);
            return;
        }
        rectTransform ??= Entity.GetComponent<RectTransform>();
        ThrowIf.Object.IsNull(canvasGroup, "A virtual gamepad needs the canvas group of the whole control.");
        ThrowIf.Object.IsNull(ring, "A virtual gamepad needs its ring.");
        ThrowIf.Object.IsNull(stick, "A virtual gamepad needs its stick.");
        ring!.Entity.SetActive(true);
        canvasGroupInitialAlpha = canvasGroup!.Alpha;
        canvasGroup.Alpha = 0f;
    }

    protected override void OnEnable() => stickDir = Vector2.Zero;

    protected override void OnDisable()
    {
        stickDir = Vector2.Zero;
        TweenUtility.KillSafe(fadeTweener);
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(fadeTweener);

    public void FadeTo(float alpha)
    {
        if (canvasGroup == null) return;
        TweenUtility.KillSafe(fadeTweener);
        if (fadeDuration <= 0f)
        {
            canvasGroup.Alpha = alpha;
            return;
        }
        fadeTweener = canvasGroup.TweenAlpha(alpha, fadeDuration);
    }

    // Taking the potential drag turns the drag threshold off, so the stick follows from the first move.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (rectTransform == null || ring == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.Position, eventData.PressEventCamera, out var p)) return;
        FadeTo(canvasGroupInitialAlpha);
        center = p;
        MoveCenterTo(ring, p);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (rectTransform == null || ring == null || stick == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.Position, eventData.PressEventCamera, out var p)) return;
        var a = p - center;
        float d = a.Length();
        var u = d > 0.00001f ? a / d : Vector2.Zero;
        float theta = MathF.Atan2(a.Y, a.X);
        var ringSize = ring.Rect.size;
        var stickSize = stick.Rect.size;
        float g = (ringSize.X - stickSize.X) / 2f;
        float k = (ringSize.Y - stickSize.Y) / 2f;
        float r = EllipseRadiusAtAngle(g, k, theta) - ringStickGap;
        float s = MathF.Min(d * sensitivity, r);
        stick.Transform.LocalPosition = new Vector3(u * s, 0f);
        stickDir = r > 0f ? u * s / r : Vector2.Zero;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        FadeTo(0f);
        if (stick != null) stick.Transform.LocalPosition = Vector3.Zero;
        stickDir = Vector2.Zero;
    }

    /// <summary>The radius of the ellipse with semi-axes size.x and size.y in the direction <paramref name="radians"/>.</summary>
    public static float EllipseRadiusAtAngle(Vector2 size, float radians) => EllipseRadiusAtAngle(size.X, size.Y, radians);

    /// <summary>a·b / √(a²·sin² + b²·cos²): the ellipse's radius with semi-axes a (x) and b (y) at the angle.</summary>
    public static float EllipseRadiusAtAngle(float a, float b, float radians)
    {
        float sin = MathF.Sin(radians), cos = MathF.Cos(radians);
        float denominator = MathF.Sqrt(a * a * sin * sin + b * b * cos * cos);
        return denominator > 0f ? a * b / denominator : 0f;
    }

    // The ring's own centre goes to the point of the touch area's local space.
    void MoveCenterTo(RectTransform target, Vector2 point)
    {
        var world = rectTransform!.Transform.TransformPoint(new Vector3(point, 0f));
        var c = target.Rect.center;
        var centerWorld = target.Transform.TransformPoint(new Vector3(c, 0f));
        target.Transform.Position += world - centerWorld;
    }
}
