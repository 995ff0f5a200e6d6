/*
 * Plays the town's mailbox window from the outside, with simulated keys, pointer and gamepad, and
 * reads the result from the window's open tab and the zone manager's current zone. `Town` loads a
 * scene in its usual state and each test then opens the mailbox itself. Tab and zone are separate
 * state, so the tests that move between tabs check both. Purchases are followed into the item
 * manager's money and the friend's letter count.
 */
using System.Linq;
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using VL.Content;
using VL.Items;
using VL.Landings;

namespace Game.Tests.Landings.Mailbox;

/// <summary>
/// The mailbox window of a real town with the player's keys: it opens on the desk, each tab makes its own zone
/// current and Back walks up the tabs to the town; the close button leads back to the tab's first element and is out
/// of reach on the postcard; in the Winter Forest the heroine's letter to the wolf is sold for mushrooms and typed out.
/// </summary>
public sealed class LND_MailboxTests : InputFixture
{
    public LND_MailboxTests() : base(StartupStage.Content) { }

    /// <summary>
    /// Puts both towns into their usual state whichever scene is asked for, and does so before the
    /// load, so that the scene starts from it. The zones are unlocked here as the last step;
    /// callers can send input as soon as they have opened the mailbox.
    /// </summary>
    LND_Manager Town(SceneName scene)
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        SaveManager.I.activeSlot.persistentBiomeData.wf.landing.sceneState = WFL_SceneState.Usual;
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        Primary.SetInputTypeWithHighestPriority(null);
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        town.zoneManager!.UnlockZones();
        return town;
    }

    /// <summary>
    /// Needs a current zone: with none, the access throws and the test ends there.
    /// </summary>
    static ZoneName Current(LND_Manager town) => town.zoneManager!.currentZone!.zoneName;

    void Tap(Key key) => IntroPlay.Tap(Host, Keys, key);

    [Fact]
    public void The_window_opens_on_the_desk_and_Back_walks_up_the_tabs_to_the_town()
    {
        var town = Town(SceneName.NFL);
        var mailbox = town.mailbox!;
        FrameCall.Run(Host, mailbox.Open);
        Assert.True(mailbox.isOpened);
        Assert.Equal(MailboxTabName.Main, mailbox.openTab!.tabName);
        Assert.Equal(ZoneName.MailboxMain, Current(town));

        // The write-letter button has the focus; a press opens the friends, a press on the wolf his letters.
        Tap(Key.Space);
        Assert.Equal(MailboxTabName.Friend, mailbox.openTab!.tabName);
        Assert.Equal(ZoneName.MailboxFriend, Current(town));
        Tap(Key.Space);
        Assert.Equal(MailboxTabName.Letter, mailbox.openTab!.tabName);
        Assert.Equal(ZoneName.MailboxLetter, Current(town));
        var letters = (LND_MailboxLetterTab)mailbox[MailboxTabName.Letter]!;
        Assert.Equal(LetterFriendName.Wolf, letters.currentFriend!.friendName);
        // Views are matched to letters by index: with one letter unlocked only controllers[0] is
        // shown. The Winter Forest test sees controllers[1] appear once the second letter is
        // bought.
        Assert.True(letters.controllers[0].Entity.ActiveSelf);
        Assert.False(letters.controllers[1].Entity.ActiveSelf);
        // Nothing of the wolf's is for sale in his own biome.
        Assert.False(letters.buyNextLetterButton!.isActive);

        // Each Escape climbs one level: Letter to Friend, Friend to Main, and from Main out of the
        // window to the World zone. Comparing tab and zone as a pair catches one moving without
        // the other.
        Tap(Key.Escape);
        Assert.Equal((MailboxTabName.Friend, ZoneName.MailboxFriend), (mailbox.openTab!.tabName, Current(town)));
        Tap(Key.Escape);
        Assert.Equal((MailboxTabName.Main, ZoneName.MailboxMain), (mailbox.openTab!.tabName, Current(town)));
        Tap(Key.Escape);
        Assert.False(mailbox.isOpened);
        Assert.Equal(ZoneName.World, Current(town));

        // Opened again, it is on the desk whatever tab was open before.
        FrameCall.Run(Host, () => mailbox.OpenTab(MailboxTabName.Friend, false));
        FrameCall.Run(Host, mailbox.Open);
        Assert.Equal(MailboxTabName.Main, mailbox.openTab!.tabName);
    }

    [Fact]
    public void A_click_on_write_a_letter_opens_the_friends_though_the_closed_item_and_pet_windows_lie_above()
    {
        var town = Town(SceneName.NFL);
        var mailbox = town.mailbox!;
        FrameCall.Run(Host, mailbox.Open);
        Host.RunFrames(30);
        // Searches active elements only, and First throws when nothing matches, so a missing or
        // hidden button fails here and not as a click without effect.
        var button = mailbox.Entity.GetComponentsInChildren<Selectable>(false).First(static b => b.Entity.Name == "Mailbox_WriteLetter");
        var centre = RectTransformUtility.ScreenBounds(button.RectTransform, null).center;

        Pointer.MoveTo(new Vector2(centre.X, centre.Y));
        Host.RunFrames(3);
        // A second small move keeps the pointer within the button, so the press follows a movement
        // over it and not just the jump onto it. Press and release then fall in different frames,
        // which makes them a full click.
        Pointer.MoveTo(new Vector2(centre.X + 2f, centre.Y));
        Host.RunFrames(3);
        Pointer.Press();
        Host.RunFrames(2);
        Pointer.Release();
        Host.RunFrames(10);

        Assert.Equal(MailboxTabName.Friend, mailbox.openTab!.tabName);
    }

    [Theory]
    [InlineData(MailboxTabName.Main, ZoneName.MailboxMain)]
    [InlineData(MailboxTabName.Friend, ZoneName.MailboxFriend)]
    [InlineData(MailboxTabName.Letter, ZoneName.MailboxLetter)]
    public void From_the_close_button_every_direction_leads_to_the_tabs_first_element(MailboxTabName tab, ZoneName zoneName)
    {
        var town = Town(SceneName.NFL);
        var mailbox = town.mailbox!;
        FrameCall.Run(Host, mailbox.Open);
        FrameCall.Run(Host, () => mailbox.OpenTab(tab, false));
        var zone = (LND_MailboxTabZoneBase)town.zoneManager!.currentZone!;
        Assert.Equal(zoneName, zone.zoneName);
        var route = zone.mailboxCloseBacklight!.route;
        // Without this check a zone lacking a default element would pass, since four null targets
        // are the same as a null default.
        Assert.NotNull(zone.defaultBacklight);
        Assert.All(new[] { route.left, route.right, route.up, route.down }, target => Assert.Same(zone.defaultBacklight, target));
    }

    [Fact]
    public void On_the_postcard_the_close_button_is_out_of_reach_and_leaving_it_gives_it_back()
    {
        var town = Town(SceneName.NFL);
        var mailbox = town.mailbox!;
        FrameCall.Run(Host, mailbox.Open);
        // Fetched while the desk's zone is current and kept, because buying the postcard makes
        // another zone current. The same object is then checked on the postcard and again after
        // going back.
        var close = ((LND_MailboxTabZoneBase)town.zoneManager!.currentZone!).mailboxCloseBacklight!;
        var main = (LND_MailboxMainTab)mailbox[MailboxTabName.Main]!;
        Assert.Equal(LND_MailboxMainTab.PostcardState.ForSale, main.postcardState);

        // Down from the write-letter button is the postcard's buy button; a press buys it with mushrooms.
        int money = ItemManager.I.money;
        Tap(Key.Down);
        Tap(Key.Space);
        Assert.Equal(MailboxBuyStatus.Success, main.postcardBuyButton!.lastStatus);
        // The cost is compared with the money held before the purchase, so the test depends on
        // neither the starting sum nor the price.
        Assert.Equal(money - mailbox.manager.postcard!.cost, ItemManager.I.money);
        Assert.Equal(MailboxTabName.Postcard, mailbox.openTab!.tabName);
        Assert.Equal(ZoneName.MailboxPostcard, Current(town));
        Assert.False(close.isAccessible);
        var postcard = (LND_MailboxPostcardTab)mailbox[MailboxTabName.Postcard]!;
        Assert.False(postcard.isCloseShown); // the envelope presents the postcard first
        // The close button is expected only after the presentation; by 90 frames it must be shown.
        // Until then `isCloseShown` is false although the tab is already open.
        Host.RunFrames(90);
        Assert.True(postcard.isCloseShown);

        Tap(Key.Escape);
        Assert.Equal(MailboxTabName.Main, mailbox.openTab!.tabName);
        Assert.True(close.isAccessible);
        Assert.Equal(LND_MailboxMainTab.PostcardState.Bought, main.postcardState);
        // A second purchase is impossible and takes nothing.
        main.postcardBuyButton.OnButtonPress();
        // The press went straight to the button's method and not through a key, so the refusal has
        // to come from the purchase itself and not from lost focus. The money below is still down
        // by one cost, not two.
        Assert.Equal(MailboxBuyStatus.AlreadyBought, main.postcardBuyButton.lastStatus);
        Assert.Equal(money - mailbox.manager.postcard.cost, ItemManager.I.money);
    }

    [Fact]
    public void In_the_winter_forest_the_heroines_letter_is_refused_without_mushrooms_then_bought_and_typed_out()
    {
        var town = Town(SceneName.WFL);
        var mailbox = town.mailbox!;
        var wolf = mailbox.manager.friend!;
        Assert.Equal(LetterFriendName.Wolf, wolf.friendName);
        FrameCall.Run(Host, mailbox.Open);
        Tap(Key.Space);
        Tap(Key.Space);
        var letters = (LND_MailboxLetterTab)mailbox[MailboxTabName.Letter]!;
        var next = letters.buyNextLetterButton!;
        Assert.True(next.isActive);
        int price = mailbox.manager.GetLetterCost(wolf);
        // A price of zero would make the refusal below impossible, as there is no sum smaller than
        // it to leave in the purse.
        Assert.True(price > 0);
        Assert.Equal(price, next.cost);

        int money = ItemManager.I.money;
        // Leaves exactly one mushroom too few. With 50 held and a price of 10, 50 - 9 = 41 are
        // taken and 9 remain. SubMoney must report success, or the refusal that follows would
        // prove nothing.
        Assert.True(ItemManager.I.SubMoney(money - (price - 1)));
        Tap(Key.P);
        Assert.Equal(MailboxBuyStatus.NotEnoughMoney, next.lastStatus);
        Assert.Equal(1, next.costController!.punchCount);
        // A refusal changes neither side: still one letter and still price - 1 mushrooms, and the
        // button stays active for another try.
        Assert.Equal((1, price - 1), (wolf.unlockedLetterCount, ItemManager.I.money));
        Assert.True(next.isActive);

        // One more mushroom makes the sum equal to the price, the smallest that must be accepted.
        // The purchase therefore leaves exactly 0.
        Assert.True(ItemManager.I.AddMoney(1));
        Tap(Key.P);
        Assert.Equal(MailboxBuyStatus.Success, next.lastStatus);
        Assert.Equal((2, 0, true), (wolf.unlockedLetterCount, ItemManager.I.money, wolf.isRuzWaitingForAnswer));
        Assert.False(next.isActive);
        // The letter count went from 1 to 2, so the new letter is in the view at index 1.
        var view = letters.controllers[1];
        Assert.Same(view, letters.lastController);
        Assert.True(view.Entity.ActiveSelf);
        Assert.Equal(LetterFriendName.Ruz, view.currentAvatar!.name);
        Assert.True(view.isAnimating);
        Host.RunFrames(40);
        Assert.True(view.typer!.isTyping);
        // At least one character proves that typing has begun, and the upper bound of 60 that the
        // text is not all put out at once if it is longer than that.
        Assert.InRange(view.typer.text!.MaxVisibleCharacters, 1, 60);

        // Back on the friends, the wolf's button shows the paper plane: the heroine waits for his answer.
        Tap(Key.Escape);
        var friends = (LND_MailboxFriendTab)mailbox[MailboxTabName.Friend]!;
        Assert.True(friends.buttons[0]!.paperPlane!.isActive);
        // Leaving the letter completed its typing.
        Assert.True(view.typer.isComplete);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the button go down and
    /// come up. Without the frame after the release, two taps of the same button in a row could
    /// merge into one long press.
    /// </summary>
    void Tap(SimulatedGamepad pad, GamepadButton button)
    {
        pad.Press(button);
        Host.RunFrame();
        pad.Release(button);
        Host.RunFrame();
    }

    [Fact]
    public void With_a_gamepad_A_opens_the_tabs_Y_writes_the_letter_and_B_goes_back()
    {
        var town = Town(SceneName.WFL);
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        // Done after `Town`, which sets the input type itself, so that the gamepad's choice is the
        // later one.
        Primary.SetInputTypeWithController(Connect(pad));
        var mailbox = town.mailbox!;
        var wolf = mailbox.manager.friend!;
        FrameCall.Run(Host, mailbox.Open);
        // The first press goes from the desk to the friends, the second from there to the focused
        // friend's letters, the same path that Space takes with the keys.
        Tap(pad, GamepadButton.South);
        Tap(pad, GamepadButton.South);
        Assert.Equal((MailboxTabName.Letter, ZoneName.MailboxLetter), (mailbox.openTab!.tabName, Current(town)));
        Tap(pad, GamepadButton.North);
        // Starting from one unlocked letter, 2 means that the North button really bought the next
        // one.
        Assert.Equal(2, wolf.unlockedLetterCount);
        Tap(pad, GamepadButton.East);
        Assert.Equal((MailboxTabName.Friend, ZoneName.MailboxFriend), (mailbox.openTab!.tabName, Current(town)));
        // From the friends two steps back remain: the first reaches the desk, the second closes
        // the window.
        Tap(pad, GamepadButton.East);
        Tap(pad, GamepadButton.East);
        Assert.False(mailbox.isOpened);
        Assert.Equal(ZoneName.World, Current(town));
    }
}
