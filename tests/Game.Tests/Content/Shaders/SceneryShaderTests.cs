/*
 * Looks up shaders by name and asks each whether it declares a given property. Every data row runs
 * as a case of its own, so a failure points at one shader and one property. The rows are a list
 * kept by hand: a property that a component starts to write is covered only once a row is added
 * for it.
 */
using Engine.Rendering.Materials;
using VL.Content;

namespace Game.Tests.Content.Shaders;

/// <summary>Every scenery shader declares the properties its component writes, so no value is written into the void.</summary>
public class SceneryShaderTests : GameFixture
{
    /// <summary>
    /// Shader.Find needs the shaders to be registered, so the fixture is started at the Art stage.
    /// </summary>
    public SceneryShaderTests() : base(StartupStage.Art)
    {
    }

    [Theory]
    [InlineData("Scenery/Aurora", "_Alpha")]
    [InlineData("Scenery/Aurora", "_RandomSeed")]
    [InlineData("Scenery/Rainbow", "_MainTex")]
    [InlineData("Scenery/Rainbow", "_MaskTex")]
    [InlineData("Scenery/Rainbow", "_Phase")]
    [InlineData("Scenery/Rainbow", "_Alpha")]
    [InlineData("Scenery/Water", "_ReflectionEdge")]
    [InlineData("Scenery/Fog", "_Offset")]
    [InlineData("Scenery/Skull", "_Offset")]
    [InlineData("Scenery/DistortionSwap", "_DistPhase")]
    [InlineData("Scenery/GrassWind", "_Force")]
    [InlineData("Scenery/Crown", "_Time")]
    [InlineData("Beach/Reflection", "_ReflectionTex")]
    [InlineData("Beach/Reflection", "_Span")]
    [InlineData("Beach/Fog", "_FadeBottomLevel")]
    [InlineData("Race/SkyLightning", "_LightningForce")]
    public void The_shader_declares_the_property_its_component_writes(string shader, string property)
    {
        var found = Shader.Find(shader);
        Assert.NotNull(found);
        Assert.True(found!.Declares(property), $"{shader} does not declare {property}");
    }
}
