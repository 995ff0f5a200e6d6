/// <summary>The gift quest's tool: every press throws a gift bucket forward from the car; it is spent whether caught or not.</summary>
public class GiftModificator : BaseModificator
{
    GiftModificatorHolder? _holder;

    public override ModificatorName type => ModificatorName.Gift;

    public GiftModificatorHolder? holder => _holder;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = dispatcher != null ? dispatcher.GetOrCreate(type, Transform) as GiftModificatorHolder : null;
        if (_holder == null) return;
        _holder.Entity.SetActive(true);
        _holder.Init();
    }

    public override bool Use()
    {
        _holder?.Use();
        InformOnAnyUse();
        return true;
    }
}
