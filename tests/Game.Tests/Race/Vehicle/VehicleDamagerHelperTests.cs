/*
 * Pins the answer of VehicleDamagerHelper.IsBumper for ten damager types, one row each, with five
 * accepted and five refused.
 */
namespace Game.Tests.Race.Vehicle;

/// <summary>Which damagers a bumper may knock away.</summary>
public class VehicleDamagerHelperTests
{
    /// <summary>
    /// The name's prefix does not decide: TornadoRock and TornadoChase are accepted while
    /// TornadoSuction is refused, and so is plain Rock.
    /// </summary>
    [Theory]
    [InlineData(DamagerType.Snowdrift, true)]
    [InlineData(DamagerType.LogBox, true)]
    [InlineData(DamagerType.StoneBox, true)]
    [InlineData(DamagerType.TornadoRock, true)]
    [InlineData(DamagerType.TornadoChase, true)]
    [InlineData(DamagerType.TornadoSuction, false)]
    [InlineData(DamagerType.BearHitWave, false)]
    [InlineData(DamagerType.RisingBoxHero, false)]
    [InlineData(DamagerType.DesertBeetleHero, false)]
    [InlineData(DamagerType.Rock, false)]
    public void Bumpers_knock_away_boxes_and_beasts_but_not_hero_boxes_or_rocks(DamagerType type, bool bumper)
    {
        Assert.Equal(bumper, VehicleDamagerHelper.IsBumper(type));
    }
}
