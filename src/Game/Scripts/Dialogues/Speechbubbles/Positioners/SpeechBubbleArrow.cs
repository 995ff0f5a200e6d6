using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Layout;

/// <summary>
/// One side's arrow of a bubble: the frame layout it wants while active, the owner point it aims at,
/// and how far it may slide along the bubble's edge to keep aiming there when the bubble is pushed.
/// </summary>
public class SpeechBubbleArrow : Behaviour
{
    public RectOffset safeBorder = new();
    public TextAnchor frameAlignment = TextAnchor.MiddleCenter;
    public Vector2 ownerOffset;
    public Vector2 bubblePivot = new(0.5f, 0f);
    [Stored] RectTransform? _holderTransform;
    [Stored] LayoutGroup? _bubbleLayout;

    bool _isInitialized;
    Vector2 _initialPosition;
    RectTransform? _rectTransform;
    Rect _holderBorder;

    public RectTransform? holderTransform { get => _holderTransform; set => _holderTransform = value; }

    public LayoutGroup? bubbleLayout { get => _bubbleLayout; set => _bubbleLayout = value; }

    public Rect holderBorder => _holderBorder;

    protected override void Awake() => Init();

    /// <summary>Once: remembers the start position and works out the slide border from the bubble's padding.</summary>
    public void Init()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        _rectTransform = GetComponent<RectTransform>();
        if (_rectTransform == null) return;
        _initialPosition = _rectTransform.AnchoredPosition;
        var padding = _bubbleLayout ? _bubbleLayout!.Padding : new RectOffset();
        var min = new Vector2(-padding.left, -padding.bottom);
        var max = min + new Vector2(padding.left + padding.right, padding.bottom + padding.top);
        var size = new Vector2(_rectTransform.Rect.width, _rectTransform.Rect.height);
        float z = Transform.LocalEulerAngles.Z;
        if (Approximately(z, 90f) || Approximately(z, 270f)) size = new Vector2(size.Y, size.X);
        min = (min - size) * 0.5f;
        max = (max + size) * 0.5f;
        _holderBorder = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    static bool Approximately(float a, float b) => MathF.Abs(a - b) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>Slides the arrow against the frame's push so it keeps pointing at the owner, up to its edge's end.</summary>
    public void AdjustPosition(Vector2 frameOffset, SideSpeechBubblePositioner.ArrowPosition arrowPosition)
    {
        Init();
        if (_rectTransform == null || !_holderTransform) return;
        var r = _holderTransform!.Rect;
        Vector2 move;
        if (arrowPosition is SideSpeechBubblePositioner.ArrowPosition.Left or SideSpeechBubblePositioner.ArrowPosition.Right)
        {
            float d = MathF.Max(0f, (r.height - _holderBorder.height) / 2f);
            move = new Vector2(0f, Math.Clamp(-frameOffset.Y, -d, d));
        }
        else
        {
            float d = MathF.Max(0f, (r.width - _holderBorder.width) / 2f);
            move = new Vector2(Math.Clamp(-frameOffset.X, -d, d), 0f);
        }
        _rectTransform.AnchoredPosition = _initialPosition + move;
    }
}
