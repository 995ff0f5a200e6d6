using Engine.Serialization;

namespace VL.Shops;

/// <summary>The ST shop's main zone: the shop's own input, then O or the Y button strums the banjo.</summary>
public sealed class STS_MainZone : ShopMainZone
{
    [Stored] STS_Banjo? _banjo;

    public STS_Banjo? banjo { get => _banjo; set => _banjo = value; }

    protected override void UpdateInputInternal(InputPlayer player)
    {
        base.UpdateInputInternal(player);
        if (player.GetButtonDown(Consts.Input.Action.Key_O) || player.GetButtonDown(Consts.Input.Action.Button_Y)) Input_PlayChord();
    }

    public void Input_PlayChord() => _banjo?.PlayChord();
}
