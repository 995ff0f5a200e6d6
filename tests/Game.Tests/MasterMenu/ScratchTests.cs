/*
 * Plays the intro scene from its load to the scene that follows and writes what it sees to the
 * test output. It asserts nothing: a wait that runs out of frames shows up as False in a written
 * line, and the run goes on to the next step. At the end it writes out the logged entries of
 * warning level and above.
 */
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Intro;
using Xunit.Abstractions;

namespace Game.Tests.MasterMenuScratch;

public class ScratchTests : InputFixture
{
    readonly ITestOutputHelper _out;
    public ScratchTests(ITestOutputHelper output) : base(StartupStage.Content) => _out = output;

    void Press(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
        Keys.Release(key);
        Host.RunFrame();
    }

    [Fact]
    public void Scratch()
    {
        SceneSystem.LoadScene(nameof(SceneName.Intro));
        Host.RunFrames(2);
        Primary.SetInputTypeWithHighestPriority(null);
        var intro = IntroManager.I;
        _out.WriteLine($"intro {intro != null}");
        bool waiting = Host.RunUntil(() => intro!.isWaitingForAppear, 1200);
        _out.WriteLine($"waiting {waiting} frame {Engine.Core.Time.FrameCount} cam {intro!.revuzeCamera!.Transform.Position}");
        Press(Key.Space);
        Host.RunFrames(100);
        _out.WriteLine($"ruz body {intro.ruz!.bodyTransform!.LocalPosition}");
        // D stays down for the whole wait, up to 600 frames, and is released whether or not the
        // checkpoint was switched off.
        Keys.Press(Key.D);
        bool reached = Host.RunUntil(() => !intro.checkpoint!.Enabled, 600);
        Keys.Release(Key.D);
        _out.WriteLine($"reached {reached} ruz {intro.ruz.Transform.Position}");
        Host.RunFrames(150);
        Press(Key.Space);
        bool done = Host.RunUntil(() => SceneSystem.ActiveScene.Name != nameof(SceneName.Intro), 3000);
        // The wolf is read only while the manager still exists; after the scene change a dash
        // stands in for it.
        _out.WriteLine($"done {done} scene {SceneSystem.ActiveScene.Name} wolf sawing {(IntroManager.isDestroyed ? "-" : intro.wolf!.isSawing.ToString())}");
        foreach (var e in Logged.Entries) if (e.Level >= Engine.Core.LogLevel.Warning) _out.WriteLine(e.ToString());
    }
}
