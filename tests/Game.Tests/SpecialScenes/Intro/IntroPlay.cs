using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using VL.Intro;

namespace Game.Tests.SpecialScenes.Intro;

/// <summary>Plays the intro to its end with keys, as a player would: a press to wake Ruz, D held to the checkpoint, a press to cough.</summary>
public static class IntroPlay
{
    public static IntroManager ToTheEnd(GameHost host, SimulatedKeyboard keys)
    {
        Assert.True(host.RunUntil(() => !IntroManager.isDestroyed && IntroManager.I != null && IntroManager.I.isWaitingForAppear, 1200));
        var intro = IntroManager.I;
        Tap(host, keys, Key.Space);
        Assert.True(host.RunUntil(() => intro.ruz!.bodyTransform!.LocalPosition.Y == 0f, 200));
        keys.Press(Key.D);
        Assert.True(host.RunUntil(() => !intro.checkpoint!.Enabled, 600));
        keys.Release(Key.D);
        Assert.True(host.RunUntil(() => intro.ruz!.talk!.isArmed, 300));
        Tap(host, keys, Key.Space);
        Assert.True(host.RunUntil(() => intro.isLeaving || PopupWindow.I.isOpened, 3000));
        return intro;
    }

    public static void Tap(GameHost host, SimulatedKeyboard keys, Key key)
    {
        keys.Press(key);
        host.RunFrame();
        keys.Release(key);
        host.RunFrame();
    }
}
