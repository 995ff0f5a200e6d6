using System.Numerics;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.STL;

/// <summary>
/// The polar bear on the real ST town: the heroine's kick beside it lands on the kick area of its pose (sitting in the
/// usual town, ready to run before the boss race) and wobbles it with its grumble; the other pose's area stays locked,
/// and the boss state leaves nothing to kick.
/// </summary>
public class STL_PolarBearTests : GameFixture
{
    public enum Pose { Sit = 0, Run = 1, Gone = 2 }

    STL_Manager Arrive(STL_SceneState state)
    {
        SaveManager.I.activeSlot.persistentBiomeData.st.landing.sceneState = state;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.STL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not STL_Manager); i++) Host.RunFrame();
        Host.RunFrames(2);
        var town = Assert.IsType<STL_Manager>(LND_Manager.I);
        Assert.True(Host.RunUntil(() => !town.ruz!.isPulling, 900), "the heroine never ended her pull");
        return town;
    }

    [Theory]
    [InlineData(STL_SceneState.Usual, Pose.Sit)]
    [InlineData(STL_SceneState.BeforeBoss, Pose.Run)]
    [InlineData(STL_SceneState.Boss, Pose.Gone)]
    public void A_kick_beside_the_bear_lands_on_the_kick_area_of_its_pose(STL_SceneState state, Pose pose)
    {
        var town = Arrive(state);
        var bear = town.polarBear!;
        var (sit, run) = (bear.sitKickable!, bear.runKickable!);
        if (pose != Pose.Gone)
        {
            Assert.Equal(pose != Pose.Sit, sit.isLocked);
            Assert.Equal(pose != Pose.Run, run.isLocked);
        }
        var kicked = pose == Pose.Run ? run : sit;
        var grumble = kicked.Entity.GetComponent<KickableRandomAudioPlayer>()!.source!;
        var wobble = kicked.Entity.GetComponent<KickableRotator>()!;
        Assert.False(grumble.IsPlaying);

        // She stands so that her kick point is over the bear's kick area.
        var kicker = SceneSystem.FindObjectOfType<LND_RuzKicker>()!;
        float x = kicked.Transform.Position.X;
        kicker.Transform.Position += new Vector3(x - kicker.kickPoint!.Position.X, 0f, 0f);
        Host.RunFrames(2);

        Assert.Equal(pose != Pose.Gone, kicker.Kick());
        Assert.Equal(pose != Pose.Gone, grumble.IsPlaying);
        Assert.Equal(pose != Pose.Gone, wobble.tween.IsActive);
    }
}
