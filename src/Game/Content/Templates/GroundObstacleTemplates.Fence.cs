/*
 * Registers the garden fence's pictures and builds the obstacle out of them. Fence puts the
 * obstacle component, its preset and the row builders onto the root it is given, while the
 * template methods below it make inactive prefabs for stakes, laths, vegetables and scarecrows,
 * which reach the builders through the preset or the fence builder's own fields. The art has to be
 * registered first, because the templates load their pictures through Art, which throws when one
 * is missing. The parts stand with their foot at about y = 0, and their colliders are measured up
 * from there.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Obstacles.FenceInternal;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The garden fence: stakes and laths on frozen bodies that a hit may throw, a row of carrots, cabbages and pumpkins
/// in front (the damaging part), and scarecrows that lean when the car brushes them.
/// </summary>
public static partial class GroundObstacleTemplates
{
    /// <summary>
    /// Called from Register, ahead of any building. Pixels divided by PixelsPerUnit give a
    /// picture's size in units, and the colliders in the templates repeat those sizes by hand: the
    /// stake's 5 by 55 at 100 is 0.05 by 0.55, which StakeTemplate gives its body. When one
    /// changes, the other has to follow.
    /// </summary>
    static void RegisterFenceArt()
    {
        ArtRecipes.ByPath[ArtOf("FenceStake")] = new()
        {
            Shape = ArtShape.Panel, Width = 5, Height = 55, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.6f, 0.45f, 0.28f),
            Secondary = new(0.45f, 0.32f, 0.18f), Accent = new(0.3f, 0.2f, 0.1f)
        };
        // Comes to 0.04 by 0.2 units, the numbers LathTemplate uses for both its collider and its
        // sliced sprite.
        ArtRecipes.ByPath[ArtOf("FenceLath")] = new()
        {
            Shape = ArtShape.Box, Width = 4, Height = 20, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.7f, 0.55f, 0.35f),
            Secondary = new(0.55f, 0.42f, 0.25f), Accent = new(0.35f, 0.25f, 0.15f)
        };
        // Primary of this recipe, and of the cabbage and pumpkin after it, also colours the smash
        // bits, since VegetableTemplate reads it back from here.
        ArtRecipes.ByPath[ArtOf("Carrot")] = new()
        {
            Shape = ArtShape.Triangle, Width = 14, Height = 22, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.5f, 0.1f),
            Secondary = new(0.3f, 0.7f, 0.2f), Accent = new(0.6f, 0.3f, 0.05f)
        };
        ArtRecipes.ByPath[ArtOf("Cabbage")] = new()
        {
            Shape = ArtShape.Circle, Width = 17, Height = 16, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.8f, 0.35f),
            Secondary = new(0.35f, 0.6f, 0.2f), Accent = new(0.2f, 0.4f, 0.1f)
        };
        ArtRecipes.ByPath[ArtOf("Pumpkin")] = new()
        {
            Shape = ArtShape.Circle, Width = 20, Height = 17, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.6f, 0.15f),
            Secondary = new(0.8f, 0.45f, 0.1f), Accent = new(0.4f, 0.5f, 0.15f)
        };
        ArtRecipes.ByPath[ArtOf("ScarecrowBody")] = new()
        {
            Shape = ArtShape.Panel, Width = 14, Height = 60, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.4f, 0.6f),
            Secondary = new(0.4f, 0.3f, 0.45f), Accent = new(0.3f, 0.2f, 0.1f)
        };
        ArtRecipes.ByPath[ArtOf("ScarecrowHead")] = new()
        {
            Shape = ArtShape.Circle, Width = 16, Height = 16, PixelsPerUnit = 100f, Primary = new(0.95f, 0.85f, 0.5f),
            Secondary = new(0.8f, 0.7f, 0.35f), Accent = new(0.2f, 0.15f, 0.1f)
        };
        ArtRecipes.ByPath[ArtOf("ScarecrowHands")] = new()
        {
            Shape = ArtShape.Box, Width = 44, Height = 5, PixelsPerUnit = 100f, Primary = new(0.6f, 0.45f, 0.28f),
            Secondary = new(0.45f, 0.32f, 0.18f), Accent = new(0.95f, 0.85f, 0.5f)
        };
    }

    /// <summary>
    /// The garden; the boss variant adds a dead zone, a surface the tornado's rubbish never lands on, that the fence
    /// stretches over its length at each spawn.
    /// </summary>
    static FenceObstacle Fence(SceneNode root, bool bossVariant)
    {
        // The boss component is itself a FenceObstacle, so the wiring after the dead zone serves
        // both variants.
        var fence = bossVariant ? root.Entity.AddComponent<TornadoBossObstacles.STB_FenceObstacle>() : root.Entity.AddComponent<FenceObstacle>();
        if (fence is TornadoBossObstacles.STB_FenceObstacle boss) boss.deadZoneCollider = DeadZone(root);
        // A new preset for each fence built, as are the part templates it holds, so tuning one
        // fence's preset leaves the others alone.
        var preset = DataAsset.CreateInstance<FenceObstaclePreset>();
        preset.lengthRange = new FloatRange(2.5f, 3.5f);
        preset.stakeGap = 0.25f;
        preset.stakeDigRange = new FloatRange(0f, 0.05f);
        // The 0.2 between the two heights equals the lath's own height in LathTemplate, and both
        // lie below the stake's 0.55; change these numbers together.
        preset.lathBottomHeight = 0.15f;
        preset.lathTopHeight = 0.35f;
        preset.partThrowSpeedRange = new FloatRange(1f, 2f);
        // The type argument picks the component, while the string picks the picture, the colour of
        // the bits and the area.
        preset.vegetablePrefabs = new[] { VegetableTemplate<Vegetable>("Carrot"), VegetableTemplate<Vegetable>("Cabbage"), VegetableTemplate<Pumpkin>("Pumpkin") };
        preset.scarecrowPrefabs = new[] { ScarecrowTemplate() };
        fence.preset = preset;
        fence.vibrationPreset = VibrationPresets.Hit;
        // Stakes and laths are handed to their builder directly; vegetables and scarecrows are
        // found in the preset instead.
        var builder = root.Child("Fence row").Entity.AddComponent<FenceBuilder>();
        builder.stakePrefab = StakeTemplate();
        builder.lathPrefab = LathTemplate();
        fence.fenceBuilder = builder;
        fence.vegetableBuilder = root.Child("Vegetable row").Entity.AddComponent<VegetableBuilder>();
        fence.scarecrowBuilder = root.Child("Scarecrow row").Entity.AddComponent<ScarecrowBuilder>();
        fence.generatorOffset = 1f;
        ObstacleTemplates.AddTriggers(root, fence, 0f);
        return fence;
    }

    /// <summary>
    /// One unit wide, so the fence's length can serve directly as its stretch. The offset of half
    /// the height puts the lower edge on the fence's foot: 2 high around y = 1 covers 0 to 2. Being
    /// a trigger it stops nothing physically; the tag, the layer and the surface type are what mark
    /// it.
    /// </summary>
    static BoxCollider DeadZone(SceneNode root)
    {
        var node = root.Child("Dead zone").Tag(Tags.Surface).Layer(Layers.GroundExtra.number);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, kDeadZoneHeight);
        box.Offset = new Vector2(0f, kDeadZoneHeight / 2f);
        node.Entity.AddComponent<BaseSurface>().Setup(SurfaceType.ObstacleZone);
        return box;
    }

    /// <summary>How high the dead zone rises over the fence's foot: above the scarecrows.</summary>
    const float kDeadZoneHeight = 2f;

    // A body frozen in place until thrown; its shape is a trigger, so a thrown part never holds the car up.
    static PhysicsBody PartBody(SceneNode node, Vector2 size, Vector2 offset)
    {
        // Automatic mass goes off before the mass is set, so the 0.2 holds whatever size the
        // collider has.
        var body = node.Entity.AddComponent<PhysicsBody>();
        body.UseAutoMass = false;
        body.Mass = 0.2f;
        body.Constraints = BodyConstraints.FreezeAll;
        var shape = node.Entity.AddComponent<BoxCollider>();
        shape.IsTrigger = true;
        shape.Size = size;
        shape.Offset = offset;
        return body;
    }

    /// <summary>
    /// The body and the vehicle trigger are separate children of the root, so a thrown body flies
    /// off without dragging the trigger along.
    /// </summary>
    static FenceStake StakeTemplate()
    {
        var root = SceneNode.Create("Fence stake");
        // Switched off before the first component goes on, so everything is added and wired while
        // the entity is inactive.
        root.Entity.SetActive(false);
        var stake = root.Entity.AddComponent<FenceStake>();
        var body = root.Child("Body");
        body.Sprite(Art("FenceStake"), order: 1);
        // A box 0.55 high around 0.27 spans -0.005 to 0.545, in line with a picture whose pivot is
        // at its foot.
        stake.body = PartBody(body, new Vector2(0.05f, 0.55f), new Vector2(0f, 0.27f));
        var trigger = root.Child("Trigger");
        var box = trigger.Entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Reaches 0.015 past the body's box on each side, so a car from either side meets the
        // trigger first.
        box.Size = new Vector2(0.08f, 0.55f);
        box.Offset = new Vector2(0f, 0.27f);
        stake.trigger = trigger.Entity.AddComponent<FenceStakeVehicleTrigger>();
        stake.hitAudioPlayer = Player(root.Child("Hit"), "StakeHit");
        return stake;
    }

    static FenceLath LathTemplate()
    {
        var root = SceneNode.Create("Fence lath");
        root.Entity.SetActive(false);
        var lath = root.Entity.AddComponent<FenceLath>();
        var body = root.Child("Body");
        lath.body = PartBody(body, new Vector2(0.04f, 0.2f), new Vector2(0f, 0.1f));
        // The sprite is a child of the body, so it follows a thrown lath but can be resized
        // without touching the collider. Sliced drawing makes Size decide how large it is drawn.
        var look = body.Child("Look").Sprite(Art("FenceLath"), order: 1).Get<SpriteRenderer>();
        look.DrawMode = SpriteDrawMode.Sliced;
        look.Size = new Vector2(0.04f, 0.2f);
        lath.sprite = look;
        return lath;
    }

    /// <summary>
    /// Builds one vegetable prefab. The look must be registered beforehand, as it is used twice: as
    /// a sprite, and as a recipe for the colour of the bits. T changes only the component; the
    /// children and colliders are the same.
    /// </summary>
    static Vegetable VegetableTemplate<T>(string look) where T : Vegetable
    {
        var root = SceneNode.Create("Vegetable " + look).Tag(Tags.Damager);
        root.Entity.SetActive(false);
        var vegetable = root.Entity.AddComponent<T>();
        var damager = root.Entity.AddComponent<BoxCollider>();
        damager.IsTrigger = true;
        // Spans 0 to 0.12 in height. The smash trigger below reaches 0.01 further on each side and
        // up to 0.14, so it encloses this box and a car meets it no later than the damage.
        damager.Size = new Vector2(0.1f, 0.12f);
        damager.Offset = new Vector2(0f, 0.06f);
        vegetable.damagerCollider = damager;
        var view = root.Child("View").Sprite(Art(look), order: 2);
        vegetable.view = view.Entity;
        vegetable.viewRenderer = view.Get<SpriteRenderer>();
        var smash = root.Child("Smash trigger");
        var box = smash.Entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.12f, 0.14f);
        box.Offset = new Vector2(0f, 0.07f);
        vegetable.vehicleTrigger = smash.Entity.AddComponent<VegetableVehicleTrigger>();
        // The pumpkin's 0.2 equals its picture's width, 20 pixels at 100 per unit; the other looks
        // share 0.16.
        vegetable.area = look == "Pumpkin" ? 0.2f : 0.16f;
        vegetable.smashAudio = Player(root.Child("Smash"), "VegetableSmash");
        vegetable.smashParticles = Burst(root, "Smash bits", ArtRecipes.ByPath[ArtOf(look)].Primary, 0.06f);
        return vegetable;
    }

    static Scarecrow ScarecrowTemplate()
    {
        var root = SceneNode.Create("Scarecrow");
        root.Entity.SetActive(false);
        var scarecrow = root.Entity.AddComponent<Scarecrow>();
        var trigger = root.Entity.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.3f, 0.7f);
        // Half the height, so the trigger runs from the ground to 0.7.
        trigger.Offset = new Vector2(0f, 0.35f);
        scarecrow.trigger = trigger;
        var body = root.Child("Body");
        body.Child("Pole").Sprite(Art("ScarecrowBody"), order: 0);
        scarecrow.body = body.Transform;
        scarecrow.head = body.Child("Head").At(0f, 0.66f).Sprite(Art("ScarecrowHead"), order: 1).Entity;
        scarecrow.hands = body.Child("Hands").At(0f, 0.45f).Sprite(Art("ScarecrowHands"), order: 1).Entity;
        // The path is counted from the entity that holds the animator, so it must match the child
        // names Body and Pole exactly. The angle goes from 0 to -18 degrees in 0.6 seconds;
        // negative is clockwise, so the pole's top tips towards positive x.
        var lean = AnimationClip.Create("Scarecrow lean", 0.6f, loop: false)
            .AddCurve("Body/Pole", nameof(Transform), "localEulerAngles.z", AnimationCurve.EaseInOut(0f, 0f, 0.6f, -18f));
        var animator = root.Entity.AddComponent<Animator>();
        // Idle carries no clip, and the single transition leads from it to Lean. Nothing in the
        // graph leads back, so a scarecrow that is to stand upright again must be returned to Idle
        // from outside it.
        animator.Controller = AnimatorGraph.Create("Scarecrow")
            .Trigger(Scarecrow.kLeanTrigger)
            .State(Scarecrow.kIdleState)
            .State("Lean", lean)
            .On(Scarecrow.kIdleState, "Lean", Scarecrow.kLeanTrigger)
            .Build();
        scarecrow.animator = animator;
        scarecrow.squeakAudio = Player(root.Child("Squeak"), "ScarecrowSqueak");
        return scarecrow;
    }
}
