namespace VL.Shops;

/// <summary>The shop's input zones: after the base set-up every zone is unlocked and ShopMain is current.</summary>
public sealed class ShopZoneManager : InputZoneManager
{
    public override void Init()
    {
        if (isInited) return;
        base.Init();
        if (InputManager.I.primaryPlayer.type == InputType.None) InputManager.I.AutoAssignInputType();
        UnlockZones();
        SetCurrentZone(ZoneName.ShopMain);
    }
}
