using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Thousands of behaviours switched on for the first time in one frame queue their starts without the queue growing.</summary>
public sealed class FirstEnableQueueTests : HostFixture
{
    sealed class Glow : Behaviour
    {
        public bool Started;
        protected internal override void Start() => Started = true;
    }

    [Fact]
    public void Switching_on_thousands_of_new_behaviours_at_once_allocates_nothing()
    {
        // The slices of a long ground, each with a glow that rain lights all at once.
        const int Slices = 5000;
        var ground = new Entity("Ground");
        ground.SetActive(false);
        var glows = new Glow[Slices];
        for (int i = 0; i < Slices; i++)
        {
            var slice = new Entity("Slice " + i);
            slice.Transform.SetParent(ground.Transform);
            glows[i] = slice.AddComponent<Glow>();
        }
        Host.RunFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        ground.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"Switching on {Slices} glows allocated {allocated} B.");
        Host.RunFrame();
        Assert.All(glows, g => Assert.True(g.Started));
    }
}
