/// <summary>The mushroom-juice quest's tool: every press fires a spear from its own small cannon; it has no use state.</summary>
public class MushroomerModificator : BaseModificator
{
    MushroomerModificatorHolder? _holder;

    public override ModificatorName type => ModificatorName.Mushroomer;

    public MushroomerModificatorHolder? holder => _holder;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = dispatcher != null ? dispatcher.GetOrCreate(type, Transform) as MushroomerModificatorHolder : null;
        _holder?.Entity.SetActive(true);
    }

    public override bool Use()
    {
        _holder?.Use();
        InformOnAnyUse();
        return true;
    }

    protected override void SelectInternal() => _holder?.Select();

    protected override void UnselectInternal() => _holder?.Unselect();
}
