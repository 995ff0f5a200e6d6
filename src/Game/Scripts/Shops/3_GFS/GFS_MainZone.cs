using Engine.Serialization;

namespace VL.Shops;

/// <summary>The GF shop's main zone: the shop's own input, then O or the Y button switches the radio.</summary>
public sealed class GFS_MainZone : ShopMainZone
{
    [Stored] GFS_RadioManager? _radio;

    public GFS_RadioManager? radio { get => _radio; set => _radio = value; }

    protected override void UpdateInputInternal(InputPlayer player)
    {
        base.UpdateInputInternal(player);
        if (player.GetButtonDown(Consts.Input.Action.Key_O) || player.GetButtonDown(Consts.Input.Action.Button_Y)) Input_ToggleRadio();
    }

    public void Input_ToggleRadio() => _radio?.ToggleState();
}
