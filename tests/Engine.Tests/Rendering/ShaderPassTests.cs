/*
 * Tests how shaders steer drawing: replacement shaders chosen by tag, the tags themselves, copies
 * of the target for materials that read the grab texture, and warming up. Shaders are registered
 * from short source strings, put on sprite renderers through materials, and drawn in a host frame
 * or by an explicit camera call. The results are read from the recorder, as the override name on
 * each call or as the order of events. Registration is static and goes by name, so tests use names
 * of their own, and registering a name again replaces its source.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Engine.Tests.Rendering;

public class ShaderPassTests : RenderFixture
{
    static Shader Tagged(string name, string? renderType) =>
        Shader.Register(name, null, (renderType == null ? "" : "#pragma tag RenderType " + renderType + "\n") + "void main() {}");

    /// <summary>
    /// With a null shader the renderer keeps its default material, whose sprite shader is tagged
    /// Transparent.
    /// </summary>
    SpriteRenderer WithShader(string name, Shader? shader, float x)
    {
        var r = MakeRenderer(name, new Vector3(x, 0, 0));
        if (shader != null) r.SharedMaterial = new Material(shader) { Name = name };
        return r;
    }

    /// <summary>
    /// A tag value may list several types: \"Opaque|Transparent\" also takes the renderer left on
    /// the default sprite shader. \"Cutout\" matches none of the three objects, and an empty tag
    /// name turns the comparison off, so even the untagged one is drawn.
    /// </summary>
    [Theory]
    [InlineData("Opaque", "RenderType", new[] { "opaque" })]
    [InlineData("Opaque|Transparent", "RenderType", new[] { "default", "opaque" })]
    [InlineData("Cutout", "RenderType", new string[0])]
    [InlineData("Opaque", "", new[] { "default", "opaque", "untagged" })]
    public void A_replacement_pass_draws_the_objects_whose_tag_it_shares_with_its_own_shader(string replacementValue, string tag, string[] drawn)
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        WithShader("default", null, -2);
        WithShader("opaque", Tagged("Test/Opaque", "Opaque"), 0);
        WithShader("untagged", Tagged("Test/Untagged", null), 2);
        var replacement = Tagged("Test/Replacement", replacementValue);

        camera.SetReplacementShader(replacement, tag);
        Host.RunFrame();

        // Sorted by name, because the test is about which objects are drawn and not in what order.
        Assert.Equal(drawn, Backend.Draws.OrderBy(d => d).ToArray());
        Assert.All(Backend.Calls, c => Assert.Equal("Test/Replacement", c.Override));
    }

    [Fact]
    public void Rendering_with_a_shader_into_a_texture_is_one_pass_and_the_camera_draws_normally_after()
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        WithShader("opaque", Tagged("Test/Occluder", "Opaque"), 0);
        var occlusion = new RenderTexture(64, 32) { Name = "occlusion" };
        var flat = Tagged("Test/Flat", "Opaque");

        camera.TargetTexture = occlusion;
        // RenderWithShader is called outside a host frame, so the recorder is emptied by hand and
        // the single call counted below is its own.
        Backend.BeginFrame(1, 1);
        camera.RenderWithShader(flat, "RenderType");
        Assert.Contains("target:occlusion", Backend.Events);
        Assert.Equal("Test/Flat", Assert.Single(Backend.Calls).Override);

        camera.TargetTexture = null;
        Host.RunFrame();
        // No override remains in the next frame, because the shader given to RenderWithShader
        // holds for that one rendering only.
        Assert.Null(Assert.Single(Backend.Calls).Override);
    }

    [Fact]
    public void Shader_tags_come_from_pragma_lines_and_code_and_the_sprite_shader_is_transparent()
    {
        var shader = Shader.Register("Test/Tags", null, "#version 330\n  #pragma tag RenderType Water\n#pragma tag Queue Late\nvoid main() {}");
        shader.SetTag("Queue", "");

        Assert.Equal("Water", shader.GetTag("RenderType"));
        Assert.Equal("", shader.GetTag("Queue"));
        Assert.Equal("Transparent", Shader.Find(Shader.DefaultName)!.GetTag("RenderType"));
        Assert.Equal("Water", new Material(shader).GetTag("RenderType", false, "none"));
        // The last argument is returned only when the shader lacks the tag, which is why the
        // lookup of RenderType above ignores it.
        Assert.Equal("none", new Material(shader).GetTag("Missing", false, "none"));
    }

    [Fact]
    public void A_material_reading_the_grab_texture_gets_a_copy_of_what_was_drawn_before_it()
    {
        MakeCamera(new Vector3(0, 0, -10));
        // Declaring the _GrabTexture uniform in the source is what marks a shader as reading the
        // copy; nothing else is set on the material.
        var distort = Shader.Register("Test/Distort", null, "uniform sampler2D _GrabTexture;\nvoid main() {}");
        Texture? seen = null;
        MakeRenderer("behind", Vector3.Zero, order: 0);
        WithShader("glass", distort, 0).SortingOrder = 1;
        WithShader("glass2", distort, 0.5f).SortingOrder = 2;
        MakeRenderer("front", Vector3.Zero, order: 3);
        WithShader("glass3", distort, 1f).SortingOrder = 4;

        Host.RunFrame();
        // Read after the frame has ended. The global is expected to be null again, so the copy is
        // available only while the frame draws.
        seen = Shader.GetGlobalTexture(Shader.GrabTextureName);

        // One copy for the two glasses in a row (they share it), and a new one once something else was drawn.
        var order = Backend.Events.Where(e => e == "grab" || e.StartsWith("draw:")).ToArray();
        Assert.Equal(new[] { "draw:behind:None", "grab", "draw:glass:None", "draw:glass2:None", "draw:front:None", "grab", "draw:glass3:None" }, order);
        Assert.Null(seen);
    }

    [Fact]
    public void Renderers_sharing_a_grab_material_share_one_copy_and_one_batch()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var distort = Shader.Register("Test/Distort2", null, "uniform sampler2D _GrabTexture;\nvoid main() {}");
        var material = new Material(distort) { Name = "glass" };
        var sprite = MakeSprite(name: "glass");
        for (int i = 0; i < 3; i++)
        {
            var r = MakeRenderer("glass" + i, new Vector3(i, 0, 0));
            // Replaces the separate texture MakeRenderer made. With one texture and one material
            // instance the three can form a single batch, and so need a single copy.
            r.Sprite = sprite;
            r.SharedMaterial = material;
        }

        Host.RunFrame();

        Assert.Single(Backend.Events, e => e == "grab");
        Assert.Single(Backend.Calls);
    }

    [Fact]
    public void Warming_up_prepares_every_shader_known_so_far()
    {
        Shader.Register("Test/Warm", null, "void main() {}");

        Shader.WarmupAllShaders();

        Assert.Contains("warm:Test/Warm", Backend.Events);
    }

    [Fact]
    public void Warming_up_finds_the_shader_files_of_the_source_folders_by_their_names()
    {
        var folder = Path.Combine(Path.GetTempPath(), "warm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Sea"));
        // The shader's name is its path below the source folder without the extension, with a
        // forward slash: Sea/Foam.
        File.WriteAllText(Path.Combine(folder, "Sea", "Foam.frag"), "void main() {}");
        try
        {
            Shader.AddSourceFolder(folder);

            Shader.WarmupAllShaders();

            Assert.Contains("warm:Sea/Foam", Backend.Events);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("uniform sampler2D _GrabTexture;\nvoid main() {}", true)]
    [InlineData("uniform vec4 _Color;\nvoid main() {}", false)]
    public void Asking_whether_a_new_or_replaced_shader_reads_the_grab_texture_allocates_nothing(string source, bool reads)
    {
        // The question is asked while drawing, the first time a shader is drawn and after its source is replaced.
        _ = Shader.Register("Test/AskedFirst", null, "void main() {}").ReadsGrabTexture;
        var fresh = Shader.Register("Test/Asked-" + reads, null, source);
        // This name was registered and asked about above with a source that does not read the
        // texture, so in the first case the answer has to change from false to true.
        var replaced = Shader.Register("Test/AskedFirst", null, source);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool freshReads = fresh.ReadsGrabTexture;
        bool replacedReads = replaced.ReadsGrabTexture;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The answers are held in locals and checked only after measuring, so nothing the
        // assertions allocate is counted.
        Assert.Equal(reads, freshReads);
        Assert.Equal(reads, replacedReads);
        Assert.True(allocated == 0, $"Asking allocated {allocated} B.");
    }
}
