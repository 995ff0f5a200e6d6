/*
 * Tests two helpers that copy an animated number into materials: the mountain's glow alpha and the
 * clash's shade force. The isolated tests set the number by hand, run a frame and read the
 * material back, including cases where something else has changed the target in between. The
 * others load the DDB scene through Load and trigger the mountain or wait for the clash, so the
 * scene's animators move the numbers. There the material is compared with the helper's field to
 * show that both stay in step.
 */
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Scenes;
using VL.Content.Templates;
using VL.Utilities;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>
/// The DD sky's two material helpers: the glow line around the mountain (its animated alpha written into "_Color", the line
/// switched only when the alpha crosses zero) and the clash shading ("_ShadeForce" on the shaded materials), alone and as the
/// race's animators drive them.
/// </summary>
public class DDB_MountainGlowAndShadingTests : GameFixture
{
    /// <summary>
    /// Three different colour channels make it visible if a write touches more than the alpha.
    /// </summary>
    static readonly Color kLineColor = new(0.2f, 0.4f, 0.6f, 1f);

    /// <summary>
    /// The helper is added last, once the line has its renderer, material and enabled state, so it
    /// starts from a finished line.
    /// </summary>
    static (DDB_MountainGlowHelper Glow, LineRenderer Line, Material Material) GlowLine(bool lineEnabled)
    {
        var entity = new Entity("Glow Line");
        var line = entity.AddComponent<LineRenderer>();
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        material.SetColor(DDB_MountainGlowHelper.kColorPropID, kLineColor);
        line.SharedMaterial = material;
        line.Enabled = lineEnabled;
        return (entity.AddComponent<DDB_MountainGlowHelper>(), line, material);
    }

    /// <summary>
    /// The intro flag and seed are set before loading because the scene uses them as it starts; two
    /// frames then let its components start up.
    /// </summary>
    DDB_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = false;
        Rng.InitState(DDB_ClashTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.DDB));
        Host.RunFrames(2);
        return (DDB_Manager)BaseRaceManager.I;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_alpha_at_rest_on_the_first_frame_leaves_the_line_as_the_scene_set_it(bool lineEnabled)
    {
        var (_, line, material) = GlowLine(lineEnabled);
        Host.RunFrame();
        Assert.Equal(lineEnabled, line.Enabled);
        // The alpha is written even though the line is not switched: the material began with alpha
        // 1 and now holds the helper's resting 0.
        Assert.Equal(kLineColor with { a = 0f }, material.GetColor(DDB_MountainGlowHelper.kColorPropID));
    }

    [Fact]
    public void The_alpha_is_written_into_the_colour_and_the_line_switches_only_when_it_crosses_zero()
    {
        var (glow, line, material) = GlowLine(lineEnabled: false);
        // (alpha, line on afterwards): up from zero turns it on, changes above zero keep it on, down to zero or below turn it off.
        (float Alpha, bool On)[] steps = { (0.5f, true), (0.8f, true), (0f, false), (-0.2f, false), (0.3f, true), (-0.1f, false) };
        foreach (var (alpha, on) in steps)
        {
            glow.alpha = alpha;
            Host.RunFrame();
            Assert.Equal(on, line.Enabled);
            // Negative alphas reach the material as they are, without being clamped to zero.
            Assert.Equal(kLineColor with { a = alpha }, material.GetColor(DDB_MountainGlowHelper.kColorPropID));
        }
        // A line switched on by someone else while the alpha holds is left alone.
        line.Enabled = true;
        // The alpha still holds the -0.1 of the last step, so nothing is crossed in this frame and
        // the line must stay on.
        Host.RunFrame();
        Assert.True(line.Enabled);
    }

    [Fact]
    public void The_shade_force_is_written_to_every_shaded_material_only_when_it_changes()
    {
        var first = new Material(Shader.Find(Shader.DefaultName)!);
        var second = new Material(Shader.Find(Shader.DefaultName)!);
        var shading = new Entity("Shading").AddComponent<DDB_ClashShading>();
        // The gap in the middle checks that a missing material does not keep the one after it from
        // being written.
        shading.shadedMaterials = new Material?[] { first, null, second };
        Host.RunFrame();
        Assert.Equal(0f, first.GetFloat(DDB_ClashShading.kShadeForcePropID));
        shading.shadeForce = 0.7f;
        Host.RunFrame();
        Assert.Equal(0.7f, first.GetFloat(DDB_ClashShading.kShadeForcePropID));
        Assert.Equal(0.7f, second.GetFloat(DDB_ClashShading.kShadeForcePropID));
        // Another writer's value stands until the force moves again.
        second.SetFloat(DDB_ClashShading.kShadeForcePropID, 0.1f);
        Host.RunFrame();
        // The force is still 0.7, so a helper that wrote every frame would have overwritten the
        // 0.1.
        Assert.Equal(0.1f, second.GetFloat(DDB_ClashShading.kShadeForcePropID));
        shading.shadeForce = 0.2f;
        Host.RunFrame();
        Assert.Equal(0.2f, second.GetFloat(DDB_ClashShading.kShadeForcePropID));
    }

    [Fact]
    public void The_mountains_hurt_flares_the_glow_line_and_fades_it_off_and_its_death_raises_it_to_the_burst()
    {
        var race = Load();
        var mountain = race.clash!.mountain!;
        var glow = mountain.Transform.Find(SkyFightTemplates.GlowLineName)!.Entity.GetComponent<DDB_MountainGlowHelper>()!;
        var line = glow.Entity.GetComponent<LineRenderer>()!;
        Assert.False(line.Enabled, "The line is off at rest.");
        mountain.Glow();
        // A fifth of a second in, the flare must already be past half strength; the 90 frames
        // after that give it 1.5 s to fade out.
        Host.RunFrames(12);
        Assert.True(line.Enabled);
        Assert.True(glow.alpha > 0.5f, $"{glow.alpha}");
        // Equality in the same frame requires the helper to copy the alpha after the animator has
        // moved it; the other order would leave the material one frame behind.
        Assert.Equal(glow.alpha, line.SharedMaterial!.GetColor(DDB_MountainGlowHelper.kColorPropID).a);
        Host.RunFrames(90);
        Assert.Equal(0f, glow.alpha);
        Assert.False(line.Enabled, "The faded line is switched off.");

        mountain.Kill();
        float peak = 0f;
        // Waits at most four seconds for the burst and records the highest alpha on the way, since
        // the glow may have dropped again by the time the loop ends.
        for (int frame = 0; frame < 4 * 60 && !mountain.hasExploded; frame++)
        {
            Host.RunFrame();
            peak = System.MathF.Max(peak, glow.alpha);
        }
        Assert.True(mountain.hasExploded, "The death animation's event bursts the eye.");
        Assert.True(peak > 0.9f, $"{peak}");
        // Half a second after the burst the glow must be back at zero, and that crossing switches
        // the line off.
        Host.RunFrames(30);
        Assert.Equal(0f, glow.alpha);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void The_sky_is_shaded_while_the_beams_clash_and_clears_after()
    {
        var race = Load();
        var clash = race.clash!;
        var shading = clash.Entity.GetComponent<DDB_ClashShading>()!;
        var swept = Assert.Single(shading.shadedMaterials)!;
        Assert.Equal(0f, shading.shadeForce);
        // The clash starts its first fight by itself, so the test waits up to 20 s for it instead
        // of starting it.
        for (int frame = 0; frame < 20 * 60 && !clash.isRunning; frame++) Host.RunFrame();
        Assert.True(clash.isRunning, "The first fight starts.");
        // Shading is not instant: a second is allowed for the force to reach 1, and again after
        // the fight for it to return to 0.
        Host.RunFrames(60);
        Assert.Equal(1f, shading.shadeForce, 3);
        Assert.Equal(shading.shadeForce, swept.GetFloat(DDB_ClashShading.kShadeForcePropID));
        // Asks for the attack that ends the fight; the loop then waits for the clash to stop
        // running, since that need not happen at once.
        clash.ScheduleAttack();
        for (int frame = 0; frame < 20 * 60 && clash.isRunning; frame++) Host.RunFrame();
        Assert.False(clash.isRunning, "The fight ends in its attack.");
        Host.RunFrames(60);
        Assert.Equal(0f, shading.shadeForce, 3);
        Assert.Equal(shading.shadeForce, swept.GetFloat(DDB_ClashShading.kShadeForcePropID));
    }
}
