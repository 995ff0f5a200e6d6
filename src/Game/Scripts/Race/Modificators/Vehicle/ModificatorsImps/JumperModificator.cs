using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// The springs that throw the car up: one instant jump per use, while the car can jump. Each wheel gets a spring holder
/// of its own; only the front one is heard.
/// </summary>
public class JumperModificator : BaseModificator
{
    [Stored] Transform? _backWheel;
    [Stored] Transform? _frontWheel;
    [Stored] JumperModificatorPreset? _config;
    JumperModificatorHolder? _backHolder;
    JumperModificatorHolder? _frontHolder;

    public JumperModificatorPreset config { get => _config ??= DataAsset.CreateInstance<JumperModificatorPreset>(); set => _config = value; }

    public Transform? backWheel { get => _backWheel; set => _backWheel = value; }

    public Transform? frontWheel { get => _frontWheel; set => _frontWheel = value; }

    public JumperModificatorHolder? backHolder => _backHolder;

    public JumperModificatorHolder? frontHolder => _frontHolder;

    public override ModificatorName type => ModificatorName.Jumper;

    public override bool isAvailable => _vehicle != null && _vehicle.condition.isJumpable;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        if (dispatcher == null || dispatcher.GetPrefab(ModificatorHolder.Jumper) == null) return;
        _backHolder = MovementHolders.Create(dispatcher, type, _backWheel ?? Transform);
        _frontHolder = MovementHolders.Create(dispatcher, type, _frontWheel ?? Transform);
        _backHolder?.Init(false);
    }

    public override bool Use()
    {
        if (!isAvailable) return false;
        _backHolder?.Use();
        _frontHolder?.Use();
        _vehicle!.Jump(config);
        InformOnAnyUse();
        return true;
    }
}
