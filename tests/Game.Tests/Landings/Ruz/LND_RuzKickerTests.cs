using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using VL.Content;
using VL.Landings;
using VL.Utilities;

namespace Game.Tests.Landings.Ruz;

/// <summary>
/// The heroine's kick and body in a real town with the player's keys: the kick key beside the running gum mouse makes
/// it throw the gum out, and walking over the gum takes it once; a kick with nothing in front of her hits nothing.
/// </summary>
public sealed class LND_RuzKickerTests : InputFixture
{
    public LND_RuzKickerTests() : base(StartupStage.Content) { }

    static SlotBiomeData.PersistentBiomeData.NF.Landing landing => SaveManager.I.activeSlot.persistentBiomeData.nf.landing;

    NFL_Manager Town()
    {
        landing.sceneState = NFL_SceneState.Usual;
        SceneSystem.LoadScene(SceneName.NFL.ToString());
        Host.RunFrames(2);
        Primary.SetInputTypeWithHighestPriority(null);
        var town = SceneSystem.FindObjectOfType<NFL_Manager>()!;
        for (int i = 0; i < 600 && town.ruz!.isPulling; i++) Host.RunFrame();
        Assert.False(town.ruz!.isPulling);
        town.zoneManager!.UnlockZones();
        town.zoneManager.SetCurrentZone(ZoneName.World);
        return town;
    }

    void Tap(Key key) => IntroPlay.Tap(Host, Keys, key);

    // Puts her where her kick point meets the mouse as it runs, facing the way she already faces.
    static void StandBy(LND_RuzManager ruz, Transform target)
    {
        float reach = ruz.Transform.IsLookingLeft() ? VL.Content.Scenes.Kits.LandingSceneKit.kKickReach : -VL.Content.Scenes.Kits.LandingSceneKit.kKickReach;
        var position = ruz.Transform.Position;
        ruz.Transform.Position = new System.Numerics.Vector3(target.Position.X + reach, position.Y, position.Z);
    }

    [Fact]
    public void The_kick_key_beside_the_mouse_throws_the_gum_and_walking_over_it_takes_it_once()
    {
        var town = Town();
        var mouse = SceneSystem.FindObjectOfType<NFL_Mouse>()!;
        var gum = mouse.gum!;
        Assert.Equal(NFL_Gum.State.Hidden, landing.gumState);
        int count = GumDataManager.I.count;

        for (int i = 0; i < 600 && mouse.kickable!.isLocked; i++) Host.RunFrame();
        Assert.False(mouse.kickable!.isLocked);
        StandBy(town.ruz!, mouse.kickable.Transform);
        Tap(Key.F);
        Assert.Equal(NFL_Gum.State.OnGround, landing.gumState);
        Assert.False(mouse.Entity.ActiveSelf);
        Assert.True(gum.Entity.ActiveSelf);
        Host.RunFrames(60);

        // She walks the whole row of stops, left end to right end, and so over the gum.
        for (int i = 0; i < 4; i++) Tap(Key.Left);
        Host.RunFrames(300);
        for (int i = 0; i < 4; i++) Tap(Key.Right);
        Host.RunFrames(300);
        Assert.Equal(NFL_Gum.State.Received, landing.gumState);
        Assert.Equal(count + 1, GumDataManager.I.count);
        Assert.False(gum.Entity.ActiveSelf && gum.trigger!.Enabled);
    }

    [Fact]
    public void A_kick_with_nothing_in_front_of_her_hits_nothing_and_a_kick_while_she_pulls_the_car_is_ignored()
    {
        var town = Town();
        var kicker = town.ruz!.GetComponent<LND_RuzKicker>()!;
        var mouse = SceneSystem.FindObjectOfType<NFL_Mouse>()!;
        var position = town.ruz.Transform.Position;
        town.ruz.Transform.Position = new System.Numerics.Vector3(-12f, position.Y, position.Z);
        Assert.False(kicker.Kick());
        Assert.Equal(NFL_Gum.State.Hidden, landing.gumState);

        for (int i = 0; i < 600 && mouse.kickable!.isLocked; i++) Host.RunFrame();
        town.ruz.Pull();
        Assert.True(town.ruz.isPulling);
        StandBy(town.ruz, mouse.kickable!.Transform);
        Assert.False(kicker.Kick());
        Assert.Equal(NFL_Gum.State.Hidden, landing.gumState);
    }
}
