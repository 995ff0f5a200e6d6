using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using VL.Content.Scenes.RM;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The RM water puzzle on its real scene with a simulated keyboard: the change key moves the highlight along the yokes,
/// up and down turn the highlighted one, the right angles bring the water up to the highest level and the floating
/// meteorite wins the challenge.
/// </summary>
public class RME_ManagerTests : InputFixture
{
    public RME_ManagerTests()
    {
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice());
        SceneSystem.Register(nameof(SceneName.RML), _ => new Entity("town"));
        SceneSystem.Register(nameof(SceneName.RME), RMEScene.Build);
        Primary.SetInputTypeWithHighestPriority(null);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    RME_Manager Load()
    {
        SceneSystem.LoadScene(nameof(SceneName.RME));
        Host.RunFrames(3);
        return RME_Manager.I;
    }

    void Tap(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
        Keys.Release(key);
        Host.RunFrames(40);
    }

    [Fact]
    public void Turning_the_yokes_with_keys_raises_the_water_to_the_top_and_the_meteorite_out_of_the_crater_wins()
    {
        var manager = Load();
        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        Tap(Key.Up);
        Assert.True(yokes.yellow!.IsInSuccessAngle());
        Tap(Key.Tab);
        Tap(Key.Down);
        Assert.True(yokes.green!.IsInSuccessAngle());
        Tap(Key.Tab);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.True(yokes.red!.IsInSuccessAngle());
        Host.RunUntil(() => manager.water!.currentLevel == RME_WaterLevel.High, 600);
        Host.RunUntil(() => manager.challengeState == REV_ChallengeState.Won, 1200);
        Assert.Equal(REV_ChallengeState.Won, manager.challengeState);
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.rm.challenge.isComplete);
    }
}
