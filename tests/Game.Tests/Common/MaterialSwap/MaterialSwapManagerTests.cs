/*
 * Runs a material swap on a manually stepped host and reads one float property back from the
 * materials to see how far it got. The constructor sets up a swapper, a manager, two source
 * materials and one target with a one-second duration, and xUnit repeats that for each test.
 * Source materials rest at 1 and targets at 0, and a finished swap exchanges the two values.
 * Counting subclasses record how often swappers are prepared and completion is reported.
 */
using Engine.Core;
using Engine.Rendering.Materials;

namespace Game.Tests.Common.MaterialSwap;

/// <summary>One float cross-fades from one set of shared materials to the other, and the sets get their defaults back.</summary>
public class MaterialSwapManagerTests : HostFixture
{
    sealed class CountingSwapper : BaseMaterialSwapper
    {
        public int inits;
        public int hides;

        public override void Init() => inits++;

        public override void Hide() => hides++;
    }

    sealed class CountingManager : MaterialSwapManager
    {
        public int completed;

        protected override void OnSwapComplete() => completed++;
    }

    static Material NewMaterial() => new(Shader.Find(Shader.DefaultName)!);

    readonly Material[] _from = { NewMaterial(), NewMaterial() };
    readonly Material[] _to = { NewMaterial() };
    readonly CountingManager _manager;
    readonly CountingSwapper _swapper;

    public MaterialSwapManagerTests()
    {
        // The swapper sits on its own entity and is not handed to the manager, so a count of one
        // after Init shows that the manager finds it by itself.
        _swapper = new Entity("Label Copy").AddComponent<CountingSwapper>();
        _manager = new Entity("Swap").AddComponent<CountingManager>();
        _manager.materialsFrom = _from;
        _manager.materialsTo = _to;
        _manager.duration = 1f;
    }

    float From(int i) => _from[i].GetFloat("_DistPhase");

    float To => _to[0].GetFloat("_DistPhase");

    [Fact]
    public void Init_sets_the_defaults_and_prepares_the_swappers_once()
    {
        _manager.Init();
        _manager.Init();
        Assert.Equal(1, _swapper.inits);
        Assert.Equal(1f, From(0));
        Assert.Equal(1f, From(1));
        Assert.Equal(0f, To);
    }

    [Fact]
    public void Swap_waits_its_delay_then_cross_fades_both_sets_and_reports_completion_once()
    {
        _manager.Init();
        _manager.Swap(0.5f);
        // At 60 frames a second, 25 frames are about 0.42 s, still inside the 0.5 s delay.
        Host.RunFrames(25);
        Assert.Equal(1f, From(0));
        Assert.Equal(0f, To);
        // Frame 60 is half a second into the one-second fade, so both sets lie strictly between
        // their ends.
        Host.RunFrames(35);
        Assert.InRange(From(0), 0.01f, 0.99f);
        Assert.Equal(From(0), From(1));
        Assert.InRange(To, 0.01f, 0.99f);
        Assert.Equal(0, _manager.completed);
        // Frame 100 is past 1.5 s, where delay plus duration end.
        Host.RunFrames(40);
        Assert.Equal(0f, From(0));
        Assert.Equal(1f, To);
        Assert.Equal(1, _manager.completed);
    }

    [Fact]
    public void SwapImmediately_ends_a_running_swap_at_the_targets_and_destroying_restores_the_defaults()
    {
        _manager.Init();
        _manager.Swap(0f);
        Host.RunFrames(20);
        _manager.SwapImmediately();
        Assert.Equal(0f, From(0));
        Assert.Equal(1f, To);
        Assert.Equal(1, _manager.completed);
        // These frames outlast what was left of the interrupted swap; if it were still running, it
        // would report completion a second time.
        Host.RunFrames(90);
        Assert.Equal(1, _manager.completed);
        Assert.Equal(1f, To);
        EngineObject.Destroy(_manager.Entity);
        Host.RunFrame();
        Assert.Equal(1f, From(0));
        Assert.Equal(0f, To);
    }

    [Fact]
    public void Another_property_name_drives_that_property_only()
    {
        _manager.propertyName = "_Phase";
        _manager.Init();
        _manager.SwapImmediately();
        Assert.Equal(0f, _from[0].GetFloat("_Phase"));
        Assert.Equal(1f, _to[0].GetFloat("_Phase"));
        Assert.False(_to[0].HasProperty("_DistPhase") && To != 0f);
    }
}
