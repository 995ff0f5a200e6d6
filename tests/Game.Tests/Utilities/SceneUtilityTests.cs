/*
 * Pins down which objects the scene searches return and in what order, for the active scene and
 * for the persistent one filled by DontDestroyOnLoad. Tests build small hierarchies, tag entities
 * with Marker components and compare the joined labels, so a wrong order shows up as a plain
 * string difference. The entities land in the engine's current scene, which makes creation order
 * and parenting part of each expectation.
 */
using System.Collections.Generic;
using System.Linq;
using Engine.Core;
using Engine.Scenes;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class SceneUtilityTests : HostFixture
{
    public sealed class Marker : Behaviour
    {
        public string label = "";
    }

    static Marker Mark(Entity entity, string label)
    {
        var marker = entity.AddComponent<Marker>();
        marker.label = label;
        return marker;
    }

    static string Labels(List<Marker> markers) => string.Join(",", markers.Select(m => m.label));

    [Fact]
    public void Search_walks_roots_in_order_and_each_hierarchy_depth_first_inactive_objects_included()
    {
        // The tree is a with children b and d, c below b, and e as a second root. Switching b off
        // also makes c inactive in the hierarchy, yet both must be found.
        var a = new Entity("a");
        var b = new Entity("b");
        b.Transform.SetParent(a.Transform, false);
        b.SetActive(false);
        var c = new Entity("c");
        c.Transform.SetParent(b.Transform, false);
        var d = new Entity("d");
        d.Transform.SetParent(a.Transform, false);
        var e = new Entity("e");
        Mark(a, "a"); Mark(b, "b"); Mark(c, "c"); Mark(d, "d"); Mark(e, "e");
        // Added last but expected right after "a": components of one entity are listed together,
        // so the position in the hierarchy decides, not the time of creation.
        Mark(a, "a2");

        var results = new List<Marker>();
        SceneUtility.FindSceneObjectsOfType(results, 4);

        Assert.Equal("a,a2,b,c,d,e", Labels(results));
    }

    [Fact]
    public void Search_of_both_scenes_lists_the_active_scene_first_and_keeps_what_the_list_held()
    {
        var kept = Mark(new Entity("kept"), "persistent");
        // Passing the component moves its whole entity to the persistent scene.
        EngineObject.DontDestroyOnLoad(kept);
        Mark(new Entity("here"), "active");
        var results = new List<Marker> { Mark(new Entity("x"), "before") };
        // The inactive entity must still be found by the search, which appends to the list without
        // clearing it or checking for duplicates.
        results[0].Entity.SetActive(false);

        SceneUtility.FindAllSceneObjectsOfType(results, 1);

        // "before" lives in the active scene too, so the search meets it again.
        Assert.Equal("before,active,before,persistent", Labels(results));
    }

    [Fact]
    public void Only_the_active_scene_is_searched_by_the_single_scene_form()
    {
        // The only marker has left the active scene, so the list stays empty.
        EngineObject.DontDestroyOnLoad(Mark(new Entity("kept"), "persistent"));
        var results = new List<Marker>();
        SceneUtility.FindSceneObjectsOfType(results, 1);
        Assert.Empty(results);
    }

    [Fact]
    public void Persistent_scene_is_found_with_one_probe_that_is_gone_when_the_call_returns()
    {
        // The distance between ids of consecutive objects is measured rather than assumed to be
        // one. Creating "after" accounts for one step, so a total of two leaves room for a single
        // probe object across both reads of the property: the second read must reuse the scene
        // found by the first.
        int firstId = new Entity("first").InstanceId;
        int idStep = new Entity("second").InstanceId - firstId;
        int before = new Entity("before").InstanceId;

        var scene = SceneUtility.dontDestroyOnLoadScene;
        var again = SceneUtility.dontDestroyOnLoadScene;
        int after = new Entity("after").InstanceId;

        Assert.Same(SceneSystem.PersistentScene, scene);
        Assert.Same(scene, again);
        Assert.Equal(0, scene.RootCount);
        Assert.Equal(2 * idStep, after - before);
    }

    [Fact]
    public void Object_walk_skips_hidden_objects_but_not_their_children_and_reads_the_scene_when_walked()
    {
        var root = new Entity("root");
        var hidden = new Entity("hidden") { HideFlags = HideFlags.HideInHierarchy };
        hidden.Transform.SetParent(root.Transform, false);
        var child = new Entity("child");
        child.Transform.SetParent(hidden.Transform, false);
        child.SetActive(false);

        // Nothing is walked yet. The sequence is evaluated when enumerated, so "late", created
        // afterwards, still appears.
        var walk = SceneUtility.FindSceneGameObjects(SceneSystem.ActiveScene);
        new Entity("late");

        Assert.Equal(new[] { "root", "child", "late" }, walk.Select(o => o.Name).ToArray());
        // Enumerating again starts a new walk from the first root.
        Assert.Equal(new[] { "root" }, walk.Take(1).Select(o => o.Name).ToArray());
    }
}
