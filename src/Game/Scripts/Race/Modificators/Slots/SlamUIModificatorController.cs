/// <summary>
/// The slam's icon: it keeps which press comes next. The first press jumps and keeps the slam in the slot; the second
/// smashes the car down, in the air too, and lets the slot go.
/// </summary>
public class SlamUIModificatorController : UIModificatorController
{
    SlamModificator.State _state = SlamModificator.State.Up;

    public SlamModificator.State state => _state;

    /// <summary>The smash needs no ground under the car; the jump does.</summary>
    public override bool isAvailable => modificator is SlamModificator slam && (_state == SlamModificator.State.Down || slam.isAvailable);

    public override void Init(BaseModificator modificator)
    {
        base.Init(modificator);
        _state = SlamModificator.State.Up;
    }

    public override (bool release, bool passTurn) Use()
    {
        if (modificator is not SlamModificator slam) return (false, true);
        if (_state == SlamModificator.State.Up && !slam.isAvailable) return (false, true);
        bool used = slam.Use(_state);
        _state = _state == SlamModificator.State.Up ? SlamModificator.State.Down : SlamModificator.State.Up;
        return (used, true);
    }
}
