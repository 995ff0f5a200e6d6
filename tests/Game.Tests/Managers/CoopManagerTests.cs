/*
 * Checks when co-op starts, ends and passes the turn as slot access, the wished mode, the selected
 * slot and the scene change, and how the partner and the car react. The constructor loads an empty
 * scene, records the state and mode events of CoopManager in _events and subscribes a recording
 * banner to NotificationManager. Both records pile up during a test, so a test that wants only the
 * later entries clears them first.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Notifications;
using Game.Tests.Save;

namespace Game.Tests.Managers;

/// <summary>The co-op mode, its per-slot access, the players' turns and the notices they show.</summary>
public class CoopManagerTests : SaveFixture
{
    readonly List<string> _events = new();
    readonly NotificationManagerTests.RecordingReceiver _banner;

    public CoopManagerTests()
    {
        InputReady.Prepare();
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var coop = CoopManager.I;
        coop.onStateChanged += s => _events.Add("state " + s);
        coop.onModeChanged += m => _events.Add("mode " + m);
        _banner = new Entity("Banner", typeof(RectTransform)).AddComponent<NotificationManagerTests.RecordingReceiver>();
        NotificationManager.I.SubscribeReceiver(_banner);
    }

    List<string> Shown()
    {
        // Long enough for waiting notices to show one after another. The banner's list is not
        // cleared, so a second call returns the earlier notices again along with the new ones.
        Host.RunFrames(400);
        return _banner.shown.ConvertAll(s => s.key);
    }

    [Fact]
    public void A_wish_made_while_locked_takes_effect_when_the_slot_unlocks()
    {
        var coop = CoopManager.I;
        FrameCall.Run(Host, () => coop.mode = CoopMode.Coop);
        Assert.Equal((CoopState.Single, CoopAccess.Locked), (coop.state, coop.access));
        Assert.Empty(_events);
        // Nothing sets the mode again: unlocking alone applies the wish made above.
        FrameCall.Run(Host, () => coop.access = CoopAccess.Unlocked);
        Assert.Equal(CoopState.Primary, coop.state);
        Assert.Equal(new[] { "state Primary", "mode Coop" }, _events);
        Assert.True(InputManager.I.secondaryPlayerInternal.isPlaying);
        Assert.Equal(new[] { CoopManager.kCoopOnLocalizationKey }, Shown());
    }

    [Fact]
    public void Turns_pass_between_the_players_and_a_scene_load_gives_the_turn_back_silently()
    {
        var coop = CoopManager.I;
        // In single play there is no partner to pass the turn to, so this call must change
        // nothing.
        coop.TryToggleCoopPlayer();
        Assert.Equal(CoopState.Single, coop.state);
        coop.access = CoopAccess.Unlocked;
        coop.mode = CoopMode.Coop;
        coop.TryToggleCoopPlayer();
        Assert.Equal((CoopState.Secondary, InputPlayer.Name.Secondary), (coop.state, coop.inputPlayer));
        _events.Clear();
        SceneSystem.Register(nameof(SceneName.Master), _ => { });
        SceneLoadManager.I.LoadScene(SceneName.Master);
        Host.RunFrames(5);
        // The previous state is Secondary, so the turn really moved, though the events stay empty.
        Assert.Equal((CoopState.Primary, CoopState.Secondary, InputPlayer.Name.Primary), (coop.state, coop.prevState, coop.inputPlayer));
        Assert.Empty(_events);
    }

    [Fact]
    public void Switching_to_a_locked_slot_ends_co_op_with_the_locked_notice_and_does_not_restart_it_by_itself()
    {
        var coop = CoopManager.I;
        var save = SaveManager.I;
        coop.access = CoopAccess.Unlocked;
        coop.mode = CoopMode.Coop;
        // Lets the notice that co-op is on play out, so that it cannot turn up among those checked
        // below.
        Host.RunFrames(400);
        _banner.shown.Clear();
        _events.Clear();

        FrameCall.Run(Host, () => save.SelectSlot(1, false));
        // The state ends but the wish stays Coop, while listeners hear that the mode is Single.
        Assert.Equal((CoopState.Single, CoopMode.Coop), (coop.state, coop.desiredMode));
        Assert.Equal(new[] { "state Single", "mode Single" }, _events);
        Assert.False(InputManager.I.secondaryPlayerInternal.isPlaying);
        Assert.Equal(new[] { CoopManager.kCoopLockedLocalizationKey }, Shown());

        FrameCall.Run(Host, () => save.SelectSlot(2, false));
        // Co-op is already over, yet the kept wish meets another locked slot, so the notice comes
        // a second time; the list holds both.
        Assert.Equal(new[] { CoopManager.kCoopLockedLocalizationKey, CoopManager.kCoopLockedLocalizationKey }, Shown());

        // Selecting the slot does not bring co-op back although the wish still stands; it takes
        // the write to access below, which applies the wish.
        FrameCall.Run(Host, () => save.SelectSlot(0, false));
        Assert.Equal(CoopState.Single, coop.state);
        coop.access = CoopAccess.Unlocked;
        Assert.Equal(CoopState.Primary, coop.state);
    }

    [Fact]
    public void The_partner_follows_the_co_op_state_on_slot_events()
    {
        var zor = ZorManager.I;
        var states = new List<ZorState>();
        zor.onStateChanged += states.Add;
        var coop = CoopManager.I;
        coop.access = CoopAccess.Unlocked;
        coop.mode = CoopMode.Coop;
        SaveManager.I.SelectSlot(0, true);
        Assert.Equal(ZorState.Active, zor.state);
        // The partner is Active already, so this write must add no second Active to the list
        // checked below.
        zor.state = ZorState.Active;
        // Slot 1 was never unlocked, so co-op ends here and the partner becomes Inactive.
        SaveManager.I.SelectSlot(1, false);
        Assert.Equal(new[] { ZorState.Active, ZorState.Inactive }, states);
    }

    [Fact]
    public void The_car_ignores_the_tutorial_car_and_a_repeat_and_marks_a_new_car_repaired()
    {
        var cars = CarManager.I;
        var slot = SaveManager.I.activeSlot;
        cars.carName = CarName.Tutorial;
        cars.carName = CarName.Handicraft;
        // The false flag proves that the tutorial car was not taken: had it been, going on to
        // Handicraft would have been a change of car and would have marked it repaired.
        Assert.Equal((CarName.Handicraft, false), (cars.carName, slot.isCarRepaired));
        cars.carName = CarName.Rocket;
        Assert.Equal((CarName.Rocket, true), (slot.carName.value, slot.isCarRepaired));
    }
}
