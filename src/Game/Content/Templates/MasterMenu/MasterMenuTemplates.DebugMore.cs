/*
 * Builds three of the development group's pages with the row helpers shared by the option tables.
 * Each method gets its page and an empty list of rows from OptionsTable, adds controls that put
 * their focus stops in rows.chain, and ends with Finish, which links those stops. Controls placed
 * by hand, the two buttons here, must be added to the chain by hand as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.UI;
using MasterMenuInternal;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>The appearance, gameplay and reset tables of the development group.</summary>
public static partial class MasterMenuTemplates
{
    public const string kTitleDebugAppearanceKey = "MasterMenu_Title_DebugAppearance";
    public const string kTitleDebugGameplayKey = "MasterMenu_Title_DebugGameplay";
    public const string kTitleDebugResetKey = "MasterMenu_Title_DebugReset";

    static void DebugAppearance(UiNode tables, TableParts parts)
    {
        OptionsTable<DebugAppearanceTable, SimpleRawTableInputZone>(tables, "Debug Appearance", ZoneName.MasterMenuTableDebugAppearance, 16,
            kTitleDebugAppearanceKey, parts.Rounded, out var table, out var rows);
        table.showSpeechBubbleToggle = ToggleRow(rows, "Speech Bubbles", "MasterMenu_Debug_Appearance_SpeechBubbles");
        // ToggleRow makes its toggle switched off, while speech bubbles and the interface start
        // shown. Setting the value without notifying brings the switch in line and runs no change
        // listeners.
        table.showSpeechBubbleToggle.SetIsOnWithoutNotify(true);
        table.showUIToggle = ToggleRow(rows, "Interface", "MasterMenu_Debug_Appearance_UI");
        table.showUIToggle.SetIsOnWithoutNotify(true);
        table.vsyncToggle = ToggleRow(rows, "Vsync", "MasterMenu_Debug_Appearance_Vsync");
        table.frameRateSpinner = SpinnerRow<MasterMenuFrameRateSpinner>(rows, "Frame Rate", "MasterMenu_Debug_Appearance_FrameRate", false, out var rateLabel);
        table.frameRateSpinner.label = rateLabel.Get<Text>();
        Finish(table.GetComponent<SimpleRawTableInputZone>()!, rows);
    }

    /// <summary>The cheat switch, the immortality switch, and under them the controls that work only while cheats are allowed.</summary>
    static void DebugGameplay(UiNode tables, TableParts parts)
    {
        var content = OptionsTable<DebugGameplayTable, SimpleRawTableInputZone>(tables, "Debug Gameplay", ZoneName.MasterMenuTableDebugGameplay, 17,
            kTitleDebugGameplayKey, parts.Rounded, out var table, out var rows);
        table.isCheatAllowedToggle = ToggleRow(rows, "Cheats", "MasterMenu_Debug_Gameplay_Cheats");
        table.vehicleImmortalToggle = ToggleRow(rows, "Immortal", "MasterMenu_Debug_Gameplay_Immortal");
        // The group stretches over the whole content, so positions inside it match those of the
        // rows outside it, and its CanvasGroup can act on all dependent controls at once.
        var group = content.Child("Cheat Controls").Stretch();
        table.isCheatAllowedDependentCanvasGroup = group.Entity.AddComponent<CanvasGroup>();
        // A second Rows carries on where the first stopped: two rows from 170 at a pitch of 60
        // leave y at 50. It serves only for placing, since its own chain is never linked.
        var dependent = new Rows(group, parts.Rounded, rows.y);
        var row = dependent.Next("Mushrooms", "MasterMenu_Debug_Gameplay_Mushrooms");
        var count = row.Label("Count", "", 24).At(kControlX - 90f, 0f).Size(160f, 44f).Get<Text>();
        count.RaycastTarget = false;
        var add = Button(row, parts.Rounded, "Add", "MasterMenu_Debug_Gameplay_AddMushrooms", new Vector2(kControlX + 100f, 0f), new Vector2(140f, 44f), Palette.Accent, null);
        var mushrooms = row.Entity.AddComponent<DebugAddMushroomButton>();
        mushrooms.mushroomsText = count;
        mushrooms.button = add.button;
        // Goes into the chain of the outer rows, the one Finish links; in the chain of dependent
        // the button would get no route.
        rows.chain.Add(add);
        Finish(table.GetComponent<SimpleRawTableInputZone>()!, rows);
    }

    static void DebugReset(UiNode tables, TableParts parts)
    {
        OptionsTable<DebugResetTable, SimpleRawTableInputZone>(tables, "Debug Reset", ZoneName.MasterMenuTableDebugReset, 18,
            kTitleDebugResetKey, parts.Rounded, out var table, out var rows);
        var row = rows.Next("Achievements", "MasterMenu_Debug_Reset_Achievements");
        var reset = Button(row, parts.Rounded, "Reset", "MasterMenu_Debug_Reset_AchievementsButton", new Vector2(kControlX, 0f), new Vector2(200f, 44f),
            Palette.Accent, null);
        table.resetAchBacklight = reset;
        // The chain is now the title followed by this button, so Finish makes the button the
        // default stop.
        rows.chain.Add(reset);
        Finish(table.GetComponent<SimpleRawTableInputZone>()!, rows);
    }
}
