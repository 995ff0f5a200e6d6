/*
 * Runs two popup zones with simulated keys and counts what each button receives in _presses. The
 * first has a single button, which is highlighted on opening and pressed by Enter. The second has
 * three buttons in a vertical chain and opens on its default one. Buttons and routes must be in
 * place before Start, which opens and unlocks the zone.
 */
using Engine.Input;
using Game.Tests.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Input;

/// <summary>The one-button and several-button popups: what is highlighted on opening, what Use presses, how the directions move.</summary>
public sealed class SingleButtonInputZoneTests : MenuZoneFixture
{
    readonly int[] _presses = new int[3];

    [Fact]
    public void A_notice_shows_its_button_on_opening_and_Use_presses_it_once()
    {
        var ok = Button("Ok", Root.Transform, _presses, 0);
        var zone = Root.AddComponent<SingleButtonInputZone>();
        zone.name = ZoneName.MasterMenuPopupCoopLocked;
        zone.backlight = ok;
        Start(zone, ZoneName.MasterMenuPopupCoopLocked);
        Assert.Same(ok, zone.currentBacklight);
        Assert.True(ok.isShown);
        Press(Key.Enter);
        Assert.Equal(1, _presses[0]);
        // Its input is read while the zone is locked too.
        zone.Lock();
        // Only the button is unlocked while the zone stays locked, so the second count must come
        // from input read under the zone's lock.
        ok.Unlock();
        Press(Key.Enter);
        Assert.Equal(2, _presses[0]);
    }

    [Fact]
    public void Several_answers_start_on_the_default_one_and_the_directions_move_between_them()
    {
        var buttons = new UIBacklightButton[3];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = Button("Answer " + i, Root.Transform, _presses, i);
        // The loop stops one short of the end, which leaves the chain open: no Up from button 0
        // and no Down from button 2.
        for (int i = 0; i + 1 < buttons.Length; i++)
        {
            buttons[i].route.down = buttons[i + 1];
            buttons[i + 1].route.up = buttons[i];
        }
        var zone = Root.AddComponent<MultipleButtonInputZone>();
        zone.name = ZoneName.MasterMenuPopupGDPR;
        zone.buttons = buttons;
        zone.defaultRouteBacklight = buttons[1];
        Start(zone, ZoneName.MasterMenuPopupGDPR);
        Assert.Same(buttons[1], zone.currentBacklight);
        Assert.True(buttons[1].isShown);
        // The first press goes from 1 to 2; the second finds no route and stays there.
        Press(Key.Down);
        Press(Key.Down);
        Assert.Same(buttons[2], zone.currentBacklight);
        // Two presses go from 2 through 1 to 0, so Enter counts for index 0.
        Press(Key.Up);
        Press(Key.Up);
        Press(Key.Enter);
        Assert.Equal(new[] { 1, 0, 0 }, _presses);
        // No hot keys: Back presses nothing here.
        Press(Key.Backspace);
        Assert.Equal(new[] { 1, 0, 0 }, _presses);
    }
}
