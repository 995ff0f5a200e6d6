using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.SW;
using Xunit;

namespace Game.Tests.Challenges.Implementations.SWE;

/// <summary>
/// The show's camera on its real scene: close on the arrival, moved to the stage at the normal zoom before anyone
/// sits down, and zoomed out over the outro.
/// </summary>
public class SWE_CameraControllerTests : SaveFixture
{
    readonly SimulatedKeyboard _keys;

    public SWE_CameraControllerTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        _keys = SimulatedKeyboard.Install();
        // The show's dialogue files name their types by tag: without these the scene would run with no dialogues.
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.FBF), _ => new Entity("fight"));
        SceneSystem.Register(nameof(SceneName.SWE), SWEScene.Build);
    }

    public override void Dispose()
    {
        InputDevices.Clear();
        Tweens.KillAll();
        base.Dispose();
    }

    void RunUntil(System.Func<bool> done, int limit = 9000)
    {
        for (int frame = 0; frame < limit && !done(); frame++)
        {
            SWE_ManagerTests.PressThroughStoryDialogue(_keys);
            SWE_ManagerTests.WalkHeroineTowardsTheStage();
            Host.RunFrame();
        }
        Assert.True(done(), "the show did not get there");
    }

    [Fact]
    public void The_camera_opens_close_moves_to_the_stage_before_the_seats_and_zooms_out_over_the_outro()
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        var manager = SWE_Manager.I;
        var camera = manager.cameraController!;
        var rig = manager.revuzeCamera!;
        Assert.Equal(camera.initialZoom, rig.zoom, 3);
        var start = rig.Transform.Position;

        // The move begins when the heroine reaches the music scene; she sits only once it is over.
        RunUntil(() => rig.zoom < camera.initialZoom - 0.01f);
        Assert.False(manager.ruzManager!.isSeated);
        int frames = 0;
        while (!manager.ruzManager.isSeated && frames < 60 * 20) { Host.RunFrame(); frames++; }
        Assert.True(frames >= (int)(camera.musicShowTweenDuration * 60f) - 2, $"she sat after {frames} frames of the camera's move");
        Assert.Equal(camera.defaultZoom, rig.zoom, 3);
        Assert.Equal(camera.musicShowTweenPosition.X, rig.Transform.Position.X, 3);
        Assert.Equal(camera.musicShowTweenPosition.Y, rig.Transform.Position.Y, 3);
        Assert.NotEqual(start.X, rig.Transform.Position.X);

        bool outro = false;
        System.Action<bool> onOutro = _ => outro = true;
        SWE_Bossanova.onBossanovaOutroStarted += onOutro;
        try
        {
            RunUntil(() => outro);
        }
        finally
        {
            SWE_Bossanova.onBossanovaOutroStarted -= onOutro;
        }
        float outroLength = manager.bossanovaSong!.outroLenght;
        Assert.True(outroLength > 1f);
        Host.RunFrames((int)(outroLength * 30f));
        Assert.InRange(rig.zoom, camera.finalZoom + 0.01f, camera.defaultZoom - 0.01f);
        Host.RunFrames((int)(outroLength * 30f) + 10);
        Assert.Equal(camera.finalZoom, rig.zoom, 3);
    }
}
