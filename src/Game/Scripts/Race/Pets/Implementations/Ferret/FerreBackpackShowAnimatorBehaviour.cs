using Engine.Serialization;

/// <summary>Reports the backpack's show state (hidden, showing, shown, hiding) of the state it sits on.</summary>
public sealed class FerreBackpackShowAnimatorBehaviour : FerreBackpackBaseAnimatorBehaviour<FerretBackpack.ShowState>
{
    [Stored] FerretBackpack.ShowState _state;

    public FerreBackpackShowAnimatorBehaviour() { }

    public FerreBackpackShowAnimatorBehaviour(FerretBackpack.ShowState state) => _state = state;

    public override FerretBackpack.ShowState state => _state;
}
