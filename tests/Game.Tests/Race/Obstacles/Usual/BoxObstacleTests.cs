/*
 * Drives a random box obstacle by hand through the calls a pool would make, then strikes it with
 * tagged probe colliders. Box returns one that is already popped and spawned, and Hit calls its
 * trigger handler directly, so no physics step is needed. The outcome is read from the pass state,
 * the collider and the sprite renderer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// Boxes on the road: the car's body breaks one and fails the pass unless a bubble or the gum protects the car; a bumper
/// or the goat breaks it harmlessly and its first hit leaves nothing for the car; the box damages as a single damager.
/// </summary>
public class BoxObstacleTests : HostFixture
{
    /// <summary>
    /// The fields are filled in while the root is off, then it is switched on and popped before it
    /// is spawned. Without a container the sprite given as look should stay.
    /// </summary>
    static RandomBoxObstacle Box(BaseSpriteContainer? sprites = null, Sprite? look = null)
    {
        var root = new Entity("Box");
        root.SetActive(false);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var box = root.AddComponent<RandomBoxObstacle>();
        box.obstacleType = UsualObstacleType.Snowdrift;
        box.boxDamagerType = DamagerType.Snowdrift;
        box.sprites = sprites;
        var sprite = new Entity("Look").AddComponent<SpriteRenderer>();
        sprite.Transform.SetParent(root.Transform, false);
        sprite.Sprite = look;
        box.sprite = sprite;
        root.SetActive(true);
        box.OnPop();
        box.OnSpawn(new Vector2(3f, 0f));
        return box;
    }

    static void Hit(BoxObstacle box, string tag) => ((ITriggerHandler)box).OnTriggerEnter(ObstacleTestKit.Probe(tag));

    [Theory]
    [InlineData(Tags.VehicleBody, false, UsualObstaclePassState.Failure)]
    [InlineData(Tags.VehicleBody, true, UsualObstaclePassState.Success)]
    [InlineData(Tags.Bumper, false, UsualObstaclePassState.Success)]
    [InlineData(Tags.Goat, false, UsualObstaclePassState.Success)]
    public void A_hit_breaks_the_box_and_only_an_unprotected_car_fails_the_pass(string tag, bool protectedCar, UsualObstaclePassState expected)
    {
        var box = Box();
        // The protection is shared by all cars, so it is held for the hit alone and dropped before
        // the next test. A using statement accepts null and then does nothing.
        using (protectedCar ? new ShieldedCar() : null)
            Hit(box, tag);

        Assert.Equal(expected, box.passState);
        // Collider and sprite go off in all four cases, so a successful pass here still means a
        // broken box.
        Assert.False(box.boxCollider!.Enabled);
        Assert.False(box.sprite!.Enabled);
    }

    [Fact]
    public void Another_collider_leaves_the_box_standing()
    {
        var box = Box();
        Hit(box, Tags.VehiclePassTrigger);
        Assert.True(box.boxCollider!.Enabled);
        Assert.True(box.sprite!.Enabled);
    }

    [Fact]
    public void After_a_bumper_broke_the_box_the_car_no_longer_counts()
    {
        var box = Box();
        Hit(box, Tags.Bumper);
        // The probe calls the handler even though the first hit has switched the collider off, so
        // the box itself has to ignore the second hit.
        Hit(box, Tags.VehicleBody);
        Assert.Equal(UsualObstaclePassState.Success, box.passState);
    }

    [Fact]
    public void A_new_spawn_stands_the_box_again_and_shows_a_sprite_of_its_container_or_keeps_the_template_look()
    {
        var template = Sprite.Create(new Engine.Rendering.Textures.Texture2D(4, 4));
        var other = Sprite.Create(new Engine.Rendering.Textures.Texture2D(4, 4));
        var plain = Box(look: template);
        Assert.Same(template, plain.sprite!.Sprite);

        var container = Engine.Resources.DataAsset.CreateInstance<RawSpriteContainer>();
        // One sprite in the container makes the random choice certain. The hit comes first so that
        // the box has a failure, a disabled collider and a hidden sprite to recover from.
        container.Assign(new Sprite?[] { other });
        var varied = Box(container, template);
        Hit(varied, Tags.VehicleBody);
        varied.OnPush();
        varied.OnPop();
        varied.OnSpawn(Vector2.Zero);
        Assert.Same(other, varied.sprite!.Sprite);
        Assert.True(varied.boxCollider!.Enabled);
        Assert.Equal(UsualObstaclePassState.Success, varied.passState);
    }

    [Fact]
    public void The_box_is_a_single_damager_of_its_type_on_a_damager_tagged_collider()
    {
        var box = Box();
        Assert.True(VehicleDamagerHelper.GetDamager(box.boxCollider, out var damager));
        // The lookup starts from the collider and must lead back to the obstacle itself, whose
        // damager type is the one Box assigned.
        Assert.Same(box, damager);
        Assert.Equal(DamagerGroup.Single, damager!.damagerGroup);
        Assert.Equal(DamagerType.Snowdrift, damager.damagerType);
        Assert.True(VehicleDamagerHelper.IsBumper(damager));
    }
}
