/*
 * Builds each pet on a bare entity instead of loading a town, and drives its state directly
 * through requests, animation-end methods and host frames. The in-place pets share one scenario,
 * for which InPlace hands back the pet together with its two animation-end calls. The goat and the
 * robot travel along a route, so their tests run frames and compare local positions under a common
 * root. In each case Init comes before the first request, because it supplies the owner and, for
 * the goat and the robot, the route.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Pets;
using VL.Landings;

namespace Game.Tests.Landings.Pets;

/// <summary>
/// The tamed ferret, fox, chameleon, goat and robot in a town: requests made while they come or go in place are carried
/// out when the animation ends, the ferret's props can be kicked only while it is in, the goat always jumps in from its
/// start, the robot turns back at once, and the chameleon blinks after 40 to 50 seconds.
/// </summary>
public class LND_TamePetsTests : PetFixture
{
    /// <summary>
    /// Satisfies the owner parameter of Init with empty bodies, so the pets' states change only
    /// through what a test calls on them.
    /// </summary>
    sealed class TestOwner : LND_TamePetOwnerBase
    {
        public override PetName petName => PetName.NONE;
        public override void Init(LND_TamePetManager manager) { }
        public override void AppearInstantly() { }
        public override void DisappearInstantly() { }
        public override void Appear() { }
        public override void Disappear() { }
    }

    static TestOwner Owner() => new Entity("Owner").AddComponent<TestOwner>();

    public enum InPlaceKind { Ferret, Fox, Chameleon }

    /// <summary>
    /// Returns the animation ends as delegates because the pets name them differently:
    /// AnimEvent_AppearEnd on the ferret and the fox, AnimEvent_OnAppearEnd on the chameleon. The
    /// shared scenario can then end an animation without knowing the pet's type.
    /// </summary>
    static (LND_TameInPlacePet pet, System.Action appearEnd, System.Action disappearEnd) InPlace(InPlaceKind kind)
    {
        var entity = new Entity(kind.ToString());
        switch (kind)
        {
            case InPlaceKind.Ferret:
                var ferret = entity.AddComponent<LND_TameFerret>();
                ferret.Init(Owner(), null, null);
                return (ferret, ferret.AnimEvent_AppearEnd, ferret.AnimEvent_DisappearEnd);
            case InPlaceKind.Fox:
                var fox = entity.AddComponent<LND_TameFox>();
                fox.Init(Owner(), null, null);
                return (fox, fox.AnimEvent_AppearEnd, fox.AnimEvent_DisappearEnd);
            default:
                var chameleon = entity.AddComponent<LND_TameChameleon>();
                chameleon.Init(Owner());
                return (chameleon, chameleon.AnimEvent_OnAppearEnd, chameleon.AnimEvent_OnDisappearEnd);
        }
    }

    [Theory]
    [InlineData(InPlaceKind.Ferret)]
    [InlineData(InPlaceKind.Fox)]
    [InlineData(InPlaceKind.Chameleon)]
    public void A_pet_asked_to_leave_while_coming_in_leaves_at_the_end_and_asked_back_while_leaving_comes_in_again(InPlaceKind kind)
    {
        var (pet, appearEnd, disappearEnd) = InPlace(kind);
        // Fixes the starting point as hidden, so the following Appear is a real entrance.
        pet.DisappearInstantly();
        pet.Appear();
        Assert.Equal(TamePetState.Appearing, pet.state);
        Assert.True(pet.Entity.ActiveSelf);
        // A request made during an animation is only noted in nextState; state itself moves on
        // when the animation-end call arrives.
        pet.Disappear();
        Assert.Equal(TamePetState.Appearing, pet.state);
        Assert.Equal(TamePetState.Disappearing, pet.nextState);
        appearEnd();
        Assert.Equal(TamePetState.Disappearing, pet.state);
        pet.Appear();
        Assert.Equal(TamePetState.Disappearing, pet.state);
        // The noted Appear takes the pet from Disappearing straight to Appearing without resting
        // in Out, so its entity must still be active here.
        disappearEnd();
        Assert.Equal(TamePetState.Appearing, pet.state);
        Assert.True(pet.Entity.ActiveSelf);
        appearEnd();
        Assert.Equal(TamePetState.In, pet.state);
        // With no request waiting this time, the end of the animation settles the pet in Out and
        // switches its entity off.
        pet.Disappear();
        disappearEnd();
        Assert.Equal(TamePetState.Out, pet.state);
        Assert.False(pet.Entity.ActiveSelf);
    }

    [Fact]
    public void The_ferrets_props_can_be_kicked_only_while_it_is_in()
    {
        var prop = new Entity("Log");
        prop.AddComponent<BoxCollider>().IsTrigger = true;
        var kickable = prop.AddComponent<KickableMaster>();
        var ferret = new Entity("Ferret").AddComponent<LND_TameFerret>();
        // The props are assigned before Init, since the lock is already expected right after it.
        ferret.kickables = new KickableMaster?[] { kickable };
        ferret.Init(Owner(), null, null);
        Assert.True(kickable.isLocked);
        ferret.Appear();
        Assert.True(kickable.isLocked);
        ferret.AnimEvent_AppearEnd();
        Assert.False(kickable.isLocked);
        // Leaving locks the props with the request itself, while coming in unlocks them only at
        // the end of the animation.
        ferret.Disappear();
        Assert.True(kickable.isLocked);
        ferret.AnimEvent_DisappearEnd();
        // The instant calls send no animation event, so they have to set the lock themselves.
        ferret.AppearInstantly();
        Assert.False(kickable.isLocked);
        ferret.DisappearInstantly();
        Assert.True(kickable.isLocked);
    }

    /// <summary>
    /// Places a route point in the parent's local space. The pets are put under the same root, so
    /// their local positions can be compared directly with these coordinates.
    /// </summary>
    static Transform Point(Transform parent, float x, float y)
    {
        var point = new Entity("Point").Transform;
        point.SetParent(parent, false);
        point.LocalPosition = new Vector3(x, y, 0f);
        return point;
    }

    [Fact]
    public void The_goat_always_jumps_in_from_its_start_and_leaves_from_where_it_stands_toward_its_end()
    {
        var root = new Entity("Goat Place").Transform;
        // The start is at x = -2, the standing place at 0 and the end at 2, so the sign of x tells
        // which half of the route the goat is on.
        var route = new LND_Route3Point(Point(root, -2f, 1f), Point(root, 0f, 0f), Point(root, 2f, 1f));
        var goat = new Entity("Goat").AddComponent<LND_TameGoat>();
        goat.Transform.SetParent(root, false);
        goat.Init(Owner(), route);
        goat.DisappearInstantly();
        goat.Appear();
        Host.RunFrames(20);
        Assert.Equal(TamePetState.Appearing, goat.state);
        float halfway = goat.Transform.LocalPosition.X;
        Assert.InRange(halfway, -2f, 0f);
        // Asked in the middle of the jump, the goat first lands: Disappearing may begin only at x
        // = 0, which is checked to two decimals.
        goat.Disappear();
        Assert.True(Host.RunUntil(() => goat.state == TamePetState.Disappearing, 60));
        Assert.Equal(0f, goat.Transform.LocalPosition.X, 2);
        Host.RunFrames(20);
        Assert.InRange(goat.Transform.LocalPosition.X, 0f, 2f);
        goat.Appear();
        // The goat is on the right half when it is called back. Finding it Appearing with x below
        // 0 shows that it finished leaving and began again from its start, instead of turning
        // round.
        Assert.True(Host.RunUntil(() => goat.state == TamePetState.Appearing && goat.Transform.LocalPosition.X < 0f, 120));
        Assert.True(Host.RunUntil(() => goat.state == TamePetState.In, 120));
        Assert.Equal(Vector3.Zero, goat.Transform.LocalPosition);
    }

    [Fact]
    public void A_robot_asked_to_leave_while_rolling_in_turns_back_at_once_from_where_it_is()
    {
        var root = new Entity("Robot Place").Transform;
        var owner = Owner();
        var robot = new Entity("Robot").AddComponent<LND_TameRobot>();
        robot.Transform.SetParent(root, false);
        robot.Init(owner, new LND_Route(Point(root, 0f, 0f), Point(root, 3f, 0f)), null, null);
        robot.DisappearInstantly();
        robot.Appear();
        Assert.True(robot.isFacingRight);
        // Two seconds at 60 frames a second. Rolling in at 0.3 units a second covers about 0.6
        // units, and the wait for the way back then allows about 0.6 / 0.3 * 60 + 10 = 130 frames.
        // The range check below makes sure the robot is between the two ends, where a turn means
        // something.
        Host.RunFrames(120);
        float x = robot.Transform.LocalPosition.X;
        Assert.InRange(x, 0.01f, 2.99f);
        // No frame runs before the next two checks, so the state and the facing must change within
        // this call; nothing waits for an end as it does with the goat.
        robot.Disappear();
        Assert.Equal(TamePetState.Disappearing, robot.state);
        Assert.False(robot.isFacingRight);
        Host.RunFrame();
        // Equality is allowed, so the first frame after the turn need not move the robot yet, but
        // it may not carry it further in.
        Assert.True(robot.Transform.LocalPosition.X <= x);
        // Back the same way at 0.3 units a second.
        Assert.True(Host.RunUntil(() => robot.state == TamePetState.Out, (int)(x / 0.3f * 60f) + 10));
        Assert.False(robot.Entity.ActiveSelf);
    }

    [Fact]
    public void Each_blink_of_the_chameleon_follows_a_wait_of_forty_to_fifty_seconds()
    {
        var chameleon = new Entity("Chameleon").AddComponent<LND_TameChameleon>();
        chameleon.Init(Owner());
        chameleon.AppearInstantly();
        // 39 seconds is just under the shortest wait, so no blink may have come. The next 12 bring
        // the total to 51, just over the longest wait, so the first one must have.
        Host.RunFrames(39 * 60);
        Assert.Equal(0, chameleon.blinkCount);
        Host.RunFrames(12 * 60);
        Assert.Equal(1, chameleon.blinkCount);
        Host.RunFrames(39 * 60);
        Assert.Equal(1, chameleon.blinkCount);
        Host.RunFrames(12 * 60);
        Assert.Equal(2, chameleon.blinkCount);
        chameleon.Disappear();
        // 51 seconds is longer than the longest wait, so a blink still scheduled after the pet was
        // sent away would show up in the count.
        Host.RunFrames(51 * 60);
        Assert.Equal(2, chameleon.blinkCount);
    }
}
