using Engine.Core;
using Engine.Scenes;
using TornadoBossInternal;

namespace Game.Tests.Race.Biomes.STB;

/// <summary>
/// The suction attack on a running ST boss race: with the Stormshield up the car is lifted and thrown out unharmed,
/// and the miss is told while the drivers' barks are on again, so the miss bark is heard; without the shield the car
/// is dropped onto the landing damager; a cancel lets the car go and restores its speed.
/// </summary>
public class TornadoSuckerTests : GameFixture
{
    (STB_Manager race, TornadoSucker sucker) StartSuction()
    {
        SaveManager.I.activeSlot.sessionBiomeData.st.boss.intro = false;
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.STB));
        Host.RunFrames(2);
        var race = (STB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        var controller = race.boss!.attackController!;
        controller.rubbish!.probability = 0f;
        controller.chaser!.probability = 0f;
        controller.sucker!.probability = 1f;
        for (int frame = 0; frame < 40 * 60 && controller.attackType == AttackType.None; frame++) Host.RunFrame();
        Assert.Equal(AttackType.Suction, controller.attackType);
        return (race, controller.sucker);
    }

    [Fact]
    public void With_the_shield_up_the_car_comes_out_unharmed_and_the_miss_is_told_with_the_barks_on()
    {
        var (race, sucker) = StartSuction();
        var shield = (StormshieldModificator)race.vehicle!.modificatorController!.GetModificator(ModificatorName.Stormshield)!;
        Assert.True(shield.Use());
        Assert.False(race.reactionController!.Enabled, "The barks are held off while the tornado sucks.");
        int misses = 0;
        bool barksOnAtMiss = false;
        sucker.onMiss += () =>
        {
            misses++;
            barksOnAtMiss = race.reactionController.Enabled;
        };
        sucker.OnSuctionTrigger();
        for (int frame = 0; frame < 10 * 60 && sucker.isInProgress; frame++)
        {
            Host.RunFrame();
            if (sucker.isVehicleHeld) Assert.True(shield.isUsed, "The shield runs out while the car is lifted.");
        }
        Assert.False(sucker.isInProgress);
        Assert.Equal(1, misses);
        Assert.True(barksOnAtMiss, "The miss was told while the barks were still off, so its bark is refused.");
        Assert.True(race.vehicle.isControllable);
        Assert.False(shield.forceKeep);
    }

    [Fact]
    public void Without_the_shield_the_car_is_dropped_onto_the_landing_damager()
    {
        var (race, sucker) = StartSuction();
        int misses = 0;
        sucker.onMiss += () => misses++;
        sucker.OnSuctionTrigger();
        for (int frame = 0; frame < 15 * 60 && sucker.isInProgress; frame++) Host.RunFrame();
        Assert.False(sucker.isInProgress);
        Assert.Equal(0, misses);
        Assert.True(sucker.damager!.state || sucker.isVehicleHit, "No damager waits under the dropped car.");
        for (int frame = 0; frame < 5 * 60 && !sucker.isVehicleHit; frame++) Host.RunFrame();
        Assert.True(sucker.isVehicleHit);
        Assert.True(race.vehicle!.isControllable);
    }

    [Fact]
    public void A_cancel_lets_the_car_go_where_it_is_and_restores_its_speed()
    {
        var (race, sucker) = StartSuction();
        Host.RunFrames(30);
        Assert.True(race.vehicle!.targetSpeedFactor < 1f, "The car is not slowed down while the tornado sucks.");
        sucker.OnSuctionTrigger();
        Host.RunFrames(60);
        Assert.True(sucker.isVehicleHeld);
        sucker.Cancel();
        Assert.False(sucker.isInProgress);
        Assert.False(sucker.isVehicleHeld);
        Assert.Equal(1f, race.vehicle.targetSpeedFactor);
        Assert.True(race.vehicle.isControllable);
        Host.RunFrames(2);
        Assert.True(race.reactionController!.Enabled);
    }
}
