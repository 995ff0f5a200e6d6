using Engine.Serialization;

/// <summary>Reports the backpack's open state (closed, opening, open, closing) of the state it sits on.</summary>
public sealed class FerreBackpackOpenAnimatorBehaviour : FerreBackpackBaseAnimatorBehaviour<FerretBackpack.OpenState>
{
    [Stored] FerretBackpack.OpenState _state;

    public FerreBackpackOpenAnimatorBehaviour() { }

    public FerreBackpackOpenAnimatorBehaviour(FerretBackpack.OpenState state) => _state = state;

    public override FerretBackpack.OpenState state => _state;
}
