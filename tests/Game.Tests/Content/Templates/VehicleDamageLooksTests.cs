/*
 * Drives a small car through hits, repairs and stored damage, and compares what can be seen of it
 * with the damage state behind it. The constructor applies the project settings and registers the
 * vehicle templates, which Car() needs to build a live car. Tests then call the car's
 * damageHandler directly instead of staging collisions, and run frames so that the animator,
 * sprites and particles catch up. Look() and Alpha() read the result back as an animator state
 * name and a sprite's opacity.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>
/// The small car shows its damage count: each counted hit flashes it, plays the hit sound and throws debris on the way to
/// the next damage look, a hit past the last look wrecks it (or keeps it going while "KeepAlive" is set), a repair goes
/// back one look, and a loaded car takes its stored look at once.
/// </summary>
public class VehicleDamageLooksTests : HostFixture
{
    public VehicleDamageLooksTests()
    {
        ProjectSettings.Apply();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        VehicleTemplates.Family.Require();
    }

    /// <summary>
    /// Stands in for an obstacle when a hit is dealt by hand. Its transform is null, so these tests
    /// hold only while handling such a hit does not dereference it.
    /// </summary>
    sealed class Rock : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.Rock;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform => null!;
    }

    /// <summary>
    /// Builds a fresh car under its own loader, high up with no ground created, and runs two frames
    /// so that the tests start from a car that has already been updated.
    /// </summary>
    BaseVehicleController Car()
    {
        var loader = new Entity("Loader").Transform;
        var car = EngineObject.Instantiate(Assets.Load<Entity>(VehicleTemplates.kHandicraftPath)!, loader).GetComponent<BaseVehicleController>()!;
        car.Transform.Position = new Vector3(0f, 50f, 0f);
        car.Init(loader, null);
        Host.RunFrames(2);
        return car;
    }

    static float Alpha(BaseVehicleController car, string child) =>
        car.Transform.Find(child)!.Entity.GetComponent<SpriteRenderer>()!.Color.a;

    /// <summary>
    /// Tries each known state name against animator layer 0 and returns "?" when none matches, so a
    /// failed assertion shows that the car was in some other state.
    /// </summary>
    static string Look(BaseVehicleController car)
    {
        var info = car.animator!.GetCurrentStateInfo(0);
        foreach (var name in new[] { "RideD0", "RideD1", "RideD2", "HitD1", "HitD2", "RepairD0", "RepairD1", "Crash", "CrashAlive" })
            if (info.IsName(name)) return name;
        return "?";
    }

    [Theory]
    // hits, then the look reached, the dents shown (front, back) and the car's state
    [InlineData(0, "RideD0", 0f, 0f, VehicleState.Normal)]
    [InlineData(1, "RideD1", 1f, 0f, VehicleState.Normal)]
    [InlineData(2, "RideD2", 1f, 1f, VehicleState.Normal)]
    [InlineData(3, "Crash", 1f, 1f, VehicleState.Crashed)]
    public void Each_hit_moves_the_car_one_look_on_with_its_sound_and_debris_and_the_hit_past_the_last_wrecks_it(
        int hits, string look, float front, float back, VehicleState state)
    {
        var car = Car();
        var effects = car.Entity.GetComponent<VehicleHitEffects>()!;
        for (int i = 0; i < hits; i++)
        {
            car.damageHandler.HandleDamager(new Rock());
            // Debris is checked three frames into the hit; the other 37 complete the 40 frames
            // each hit gets before the next one or the look check.
            Host.RunFrames(3);
            Assert.True(effects.debris!.ParticleCount > 0, $"Hit {i + 1} threw no debris.");
            Host.RunFrames(37);
        }
        Assert.Equal(look, Look(car));
        Assert.Equal(front, Alpha(car, VehicleDamageLooks.kFrontDentsName), 2);
        Assert.Equal(back, Alpha(car, VehicleDamageLooks.kBackDentsName), 2);
        Assert.Equal(hits, effects.hits);
        Assert.Equal(state, car.state);
    }

    [Fact]
    public void A_hit_flashes_the_body_and_then_the_body_takes_its_damaged_tint()
    {
        var car = Car();
        var body = car.Transform.Find("Body")!.Entity.GetComponent<SpriteRenderer>()!;
        car.damageHandler.HandleDamager(new Rock());
        Host.RunFrames(5);
        Assert.True(body.Color.g < 0.8f, $"The body did not flash (green {body.Color.g}).");
        Host.RunFrames(40);
        // One hit must leave no lasting tint: green drops below 0.8 during the flash and is back
        // at 1 here. Only the second hit keeps green below 0.9 while red stays full.
        Assert.Equal(1f, body.Color.g, 2);
        car.damageHandler.HandleDamager(new Rock());
        Host.RunFrames(40);
        Assert.True(body.Color.g < 0.9f && body.Color.r > 0.99f, "Two hits left the body unmarked.");
    }

    [Fact]
    public void A_kept_alive_car_survives_the_last_hit_and_a_repair_goes_back_one_look()
    {
        var car = Car();
        car.keepAlive = true;
        for (int i = 0; i < 3; i++)
        {
            car.damageHandler.HandleDamager(new Rock());
            Host.RunFrames(40);
        }
        // The third hit would end in Crash for an ordinary car; with keepAlive set the car returns
        // to RideD2, from which one repair leads to RideD1 and hides the back dents.
        Assert.Equal(VehicleState.Crashed_Alive, car.state);
        Assert.Equal("RideD2", Look(car));
        car.damageHandler.Repair();
        Host.RunFrames(40);
        Assert.Equal("RideD1", Look(car));
        Assert.Equal(0f, Alpha(car, VehicleDamageLooks.kBackDentsName), 2);
    }

    [Theory]
    [InlineData(0, "RideD0", 0f)]
    [InlineData(1, "RideD1", 0f)]
    [InlineData(2, "RideD2", 1f)]
    public void A_loaded_car_takes_its_stored_damage_look_at_once(int damage, string look, float back)
    {
        var car = Car();
        car.damageHandler.OverrideDamage(damage);
        // A single frame has to be enough here, against the 40 given to a hit, so the stored look
        // cannot depend on a hit animation playing out.
        Host.RunFrames(1);
        Assert.Equal(look, Look(car));
        Assert.Equal(back, Alpha(car, VehicleDamageLooks.kBackDentsName), 2);
    }
}
