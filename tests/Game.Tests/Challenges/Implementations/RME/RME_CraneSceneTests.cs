using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using VL.Content.Scenes.RM;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The bucket crane on the real RM water puzzle with a simulated keyboard: the change key brings the highlight to the
/// crane after the red yoke; held arrows run the trolley (its wheels turning, the rope's top following) and wind the
/// rope; the red yoke's stream poured into the lowered bucket fills it.
/// </summary>
public class RME_CraneSceneTests : RMESceneFixture
{
    RME_PurpurYoke LoadCrane()
    {
        Load();
        return SceneSystem.FindObjectOfType<RME_PurpurYoke>()!;
    }

    void Tap(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
        Keys.Release(key);
        Host.RunFrames(40);
    }

    void Hold(int frames, params Key[] keys)
    {
        foreach (var key in keys) Keys.Press(key);
        Host.RunFrames(frames);
        foreach (var key in keys) Keys.Release(key);
        Host.RunFrame();
    }

    void SelectCrane(RME_PurpurYoke crane)
    {
        var light = crane.Entity.GetComponent<RME_BucketYokeBacklight>()!;
        for (int i = 0; i < 4 && !light.isCurrent; i++) Tap(Key.Tab);
        Assert.True(light.isCurrent, "the change key never reached the crane");
    }

    [Fact]
    public void Held_arrows_run_the_highlighted_trolley_with_its_wheels_and_rope_and_wind_the_rope_also_in_the_same_frames()
    {
        var crane = LoadCrane();
        var trolley = crane.yokeTransform!;
        var rope = crane.rope!;
        float x = trolley.Position.X;
        // Not highlighted yet: the arrows turn the yellow yoke and leave the crane alone.
        Hold(30, Key.Left);
        Assert.Equal(x, trolley.Position.X);

        SelectCrane(crane);
        var wheel = crane.constructionWheels!.leftWheel!.LocalEulerAngles.Z;
        Hold(60, Key.Left);
        Assert.InRange(x - trolley.Position.X, RMEScene.kTrolleyMoveSpeed * 0.9f, RMEScene.kTrolleyMoveSpeed * 1.1f);
        Assert.NotEqual(wheel, crane.constructionWheels.leftWheel.LocalEulerAngles.Z);
        Host.RunFrames(3);
        Assert.Equal(trolley.Position.X, rope.yokeRb!.Position.X, 3);
        Assert.True(crane.isStopped);

        // Down unwinds one segment every quarter second, while right runs the trolley back in the same frames.
        int main = rope.mainSegmentIndex;
        float before = trolley.Position.X;
        Hold(60, Key.Down, Key.Right);
        Host.RunFrames(2);
        Assert.InRange(main - rope.mainSegmentIndex, 3, 4);
        Assert.True(trolley.Position.X > before + RMEScene.kTrolleyMoveSpeed * 0.9f);
        main = rope.mainSegmentIndex;
        Hold(60, Key.Up);
        Host.RunFrames(2);
        Assert.InRange(rope.mainSegmentIndex - main, 3, 4);
    }

    [Fact]
    public void The_red_stream_poured_into_the_lowered_bucket_fills_it_and_the_streams_stop_reporting()
    {
        var crane = LoadCrane();
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        Tap(Key.Tab);
        Tap(Key.Tab);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal(RME_YokeParticlesStates.ParticlesState.Bottom, yokes.red!.particlesState);
        SelectCrane(crane);
        float redX = yokes.red.Transform.Position.X;
        var trolley = crane.yokeTransform!;
        Keys.Press(Key.Left);
        Host.RunUntil(() => trolley.Position.X <= redX, 60 * 10);
        Keys.Release(Key.Left);
        Hold(60 * 2, Key.Down);
        var bucket = crane.bucket!;
        Host.RunUntil(() => bucket.isFull, 60 * 10);
        Assert.True(bucket.isFull, $"the bucket at {bucket.Transform.Position} never filled");
        Assert.Equal(RME_Bucket.kFullBucketMass, bucket.rigidbody!.Mass);
        Assert.True(bucket.blockCollider!.Enabled);
        foreach (var stream in yokes.red.waterParticles) Assert.False(stream!.Trigger.Enabled);
    }
}
