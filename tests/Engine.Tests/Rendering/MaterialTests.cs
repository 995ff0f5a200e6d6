/*
 * Checks where material values live: on a shared material, on a renderer's own instance, in a
 * property block, or in the global state of Shader. The main concern is separation, so the tests
 * change a value in one place and read it in another. The globals are static and outlive a host,
 * which is why creating one has to clear them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;

namespace Engine.Tests.Rendering;

public class MaterialTests : RenderFixture
{
    /// <summary>
    /// The source declares _Declared, so HasProperty finds it although no test sets a value.
    /// </summary>
    static Material NewMaterial() => new(Shader.Register("Test/Plain", null, "uniform float _Declared;\nvoid main() {}"));

    [Fact]
    public void Properties_by_name_and_by_id_are_the_same_property()
    {
        var m = NewMaterial();
        int id = Shader.PropertyToID("_Strength");
        m.SetFloat("_Strength", 0.25f);
        m.SetColor("_Tint", Color.red);
        m.SetTextureScale("_MainTex", new Vector2(2, 3));

        // The value was set by name and is read by id, so both must lead to one slot.
        Assert.Equal(0.25f, m.GetFloat(id));
        Assert.Equal(Color.red, m.GetColor("_Tint"));
        Assert.Equal(new Vector2(2, 3), m.MainTextureScale);
        // Setting _Tint must not touch Color, which still has its default of white.
        Assert.Equal(Color.white, m.Color);
        Assert.True(m.HasProperty("_Declared"));
        Assert.False(m.HasProperty("_Missing"));
    }

    [Fact]
    public void Keywords_of_materials_and_globals_are_separate_sets()
    {
        var m = NewMaterial();
        m.EnableKeyword("B_KEY");
        m.EnableKeyword("A_KEY");
        // Enabling twice does not count up: the single DisableKeyword below removes it. The
        // keywords also come back sorted, although B_KEY was enabled first.
        m.EnableKeyword("A_KEY");
        Shader.EnableKeyword("GLOBAL_KEY");

        Assert.Equal(new[] { "A_KEY", "B_KEY" }, m.ShaderKeywords);
        Assert.False(m.IsKeywordEnabled("GLOBAL_KEY"));
        Assert.True(Shader.IsKeywordEnabled("GLOBAL_KEY"));
        m.DisableKeyword("A_KEY");
        Assert.Equal(new[] { "B_KEY" }, m.ShaderKeywords);
    }

    [Fact]
    public void A_new_host_starts_without_the_globals_of_the_last_one()
    {
        Shader.SetGlobalFloat("_Carry", 3f);
        Shader.EnableKeyword("CARRY");
        // Creating the host is itself the step under test, as it resets the static globals set
        // above.
        using var next = Engine.Hosting.GameHost.CreateHeadless();

        Assert.Equal(0f, Shader.GetGlobalFloat("_Carry"));
        Assert.False(Shader.IsKeywordEnabled("CARRY"));
    }

    [Fact]
    public void A_renderer_keeps_its_own_copy_of_a_property_block()
    {
        var r = MakeRenderer("a", Vector3.Zero);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Amount", 1f);
        r.SetPropertyBlock(block);
        // This change comes after the block was handed over, so the renderer must still report 1.
        block.SetFloat("_Amount", 2f);

        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(1f, read.GetFloat("_Amount"));
        r.SetPropertyBlock(null);
        // The block still holds _Amount from the first read, so an empty result shows that reading
        // replaces its content and does not merge into it.
        r.GetPropertyBlock(read);
        Assert.True(read.IsEmpty);
    }

    [Fact]
    public void The_instance_material_is_a_copy_and_the_shared_one_stays_untouched()
    {
        var shared = NewMaterial();
        shared.SetFloat("_Phase", 1f);
        var first = MakeRenderer("first", Vector3.Zero);
        var second = MakeRenderer("second", Vector3.Zero);
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // The first use of Material makes the copy and later uses return the same one. The second
        // renderer, which only has SharedMaterial set, keeps the shared material.
        var own = first.Material;
        own.SetFloat("_Phase", 5f);

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Equal(1f, shared.GetFloat("_Phase"));
        Assert.Same(shared, second.SharedMaterial);
        Assert.EndsWith("(Instance)", own.Name);
    }
}
