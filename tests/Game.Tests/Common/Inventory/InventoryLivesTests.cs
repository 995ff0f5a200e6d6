/*
 * Hits and repairs a stub car and compares the whole life row with a string, F for a filled life
 * and E for an empty one. The car is damaged once before the row is initialised, so the row has to
 * pick up existing hits as well as later ones.
 */
using System.Text;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Common.Inventory;

/// <summary>The life row shows the car's hits as empty markers and follows damage and repair within its bounds.</summary>
public class InventoryLivesTests : HostFixture
{
    sealed class Car : Game.Tests.Race.Vehicle.StillVehicle
    {
        sealed class Bump : IVehicleDamager
        {
            public DamagerType damagerType => DamagerType.Snowdrift;

            public DamagerGroup damagerGroup => DamagerGroup.Single;

            /// <summary>
            /// There is no transform behind this damager, so it only suits damage handling that
            /// does not read one.
            /// </summary>
            public Transform transform => null!;
        }

        public void TakeUsualDamage() => damageHandler.HandleDamager(new Bump());
    }

    static string Row(InventoryLives lives)
    {
        var text = new StringBuilder();
        foreach (var life in lives.lives) text.Append(life.isFilled ? 'F' : 'E');
        return text.ToString();
    }

    /// <summary>
    /// The first hit is already counted: "ddr" makes 1 + 2 - 1 = 2 empty lives, EEF. "ddd" and "rr"
    /// go past the ends and must stop at three and at none.
    /// </summary>
    [Theory]
    [InlineData("", "EFF")]
    [InlineData("d", "EEF")]
    [InlineData("dd", "EEE")]
    [InlineData("ddd", "EEE")]
    [InlineData("ddr", "EEF")]
    [InlineData("r", "FFF")]
    [InlineData("rr", "FFF")]
    public void A_car_with_one_hit_and_three_lives_follows_damage_and_repair(string steps, string expected)
    {
        var car = new Entity("Car").AddComponent<Car>();
        car.TakeUsualDamage();
        var template = new Entity("Life", typeof(RectTransform));
        var life = template.AddComponent<InventoryLife>();
        life.image = template.AddComponent<Image>();
        template.SetActive(false);
        var lives = new Entity("Lives", typeof(RectTransform)).AddComponent<InventoryLives>();
        lives.lifePrefab = life;
        lives.Init(car);
        Assert.Equal(3, lives.lives.Length);
        foreach (char step in steps)
        {
            if (step == 'd') car.TakeUsualDamage();
            else car.Repair();
        }
        Assert.Equal(expected, Row(lives));
        // After Clear the row no longer follows the car, so one more repair must not change it.
        lives.Clear();
        car.Repair();
        Assert.Equal(expected, Row(lives));
    }
}
