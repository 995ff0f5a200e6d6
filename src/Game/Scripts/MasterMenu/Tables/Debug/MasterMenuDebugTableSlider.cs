using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using A = Consts.Input.Action;

namespace MasterMenuInternal;

/// <summary>
/// The raw slider of the development tables, entered on the load-scene table. A player's game removes the group and
/// this slider as soon as the menu initialises, so nothing can enter it; a development run that asks for the tables
/// (<see cref="keepDebugTables"/>) keeps them, and the hidden gesture then opens the group: both Ctrl keys held, Start
/// with the pad held up, or a double click in the screen's top-left corner.
/// </summary>
public sealed class MasterMenuDebugTableSlider : MasterMenuTableRawSlider<BaseDebugTable>
{
    public const MasterMenuTable.Name kPrimaryTable = MasterMenuTable.Name.DebugLoadScene;
    public const float kCornerDoublePressTime = 0.3f;
    public const float kCornerInches = 0.39370078f;
    public const float kCornerScreenShare = 0.05f;

    /// <summary>Set by the executable's development switch before the menu is made; off in every player's game.</summary>
    public static bool keepDebugTables;

    public override MasterMenuTable.Name primaryTable => kPrimaryTable;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        if (keepDebugTables) return;
        var found = new List<MasterMenuTable>();
        CaptureTables(found);
        foreach (var table in found) Destroy(table.Entity);
        owner.debugTableSlider = null;
        Destroy(this);
    }

    protected override void Update()
    {
        var menu = owner;
        if (menu == null || menu.state != MasterMenuState.Open || menu.popupController is { hasActivePopups: true }) return;
        if (!IsGesture()) return;
        var active = menu.activeTableName;
        if (active is MasterMenuTable.Name.ExitConfirmation or MasterMenuTable.Name.CharacterConfirmation || IsDebugTable(active)) return;
        SlideToPrimary();
    }

    public static bool IsDebugTable(MasterMenuTable.Name name) => name is >= MasterMenuTable.Name.DebugLoadScene and <= MasterMenuTable.Name.DebugReset;

    bool IsGesture()
    {
        var player = InputManager.I.primaryPlayer;
        if (player.GetButtonLongPress(A.Key_CtrlLeft) && player.GetButtonLongPress(A.Key_CtrlRight)) return true;
        if (player.GetButtonDown(A.Button_Start) && player.GetButtonLongPress(A.DPad_Up)) return true;
        return IsCornerDoublePress();
    }

    static bool IsCornerDoublePress()
    {
        if (!RawInput.MousePresent || !RawInput.GetMouseButtonDoublePressDown(0, kCornerDoublePressTime)) return false;
        float side = Screen.Dpi > 0f ? Screen.Dpi * kCornerInches : Screen.Width * kCornerScreenShare;
        var at = RawInput.MousePosition;
        // The pointer's y grows upwards from the bottom of the screen.
        return at.X <= side && at.Y >= Screen.Height - side;
    }
}
