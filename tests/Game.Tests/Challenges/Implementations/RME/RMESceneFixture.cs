using Engine.Audio;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The RM water puzzle's real scene with a simulated keyboard, after the whole start-up: the dialogues are data assets
/// read by type tag, and the heroine's ledge is ground on the project's layers.
/// </summary>
public abstract class RMESceneFixture : InputFixture
{
    // The arrival takes about half a minute: two walks, four phrases, the camera's 17 s look at the meteorite and its
    // return to the scene's view.
    protected const int kArrivalFrameLimit = 60 * 45;

    protected RMESceneFixture() : base(VL.Content.StartupStage.Content)
    {
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice());
        Primary.SetInputTypeWithHighestPriority(null);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    /// <summary>Loads the puzzle's scene and runs its first frame.</summary>
    protected virtual RME_Manager Open()
    {
        SceneSystem.LoadScene(nameof(SceneName.RME));
        Host.RunFrame();
        return RME_Manager.I;
    }

    /// <summary>Loads the puzzle and runs its arrival until play starts.</summary>
    protected RME_Manager Load()
    {
        var manager = Open();
        Host.RunUntil(() => manager.isChallengeStarted, kArrivalFrameLimit);
        Assert.True(manager.isChallengeStarted, "play did not start after the arrival");
        return manager;
    }
}
