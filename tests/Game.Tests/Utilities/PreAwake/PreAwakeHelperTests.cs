/*
 * Checks which components a PreAwake pass reaches, in what order, and that each is called once. A
 * pass covers the active scene and then the persistent one, including inactive entities, and
 * remembers whom it has called. Awakener records its calls in a static list, which the constructor
 * clears for each test.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Utilities.PreAwake;

public class PreAwakeHelperTests : HostFixture
{
    public sealed class Awakener : Behaviour, IPreAwake
    {
        public static readonly List<string> Calls = new();

        public string label = "";
        public bool throws;
        public bool awoken;

        public void PreAwake()
        {
            // The suffix shows that Awake had already run. Components on inactive entities lack
            // it, since their Awake is still pending.
            Calls.Add(label + (awoken ? ":after-awake" : ""));
            if (throws) throw new InvalidOperationException("layout missing");
        }

        protected override void Awake() => awoken = true;
    }

    public PreAwakeHelperTests() => Awakener.Calls.Clear();

    static Awakener Add(Entity entity, string label)
    {
        var awakener = entity.AddComponent<Awakener>();
        awakener.label = label;
        return awakener;
    }

    [Fact]
    public void Inactive_and_persistent_components_are_called_once_active_scene_first_and_never_again()
    {
        var kept = new Entity("kept");
        Add(kept, "persistent");
        // Although created first, this entity is called last because it has moved to the
        // persistent scene.
        EngineObject.DontDestroyOnLoad(kept);
        var root = new Entity("root");
        root.SetActive(false);
        Add(root, "inactive");
        var child = new Entity("child");
        child.Transform.SetParent(root.Transform, false);
        Add(child, "child");
        Add(new Entity("other"), "active");

        PreAwakeHelper.PreAwake();
        Assert.Equal(new[] { "inactive", "child", "active:after-awake", "persistent:after-awake" }, Awakener.Calls);

        SceneSystem.Register("Next", _ => { });
        // The persistent component survives the load and must be skipped in the second pass, which
        // leaves just the fresh one to call.
        SceneSystem.LoadScene("Next");
        Add(new Entity("fresh"), "fresh");
        PreAwakeHelper.PreAwake();

        Assert.Equal(new[] { "inactive", "child", "active:after-awake", "persistent:after-awake", "fresh:after-awake" }, Awakener.Calls);
    }

    [Fact]
    public void Components_outside_the_active_and_persistent_scenes_are_not_called()
    {
        // Entities made inside the scope belong to neither the active nor the persistent scene.
        using (SceneSystem.BeginTemplateScope()) Add(new Entity("template"), "template");

        PreAwakeHelper.PreAwake();

        Assert.Empty(Awakener.Calls);
    }

    [Fact]
    public void A_throwing_call_ends_the_pass_marked_and_the_rest_are_called_next_pass()
    {
        Add(new Entity("a"), "a").throws = true;
        Add(new Entity("b"), "b");

        // The exception reaches the caller and b is not called in this pass.
        Assert.Throws<InvalidOperationException>(PreAwakeHelper.PreAwake);
        Assert.Equal(new[] { "a:after-awake" }, Awakener.Calls);

        // Component a counts as called despite its exception, so this pass goes straight to b and
        // does not throw again.
        PreAwakeHelper.PreAwake();
        Assert.Equal(new[] { "a:after-awake", "b:after-awake" }, Awakener.Calls);
    }
}
