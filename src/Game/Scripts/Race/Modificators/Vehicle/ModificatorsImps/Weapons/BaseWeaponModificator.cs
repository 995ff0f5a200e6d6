/// <summary>
/// A hand tool's modificator: every press swings the tool's holder and is a use, whether or not the swing meets
/// anything. The holder is the one of the tool's kind at the modificator's own transform.
/// </summary>
public abstract class BaseWeaponModificator : BaseModificator
{
    BaseWeaponModificatorHolder? _holder;

    public BaseWeaponModificatorHolder? holder => _holder;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = dispatcher != null ? dispatcher.GetOrCreate(type, Transform) as BaseWeaponModificatorHolder : null;
        _holder?.Entity.SetActive(true);
    }

    public override bool Use()
    {
        _holder?.Use();
        InformOnAnyUse();
        return true;
    }
}
