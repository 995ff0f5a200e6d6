using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// Pages a raw group by swipes on touch screens: a single touch that starts inside the table drags the slider's
/// window with the finger, a swipe long enough and close enough to the horizontal pages the group, and any other
/// swipe lets the window spring back. A drag is judged at most once. Two fingers freeze it until one remains.
/// </summary>
public sealed class MasterMenuRawTableScrollController : Behaviour
{
    public const int kRequiredTouchCount = 1;

    public enum DragState
    {
        None = 0,
        Potential = 1,
        Active = 2,
    }

    public enum SwipeResult
    {
        Fail = 0,
        Ignored = 1,
        Success = 2,
    }

    RectTransform? _rectTransform;
    RectTransform? _mainUI;
    MasterMenuTableSlider? _slider;
    MasterMenuTableRawSlider? _rawSlider;
    MasterMenuTableScrollPreset? _scrollPreset;
    BaseScrollControllerBlockEmitter[] _blockEmitters = System.Array.Empty<BaseScrollControllerBlockEmitter>();
    BaseScrollControllerBlockReceiver[] _blockReceivers = System.Array.Empty<BaseScrollControllerBlockReceiver>();
    DragState _dragState;
    Vector2 _dragStartPoint;
    Vector2 _dragPrevUIPoint;
    int _activityCounter;
    bool _isDragging;
    bool _isDragReported;
    bool _haveEmitted;

    /// <summary>True from a drag's begin, when it set every emitter, to its release, which clears them.</summary>
    public bool isEmitting => _haveEmitted;

    /// <summary>True when there is at least one receiver and every receiver blocks: the swipe began where none lets it through.</summary>
    public bool isBlocked
    {
        get
        {
            if (_blockReceivers.Length == 0) return false;
            foreach (var receiver in _blockReceivers)
                if (!receiver.isBlocking) return false;
            return true;
        }
    }

    public BaseScrollControllerBlockEmitter[] blockEmitters => _blockEmitters;
    public BaseScrollControllerBlockReceiver[] blockReceivers => _blockReceivers;
    public DragState dragState => _dragState;
    public bool isDragging => _isDragging;

    public bool isActive
    {
        get => _activityCounter >= 0;
        set
        {
            _activityCounter += value ? 1 : -1;
            Enabled = _activityCounter >= 0 && ApplicationUtility.hasTouchscreen;
        }
    }

    public void Init(MasterMenuController controller, MasterMenuTableRawSlider? rawSlider)
    {
        _rectTransform = GetComponent<RectTransform>();
        _mainUI = controller.canvasAspectController?.mainUI ?? controller.tableRoot;
        _slider = controller.tableSlider;
        _rawSlider = rawSlider;
        _scrollPreset = rawSlider?.scrollPreset;
        CaptureBlocks();
    }

    // Emitters and receivers sit beside the controller under its parent, switched-off ones included.
    void CaptureBlocks()
    {
        var root = Transform.Parent != null ? Transform.Parent.Entity : Entity;
        var emitters = new System.Collections.Generic.List<BaseScrollControllerBlockEmitter>();
        var receivers = new System.Collections.Generic.List<BaseScrollControllerBlockReceiver>();
        root.GetComponentsInChildren(emitters, true);
        root.GetComponentsInChildren(receivers, true);
        _blockEmitters = emitters.ToArray();
        _blockReceivers = receivers.ToArray();
        foreach (var emitter in _blockEmitters) emitter.Init();
        foreach (var receiver in _blockReceivers) receiver.Init();
    }

    protected override void Update()
    {
        if (Touches.Count != kRequiredTouchCount) return;
        var touch = Touches.GetTouch(0);
        HandleTouch(touch.Phase, touch.Position);
    }

    /// <summary>One touch's phase and position, as the frame reads them.</summary>
    public void HandleTouch(TouchPhase phase, Vector2 position)
    {
        switch (phase)
        {
            case TouchPhase.Began when _dragState == DragState.None:
                PotentialDrag(position);
                break;
            case TouchPhase.Moved when _dragState == DragState.Potential:
                PotentialDrag(position);
                break;
            case TouchPhase.Moved when _dragState == DragState.Active:
                Drag(position);
                break;
            case TouchPhase.Ended:
                if (_dragState == DragState.Active) End(position);
                _dragState = DragState.None;
                break;
        }
    }

    void PotentialDrag(Vector2 position)
    {
        if (_dragState == DragState.None)
        {
            if (_rectTransform != null && !Contains(_rectTransform, position)) return;
            _dragState = DragState.Potential;
            _dragStartPoint = position;
            _dragPrevUIPoint = ToUI(position);
            return;
        }
        float threshold = EventSystem.Current != null ? EventSystem.Current.PixelDragThreshold : 10f;
        if (Vector2.Distance(position, _dragStartPoint) <= threshold) return;
        _dragState = DragState.Active;
        BeginDrag();
    }

    // A blocked drag stays Active to its release, but the window does not follow it and no emitter is set.
    void BeginDrag()
    {
        if (isBlocked) return;
        _isDragging = true;
        _isDragReported = false;
        SetEmitters(true);
    }

    void SetEmitters(bool state)
    {
        _haveEmitted = state;
        foreach (var emitter in _blockEmitters)
            if (emitter) emitter.state = state;
    }

    void Drag(Vector2 position)
    {
        if (!_isDragging) return;
        var point = ToUI(position);
        _slider?.SlideWindowBy(point.X - _dragPrevUIPoint.X);
        _dragPrevUIPoint = point;
        if (_scrollPreset == null || !_scrollPreset.detect.autoDetect) return;
        var result = JudgeSwipe(position, true);
        if (result == SwipeResult.Fail) return;
        _isDragging = false;
        if (result == SwipeResult.Ignored) SpringBack();
    }

    void End(Vector2 position)
    {
        if (_isDragging)
        {
            _isDragging = false;
            if (JudgeSwipe(position, false) != SwipeResult.Success) SpringBack();
        }
        if (_haveEmitted) SetEmitters(false);
    }

    public SwipeResult JudgeSwipe(Vector2 position, bool isAuto)
    {
        if (_isDragReported || _scrollPreset == null) return SwipeResult.Fail;
        var direction = SwipeJudge.Judge(position - _dragStartPoint, new Vector2(Screen.Width, Screen.Height), Screen.Dpi, _scrollPreset.detect, isAuto);
        if (direction == SwipeDirection.TooShort) return SwipeResult.Fail;
        _isDragReported = true;
        if (direction == SwipeDirection.None || _rawSlider == null) return SwipeResult.Fail;
        bool paged = direction == SwipeDirection.Right ? _rawSlider.SlideRight() : _rawSlider.SlideLeft();
        return paged ? SwipeResult.Success : SwipeResult.Ignored;
    }

    void SpringBack()
    {
        if (_scrollPreset == null) return;
        var react = _scrollPreset.react;
        _slider?.SlideWindowBack(react.returnSpeed, react.returnDurationRange, react.returnEase);
    }

    Vector2 ToUI(Vector2 screen)
    {
        if (_mainUI == null || Screen.Width <= 0 || Screen.Height <= 0) return screen;
        var size = new Vector2(_mainUI.Rect.width, _mainUI.Rect.height);
        return new Vector2(screen.X * size.X / Screen.Width, screen.Y * size.Y / Screen.Height);
    }

    static bool Contains(RectTransform rect, Vector2 screen) => RectTransformUtility.RectangleContainsScreenPoint(rect, screen, null);
}
