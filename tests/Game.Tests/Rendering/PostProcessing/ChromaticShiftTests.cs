/*
 * Tests the chromatic shift through the whole post-processing path, from volume settings to the
 * pass that is drawn. The constructor registers the shader and the effect, installs the observer
 * and then builds a main camera with a PostProcessLayer. A test adds one or more volumes with
 * Volume, runs a frame, and looks up the recorded pass with ShiftPass. The observer keeps the
 * amount and keywords as they were at drawing time, while vectors and textures are read from the
 * pass's material afterwards. Dispose puts the earlier backend back before the base fixture is
 * torn down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Textures;
using PostProcessing;
using VL.Content;

namespace Game.Tests.Rendering.PostProcessing;

/// <summary>The chromatic shift as a camera's post-processing layer draws it.</summary>
public class ChromaticShiftTests : GameFixture
{
    readonly PassObserver _observer;

    public ChromaticShiftTests() : base(StartupStage.Systems)
    {
        PassObserver.RegisterShaders(ChromaticShiftRenderer.kShaderName);
        ChromaticShift.Register();
        // The observer follows the effect's amount instead of its default property, so the value
        // of a recorded pass is the shift amount.
        _observer = new PassObserver("_ChromaticShift_Amount");
        var camera = new Entity("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        camera.AddComponent<PostProcessLayer>();
    }

    public override void Dispose()
    {
        _observer.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Each call creates an entity with its own volume and profile, so calling it twice gives two
    /// volumes that blend by priority and weight. Override both sets a parameter and marks it as
    /// taking part in the blend.
    /// </summary>
    static ChromaticShift Volume(float intensity, Vector2 direction, bool fast = false, float priority = 0f, float weight = 1f)
    {
        var volume = new Entity("Volume").AddComponent<PostProcessVolume>();
        volume.Priority = priority;
        volume.Weight = weight;
        var shift = volume.Profile.AddSettings<ChromaticShift>();
        shift.intensity.Override(intensity);
        shift.direction.Override(direction);
        shift.fastMode.Override(fast);
        return shift;
    }

    (string? shader, float value, string[] keywords, Engine.Rendering.Materials.Material? material) ShiftPass()
    {
        // The entries are value tuples, so a failed search returns an empty one instead of null.
        // Its null shader is what the next line tests.
        var pass = _observer.passes.Find(p => p.shader == ChromaticShiftRenderer.kShaderName);
        Assert.True(pass.shader != null, "a chromatic shift pass was drawn");
        return pass;
    }

    /// <summary>
    /// The columns are the direction, the intensity and the fast flag, then the expected direction,
    /// amount and keyword. (3, 4) has length 5 and becomes (0.6, 0.8); the amount is the intensity
    /// times 0.05, so 0.5 gives 0.025. A zero direction stays zero, and so does one of length
    /// 0.000001, which is too short to normalise.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 1f, false, 0.6f, 0.8f, 0.05f, "CHROMATIC_SHIFT")]
    [InlineData(0f, -2f, 0.5f, true, 0f, -1f, 0.025f, "CHROMATIC_SHIFT_LOW")]
    [InlineData(0f, 0f, 2f, false, 0f, 0f, 0.1f, "CHROMATIC_SHIFT")]
    [InlineData(0.000001f, 0f, 1f, false, 0f, 0f, 0.05f, "CHROMATIC_SHIFT")]
    public void The_pass_gets_the_amount_the_normalised_direction_and_one_variant_keyword(
        float dx, float dy, float intensity, bool fast, float ex, float ey, float amount, string keyword)
    {
        Volume(intensity, new Vector2(dx, dy), fast);
        Host.RunFrame();

        var pass = ShiftPass();
        Assert.Equal(amount, pass.value, 5);
        Assert.Equal(new[] { keyword }, pass.keywords);
        var direction = pass.material!.GetVector(ChromaticShiftRenderer.kChromaticShiftDirectionPropID);
        Assert.Equal(ex, direction.X, 5);
        Assert.Equal(ey, direction.Y, 5);
        Assert.Equal((0f, 0f), (direction.Z, direction.W));
    }

    [Fact]
    public void Without_a_lookup_the_pass_reads_a_three_pixel_spectrum_made_once()
    {
        Volume(1f, Vector2.One);
        // Two frames are run so that the texture of the first pass can be compared with that of
        // the last.
        Host.RunFrames(2);

        var lut = _observer.passes[0].material!.GetTexture(ChromaticShiftRenderer.kChromaticShiftSpectralLutPropID) as Texture2D;
        Assert.NotNull(lut);
        Assert.Equal((3, 1, ChromaticShiftRenderer.kInternalSpectralLutName), (lut!.Width, lut.Height, lut.Name));
        Assert.Equal(new Color32(255, 0, 0, 255), lut.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 255, 0, 255), lut.GetPixel32(1, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), lut.GetPixel32(2, 0));
        var second = _observer.passes.FindLast(p => p.shader == ChromaticShiftRenderer.kShaderName);
        Assert.Same(lut, second.material!.GetTexture(ChromaticShiftRenderer.kChromaticShiftSpectralLutPropID));
    }

    [Fact]
    public void A_lookup_of_the_settings_is_used_as_given()
    {
        var own = new Texture2D(5, 1) { Name = "Own" };
        Volume(1f, Vector2.One).spectralLut.Override(own);
        Host.RunFrame();
        Assert.Same(own, ShiftPass().material!.GetTexture(ChromaticShiftRenderer.kChromaticShiftSpectralLutPropID));
    }

    [Fact]
    public void An_enabled_shift_of_intensity_0_is_inactive_and_draws_no_pass()
    {
        var shift = Volume(0f, Vector2.One);
        // The effect is switched on, so the intensity of 0 alone must make it unsupported and keep
        // the pass from being drawn.
        Assert.True(shift.Enabled.Value);
        Assert.False(shift.IsEnabledAndSupported());
        Host.RunFrame();
        Assert.DoesNotContain(_observer.passes, p => p.shader == ChromaticShiftRenderer.kShaderName);
    }

    [Fact]
    public void Directions_blend_by_turning_so_halfway_between_two_unit_directions_is_still_a_unit_direction()
    {
        Volume(1f, new Vector2(1f, 0f), priority: 0f);
        // The second volume has the higher priority and half weight, so the result lies midway
        // between (1, 0) and (0, 1). Turning gives about (0.707, 0.707), of length 1; a plain
        // linear blend would give (0.5, 0.5), of length 0.707.
        Volume(1f, new Vector2(0f, 1f), priority: 1f, weight: 0.5f);
        var layer = Camera.Main!.GetComponent<PostProcessLayer>()!;
        layer.Blend();
        var blended = layer.GetSettings<ChromaticShift>()!.direction.Value;
        Assert.Equal(1f, blended.Length(), 4);
        Assert.Equal(blended.X, blended.Y, 4);
        Vector4 asVector = layer.GetSettings<ChromaticShift>()!.direction;
        Assert.Equal(new Vector4(blended, 0f, 0f), asVector);
    }

    [Fact]
    public void The_spectrum_made_by_the_renderer_is_destroyed_with_the_cameras_layer()
    {
        Volume(1f, Vector2.One);
        Host.RunFrame();
        var first = _observer.passes[0].material!.GetTexture(ChromaticShiftRenderer.kChromaticShiftSpectralLutPropID);
        Assert.NotNull(first);

        EngineObject.DestroyImmediate(Camera.Main!.Entity);
        Host.RunFrame();
        // The variable still holds a reference, so a null check would prove nothing. The engine
        // object's conversion to bool turns false once the object is destroyed.
        Assert.False(first);
    }
}
