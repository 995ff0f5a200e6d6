using Engine.Core;
using Engine.UI.EventSystems;

/// <summary>
/// The base of on-screen touch controls. It passes its presses on to the input manager's block
/// checker, so touches on the control count as safe touches, and releases its hold when switched off
/// while held, so the checker's counter never stays raised.
/// </summary>
public abstract class BaseTouchController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    Entity? _inputBlockChecker;
    bool _propagateToInput = true;
    bool _isDown;

    public bool propagateToInput { get => _propagateToInput; set => _propagateToInput = value; }
    public bool isDown => _isDown;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _isDown = true;
        if (_propagateToInput && BlockChecker() is { } checker) ExecuteEvents.Execute(checker, eventData, ExecuteEvents.pointerDownHandler);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _isDown = false;
        if (_propagateToInput && BlockChecker() is { } checker) ExecuteEvents.Execute(checker, eventData, ExecuteEvents.pointerUpHandler);
    }

    protected override void Awake() => _inputBlockChecker = InputManager.I.blockChecker?.Entity;

    protected override void OnDisable()
    {
        if (!_isDown) return;
        _isDown = false;
        if (_propagateToInput && BlockChecker() is { } checker)
            ExecuteEvents.Execute(checker, new PointerEventData(EventSystem.Current), ExecuteEvents.pointerUpHandler);
    }

    Entity? BlockChecker() => _inputBlockChecker != null && !_inputBlockChecker.IsDestroyed ? _inputBlockChecker : null;
}
