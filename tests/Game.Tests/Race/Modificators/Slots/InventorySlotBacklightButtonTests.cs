/*
 * Feeds key presses and highlight changes to a slot and compares the order of what happens through
 * one log. The button's use and swap listeners and the swap tip write to that log. Slot() wires
 * these together and makes the slot current, which may itself write entries, so the tests clear
 * the log before the part they check.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using Game.Tests.Input;

namespace Game.Tests.Race.Modificators.Slots;

/// <summary>
/// A bag slot's highlight: the swap key on the highlighted slot raises the swap, confirm the use; the swap tip follows
/// the highlight (active while shown, disabled while locked) and the bag's tip states switch either tip off at once.
/// </summary>
public class InventorySlotBacklightButtonTests : InputFixture
{
    readonly List<string> _log = new();

    /// <summary>
    /// The test runner makes a new instance for each case, so the UI system, the keyboard and an
    /// empty log are set up anew. The frame lets the set-up pass through an update before a slot
    /// exists.
    /// </summary>
    public InventorySlotBacklightButtonTests()
    {
        UISystem.Install();
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Host.RunFrame();
    }

    InventorySlotBacklightButton Slot()
    {
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var e = new Entity("Slot", typeof(RectTransform), typeof(Image));
        e.Transform.SetParent(canvas.Transform, false);
        var button = e.AddComponent<InventoryModificatorSlotMultiButton>();
        button.OnClick.AddListener(() => _log.Add("use"));
        button.onSwap.AddListener(() => _log.Add("swap"));
        var backlight = e.AddComponent<InventorySlotBacklightButton>();
        backlight.button = button;
        var tip = new Entity("Swap tip").AddComponent<BacklightTests.LoggingTip>();
        tip.log = _log;
        backlight.swapTip = tip;
        // Set last, when the button and the tip are already connected, so the highlight has
        // something to act on.
        backlight.isCurrent = true;
        return backlight;
    }

    [Theory]
    [InlineData(Key.C, true, "swap")]
    [InlineData(Key.Enter, true, "use")]
    [InlineData(Key.C, false, null)]
    public void A_key_on_the_highlighted_slot_swaps_or_uses_only_while_it_is_accessible(Key key, bool accessible, string? expected)
    {
        var slot = Slot();
        slot.isAccessible = accessible;
        _log.Clear();
        Keys.Tap(key);
        // The tap needs a frame to reach the input player before the slot reads it.
        Host.RunFrame();
        slot.UpdateInput(Primary.inputPlayer);
        // Tip entries are dropped here, leaving only use and swap to compare. A null expectation
        // stands for an empty log.
        _log.RemoveAll(entry => entry.StartsWith("tip", System.StringComparison.Ordinal));
        Assert.Equal(expected == null ? System.Array.Empty<string>() : new[] { expected }, _log);
    }

    [Fact]
    public void The_swap_tip_follows_the_highlight_and_is_disabled_while_the_slot_is_locked()
    {
        var slot = Slot();
        slot.Init();
        _log.Clear();
        slot.Show();
        slot.Hide();
        slot.Lock();
        Assert.False(slot.isAccessible);
        slot.Unlock();
        // In order: Show gives active, Hide passive, Lock off. Unlock alone gives the last two, on
        // and then active.
        Assert.Equal(new[] { "tip active", "tip passive", "tip off", "tip on", "tip active" }, _log);
    }

    [Fact]
    public void Turning_the_swap_tip_off_makes_it_passive_at_once_and_keeps_it_so_while_shown()
    {
        var slot = Slot();
        slot.Show();
        _log.Clear();
        slot.SetSwapTipState(false);
        slot.Hide();
        slot.Show();
        // Three calls leave two entries, and neither is "tip active": showing the slot again does
        // not light a tip that was switched off.
        Assert.Equal(new[] { "tip passive", "tip passive" }, _log);
        _log.Clear();
        // The slot is still shown, so switching the tip on lights it at once without another Show.
        slot.SetSwapTipState(true);
        Assert.Equal(new[] { "tip active" }, _log);
    }
}
