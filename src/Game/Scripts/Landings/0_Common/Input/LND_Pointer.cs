using Engine.Core;

namespace VL.Landings;

/// <summary>The landing's on-screen menu button: a press opens the master menu as if the menu key was pressed.</summary>
public sealed class LND_Pointer : Behaviour
{
    /// <summary>Bound to the button's click.</summary>
    public void OnPress()
    {
        Log.Info("Landing: the menu button opens the master menu.");
        MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
    }
}
