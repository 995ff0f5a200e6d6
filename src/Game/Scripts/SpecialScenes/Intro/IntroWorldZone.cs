namespace VL.Intro;

/// <summary>The intro's world: the only thing it reads is the master-menu input.</summary>
public sealed class IntroWorldZone : InputZone
{
    public override ZoneName zoneName => ZoneName.World;

    public override void UpdateInput()
    {
        var player = InputManager.I.primaryPlayer;
        if (player.masterMenu) MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
    }
}
