/*
 * Plays the tornado's suction attack on the real STB scene, from the frame it begins to the car's
 * release. StartSuction loads the race, gives suction the only weight and returns once the attack
 * runs. The tests then call OnSuctionTrigger themselves to have the car caught, or Cancel to break
 * the attack off. They watch isInProgress and isVehicleHeld frame by frame. The wind tests also
 * use the beforeAttack hook, which changes the race's wind before the sucker takes it over.
 */
using Engine.Core;
using Engine.Scenes;
using TornadoBossInternal;
using Weather;

namespace Game.Tests.Race.Biomes.STB;

/// <summary>
/// The suction attack on a running ST boss race: with the Stormshield up the car is lifted and thrown out unharmed,
/// and the miss is told while the drivers' barks are on again, so the miss bark is heard; without the shield the car
/// is dropped onto the landing damager; a cancel lets the car go and restores its speed. While it sucks, the race's
/// wind blows hard into the car's face and goes back to what it was once the car is let go.
/// </summary>
public class TornadoSuckerTests : GameFixture
{
    /// <summary>
    /// The ways an attack can end: the shield saves the car, the car is dropped, or the attack is
    /// broken off.
    /// </summary>
    public enum Outcome { Miss, Drop, Cancel }

    (STB_Manager race, TornadoSucker sucker) StartSuction(Action<STB_Manager>? beforeAttack = null)
    {
        SaveManager.I.activeSlot.sessionBiomeData.st.boss.intro = false;
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.STB));
        Host.RunFrames(2);
        var race = (STB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        // The hook has to run while no attack is under way, so that whatever it sets counts as the
        // race's own state, the one the sucker must later return to.
        beforeAttack?.Invoke(race);
        var controller = race.boss!.attackController!;
        controller.rubbish!.probability = 0f;
        controller.chaser!.probability = 0f;
        controller.sucker!.probability = 1f;
        // Stops on the first frame of the attack, before the car is caught, so callers still have
        // time to raise the shield or cancel.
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
        // The barks are sampled inside the handler because their state at that very moment is what
        // matters; after the loop they could be on again even if the miss had been told too early.
        sucker.onMiss += () =>
        {
            misses++;
            barksOnAtMiss = race.reactionController.Enabled;
        };
        sucker.OnSuctionTrigger();
        for (int frame = 0; frame < 10 * 60 && sucker.isInProgress; frame++)
        {
            Host.RunFrame();
            // Checked in each frame the car is held, since a shield lapsing halfway through the
            // lift would leave the car unprotected at the throw.
            if (sucker.isVehicleHeld) Assert.True(shield.isUsed, "The shield runs out while the car is lifted.");
        }
        Assert.False(sucker.isInProgress);
        Assert.Equal(1, misses);
        Assert.True(barksOnAtMiss, "The miss was told while the barks were still off, so its bark is refused.");
        Assert.True(race.vehicle.isControllable);
        // The hold that kept the shield from running out must be released along with the car.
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
        // The attack can end before or after the landing. Either the damager is still waiting for
        // the car, or it has already hit, so one of the two is enough here, and the next loop
        // waits for the hit.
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
        // The speed and control are back right after Cancel with no frame in between, while the
        // barks are given two frames to return.
        Assert.Equal(1f, race.vehicle.targetSpeedFactor);
        Assert.True(race.vehicle.isControllable);
        Host.RunFrames(2);
        Assert.True(race.reactionController!.Enabled);
    }

    static Windy RaceWind(STB_Manager race) => (Windy)race.weatherController!.Get(WeatherType.Windy)!;

    /// <summary>
    /// Cancel is run with the wind both on and off beforehand, because the state must go back to
    /// what it was, not simply be switched off.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Miss, true)]
    [InlineData(Outcome.Drop, false)]
    [InlineData(Outcome.Cancel, true)]
    [InlineData(Outcome.Cancel, false)]
    public void The_head_wind_rises_while_the_tornado_sucks_and_falls_back_to_the_race_wind_afterwards(Outcome outcome, bool windBlowsBefore)
    {
        const float raceFactor = 1.5f;
        var (race, sucker) = StartSuction(r =>
        {
            var wind = RaceWind(r);
            wind.state = windBlowsBefore;
            // The race's wind starts out blowing the opposite way and at a factor of 1.5, so the
            // storm's changes to it are visible.
            wind.direction = Windy.Direction.InYourButt;
            wind.velocityFactor = raceFactor;
        });
        var wind = RaceWind(race);
        Assert.Same(wind, sucker.windyWeather);
        Assert.True(sucker.isStormOn);
        Assert.True(wind.state, "The storm does not blow.");
        Assert.Equal(Windy.Direction.InYourFace, wind.direction);
        // The fade is turned into frames at 60 per second, with 10 to spare: a fade of 2 s would
        // give 130 frames.
        Host.RunFrames((int)(sucker.windForceFadeInDuration * 60) + 10);
        Assert.Equal(sucker.windForce, wind.velocityFactor, 3);

        if (outcome == Outcome.Miss)
        {
            var shield = (StormshieldModificator)race.vehicle!.modificatorController!.GetModificator(ModificatorName.Stormshield)!;
            Assert.True(shield.Use());
        }
        // Cancel comes before the car is caught, while the other outcomes go through the catch and
        // check that the storm holds at full force during the lift.
        if (outcome == Outcome.Cancel)
        {
            sucker.Cancel();
        }
        else
        {
            sucker.OnSuctionTrigger();
            Host.RunFrames(60);
            Assert.True(sucker.isVehicleHeld);
            Assert.True(wind.state, "The storm stops when the car is caught rather than when it is let go.");
            Assert.Equal(sucker.windForce, wind.velocityFactor, 3);
            for (int frame = 0; frame < 15 * 60 && sucker.isInProgress; frame++) Host.RunFrame();
        }
        Assert.False(sucker.isInProgress);
        Assert.False(sucker.isStormOn);
        // The on/off state is back as soon as the attack ends, but the velocity factor only after
        // the fade-out. The state is checked again after the fade, so its end must not switch the
        // wind either.
        Assert.Equal(windBlowsBefore, wind.state);
        Host.RunFrames((int)(sucker.windForceFadeOutDuration * 60) + 10);
        Assert.Equal(raceFactor, wind.velocityFactor, 3);
        Assert.Equal(windBlowsBefore, wind.state);
    }

    [Fact]
    public void A_race_without_its_wind_has_no_storm_and_the_car_still_comes_out()
    {
        // DestroyImmediate removes the wind at once, ahead of the attack, so the sucker meets a
        // race that has none and must still carry the car through to the miss.
        var (race, sucker) = StartSuction(r => EngineObject.DestroyImmediate(RaceWind(r).Entity));
        Assert.False(sucker.isStormOn);
        var shield = (StormshieldModificator)race.vehicle!.modificatorController!.GetModificator(ModificatorName.Stormshield)!;
        Assert.True(shield.Use());
        int misses = 0;
        sucker.onMiss += () => misses++;
        sucker.OnSuctionTrigger();
        for (int frame = 0; frame < 10 * 60 && sucker.isInProgress; frame++) Host.RunFrame();
        Assert.False(sucker.isInProgress);
        Assert.Equal(1, misses);
        Assert.False(sucker.isStormOn);
    }
}
