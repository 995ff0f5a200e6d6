/*
 * Exercises EngineObject.Instantiate on small entity trees whose components hold references,
 * collections, structs and plain values. In a copy, a reference to something inside the copied
 * tree must point at its counterpart, and a reference to something outside must stay as it was.
 * Serialisable classes and collections must be new objects, so that changing the copy leaves the
 * source alone. Other tests look at when Awake runs on a copy, at templates kept off scene and at
 * the pose a copy gets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;

namespace Engine.Tests.Core;

public class ClonerTests : HostFixture
{
    /// <summary>
    /// A class, so a plain field copy would share it between source and copy; the attribute makes
    /// it a case for deep copying.
    /// </summary>
    [Serializable]
    public class Settings
    {
        public int value = 1;
        public List<int> numbers = new();
    }

    /// <summary>
    /// Holds one field for each copying rule: references inside and outside the tree, a list, a
    /// nested object, a plain value, a field marked NonSerialized and a delegate.
    /// </summary>
    sealed class Part : Behaviour
    {
        public Part? sibling;
        public Transform? outside;
        public Entity? childEntity;
        public List<Part> parts = new();
        public Settings settings = new();
        public int count;
        [NonSerialized] public int runtimeOnly = 7;
        public Action? onSomething;
        /// <summary>
        /// Not serialised, so a copy counts its own Awake calls from 0 instead of starting with the
        /// source's count.
        /// </summary>
        [NonSerialized] public int awakeCalls;
        protected internal override void Awake() => awakeCalls++;
    }

    [Fact]
    public void Instantiate_copies_the_hierarchy_and_remaps_inner_references()
    {
        var outside = new Entity("outside");
        var root = new Entity("root");
        var child = new Entity("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var a = root.AddComponent<Part>();
        var b = child.AddComponent<Part>();
        a.sibling = b; a.outside = outside.Transform; a.childEntity = child;
        // The list contains its own component, so the references form a cycle that the copy has to
        // reproduce without following it for ever.
        a.parts.Add(b); a.parts.Add(a);
        a.settings.value = 5; a.settings.numbers.Add(3);
        // 100 differs from the initialiser's 7, so a copied value can be told from a fresh one.
        a.count = 9; a.runtimeOnly = 100; a.onSomething = () => { };

        var copy = EngineObject.Instantiate(root);
        var ca = copy.GetComponent<Part>()!;
        var cb = copy.Transform.GetChild(0).Entity.GetComponent<Part>()!;
        Assert.NotSame(a, ca);
        Assert.Same(cb, ca.sibling);
        // The outside entity is not under root and has no counterpart, so the copy refers to the
        // very same transform.
        Assert.Same(outside.Transform, ca.outside);
        Assert.Same(cb.Entity, ca.childEntity);
        Assert.Equal(new[] { cb, ca }, ca.parts);
        Assert.NotSame(a.settings, ca.settings);
        Assert.Equal(5, ca.settings.value);
        Assert.Equal(new[] { 3 }, ca.settings.numbers);
        Assert.NotSame(a.settings.numbers, ca.settings.numbers);
        Assert.Equal(9, ca.count);
        // The 7 comes from the field initialiser of the new component; the source's 100 is not
        // carried over.
        Assert.Equal(7, ca.runtimeOnly);
        // Delegates are dropped, so the copy does not call a handler that was set on the source.
        Assert.Null(ca.onSomething);
        Assert.Equal(new Vector3(1, 2, 0), cb.Transform.LocalPosition);
        Assert.Equal(1, ca.awakeCalls);  // creation callback ran during the call
        Assert.Equal(1, cb.awakeCalls);
    }

    /// <summary>An enumerable wrapper of an array, as authored lists are kept: the array is a field of a generic base.</summary>
    [Serializable]
    public class PartArray<T> : System.Collections.IEnumerable
    {
        public T[] items = Array.Empty<T>();
        public System.Collections.IEnumerator GetEnumerator() => items.GetEnumerator();
    }

    /// <summary>
    /// Its references sit in a field inherited from the generic base and tag is declared here, so a
    /// copy is complete only if the fields of both levels are walked.
    /// </summary>
    [Serializable]
    public sealed class PartList : PartArray<Behaviour?>
    {
        public int tag;
    }

    sealed class Holder : Behaviour
    {
        public PartList parts = new();
    }

    [Fact]
    public void An_enumerable_serialisable_wrapper_is_copied_and_its_references_point_at_the_copies()
    {
        var outside = new Entity("outside").AddComponent<Part>();
        var root = new Entity("root");
        var child = new Entity("child");
        child.Transform.SetParent(root.Transform);
        var inner = child.AddComponent<Part>();
        var holder = root.AddComponent<Holder>();
        // One element for each case: inside the tree, outside it, the holding component itself,
        // and null.
        holder.parts.items = new Behaviour?[] { inner, outside, holder, null };
        holder.parts.tag = 4;

        var copy = EngineObject.Instantiate(root).GetComponent<Holder>()!;
        var copiedInner = copy.Transform.GetChild(0).Entity.GetComponent<Part>();
        Assert.NotSame(holder.parts, copy.parts);
        Assert.NotSame(holder.parts.items, copy.parts.items);
        Assert.Equal(new Behaviour?[] { copiedInner, outside, copy, null }, copy.parts.items);
        Assert.Equal(4, copy.parts.tag);
        // References must be remapped in the new array only; the source's array still names the
        // source's objects.
        Assert.Equal(new Behaviour?[] { inner, outside, holder, null }, holder.parts.items);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy_and_keeps_active_state()
    {
        var root = new Entity("root");
        var child = new Entity("child");
        child.Transform.SetParent(root.Transform);
        // Deactivated before the component is added, so Awake has not run on the source, and it
        // must not run on the inactive copy either.
        child.SetActive(false);
        var part = child.AddComponent<Part>();
        // Passing a component copies the entity that carries it, here just the child, and returns
        // the component at the same place in the copy.
        var copy = EngineObject.Instantiate(part);
        Assert.NotSame(part, copy);
        Assert.Equal("child", copy.Entity.Name);
        Assert.False(copy.Entity.ActiveSelf);
        Assert.Equal(0, copy.awakeCalls);
    }

    [Fact]
    public void Templates_are_built_once_off_scene_and_copies_wake()
    {
        // Counts runs of the factory: the first Load builds the template and the second must
        // return the same instance.
        int builds = 0;
        Assets.RegisterTemplate("Prefabs/Thing", () =>
        {
            builds++;
            var e = new Entity("Thing");
            e.AddComponent<Part>();
            return e;
        });
        var template = Assets.Load<Entity>("Prefabs/Thing")!;
        // The template has no scene and is not active in the hierarchy, so the AddComponent in the
        // factory did not wake the part. Waking is left to the copies.
        Assert.Null(template.Scene);
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(0, template.GetComponent<Part>()!.awakeCalls);
        Assert.Same(template, Assets.Load<Entity>("Prefabs/Thing"));
        Assert.Equal(1, builds);

        var parent = new Entity("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The position is in world space although a parent is given: under a parent at x = 10 the
        // copy still stands at (1, 1, 0), which is (-9, 1, 0) locally.
        var copy = EngineObject.Instantiate(template, new Vector3(1, 1, 0), Quaternion.Identity, parent.Transform);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(1, copy.GetComponent<Part>()!.awakeCalls);
        Assert.Equal(new Vector3(1, 1, 0), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Null(Assets.Load<Entity>("Prefabs/Missing"));
    }

    /// <summary>
    /// Records the pose seen inside Awake. A pose applied only after waking would look right on the
    /// finished copy but wrong here.
    /// </summary>
    sealed class PoseProbe : Behaviour
    {
        [NonSerialized] public Vector3 positionAtAwake;
        [NonSerialized] public Quaternion rotationAtAwake;
        protected internal override void Awake()
        {
            positionAtAwake = Transform.Position;
            rotationAtAwake = Transform.Rotation;
        }
    }

    [Fact]
    public void A_copy_placed_under_a_parent_at_a_world_pose_wakes_already_at_that_pose()
    {
        var parent = new Entity("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.FromZ(90f);
        Entity template;
        // The scope ends before Instantiate is called, so it covers the template and not the copy.
        using (Engine.Scenes.SceneSystem.BeginTemplateScope())
        {
            template = new Entity("template");
            template.AddComponent<PoseProbe>();
        }
        var rotation = Rotation.FromZ(30f);
        // The parent is moved and turned by 90 degrees, so the world pose differs clearly from the
        // local one: (3, 4, 0) becomes (4, 7, 0) locally, and the 30 degrees become -60.
        var copy = EngineObject.Instantiate(template, new Vector3(3, 4, 0), rotation, parent.Transform);
        var probe = copy.GetComponent<PoseProbe>()!;
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(3, 4, 0), probe.positionAtAwake, new Vector3Tolerance(1e-4f));
        // For unit quaternions a dot product close to 1 means nearly the same rotation.
        Assert.True(Quaternion.Dot(rotation, probe.rotationAtAwake) > 0.9999f);
    }

    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// A dictionary subclass with a field of its own: copying the entries alone would lose title.
    /// </summary>
    [Serializable]
    public sealed class NamedCounts : Dictionary<string, int>
    {
        public string title = "";
        public NamedCounts() : base(StringComparer.OrdinalIgnoreCase) { }
    }

    sealed class Tables : Behaviour
    {
        public Dictionary<string, int> plain = new(StringComparer.OrdinalIgnoreCase);
        public NamedCounts named = new();
        public HashSet<string> tags = new(StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void Copied_dictionaries_and_sets_are_new_keep_their_comparer_and_subclass_fields()
    {
        var source = new Entity("source").AddComponent<Tables>();
        source.plain["Key"] = 1;
        source.named["Key"] = 2;
        source.named.title = "counts";
        source.tags.Add("Tag");

        var copy = EngineObject.Instantiate(source);
        Assert.NotSame(source.named, copy.named);
        Assert.NotSame(source.plain, copy.plain);
        Assert.NotSame(source.tags, copy.tags);
        // "KEY" finds the entry stored as "Key" only if the copy ignores case as the source does.
        Assert.Equal(1, copy.plain["KEY"]);
        Assert.Equal(2, copy.named["KEY"]);
        Assert.Equal("counts", copy.named.title);
        Assert.Contains("TAG", copy.tags);

        // A write to the copy must not show up in the source, which proves that the two share no
        // storage.
        copy.named["Other"] = 3;
        Assert.False(source.named.ContainsKey("Other"));
    }

    [Fact]
    public void A_copy_of_a_child_made_without_a_parent_keeps_the_original_world_pose()
    {
        var parent = new Entity("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new Entity("child");
        // Passing false keeps the local values, and the local position is then set relative to the
        // scaled parent.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);

        var copy = EngineObject.Instantiate(child);
        Assert.Null(copy.Transform.Parent);
        // The child's world position is 10 + 2 * 1 = 12 and 0 + 2 * 1 = 2. Without a parent the
        // copy takes the world values as its own, including the scale of 2.
        Assert.True(Vector3.Distance(new Vector3(12, 2, 0), copy.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);

        var other = new Entity("other");
        // With worldPositionStays the copy keeps its world position under the new parent instead
        // of reusing the local (1, 1, 0).
        var kept = EngineObject.Instantiate(child, other.Transform, worldPositionStays: true);
        Assert.True(Vector3.Distance(new Vector3(12, 2, 0), kept.Transform.Position) < 1e-4f);
    }
}

/// <summary>
/// Structs are copied by value, so a reference remapped in a temporary copy is lost unless the
/// struct is written back to its field, array element or list slot. The test checks each of those
/// places, and a struct nested in another.
/// </summary>
public class ClonerStructTests : HostFixture
{
    [Serializable]
    public struct Link
    {
        public Transform? target;
        public int weight;
        public Inner inner;
    }

    /// <summary>
    /// Nested inside Link, with a list of references of its own, so remapping has to go through two
    /// structs and then into a collection.
    /// </summary>
    [Serializable]
    public struct Inner
    {
        public Entity? owner;
        public List<Transform> path;
    }

    // Not marked serialisable: copied as a plain value, references kept as they are.
    public struct LooseLink
    {
        public Transform? target;
    }

    sealed class Holder : Behaviour
    {
        public Link link;
        public Link[] links = Array.Empty<Link>();
        public List<Link> linkList = new();
        public LooseLink loose;
        public Vector3[] points = Array.Empty<Vector3>();
    }

    [Fact]
    public void References_in_serialisable_structs_point_at_the_copies_at_every_nesting()
    {
        var outside = new Entity("outside");
        var root = new Entity("root");
        var child = new Entity("child");
        child.Transform.SetParent(root.Transform);
        var h = root.AddComponent<Holder>();
        // The path mixes a transform inside the tree with one outside, so one list needs both
        // remapping and keeping.
        h.link = new Link { target = child.Transform, weight = 3, inner = new Inner { owner = root, path = new() { child.Transform, outside.Transform } } };
        h.links = new[] { new Link { target = child.Transform }, new Link { target = outside.Transform } };
        h.linkList.Add(new Link { target = root.Transform });
        h.loose = new LooseLink { target = child.Transform };
        h.points = new[] { new Vector3(1, 2, 3) };

        var copy = EngineObject.Instantiate(root);
        var ch = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0);

        Assert.Same(copiedChild, ch.link.target);
        Assert.Equal(3, ch.link.weight);
        Assert.Same(copy, ch.link.inner.owner);
        Assert.NotSame(h.link.inner.path, ch.link.inner.path);
        Assert.Equal(new[] { copiedChild, outside.Transform }, ch.link.inner.path);
        Assert.Same(copiedChild, ch.links[0].target);
        Assert.Same(outside.Transform, ch.links[1].target);
        Assert.Same(copy.Transform, ch.linkList[0].target);
        // The child does have a counterpart, yet this reference stays on the source's child
        // because LooseLink is not marked serialisable.
        Assert.Same(child.Transform, ch.loose.target);
        Assert.Equal(h.points, ch.points);
        // The array holds no references, but it must still be a new one, or edits to the copy's
        // points would change the source.
        Assert.NotSame(h.points, ch.points);

        // The original's structs are untouched by the copy.
        Assert.Same(child.Transform, h.link.target);
        // The source is read again because writing remapped structs back to the wrong object would
        // damage it unnoticed.
        Assert.Same(root, h.link.inner.owner);
        Assert.Same(child.Transform, h.links[0].target);
    }
}
