/*
 * Tests the hand tools on two levels. The search tests place tagged trigger boxes with Box, give
 * some of them a target trigger whose owner comes from Owner, run a frame and then call a holder's
 * static Find method at a chosen point. The swing tests build a whole car through Car, press Use
 * and let frames pass until the swing has played out. Colliders are placed before the frame and
 * searched after it, an order new cases should keep.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Obstacles.RockInternal;
using Quests.FlyingBushInternal;
using Quests.HarePaintInternal;
using VL.Content.Templates;

namespace Game.Tests.Race.Modificators.Weapons;

/// <summary>
/// The hand tools: which collider each tool's search takes (layer, tag, the target's own trigger, the order met, the
/// brush's four), that a swing is a use whether or not it meets anything, that the swing's impact event strikes, and
/// that the pick refuses a second press until its swing has ended.
/// </summary>
public class WeaponModificatorTests : HostFixture
{
    /// <summary>
    /// The project settings go in before the test body; xUnit builds a new instance for every case,
    /// so this runs each time.
    /// </summary>
    public WeaponModificatorTests() => VL.Content.ProjectSettings.Apply();

    /// <summary>A trigger box of the size, its centre at (x, y), on the layer and tagged.</summary>
    static Entity Box(float x, float y, Layer layer, string tag, float width = 0.4f, float height = 0.4f)
    {
        var entity = new Entity("Target") { Tag = tag, Layer = layer.number };
        entity.Transform.Position = new Vector3(x, y, 0f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = true;
        return entity;
    }

    /// <summary>
    /// The entity is switched off before the component goes on, so the owner serves here only as an
    /// identity for Assert.Same to compare.
    /// </summary>
    static T Owner<T>() where T : Component
    {
        var entity = new Entity(typeof(T).Name);
        entity.SetActive(false);
        return entity.AddComponent<T>();
    }

    /// <summary>
    /// The tree itself has no collider: a search meets the box and reaches the tree through the
    /// trigger's owner field.
    /// </summary>
    static DeadTreeQuest TreeAt(float y, Layer layer, string tag)
    {
        var tree = Owner<DeadTreeQuest>();
        Box(0f, y, layer, tag).AddComponent<DeadTreeChopTrigger>().owner = tree;
        return tree;
    }

    /// <summary>
    /// The bare box spans y 0 to 0.4 and the tree's box 0.4 to 0.8, so a ray going up from zero
    /// meets the bare one first. Layer and tag are equal, which leaves the missing chop trigger as
    /// the only reason to pass it over.
    /// </summary>
    [Fact]
    public void The_axe_passes_over_a_quest_collider_without_a_chop_trigger_and_takes_the_next_tree()
    {
        Box(0f, 0.2f, Layers.RaycastOnly, Tags.QuestObstacle);
        var tree = TreeAt(0.6f, Layers.RaycastOnly, Tags.QuestObstacle);
        Host.RunFrame();

        Assert.Same(tree, AxeModificatorHolder.FindTree(Vector2.Zero));
    }

    /// <summary>
    /// Each row spoils one condition and keeps the others. With boxes 0.4 high, the row at 1.5 has
    /// its lower edge at 1.3, and the row at -0.6 ends at -0.4, wholly under the start.
    /// </summary>
    [Theory]
    [InlineData("Default", "QuestObstacle", 0.5f)] // off the tools' ray layer
    [InlineData("Raycast Only", "Untagged", 0.5f)] // not a quest collider
    [InlineData("Raycast Only", "QuestObstacle", -0.6f)] // below the strike point: the ray goes up
    [InlineData("Raycast Only", "QuestObstacle", 1.5f)] // beyond the ray's reach
    public void The_axe_finds_no_tree_off_its_layer_untagged_behind_or_out_of_reach(string layer, string tag, float y)
    {
        TreeAt(y, new Layer(layer), tag);
        Host.RunFrame();

        Assert.Null(AxeModificatorHolder.FindTree(Vector2.Zero));
    }

    [Fact]
    public void The_bat_takes_the_first_quest_collider_and_strikes_nothing_when_it_is_no_snowman()
    {
        // Unlike the axe, the bat does not look past a quest collider without its target: this box
        // hides the snowmen behind it. The second search starts at 0.45, above this box's top edge
        // at 0.4 and already inside the snowmen's box, so a collider holding the start point
        // counts too.
        Box(0f, 0.2f, Layers.RaycastOnly, Tags.QuestObstacle);
        var snowmen = Box(0f, 0.6f, Layers.RaycastOnly, Tags.QuestObstacle).AddComponent<SnowmenQuest>();
        Host.RunFrame();
        Assert.Null(BatModificatorHolder.FindSnowmen(Vector2.Zero));

        Assert.Same(snowmen, BatModificatorHolder.FindSnowmen(new Vector2(0f, 0.45f)));
    }

    [Fact]
    public void The_brush_paints_four_of_five_hares_below_it_in_the_order_met()
    {
        var hares = new List<HarePaintQuest>();
        for (int i = 0; i < 5; i++)
        {
            var hare = Owner<HarePaintQuest>();
            // The centres lie at -0.1, -0.28, -0.46, -0.64 and -0.82; at a height of 0.1 the boxes
            // leave gaps of 0.08, so the order in which they are met is unambiguous.
            Box(0f, -0.1f - 0.18f * i, Layers.ObstacleSpecial, Tags.QuestObstacle, height: 0.1f).AddComponent<HareBrushTrigger>().Init(hare);
            hares.Add(hare);
        }
        // This hare is on the other tools' layer and spans 0.15 down to -0.25. Were the layer
        // ignored, it would turn up among the results and break the comparison by index.
        Box(0f, -0.05f, Layers.RaycastOnly, Tags.QuestObstacle).AddComponent<HareBrushTrigger>().Init(Owner<HarePaintQuest>());
        Host.RunFrame();
        // Eight slots are more than the five hares, so the count is held down by the brush's own
        // limit and not by the buffer.
        var found = new HarePaintQuest?[8];

        int count = BrushModificatorHolder.FindHares(Vector2.Zero, found);

        Assert.Equal(BrushModificatorHolder.kMaxHares, count);
        for (int i = 0; i < count; i++) Assert.Same(hares[i], found[i]);
    }

    /// <summary>
    /// The three boxes go from near to far: the first has the tag but no trigger, the second the
    /// trigger but the wrong tag, the third both. Taking either condition alone would return null
    /// or the other rock.
    /// </summary>
    [Fact]
    public void The_pick_takes_only_a_damager_with_a_rock_hit_trigger()
    {
        Box(0f, 0.2f, Layers.RaycastOnly, Tags.Damager);
        var other = Owner<RockObstacle>();
        Box(0f, 0.3f, Layers.RaycastOnly, Tags.QuestObstacle).AddComponent<RockHitTrigger>().owner = other;
        var rock = Owner<RockObstacle>();
        Box(0f, 0.7f, Layers.RaycastOnly, Tags.Damager).AddComponent<RockHitTrigger>().owner = rock;
        Host.RunFrame();

        Assert.Same(rock, PickModificatorHolder.FindRock(Vector2.Zero));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.45f, true)]
    [InlineData(0f, 0.6f, false)] // just outside the trigger: the scissors cast no ray
    [InlineData(0f, -0.6f, false)]
    public void The_scissors_cut_only_a_bush_whose_chop_trigger_holds_the_chop_point(float x, float y, bool found)
    {
        // The circle stands at the origin with radius 0.5, so 0.45 is inside and 0.6 outside. The
        // trigger's owner and collider are wired by hand.
        var bush = Owner<FlyingBushQuest>();
        var node = new Entity("Chop") { Tag = Tags.QuestObstacle };
        var circle = node.AddComponent<CircleCollider>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        var trigger = node.AddComponent<FlyingBushChopTrigger>();
        trigger.owner = bush;
        trigger.trigger = circle;
        Host.RunFrame();

        Assert.Equal(found ? bush : null, ScissorsModificatorHolder.FindBush(new Vector2(x, y)));
        // The origin lies inside the circle whatever the row, so the null that follows comes from
        // the state flag alone.
        trigger.state = false;
        Host.RunFrame();
        Assert.Null(ScissorsModificatorHolder.FindBush(Vector2.Zero));
    }

    static ModificatorController Car(out Entity carNode)
    {
        // The tool family is required before the holders are loaded from their paths. Types and
        // holders are listed in the same tool order; keep both lists complete when adding a tool.
        WeaponToolTemplates.Family.Require();
        var holders = new List<BaseModificatorHolder>();
        foreach (var name in new[] { ModificatorName.Axe, ModificatorName.Bat, ModificatorName.Brush, ModificatorName.Pick, ModificatorName.Scissors })
            holders.Add(Assets.Load<Entity>(QuestToolTemplates.HolderPath(name))!.GetComponent<BaseModificatorHolder>()!);
        var car = ModificatorTestCar.Build(
            new[] { typeof(AxeModificator), typeof(BatModificator), typeof(BrushModificator), typeof(PickModificator), typeof(ScissorsModificator) },
            holders.ToArray());
        carNode = car.Entity;
        return car;
    }

    [Theory]
    [InlineData(ModificatorName.Axe)]
    [InlineData(ModificatorName.Bat)]
    [InlineData(ModificatorName.Brush)]
    [InlineData(ModificatorName.Pick)]
    [InlineData(ModificatorName.Scissors)]
    public void A_swing_that_meets_nothing_is_still_a_use(ModificatorName name)
    {
        var car = Car(out _);
        var used = new List<ModificatorName>();
        void OnUse(ModificatorName n) => used.Add(n);
        // The event is static and outlives the car, so the handler is removed in a finally block;
        // otherwise a failed assertion would leave it listening during later tests.
        BaseModificator.onAnyUse += OnUse;
        try
        {
            var tool = car.GetModificator(name)!;
            Assert.True(tool.Use());
            Host.RunFrames(30);
            // Comparing the whole list also catches a use reported twice.
            Assert.Equal(new[] { name }, used);
            Assert.False(tool.isUsed);
        }
        finally
        {
            BaseModificator.onAnyUse -= OnUse;
        }
    }

    [Fact]
    public void The_pick_refuses_a_press_during_its_swing_and_bursts_the_rock_at_its_hit()
    {
        var car = Car(out _);
        var pick = car.Get<PickModificator>();
        var holder = (PickModificatorHolder)pick.holder!;
        var rockEntity = new Entity("Rock");
        rockEntity.SetActive(false);
        var rock = rockEntity.AddComponent<RockObstacle>();
        var damager = new Entity("Damager");
        damager.AddComponent<BoxCollider>().IsTrigger = true;
        rock.damager = damager.AddComponent<RockDamager>();
        rock.damager.state = true;
        // The strike point is read from the holder, so the rock's box, spanning 0.3 to 0.7 above
        // it, stays in the pick's way wherever the car puts the tool.
        var p = holder.strikePosition;
        Box(p.X, p.Y + 0.5f, Layers.RaycastOnly, Tags.Damager).AddComponent<RockHitTrigger>().owner = rock;
        Host.RunFrame();

        Assert.True(pick.Use());
        Assert.True(pick.isUsed);
        Assert.False(pick.Use());
        // The damager is still on right after the press: the hit belongs to a later moment of the
        // swing, not to Use itself.
        Assert.True(rock.damager.state);
        Host.RunFrames(40);

        Assert.False(rock.damager.state);
        Assert.False(pick.isUsed);
        Assert.True(pick.Use());
    }
}
