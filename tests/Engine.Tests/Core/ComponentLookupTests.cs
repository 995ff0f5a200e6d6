/*
 * Checks each hierarchy and scene search against an object that is switched off only through its
 * parent. Fixture builds a three-level tree, and Count turns a search's name into the matching
 * call and returns how many markers it found. The two theories run every name in Searches through
 * Count, first with the middle entity off, then with it on again. The last test covers a parent
 * search that starts on an inactive entity and must still see the active root.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>Every hierarchy and scene search leaves inactive objects out unless asked to include them.</summary>
public class ComponentLookupTests : HostFixture
{
    sealed class Marker : Behaviour { }

    // root (active) > mid (inactive) > leaf; the leaf's marker is the only one below root.
    (Entity root, Entity mid, Entity leaf, Marker marker) Fixture()
    {
        var root = new Entity("root");
        var mid = new Entity("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new Entity("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var marker = leaf.AddComponent<Marker>();
        // Only mid is switched off, and only after the tree is built. The leaf keeps its own
        // active flag, so a search that looked at that flag alone would wrongly find the marker.
        mid.SetActive(false);
        return (root, mid, leaf, marker);
    }

    public static TheoryData<string> Searches => new()
    {
        "InChildren", "InChildrenList", "InChildrenArray", "InParent", "InParentList", "InParentArray",
        "ComponentInChildren", "ComponentInParent", "FindObjectOfType", "FindObjectsOfType",
    };

    /// <summary>
    /// A null includeInactive calls the overload without the flag, so the default itself is tested;
    /// false and true are passed on explicitly. Searches that return one object count as 0 or 1. A
    /// new name needs both an entry in Searches and an arm here, otherwise the switch throws.
    /// </summary>
    static int Count(string search, Entity root, Entity leaf, bool? includeInactive)
    {
        var list = new List<Marker>();
        bool flag = includeInactive ?? false;
        // Typed as Component so that the last hierarchy arms go through the component's search
        // methods and not the entity's.
        Component leafTransform = leaf.Transform;
        Component rootTransform = root.Transform;
        return search switch
        {
            "InChildren" => (includeInactive is null ? root.GetComponentInChildren<Marker>() : root.GetComponentInChildren<Marker>(flag)) is null ? 0 : 1,
            "InChildrenList" => Run(() => { if (includeInactive is null) root.GetComponentsInChildren(list); else root.GetComponentsInChildren(list, flag); }, list),
            "InChildrenArray" => (includeInactive is null ? root.GetComponentsInChildren<Marker>() : root.GetComponentsInChildren<Marker>(flag)).Length,
            "InParent" => (includeInactive is null ? leaf.GetComponentInParent<Marker>() : leaf.GetComponentInParent<Marker>(flag)) is null ? 0 : 1,
            "InParentList" => Run(() => { if (includeInactive is null) leaf.GetComponentsInParent(list); else leaf.GetComponentsInParent(list, flag); }, list),
            "InParentArray" => (includeInactive is null ? leaf.GetComponentsInParent<Marker>() : leaf.GetComponentsInParent<Marker>(flag)).Length,
            "ComponentInChildren" => (includeInactive is null ? rootTransform.GetComponentsInChildren<Marker>() : rootTransform.GetComponentsInChildren<Marker>(flag)).Length,
            "ComponentInParent" => (includeInactive is null ? leafTransform.GetComponentsInParent<Marker>() : leafTransform.GetComponentsInParent<Marker>(flag)).Length,
            "FindObjectOfType" => (includeInactive is null ? SceneSystem.FindObjectOfType<Marker>() : SceneSystem.FindObjectOfType<Marker>(flag)) is null ? 0 : 1,
            "FindObjectsOfType" => Run(() => { if (includeInactive is null) SceneSystem.FindObjectsOfType(list); else SceneSystem.FindObjectsOfType(list, flag); }, list),
            _ => throw new ArgumentOutOfRangeException(nameof(search)),
        };
    }

    /// <summary>
    /// Runs a search that fills the list captured by its lambda, then reads the count. The list
    /// must be the same one the lambda uses, and it starts empty because Count makes a new one for
    /// each call.
    /// </summary>
    static int Run(Action search, List<Marker> list)
    {
        search();
        return list.Count;
    }

    [Theory]
    [MemberData(nameof(Searches))]
    public void Inactive_objects_are_left_out_by_default_and_found_when_included(string search)
    {
        var (root, _, leaf, _) = Fixture();
        Assert.Equal(0, Count(search, root, leaf, null));
        Assert.Equal(0, Count(search, root, leaf, false));
        Assert.Equal(1, Count(search, root, leaf, true));
    }

    [Theory]
    [MemberData(nameof(Searches))]
    public void Reactivated_objects_are_found_by_default(string search)
    {
        var (root, mid, leaf, _) = Fixture();
        mid.SetActive(true);
        Assert.Equal(1, Count(search, root, leaf, null));
    }

    [Fact]
    public void A_parent_search_from_an_inactive_object_still_reaches_its_active_ancestors()
    {
        var (root, _, leaf, _) = Fixture();
        var top = root.AddComponent<Marker>();
        // The leaf's own marker is inactive and is passed over, yet the climb goes on through mid
        // to the root, so top is the single result.
        Assert.Same(top, leaf.GetComponentInParent<Marker>());
        Assert.Equal(new[] { top }, leaf.GetComponentsInParent<Marker>());
    }
}
