/*
 * Loads scenes between frames whose builder throws or whose object destroys itself in Awake, and
 * checks that the load still completes.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadFaultTests : HostFixture
{
    sealed class SelfDestroying : Behaviour
    {
        /// <summary>
        /// Static, so it can be read without the destroyed instance; it also outlives a test, which
        /// is why the test sets it to zero first.
        /// </summary>
        public static int Starts;
        protected internal override void Awake() => Destroy(Entity);
        protected internal override void Start() => Starts++;
    }

    [Fact]
    public void A_builder_that_throws_is_reported_and_what_it_built_still_wakes()
    {
        Recorder? built = null;
        SceneSystem.Register("Broken", _ =>
        {
            built = new Entity("first").AddComponent<Recorder>();
            // The entity already exists at the throw, and it must still wake once the failure is
            // logged.
            throw new InvalidOperationException("builder failed");
        });
        SceneSystem.LoadScene("Broken");
        Assert.Equal(1, Logged.Count(LogLevel.Exception));
        Assert.Equal("Broken", SceneSystem.ActiveScene.Name);
        Assert.True(built!.Entity.ActiveInHierarchy);
        Assert.Contains(":Awake", built.Journal[0]);
    }

    [Fact]
    public void An_object_destroyed_while_waking_in_a_load_between_frames_never_starts()
    {
        SelfDestroying.Starts = 0;
        SceneSystem.Register("Dup", _ => new Entity("dup", typeof(SelfDestroying)));
        SceneSystem.LoadScene("Dup");
        // The destroyed root has left the scene by the time the load returns, before a frame has
        // run.
        Assert.Equal(0, SceneSystem.ActiveScene.RootCount);
        Host.RunFrames(2);
        Assert.Equal(0, SelfDestroying.Starts);
    }
}
