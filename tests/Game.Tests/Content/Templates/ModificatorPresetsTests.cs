/*
 * Compares cannon, salt and car tool presets with the assets they are authored in, then runs two
 * of them over time. The constructor adds the content root and requires both template families,
 * which the tests then read through Preset, SaltPreset and AddToCar. Identity checks show that a
 * tool holds the loaded asset itself, value checks pin authored numbers, and the salt and flame
 * tests step the host frame by frame to see those numbers take effect.
 */
using Engine.Core;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>
/// The modificators' authored presets: each cannon's file names the projectile template its pool copies (the salt's
/// too, whose flight shrinks it), and the car's movement tools read the files' values.
/// </summary>
public class ModificatorPresetsTests : HostFixture
{
    /// <summary>
    /// The 0.02 passed to the base must match the 0.02f by which the flame test turns seconds into
    /// frames.
    /// </summary>
    public ModificatorPresetsTests() : base(0.02)
    {
        ProjectSettings.Apply();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        ModificatorTemplates.Family.Require();
        QuestCannonTemplates.Family.Require();
    }

    [Theory]
    [InlineData(ModificatorName.Carrot, typeof(CarrotProjectile))]
    [InlineData(ModificatorName.Sapling, typeof(SaplingProjectile))]
    [InlineData(ModificatorName.Spray, typeof(SprayProjectile))]
    [InlineData(ModificatorName.Suction, typeof(VolcanoProjectile))]
    public void A_cannon_preset_names_its_projectile_template(ModificatorName name, System.Type projectile)
    {
        var preset = QuestCannonTemplates.Preset(name)!;

        Assert.Equal(4, preset.poolSize);
        Assert.IsType(projectile, preset.projectileTemplate);
        // Same, not Equal: the preset must point at the component of the loaded template itself,
        // so a separate copy with equal values would fail.
        Assert.Same(Assets.Load<Entity>(QuestCannonTemplates.ProjectilePath(name))!.GetComponent(projectile), preset.projectileTemplate);
    }

    [Fact]
    public void The_spinning_shots_read_their_own_flight_presets()
    {
        var carrot = (CarrotProjectile)QuestCannonTemplates.Preset(ModificatorName.Carrot)!.projectileTemplate!;
        var suction = (VolcanoProjectile)QuestCannonTemplates.Preset(ModificatorName.Suction)!.projectileTemplate!;

        var spin = Assert.IsType<CarrotProjectilePreset>(carrot.basePreset);
        Assert.Equal(3.6f, spin.angularSpeedRange.min);
        Assert.Equal(4.2f, spin.angularSpeedRange.max);
        Assert.IsType<VolcanoProjectilePreset>(suction.basePreset);
    }

    [Fact]
    public void The_thrown_salt_shrinks_to_its_end_scale_on_the_way_to_the_eye()
    {
        var template = QuestCannonTemplates.SaltPreset()!.projectile!;
        Assert.Equal(0.25f, template.preset!.endScale);
        // The launch works on a copy, so the shrinking leaves the template's own scale alone.
        var salt = EngineObject.Instantiate(template, null);
        var target = new Entity("Eye").Transform;
        target.Position = new System.Numerics.Vector3(3f, 0f, 0f);

        salt.Launch(System.Numerics.Vector3.Zero, target, null!);
        var transform = salt.Transform;
        float last = transform.LocalScale.X;
        // The 200 frames only bound the wait; a salt still flying after them fails the isFlying
        // check below. Equal scales from one frame to the next are accepted, growth is not, and
        // last leaves the loop with the scale of the final frame.
        for (int i = 0; i < 200 && salt.isFlying; i++)
        {
            Host.RunFrame();
            Assert.True(transform.LocalScale.X <= last, "The salt only shrinks.");
            last = transform.LocalScale.X;
        }
        Assert.False(salt.isFlying);
        Assert.Equal(0.25f, last, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_flame_burns_as_long_as_its_preset_says(float keepDuration)
    {
        var holder = Game.Tests.Race.Modificators.ModificatorTestCar.Holder<FlamethrowerModificatorHolder>();
        var controller = Game.Tests.Race.Modificators.ModificatorTestCar.Build(new[] { typeof(FlamethrowerModificator) }, holder);
        var flamethrower = Game.Tests.Race.Modificators.ModificatorTestCar.Get<FlamethrowerModificator>(controller);
        // The duration is written to a preset made for this test, so no loaded asset is changed.
        flamethrower.preset = DataAsset.CreateInstance<FlamethrowerModificatorPreset>();
        flamethrower.preset.keepDuration = keepDuration;
        // 0.5 s gives 25 frames and 2 s gives 100. The checks stand three frames before that mark
        // and two after it, for 0.5 s at frames 22 and 27, so the burn may end a frame or so off
        // without failing.
        int frames = (int)(keepDuration / 0.02f);

        Assert.True(flamethrower.Use());
        Host.RunFrames(frames - 3);
        Assert.True(flamethrower.isUsed);
        Host.RunFrames(5);
        Assert.False(flamethrower.isUsed);
    }

    [Fact]
    public void The_car_tools_read_the_authored_presets()
    {
        var controller = ModificatorTemplates.AddToCar(Engine.Kit.SceneNode.Create("Car"));
        T Get<T>() where T : BaseModificator => Game.Tests.Race.Modificators.ModificatorTestCar.Get<T>(controller);

        // Each config must be the very object that Assets.Load returns for the path, so an edit to
        // the file reaches the tool.
        Assert.Same(Assets.Load<JumperModificatorPreset>(ModificatorTemplates.kJumperPresetPath), Get<JumperModificator>().config);
        Assert.Same(Assets.Load<SlamModificatorPreset>(ModificatorTemplates.kSlamPresetPath), Get<SlamModificator>().config);
        Assert.Same(Assets.Load<BoosterModificatorPreset>(ModificatorTemplates.kBoosterPresetPath), Get<BoosterModificator>().config);
        Assert.Same(Assets.Load<BrakeModificatorPreset>(ModificatorTemplates.kBrakePresetPath), Get<BrakeModificator>().config);
        Assert.Same(Assets.Load<PropellerModificatorPreset>(ModificatorTemplates.kPropellerPresetPath), Get<PropellerModificator>().config);
        // These numbers repeat the authored files and have to change together with them.
        Assert.Equal(-1.5f, Get<SlamModificator>().config.downVelocity.Y);
        Assert.Equal(0.6f, Get<BrakeModificator>().config.keepDuration);
        Assert.NotNull(Get<SaltModificator>().preset!.projectile);
    }
}
