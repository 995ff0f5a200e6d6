using System.Numerics;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Landings;

namespace Game.Tests.Landings.Coop;

/// <summary>
/// In a real town with co-op on, the partner's kick swings with its sound and, landing on the heroine, makes her cry
/// out; while she pulls the car in she cannot be kicked.
/// </summary>
public sealed class TownKickTargetsTests : InputFixture
{
    public TownKickTargetsTests() : base(StartupStage.Content) { }

    NFL_Manager Town()
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        SceneSystem.LoadScene(SceneName.NFL.ToString());
        Host.RunFrames(2);
        return SceneSystem.FindObjectOfType<NFL_Manager>()!;
    }

    [Fact]
    public void The_partners_kick_swings_and_makes_the_heroine_cry_out_but_not_while_she_pulls_the_car()
    {
        var town = Town();
        var ruz = town.ruz!;
        var target = ruz.kickable!;
        var cry = target.Entity.GetComponent<KickableRandomAudioPlayer>()!;
        var zor = town.zor!.zor!;
        Assert.True(ruz.isPulling);
        Assert.True(target.isLocked);

        Assert.True(Host.RunUntil(() => !ruz.isPulling && zor.isReady && !zor.isKicking, 900));
        Assert.False(target.isLocked);
        Host.RunUntil(() => !zor.isLocked && zor.Entity.ActiveSelf, 300);
        // He stands just left of her, facing her, so his kick point meets her.
        zor.Place(ruz.Transform.Position - new Vector3(zor.kickPoint!.LocalPosition.X, 0f, 0f), ZorDirection.Right);
        Host.RunFrames(1);

        zor.Kick();

        Assert.True(zor.isKicking);
        Assert.True(zor.swingSource!.IsPlaying, "the kick made no swing sound");
        Assert.True(cry.source!.IsPlaying, "the kicked heroine made no sound");
    }
}
