/*
 * Runs the manager that brings the co-op partner in and out, with a real controller and a fixed
 * location, and follows the shared ZorManager state through each change. A mode change is acted on
 * only after a delay, so the tests run some 20 frames to look before it and 35 in all to look
 * after it. The ends of animations are signalled by calling the controller's AnimEvent methods by
 * hand. Events of other classes are raised by reflection, since only their own class can raise
 * them. Each test calls Init itself, because some must set the co-op mode first.
 */
using System;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Landings;

namespace Game.Tests.Landings.Coop;

/// <summary>
/// The co-op partner follows the co-op mode: half a second after a change he appears or leaves with an animation;
/// a change during the animation is carried out at its end, one made in the open master menu after it closes; the
/// state he was heading for is kept when the landing is left mid-change.
/// </summary>
public class LND_ZorManagerTests : SaveFixture
{
    sealed class TestLocation : LND_ZorLocationHelper
    {
        /// <summary>
        /// A point apart from the pull route, so x = 4 shows he came in at the entrance and x = 2
        /// that he was placed at the route's end.
        /// </summary>
        public override Vector3 appearPoint => new(4f, 0f, 0f);
    }

    readonly LND_ZorManager _manager;
    readonly LND_ZorController _zor;
    readonly TestLocation _location;

    public LND_ZorManagerTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        SceneSystem.Register("Landing", _ => { });
        SceneSystem.LoadScene("Landing");
        Host.RunFrame();
        // Access and state are set for every test, so that none starts from what an earlier one
        // left in these managers.
        CoopManager.I.access = CoopAccess.Unlocked;
        ZorManager.I.state = ZorState.Inactive;
        var zorObject = new Entity("Zor");
        _zor = zorObject.AddComponent<LND_ZorController>();
        var entity = new Entity("Zor Manager");
        _location = entity.AddComponent<TestLocation>();
        _location.pullRoute = new LND_Route(new Entity("Pull Start").Transform, new Entity("Pull End").Transform);
        _location.pullRoute.end!.LocalPosition = new Vector3(2f, 0f, 0f);
        _manager = entity.AddComponent<LND_ZorManager>();
        _manager.zor = _zor;
        _manager.locationHelper = _location;
    }

    void Mode(CoopMode mode) => FrameCall.Run(Host, () => CoopManager.I.mode = mode);

    static void RaiseMenu(MasterMenuState state)
    {
        // Reads the private field behind the static event. With no subscribers it holds null and
        // nothing is called; a renamed event would make the lookup itself null and fail the test.
        var field = typeof(MasterMenu).GetField("onStateChanged", BindingFlags.Static | BindingFlags.NonPublic)!;
        ((Delegate?)field.GetValue(null))?.DynamicInvoke(state);
    }

    [Fact]
    public void With_co_op_off_the_landing_starts_without_him_and_with_it_on_he_stands_at_the_towns_entrance()
    {
        _manager.Init();
        Assert.Equal(ZorState.Inactive, ZorManager.I.state);
        Assert.False(_zor.Entity.ActiveSelf);

        Mode(CoopMode.Coop);
        // The first manager is destroyed and a frame run before the second one is made, so that
        // only one is left to answer the events.
        EngineObject.Destroy(_manager.Entity);
        Host.RunFrame();
        var again = new Entity("Again").AddComponent<LND_ZorManager>();
        var zor = new Entity("Zor 2").AddComponent<LND_ZorController>();
        again.zor = zor;
        again.locationHelper = again.Entity.AddComponent<TestLocation>();
        again.Init();
        Assert.Equal(ZorState.Active, ZorManager.I.state);
        Assert.True(zor.isReady && zor.Entity.ActiveSelf);
        Assert.Equal(4f, zor.localPosition.X);
        Assert.True(zor.isLookingLeft);
    }

    [Fact]
    public void Co_op_on_then_off_quickly_he_finishes_appearing_and_then_leaves()
    {
        _manager.Init();
        Mode(CoopMode.Coop);
        Host.RunFrames(20);
        // Twenty frames fall short of the half-second delay, so nothing has begun; 15 more pass
        // it.
        Assert.Equal(ZorState.Inactive, ZorManager.I.state);
        Host.RunFrames(15);
        Assert.Equal(ZorState.Appearing, ZorManager.I.state);
        Assert.True(_zor.Entity.ActiveSelf);
        Assert.False(_zor.isReady);

        Mode(CoopMode.Single);
        // The change made during the animation is only noted as the next state, while the current
        // one stays Appearing until the animation ends.
        Assert.Equal(ZorState.Disappearing, _manager.nextState);
        Assert.Equal(ZorState.Appearing, ZorManager.I.state);
        _zor.AnimEvent_AppearEnd();
        Host.RunFrames(2);
        Assert.Equal(ZorState.Active, ZorManager.I.state);
        // Leaving waits out the delay again, counted after he has become Active.
        Host.RunFrames(35);
        Assert.Equal(ZorState.Disappearing, ZorManager.I.state);
        _zor.AnimEvent_AbductEnd();
        Host.RunFrames(2);
        Assert.Equal(ZorState.Inactive, ZorManager.I.state);
        Assert.False(_zor.Entity.ActiveSelf);
    }

    [Fact]
    public void A_change_made_in_the_open_master_menu_waits_until_it_closes()
    {
        _manager.Init();
        RaiseMenu(MasterMenuState.Open);
        Mode(CoopMode.Coop);
        // Well past the usual delay, so only the open menu can be holding the change back; it
        // stays marked as dirty.
        Host.RunFrames(60);
        Assert.True(_manager.isStateDirty);
        Assert.Equal(ZorState.Inactive, ZorManager.I.state);
        RaiseMenu(MasterMenuState.Closed);
        // The delay runs from the closing of the menu, so he appears after about half a second and
        // not at once.
        Host.RunFrames(35);
        Assert.Equal(ZorState.Appearing, ZorManager.I.state);
    }

    [Fact]
    public void Leaving_mid_appearance_keeps_the_state_he_was_heading_for()
    {
        _manager.Init();
        Mode(CoopMode.Coop);
        Host.RunFrames(35);
        Assert.Equal(ZorState.Appearing, ZorManager.I.state);
        // Destroying the manager stands for leaving the landing: the unfinished Appearing must
        // settle as Active, not fall back to Inactive.
        EngineObject.Destroy(_manager.Entity);
        Host.RunFrame();
        Assert.Equal(ZorState.Active, ZorManager.I.state);
    }

    [Fact]
    public void A_cut_short_pull_places_him_at_the_routes_end_and_the_shop_remembers_where_he_stood()
    {
        // Set before Init, so he is already standing there when the pull starts.
        Mode(CoopMode.Coop);
        _manager.Init();
        Raise(typeof(LND_RuzManager), "onRegularPullStart");
        Assert.True(_manager.isAppearingByFoot);
        Assert.True(_zor.isAutoWalking);
        Raise(typeof(SceneLoadManager), "onSceneIsGoingToBeLoaded", SceneName.NFS);
        // No frame has run since the pull began, so he has not walked to x = 2 yet: the saved
        // place is the route's end, not where he is on the way.
        Assert.Equal(2f, SaveManager.I.activeSlot.zorLocationData.position.X);
        Raise(typeof(LND_RuzManager), "onRegularPullEnd", true);
        Assert.False(_zor.isAutoWalking);
        Assert.Equal(2f, _zor.localPosition.X);
    }

    [Fact]
    public void He_never_plays_the_same_appear_animation_twice_running_and_cannot_kick_before_he_is_ready()
    {
        // Matches no animation index, so the first pass cannot fail. Each Appear restarts him
        // before the last one has ended, which keeps him unready and his kicks refused.
        int last = -1;
        for (int i = 0; i < 40; i++)
        {
            _zor.Appear(Vector3.Zero, ZorDirection.Right);
            Assert.NotEqual(last, _zor.lastAppearIndex);
            last = _zor.lastAppearIndex;
            _zor.Kick();
            Assert.False(_zor.isKicking);
        }
        // He is ready from here on, so the next refused kick is due to the lock alone, and Unlock
        // is enough to let him kick.
        _zor.AnimEvent_AppearEnd();
        _zor.Lock();
        _zor.Kick();
        Assert.False(_zor.isKicking);
        _zor.Unlock();
        _zor.Kick();
        Assert.True(_zor.isKicking);
    }

    /// <summary>
    /// The arguments must fit the event's delegate in number and type, or DynamicInvoke throws. As
    /// in RaiseMenu, an event without subscribers does nothing.
    /// </summary>
    static void Raise(Type type, string name, params object[] arguments)
    {
        var field = type.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!;
        ((Delegate?)field.GetValue(null))?.DynamicInvoke(arguments);
    }
}
