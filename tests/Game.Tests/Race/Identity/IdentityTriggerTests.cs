/*
 * Casts rays along the x axis over a row of trigger boxes and checks which identity triggers come
 * back, then checks the triggers on their own. Identity() builds a real trigger and Plain() a
 * decoy without the component; Row() places both kinds and runs a frame before any query. The
 * remaining tests cover the set of types, initialisation of an inactive trigger, the lookup by
 * collider with its legacy counterpart, and the plural suffix.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Race;

namespace Game.Tests.Race.Identity;

/// <summary>
/// Rays against the identity layer find identity triggers only, nearest first; a trigger's identities are a
/// set by asset; a trigger made inactive is ready once the scene's pre-awake pass has run.
/// </summary>
public class IdentityTriggerTests : HostFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the project settings are applied before
    /// any entity is made.
    /// </summary>
    public IdentityTriggerTests() => VL.Content.ProjectSettings.Apply();

    static IdentityTrigger Identity(string name, float x, params IdentityType?[] types)
    {
        var entity = new Entity(name);
        entity.Transform.Position = new Vector3(x, 0f, 0f);
        var box = entity.AddComponent<BoxCollider>();
        // Half a unit wide, so a box at x 2 covers 1.75 to 2.25; the ray cases depend on these
        // edges.
        box.Size = new Vector2(0.5f, 2f);
        box.IsTrigger = true;
        var trigger = entity.AddComponent<IdentityTrigger>();
        // The list is assigned after the component was added to an active entity, so Contains must
        // not depend on the types being there from the start.
        trigger.types = new IdentityTrigger.TypeList(types);
        return trigger;
    }

    /// <summary>
    /// Same box as Identity() but without an IdentityTrigger, so a search that went by layer or tag
    /// alone would return it wrongly.
    /// </summary>
    static void Plain(string name, float x, int layer, string tag)
    {
        var entity = new Entity(name) { Layer = layer, Tag = tag };
        entity.Transform.Position = new Vector3(x, 0f, 0f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.5f, 2f);
        box.IsTrigger = true;
    }

    /// <summary>
    /// Identity triggers A at x 2 and B at x 6; on the way, an untagged trigger on the identity layer (x 3),
    /// a tagged trigger on another layer (x 4) and another untagged one on the identity layer (x 5).
    /// </summary>
    void Row()
    {
        Identity("A", 2f);
        Identity("B", 6f);
        Plain("untagged", 3f, Layers.Identity.number, Tags.Untagged);
        Plain("other layer", 4f, Layers.Default.number, Tags.IdentityTrigger);
        Plain("untagged too", 5f, Layers.Identity.number, Tags.Untagged);
        Host.RunFrame();
    }

    /// <summary>
    /// From 0, a distance of 1 ends before A's near edge at 1.75, and 3 reaches A but not B's edge
    /// at 5.75. From 4.5 the ray starts in the gap between the decoys at 4 and 5, so it must pass
    /// at least one of them to reach B on the right or A on the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f, "A,B")]
    [InlineData(0f, 1f, 3f, "A")]
    [InlineData(0f, 1f, 1f, "")]
    [InlineData(10f, -1f, 10f, "B,A")]
    [InlineData(4.5f, 1f, 10f, "B")]
    [InlineData(4.5f, -1f, 10f, "A")]
    public void A_ray_returns_the_identity_triggers_it_crosses_nearest_first(float originX, float directionX, float distance, string expected)
    {
        Row();
        // Four slots for two possible hits, so the ray limits the count and not the array.
        var results = new IdentityTriggerHit[4];
        int count = IdentityTriggerHelper.Raycast(new Vector2(originX, 0f), new Vector2(directionX, 0f), results, distance);

        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = results[i].identity!.Entity.Name;
            Assert.Same(results[i].identity!.Entity, results[i].hit.Collider!.Entity);
            Assert.True(results[i]);
        }
        Assert.Equal(expected, string.Join(",", names));

        // The overload without an array must agree with the first entry of the other one, and on a
        // miss it returns Empty, which converts to false.
        var first = IdentityTriggerHelper.Raycast(new Vector2(originX, 0f), new Vector2(directionX, 0f), distance);
        Assert.Equal(count > 0, (bool)first);
        if (count > 0) Assert.Same(results[0].identity, first.identity);
        else Assert.Equal(IdentityTriggerHit.Empty, first);
    }

    [Fact]
    public void A_result_array_smaller_than_the_hits_keeps_the_nearest()
    {
        Row();
        var results = new IdentityTriggerHit[1];
        // The return value is the number of entries written, 1 here, although the ray crosses both
        // A and B.
        Assert.Equal(1, IdentityTriggerHelper.Raycast(Vector2.Zero, Vector2.UnitX, results, 10f));
        Assert.Equal("A", results[0].identity!.Entity.Name);
        Assert.Throws<System.ArgumentNullException>(() => IdentityTriggerHelper.Raycast(Vector2.Zero, Vector2.UnitX, null!, 10f));
    }

    [Fact]
    public void A_triggers_identities_are_a_set_by_asset()
    {
        var start = DataAsset.CreateInstance<IdentityType>();
        var end = DataAsset.CreateInstance<IdentityType>();
        var other = DataAsset.CreateInstance<IdentityType>();
        // Five entries make three members: start counts once, end once, and the two nulls together
        // as one, so null can be looked up like an asset.
        var trigger = Identity("Bridge", 0f, start, start, end, null, null);

        Assert.Equal(3, trigger.typeCount);
        Assert.True(trigger.Contains(start));
        Assert.True(trigger.Contains(end));
        Assert.True(trigger.Contains(null));
        Assert.False(trigger.Contains(other));
        // Identity() sets neither layer nor tag, so both must come from the component itself.
        Assert.Equal(Layers.Identity.number, trigger.Entity.Layer);
        Assert.True(trigger.CompareTag(IdentityTrigger.kTag));
    }

    [Fact]
    public void A_trigger_made_inactive_is_ready_after_the_pre_awake_pass()
    {
        var type = DataAsset.CreateInstance<IdentityType>();
        var entity = new Entity("Sleeping");
        entity.SetActive(false);
        var trigger = entity.AddComponent<IdentityTrigger>();
        trigger.types = new IdentityTrigger.TypeList(new IdentityType?[] { type });
        // Adding the component and assigning its list do not initialise it while the entity is
        // inactive; only the pass below does.
        Assert.False(trigger.isInited);

        PreAwakeHelper.PreAwake();

        Assert.True(trigger.isInited);
        Assert.Equal(Layers.Identity.number, entity.Layer);
        Assert.Equal(IdentityTrigger.kTag, entity.Tag);
        Assert.True(trigger.Contains(type));
    }

    [Fact]
    public void Lookups_by_collider_need_the_tag_and_the_component()
    {
        Row();
        Assert.Null(IdentityTriggerHelper.GetIdentityTrigger(null));
        // Eight slots leave room for all five boxes, so the unfiltered ray also hands the decoys
        // to the lookup.
        var hits = new RaycastHit[8];
        int count = PhysicsWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, hits);
        int found = 0;
        for (int i = 0; i < count; i++)
            if (IdentityTriggerHelper.GetIdentityTrigger(hits[i].Collider) != null) found++;
        Assert.Equal(2, found);

        var legacy = new Entity("Bridge start") { Tag = IdentityTrigger.kTag };
        var box = legacy.AddComponent<BoxCollider>();
        legacy.AddComponent<LegacyIdentityTrigger>().type = LegacyIdentityType.BridgeEnd;
        var found1 = LegacyIdentityTriggerHelper.GetIdentityTrigger(box);
        Assert.NotNull(found1);
        Assert.Equal(LegacyIdentityType.BridgeEnd, found1!.type);
        Assert.Same(box, found1.trigger);
        Assert.Equal(Layers.Identity.number, legacy.Layer);
        // The legacy entity carries the same tag, but its component is of another type, so the
        // current helper must not return it.
        Assert.Null(IdentityTriggerHelper.GetIdentityTrigger(box));
    }

    /// <summary>
    /// Zero takes the plural, as in "0 hits".
    /// </summary>
    [Theory]
    [InlineData(0, "s")]
    [InlineData(1, "")]
    [InlineData(2, "s")]
    public void Plural_suffix(int count, string expected) => Assert.Equal(expected, IdentityTriggerHelper.GetPluralSuffix(count));
}
