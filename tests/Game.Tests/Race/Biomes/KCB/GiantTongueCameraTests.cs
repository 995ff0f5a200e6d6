/*
 * Follows the camera pull of the spank and crawl tongues through one attack in the loaded boss
 * race. The tongue's follower target stays registered with the camera throughout, and only its
 * horizontal influence changes: 0 before the attack, 1 at its peak and 0 again soon after. The
 * test waits for State.Normal before attacking, as the giant starts out ahead of the car.
 */
using Engine.Core;
using Engine.Scenes;
using Type = GiantBaseTongue.Type;

namespace Game.Tests.Race.Biomes.KCB;

/// <summary>The spank and crawl tongues draw the view back toward the giant while they work, and let it go after.</summary>
public class GiantTongueCameraTests : GameFixture
{
    [Theory]
    [InlineData(Type.Spank)]
    [InlineData(Type.Crawl)]
    public void A_working_tongue_pulls_the_camera_and_its_pull_fades_when_it_is_done(Type type)
    {
        SaveManager.I.activeSlot.sessionBiomeData.kc.boss.intro = false;
        Rng.InitState(GiantBossTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.KCB));
        Host.RunFrames(2);
        var race = (KCB_Manager)BaseRaceManager.I;
        var giant = race.boss!;
        for (int frame = 0; frame < 10 * 60 && giant.state != GiantBoss.State.Normal; frame++) Host.RunFrame();
        var tongue = type == Type.Spank ? giant.spankTongue! : giant.crawlTongue!;
        var target = tongue.followerTarget;
        Assert.NotNull(target);
        Assert.True(race.camera!.follower!.Contains(target!), "The tongue's target stays registered for the whole race.");
        Assert.Equal(0f, target!.influence.X);
        giant.Attack(type);
        float peak = 0f;
        for (int frame = 0; frame < 12 * 60 && giant.isAttacking; frame++)
        {
            BaseObstacle.CancelAllAfter(float.NegativeInfinity, true);
            Host.RunFrame();
            // The peak is kept because the influence may already be falling when the attack ends.
            peak = System.MathF.Max(peak, target.influence.X);
            Assert.Equal(0f, target.influence.Y);
        }
        Assert.False(giant.isAttacking);
        Assert.Equal(1f, peak, 3);
        // The pull may outlast the attack, so it gets 40 frames to fade.
        Host.RunFrames(40);
        Assert.Equal(0f, target.influence.X, 3);
        Assert.True(race.camera.follower.Contains(target));
    }
}
