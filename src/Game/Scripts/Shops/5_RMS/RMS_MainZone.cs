using Engine.Serialization;

namespace VL.Shops;

/// <summary>
/// The RM shop's main zone: the shop's own input, then O or the Y button switches the TV, and in a co-op game the partner's
/// kick sends the gum on.
/// </summary>
public sealed class RMS_MainZone : ShopMainZone
{
    [Stored] RMS_TVManager? _tv;
    [Stored] RMS_GumManager? _gumManager;
    CoopManager? _coopManager;
    InputPlayer? _secondaryInputPlayer;

    public RMS_TVManager? tv { get => _tv; set => _tv = value; }
    public RMS_GumManager? gumManager { get => _gumManager; set => _gumManager = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        _coopManager = CoopManager.isDestroyed ? null : CoopManager.I;
        _secondaryInputPlayer = InputManager.I.secondaryPlayer;
        _gumManager?.Init();
    }

    protected override void UpdateInputInternal(InputPlayer player)
    {
        base.UpdateInputInternal(player);
        if (player.GetButtonDown(Consts.Input.Action.Key_O) || player.GetButtonDown(Consts.Input.Action.Button_Y)) Input_ToggleTV();
        if (_secondaryInputPlayer != null && _coopManager != null && _coopManager.mode == CoopMode.Coop
            && _secondaryInputPlayer.GetButtonDown(Consts.Input.Action.Kick)) Input_Gum();
    }

    public void Input_ToggleTV() => _tv?.ToggleState();

    public void Input_Gum() => _gumManager?.Trigger();
}
