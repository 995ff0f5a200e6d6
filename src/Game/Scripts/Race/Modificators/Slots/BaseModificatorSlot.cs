using Engine.Core;

/// <summary>
/// One modificator slot: it holds at most one icon (a UI modificator controller) and, while blocked, dims it. A press
/// asks the icon to use its modificator; see the concrete slots for the rules.
/// </summary>
public abstract class BaseModificatorSlot : Behaviour
{
    protected BaseUIModificatorController? _controller;
    protected bool _isBlocked;
    protected bool _isHighlighted;

    public BaseUIModificatorController? controller => _controller;

    public bool isHighlighted => _isHighlighted;

    public bool isBlocked
    {
        get => _isBlocked;
        set
        {
            _isBlocked = value;
            if (_controller != null) _controller.isBlocked = value;
        }
    }

    public abstract BaseModificatorSlotsController? ownerController { get; }

    /// <summary>Lets go of the icon after its modificator was used up.</summary>
    public abstract void Release();

    /// <summary>The press of the slot.</summary>
    public abstract void Use();

    /// <summary>Whether the car is in a state in which a modificator may be used: normal, or crashed but alive.</summary>
    public bool isModificatorUsable
    {
        get
        {
            var car = ownerController?.controller?.vehicle;
            return car == null || car.state is VehicleState.Normal or VehicleState.Crashed_Alive;
        }
    }

    public void StartBlinking(bool isIndependentUpdate)
    {
        if (_isHighlighted && _controller != null) _controller.StartBlinking(isIndependentUpdate);
    }

    public void StopBlinking() => _controller?.StopBlinking();

    /// <summary>Hands the icon's modificator back without using it.</summary>
    public void RefuseController() => _controller?.Refuse();

    protected void OnBacklightShow()
    {
        if (_controller != null)
        {
            _controller.SetDesiredFrameState(BaseUIModificatorController.FrameState.Active);
            _controller.Select();
        }
        _isHighlighted = true;
    }

    protected void OnBacklightHide()
    {
        if (_controller != null)
        {
            _controller.SetDesiredFrameState(BaseUIModificatorController.FrameState.Usual);
            _controller.Unselect();
        }
        _isHighlighted = false;
    }
}
