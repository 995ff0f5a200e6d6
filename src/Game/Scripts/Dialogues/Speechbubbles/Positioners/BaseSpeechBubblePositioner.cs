using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Layout;

/// <summary>Places its bubble on the canvas at the owner's point every frame, late, after the owner moved.</summary>
public abstract class BaseSpeechBubblePositioner : Behaviour
{
    [Stored] protected Transform? _owner;
    [Stored] protected RectTransform? _frame;
    [Stored] protected RectTransform? _bubbleTransform;
    [Stored] protected Camera? _rootCamera;
    protected Canvas? _rootCanvas;
    protected RectTransform? _rootTransform;
    protected RectTransform? _rectTransform;
    protected HorizontalOrVerticalLayoutGroup? _frameLayout;
    protected Entity? _frameObject;
    bool _isInited;

    public Transform? owner { get => _owner; set => _owner = value; }

    public RectTransform? frame { get => _frame; set => _frame = value; }

    public RectTransform? bubbleTransform { get => _bubbleTransform; set => _bubbleTransform = value; }

    public Camera? rootCamera
    {
        get => _rootCamera ? _rootCamera : Camera.Main;
        set => _rootCamera = value;
    }

    /// <summary>Whether <see cref="Init"/> has run; overrides test it so their own set-up also runs once.</summary>
    protected bool isInited => _isInited;

    public abstract void UpdatePosition();

    public virtual void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _rectTransform = GetComponent<RectTransform>();
        CaptureRootCanvas();
        if (_frame)
        {
            _frameLayout = _frame!.GetComponent<HorizontalOrVerticalLayoutGroup>();
            _frameObject = _frame.Entity;
        }
    }

    /// <summary>The canvas at the top; taken again while missing, since a bubble made during a scene build may initialise before its canvas knows its root.</summary>
    protected void CaptureRootCanvas()
    {
        var canvas = Entity.GetComponentInParent<Canvas>();
        _rootCanvas = canvas ? (canvas!.RootCanvas ?? canvas) : null;
        _rootTransform = _rootCanvas ? _rootCanvas!.GetComponent<RectTransform>() : null;
    }

    protected override void LateUpdate()
    {
        Init();
        if (!_rootTransform) CaptureRootCanvas();
        UpdatePosition();
    }
}
