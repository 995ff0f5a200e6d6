using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Race.Obstacles;
using AttackType = CrowWeaponController.AttackType;

namespace Game.Tests.Race.Biomes.WFB;

/// <summary>
/// A lightning strike on the car in the WF boss race: the bolt goes out at once while the volley runs on to the end of
/// its sweep without a miss, and the shock's sparks play on the car and ride with it, unless the bubble or the gum
/// protects the car.
/// </summary>
public class CrowLightningShockTests : GameFixture
{
    WFB_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.wf.boss.intro = false;
        Rng.InitState(5);
        SceneSystem.LoadScene(nameof(SceneName.WFB));
        Host.RunFrames(2);
        return (WFB_Manager)BaseRaceManager.I;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strike_puts_the_bolt_out_and_shocks_the_car_unless_it_is_protected(bool isProtected)
    {
        var race = Load();
        var crow = race.crowBoss!;
        int misses = 0;
        crow.onWeaponMiss += () => misses++;
        Host.RunFrames(3 * 60);
        var weapons = crow.weaponController!;
        var lightning = weapons.lightning!;
        var shock = lightning.shock!;
        Assert.NotNull(shock);
        Assert.True(weapons.Run(AttackType.Lightning, false));
        int frames = 0;
        while (!lightning.isFiring && frames++ < 5 * 60) Host.RunFrame();
        Assert.True(lightning.isFiring, "The lightning never fired.");
        Assert.False(shock.isPlaying);

        Gum.InformOnStateChange(isProtected);
        try
        {
            ((ITriggerHandler)lightning.damager!).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        }
        finally
        {
            Gum.InformOnStateChange(false);
        }

        Assert.True(lightning.isTargetHit);
        Assert.False(lightning.bolt!.ActiveSelf, "The bolt stayed after the strike.");
        Assert.False(lightning.damager!.state, "The bolt could strike twice.");
        Assert.True(lightning.isShooting, "The strike ended the sweep.");
        Assert.Equal(!isProtected, shock.isPlaying);

        var car = race.vehicle!.Transform;
        if (!isProtected)
        {
            // The car is carried on between frames: the sparks must catch up with it every frame. Drawn poses of the
            // car's body are set back to the simulated ones at the frame's end, so the body shows its simulated pose here.
            var body = race.vehicle.Entity.GetComponent<PhysicsBody>();
            if (body != null) body.Interpolate = false;
            for (int i = 0; i < 10; i++)
            {
                car.Position += new Vector3(0.3f, 0.05f, 0f);
                Host.RunFrame();
                Assert.True(Vector3.Distance(car.Position, shock.Transform.Position) < 1e-3f, $"The sparks fell behind the car on frame {i}.");
            }
        }

        frames = 0;
        while (weapons.isActive && frames++ < 10 * 60) Host.RunFrame();
        Assert.False(weapons.isActive);
        Assert.Equal(0, misses);
        Assert.False(shock.isPlaying);
    }

    [Fact]
    public void A_lightning_lands_behind_the_car_and_sweeps_forwards_through_it()
    {
        var race = Load();
        Host.RunFrames(3 * 60);
        var weapons = race.crowBoss!.weaponController!;
        var lightning = weapons.lightning!;
        var car = race.vehicle!.Transform;
        Assert.True(weapons.Run(AttackType.Lightning, false));
        int frames = 0;
        while (!lightning.isFiring && frames++ < 5 * 60) Host.RunFrame();
        Host.RunFrame();
        Assert.True(lightning.flashBallRoot!.Position.X < car.Position.X, "The bolt landed ahead of the car, out of its way.");

        frames = 0;
        while (weapons.isActive && !lightning.isTargetHit && frames++ < 10 * 60) Host.RunFrame();
        Assert.True(lightning.isTargetHit, "The sweep never reached the car.");
    }
}
