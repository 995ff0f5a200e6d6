/*
 * Checks that the static RenderWorld registry takes 3000 more renderers without allocating, by
 * calling Add and Remove directly instead of running frames.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;

namespace Engine.Tests.Rendering;

/// <summary>The registry of enabled renderers holds a busy race's renderers without growing mid-play.</summary>
public class RenderWorldTests : RenderFixture
{
    [Fact]
    public void Three_thousand_renderers_joining_the_world_allocate_nothing()
    {
        var renderers = new SpriteRenderer[3000];
        for (int i = 0; i < renderers.Length; i++)
        {
            var e = new Entity("r" + i);
            // The entity is inactive before the component is added, so the renderer does not
            // register itself and the measured loop is what adds it.
            e.SetActive(false);
            renderers[i] = e.AddComponent<SpriteRenderer>();
        }
        int before = RenderWorld.Renderers.Count;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < renderers.Length; i++) RenderWorld.Add(renderers[i]);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(before + renderers.Length, RenderWorld.Renderers.Count);
        Assert.Equal(0, bytes);
        // The registry is static, so the renderers are taken out again to leave it as it was
        // found.
        for (int i = 0; i < renderers.Length; i++) RenderWorld.Remove(renderers[i]);
        Assert.Equal(before, RenderWorld.Renderers.Count);
    }
}
