/*
 * Loads the NF town in two story states and asks the heroine to turn left and talk, with or
 * without a look first. The talk point is recognised by its line in the log, after which her
 * facing and the awaitable of the turn are checked.
 */
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.NFL;

/// <summary>The NF town's heroine on the real scene: her placeholder animations reach their talk points, so phrases waiting on her turn go on.</summary>
public class NFL_RuzManagerTests : GameFixture
{
    NFL_Manager Arrive(NFL_SceneState state)
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = state;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not NFL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<NFL_Manager>(LND_Manager.I);
    }

    [Theory]
    [InlineData(NFL_SceneState.ShopPresentation, false)]
    [InlineData(NFL_SceneState.ShopPresentation, true)]
    [InlineData(NFL_SceneState.Usual, false)]
    [InlineData(NFL_SceneState.Usual, true)]
    public void Every_talk_turn_reaches_its_talk_point_within_a_second(NFL_SceneState state, bool lookFirst)
    {
        var ruz = Arrive(state).ruz!;
        // On arrival she may still be pulling; the turn is asked for only once that has ended, or
        // after 600 frames at the latest.
        for (int i = 0; i < 600 && ruz.isPulling; i++) Host.RunFrame();
        if (lookFirst) ruz.TurnToLeftLookAndTalk();
        else ruz.TurnToLeftAndTalk();
        int frames = 0;
        // Stops at the log line or after 60 frames. A count of 60 fails below, so the line has to
        // appear by the 59th frame.
        while (frames < 60 && !Logged.Contains("the heroine has turned to talk")) { Host.RunFrame(); frames++; }
        Assert.True(frames < 60, "the turn never reached its talk point");
        Assert.True(ruz.facesLeft);
        Assert.True(ruz.turnAwait!.IsReady());
    }
}
