/*
 * Sends hits through a vehicle's damage handler and checks which effect volumes start. The
 * constructor builds one root with three effects below it and binds the controller to a car with
 * Init, so each test starts from the same set. Hits go in through the car, not the controller,
 * which also proves that Init connected the two. The phases of the volumes are the evidence, read
 * straight after the hit without running a frame.
 */
using Engine.Core;
using Engine.Rendering.PostProcessing;
using Game.Tests.Race.Vehicle;
using Race;

namespace Game.Tests.Race.Effects;

/// <summary>
/// A controller with a default effect and typed effects for Totem and Hill (the Hill one inactive). An effect
/// volume starts its run at phase 0, so a volume left at -1 did not run.
/// </summary>
public class DamageEffectControllerTests : HostFixture
{
    /// <summary>
    /// A bare damager whose kind and group are fixed at construction; the group defaults to Single,
    /// the one for which the tests expect an effect.
    /// </summary>
    sealed class Damager : IVehicleDamager
    {
        public Damager(DamagerType type, DamagerGroup group = DamagerGroup.Single)
        {
            damagerType = type;
            damagerGroup = group;
        }

        public DamagerType damagerType { get; }

        public DamagerGroup damagerGroup { get; }

        public Transform transform { get; } = new Entity("Damager").Transform;
    }

    readonly DamageEffectController _controller;
    readonly StillVehicle _car;
    readonly EffectVolume _default;
    readonly EffectVolume _totem;
    readonly EffectVolume _hill;

    public DamageEffectControllerTests()
    {
        var root = new Entity("DamageEffects");
        _controller = root.AddComponent<DamageEffectController>();
        _default = Effect<DamageEffect>(root, "Default", null).volume;
        _totem = Effect<TypedDamageEffect>(root, "Totem", DamagerType.Totem).volume;
        var (hill, hillVolume) = Effect<TypedDamageEffect>(root, "Hill", DamagerType.Hill);
        _hill = hillVolume;
        // All three effects are active for this frame, and Hill is switched off only afterwards,
        // so Init meets an effect that has woken but is inactive.
        Host.RunFrame();
        hill.Entity.SetActive(false);
        _car = new Entity("Car").AddComponent<StillVehicle>();
        _controller.Init(_car);
    }

    /// <summary>
    /// Pass null as the type only for the untyped default effect; a typed effect reads the value
    /// and would throw on null.
    /// </summary>
    static (T effect, EffectVolume volume) Effect<T>(Entity root, string name, DamagerType? type) where T : BaseDamageEffect
    {
        // Built inactive: the effect collects its volumes when it wakes.
        var entity = new Entity(name);
        entity.SetActive(false);
        entity.Transform.SetParent(root.Transform, false);
        var effect = entity.AddComponent<T>();
        // The kind is set while the entity is still inactive, so it is in place when the effect
        // wakes.
        if (effect is TypedDamageEffect typed) typed.damagerType = type!.Value;
        var volumeNode = new Entity(name + "Volume");
        volumeNode.Transform.SetParent(entity.Transform, false);
        volumeNode.AddComponent<PostProcessVolume>();
        var volume = volumeNode.AddComponent<EffectVolume>();
        entity.SetActive(true);
        // Written after activation, so it replaces any phase that waking may have left and a later
        // value of 0 or more can only come from a hit.
        volume.phase = -1f;
        return (effect, volume);
    }

    /// <summary>
    /// Snowdrift and Lake have no typed effect here, so they fall to the default; Totem has one,
    /// which must run instead of the default and not along with it.
    /// </summary>
    [Theory]
    // damager kind, the default ran, the Totem effect ran
    [InlineData(DamagerType.Totem, false, true)]
    [InlineData(DamagerType.Snowdrift, true, false)]
    [InlineData(DamagerType.Lake, true, false)]
    public void A_hit_runs_the_effect_of_its_damager_kind_or_else_the_default(DamagerType type, bool defaultRan, bool totemRan)
    {
        _car.damageHandler.HandleDamager(new Damager(type));
        Assert.Equal(defaultRan, _default.phase >= 0f);
        Assert.Equal(totemRan, _totem.phase >= 0f);
    }

    [Fact]
    public void An_inactive_typed_effect_still_owns_its_kind_so_the_default_does_not_run()
    {
        // The volume sits on a child node, so its parent is the entity that carries the effect.
        Assert.Same(_hill.Entity.Transform.Parent!.Entity.GetComponent<TypedDamageEffect>(), _controller.GetEffect(DamagerType.Hill));
        _car.damageHandler.HandleDamager(new Damager(DamagerType.Hill));
        Assert.Equal(-1f, _default.phase);
        Assert.Equal(-1f, _hill.phase);
    }

    [Fact]
    public void A_shielded_or_permanent_damager_runs_no_effect()
    {
        // Snowdrift with the Single group does run the default in the theory above, so the group
        // alone makes the difference here.
        _car.damageHandler.HandleDamager(new Damager(DamagerType.Snowdrift, DamagerGroup.Permanent));
        Assert.Equal(-1f, _default.phase);
    }

    [Fact]
    public void Without_a_default_effect_an_untyped_hit_runs_nothing()
    {
        EngineObject.Destroy(_default.Entity.Transform.Parent!.Entity);
        Host.RunFrame();
        // Init runs a second time after the default is gone, so the controller is set up from the
        // effects that remain.
        _controller.Init(_car);
        Assert.Null(_controller.GetEffect(DamagerType.Lake));
        _car.damageHandler.HandleDamager(new Damager(DamagerType.Lake));
        Assert.Equal(-1f, _totem.phase);
    }
}
