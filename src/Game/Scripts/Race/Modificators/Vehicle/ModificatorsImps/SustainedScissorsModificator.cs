/// <summary>The mint quest's tool: scissors held open against a mint plant for as long as they cut it.</summary>
public class SustainedScissorsModificator : BaseModificator
{
    SustainedScissorsModificatorHolder? _holder;

    public override ModificatorName type => ModificatorName.SustainedScissors;

    public SustainedScissorsModificatorHolder? holder => _holder;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = dispatcher != null ? dispatcher.GetOrCreate(type, Transform) as SustainedScissorsModificatorHolder : null;
    }

    public override bool Use()
    {
        _holder?.Use();
        InformOnAnyUse();
        return true;
    }
}
