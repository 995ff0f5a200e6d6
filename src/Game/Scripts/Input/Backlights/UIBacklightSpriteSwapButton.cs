using VL.Utilities;

/// <summary>
/// A UI button that shows its pressed look while Use is held and clicks when Use is released, through
/// the state helper on its own object.
/// </summary>
public class UIBacklightSpriteSwapButton : UIBacklightButton
{
    UIButtonStateHelper? _stateHelper;

    public UIButtonStateHelper? stateHelper => _stateHelper;

    protected override void Awake()
    {
        _stateHelper = Entity.GetComponent<UIButtonStateHelper>();
        if (_stateHelper)
        {
            _stateHelper!.Init();
            _button = _stateHelper.button;
        }
        base.Awake();
    }

    public override bool UpdateInput(InputPlayer player)
    {
        if (!isActive || !_stateHelper) return false;
        if (player.use)
        {
            _stateHelper!.Press();
            return true;
        }
        if (player.useUp)
        {
            _stateHelper!.Release();
            return true;
        }
        return false;
    }

    public override bool Hide()
    {
        if (!base.Hide()) return false;
        if (_stateHelper) _stateHelper!.Deselect();
        return true;
    }
}
