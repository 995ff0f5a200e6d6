using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The slam's icon: it keeps which press comes next. The first press jumps and keeps the slam in the slot, showing
/// the "down" picture; the second smashes the car down, in the air too, and lets the slot go.
/// </summary>
public class UISlamModificatorController : UIModificatorController
{
    [Stored] Entity? _iconDown;
    SlamModificator? _slamModificator;
    SlamModificator.State _state = SlamModificator.State.Up;

    /// <summary>The picture shown instead of the icon while the next press slams the car down.</summary>
    public Entity? iconDown { get => _iconDown; set => _iconDown = value; }

    public SlamModificator? slamModificator => _slamModificator;

    public SlamModificator.State state => _state;

    /// <summary>The smash needs no ground under the car; the jump does.</summary>
    public override bool isAvailable => _slamModificator != null && (_state == SlamModificator.State.Down || _slamModificator.isAvailable);

    public override void Init(BaseModificator modificator)
    {
        base.Init(modificator);
        _slamModificator = modificator as SlamModificator;
        SetState(SlamModificator.State.Up);
    }

    public override (bool release, bool passTurn) Use()
    {
        var slam = _slamModificator;
        if (slam == null) return (false, true);
        if (_state == SlamModificator.State.Up && !slam.isAvailable) return (false, true);
        bool used = slam.Use(_state);
        SetState(_state == SlamModificator.State.Up ? SlamModificator.State.Down : SlamModificator.State.Up);
        return (used, true);
    }

    /// <summary>Handed back: the next press is a jump again.</summary>
    public override void Refuse()
    {
        SetState(SlamModificator.State.Up);
        base.Refuse();
    }

    void SetState(SlamModificator.State state)
    {
        _state = state;
        bool down = state == SlamModificator.State.Down;
        icon?.Entity.SetActive(!down);
        _iconDown?.SetActive(down);
    }
}
