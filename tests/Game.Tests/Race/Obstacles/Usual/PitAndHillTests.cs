/*
 * Assembles pits and a hill from bare entities and calls their trigger handlers directly, so no
 * collision has to be simulated. Both builders wire an obstacle while its root is inactive, switch
 * the root on, and then call OnPop and OnSpawn before handing it over. The tests enter with a
 * tagged probe or, where an engine is involved, with an ObstacleCar, and then read the pass state,
 * colliders, particles or engine.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Obstacles.HillInternal;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// Pits and the hill: the car's body entering a pit fails it once (unless protected) and the bottom's particles follow
/// a car that moves; a pit without a bottom stays a plain pass zone; the hill cuts the engine once on the way up and
/// restarts it once on the way out, and a boosted car keeps its engine.
/// </summary>
public class PitAndHillTests : HostFixture
{
    static T Pit<T>(bool withBottom = true) where T : PitObstacle
    {
        var root = new Entity("Pit");
        // The root stays off until the collider, damager and particles are in place, so activation
        // finds a fully wired pit.
        root.SetActive(false);
        root.AddComponent<BoxCollider>().IsTrigger = true;
        var pit = root.AddComponent<T>();
        if (withBottom)
        {
            var bottom = new Entity("Bottom");
            bottom.Transform.SetParent(root.Transform, false);
            bottom.AddComponent<BoxCollider>().IsTrigger = true;
            pit.damager = bottom.AddComponent<PitDamager>();
            var particles = new Entity("Particles").AddComponent<ParticleSystem>();
            // Particles start out silent, so any emission a test sees later was started by the
            // pit's bottom.
            particles.Main.PlayOnAwake = false;
            particles.Stop();
            pit.damager.particles = particles;
        }
        root.SetActive(true);
        pit.OnPop();
        pit.OnSpawn(new Vector2(3f, 0f));
        return pit;
    }

    static void Enter(PitObstacle pit, string tag) => ((ITriggerHandler)pit).OnTriggerEnter(ObstacleTestKit.Probe(tag));

    /// <summary>
    /// The second and third rows both end in Success and differ in the collider: a protected body
    /// still uses the pit up, while the pass trigger leaves it on.
    /// </summary>
    [Theory]
    [InlineData(Tags.VehicleBody, false, UsualObstaclePassState.Failure, false)]
    [InlineData(Tags.VehicleBody, true, UsualObstaclePassState.Success, false)]
    [InlineData(Tags.VehiclePassTrigger, false, UsualObstaclePassState.Success, true)]
    public void The_cars_body_in_the_pit_fails_it_once_unless_protected(string tag, bool protectedCar, UsualObstaclePassState expected, bool stillOn)
    {
        var pit = Pit<ThornsPitObstacle>();
        // The shield is disposed before the asserts, so the outcome has to be settled during the
        // entry itself. A using over null is legal and disposes nothing.
        using (protectedCar ? new ShieldedCar() : null)
            Enter(pit, tag);
        Assert.Equal(expected, pit.passState);
        Assert.Equal(stillOn, pit.pitCollider!.Enabled);
    }

    [Fact]
    public void The_pit_kinds_name_their_own_types_and_hit_once()
    {
        PitObstacle[] pits = { Pit<IcePitObstacle>(), Pit<ThornsPitObstacle>(), Pit<BonesPitObstacle>() };
        // Both expected arrays follow the order in which the pits are created above.
        Assert.Equal(new[] { UsualObstacleType.IcePit, UsualObstacleType.ThornsPit, UsualObstacleType.BonesPit }, System.Array.ConvertAll(pits, p => p.type));
        Assert.Equal(new[] { DamagerType.IcePit, DamagerType.ThornsPit, DamagerType.BonesPit }, System.Array.ConvertAll(pits, p => p.damagerType));
        Assert.All(pits, p => Assert.Equal(DamagerGroup.Single, p.damagerGroup));
    }

    [Fact]
    public void A_pit_without_a_bottom_keeps_its_zone_and_reports_the_pass_when_the_car_leaves_it()
    {
        var pit = Pit<IcePitObstacle>(withBottom: false);
        int passes = 0;
        System.Action<BaseUsualObstacle> onPass = _ => passes++;
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when a call throws.
        UsualObstacleInformer.onPass += onPass;
        try
        {
            // The same body enters once and leaves twice. The entry must not fail a pit that has
            // no damager, and the second exit must not report again, so the count ends at 1.
            var body = ObstacleTestKit.Probe(Tags.VehicleBody);
            ((ITriggerHandler)pit).OnTriggerEnter(body);
            ((ITriggerHandler)pit).OnTriggerExit(body);
            ((ITriggerHandler)pit).OnTriggerExit(body);
        }
        finally
        {
            UsualObstacleInformer.onPass -= onPass;
        }
        Assert.True(pit.pitCollider!.Enabled);
        Assert.Equal(UsualObstaclePassState.Success, pit.passState);
        Assert.Equal(1, passes);
    }

    /// <summary>
    /// These rows place the threshold above 0.05 and no higher than 0.2. At 0.2 the car moves 0.2 ×
    /// 0.02 = 0.004 in each step, or 0.012 over the three.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, true)]
    public void The_bottom_plays_its_particles_only_for_a_car_moving_at_the_threshold_or_more(float speed, bool plays)
    {
        var pit = Pit<BonesPitObstacle>();
        var car = ObstacleTestKit.Probe(Tags.VehicleBody);
        pit.damager!.OnTriggerEnter(car);
        const float step = 0.02f;
        for (int i = 0; i < 3; i++)
        {
            car.Transform.Position += new Vector3(speed * step, 0f, 0f);
            // The damager is stepped by hand after each move, so the speed it sees depends on the
            // given step and not on the host's frames.
            pit.damager.Step(car, step);
        }
        Assert.Equal(plays, pit.damager.particles!.IsEmitting);
        // The particles follow the car even when they don't play. Four decimals are fine enough to
        // show a lag of one step, which is 0.001 at speed 0.05.
        Assert.Equal(car.Transform.Position.X, pit.damager.particles.Transform.Position.X, 4);
    }

    /// <summary>
    /// Cut and restart are separate child triggers, so a test can fire the way up and the way out
    /// independently.
    /// </summary>
    static HillObstacle Hill()
    {
        var root = new Entity("Hill");
        root.SetActive(false);
        var hill = root.AddComponent<HillObstacle>();
        var cut = new Entity("Cut");
        cut.Transform.SetParent(root.Transform, false);
        cut.AddComponent<BoxCollider>().IsTrigger = true;
        hill.engineCutTrigger = cut.AddComponent<HillEngineCutTrigger>();
        hill.engineCutTrigger.decelerationDuration = 0.5f;
        var restart = new Entity("Restart");
        restart.Transform.SetParent(root.Transform, false);
        restart.AddComponent<BoxCollider>().IsTrigger = true;
        hill.engineRestartTrigger = restart.AddComponent<HillEngineRestartTrigger>();
        root.SetActive(true);
        hill.OnPop();
        hill.OnSpawn(new Vector2(3f, 0f));
        return hill;
    }

    [Fact]
    public void The_hill_cuts_the_engine_once_going_up_and_restarts_it_once_going_out()
    {
        var hill = Hill();
        var car = new ObstacleCar(velocity: new Vector2(2f, 0f));
        // A probe that is not part of this car must neither cut its engine nor use the trigger up,
        // or the real entry that follows would do nothing.
        hill.engineCutTrigger!.OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.True(car.car.condition.isEngineWorking);
        hill.engineCutTrigger.OnTriggerEnter(car.body);
        Assert.False(car.car.condition.isEngineWorking);
        Assert.False(hill.engineCutTrigger.state);

        hill.engineRestartTrigger!.OnTriggerExit(car.body);
        Assert.True(car.car.condition.isEngineWorking);
        Assert.False(hill.engineRestartTrigger.state);

        // The engine is cut again by hand so that a second restart would show. The restart trigger
        // is already spent, so the engine has to stay off.
        car.car.CutEngine(0.5f);
        hill.engineRestartTrigger.OnTriggerExit(car.body);
        Assert.False(car.car.condition.isEngineWorking);
        Assert.Equal(UsualObstaclePassState.Success, hill.passState);

        hill.Recycle();
        Assert.False(hill.engineCutTrigger.state);
        // Taking the hill from the pool and spawning it again arms both triggers, each of which
        // was spent above.
        hill.OnPop();
        hill.OnSpawn(new Vector2(3f, 0f));
        Assert.True(hill.engineCutTrigger.state);
        Assert.True(hill.engineRestartTrigger.state);
    }

    [Fact]
    public void A_boosted_car_keeps_its_engine_on_the_hill()
    {
        var hill = Hill();
        var car = new ObstacleCar(velocity: new Vector2(2f, 0f));
        Host.RunFrames(5);
        car.car.Boost(0.2f, 1f);
        // No frame runs between the boost and these two handler calls, so no game time passes in
        // which the boost could run out.
        hill.engineCutTrigger!.OnTriggerEnter(car.body);
        Assert.True(car.car.condition.isEngineWorking);
        hill.engineRestartTrigger!.OnTriggerExit(car.body);
        Assert.True(car.car.condition.isEngineWorking);
    }
}
