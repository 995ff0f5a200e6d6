/*
 * Checks how lilies, stone faces, horns, back stone heads and lava falls look once placed, and
 * what a return to the pool undoes. Each test wires a switched-off template by hand, gives it to a
 * ComponentPool, pops an item, calls OnSpawn with a position and then reads transforms and
 * renderers. Ranges with equal ends turn each draw they feed into a known number. The preset stays
 * shared between the test and the popped item, so the test can compare against it or change it
 * between spawns. The registry behind HideableHelper is static and outlives a test, so it is
 * cleared on both sides of each one.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Trees;

/// <summary>Stone heads, horns, lava falls and water lilies: what each placement draws, and what pooling undoes.</summary>
public class SmallSceneryItemsTests : HostFixture
{
    public SmallSceneryItemsTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The entity is off before it gets any component, so a helper can fill in the fields while the
    /// item is still inactive.
    /// </summary>
    static Entity Template(string name)
    {
        var entity = new Entity(name);
        entity.SetActive(false);
        return entity;
    }

    /// <summary>
    /// Gives the part a sprite from the start, so a test that later finds null there knows that
    /// OnSpawn took it away.
    /// </summary>
    static SpriteRenderer Part(Entity parent, string name)
    {
        var node = new Entity(name);
        node.Transform.SetParent(parent.Transform, false);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = EnvironmentFixture.Sprite();
        return renderer;
    }

    /// <summary>
    /// Leaf and flower both hang under Root, and the drift moves Root, so they travel together
    /// while the lily's own transform keeps the placed position. The leaf sprite's width is a
    /// parameter because it enters the leaf's sideways shift.
    /// </summary>
    static WaterLily Lily(WaterLilyPreset preset, float leafSpriteWidth = 0.25f)
    {
        var entity = Template("Lily");
        var root = new Entity("Root");
        root.Transform.SetParent(entity.Transform, false);
        var lily = entity.AddComponent<WaterLily>();
        lily.root = root.Transform;
        lily.leaf = Part(root, "Leaf");
        lily.leaf.Sprite = EnvironmentFixture.Sprite(leafSpriteWidth);
        lily.flower = Part(root, "Flower");
        lily.preset = preset;
        lily.recyclerSlave = entity.AddComponent<RecyclerSlave>();
        return lily;
    }

    /// <summary>
    /// Pins each draw: equal range ends fix the width and the offset factor, and a flower
    /// probability of 1 makes the flower certain. The caller picks the one movement type, which
    /// both movement fields then share.
    /// </summary>
    static WaterLilyPreset LilyPreset(float width, float factor, WaterLilyPreset.MovementType only)
    {
        var preset = DataAsset.CreateInstance<WaterLilyPreset>();
        preset.leafWidthRange = new FloatRange(width, width);
        preset.leafOffsetFactorRange = new FloatRange(factor, factor);
        preset.flowerProbability = 1f;
        preset.flowerSprites = new[] { EnvironmentFixture.Sprite(0.5f) };
        // Both drifts the same, so the even draw between them cannot change the outcome.
        var drift = new WaterLilyPreset.Movement(only, new FloatRange(0.2f, 0.2f)) { speedRange = new FloatRange(0.4f, 0.4f) };
        preset.horizontalMovement = drift;
        preset.verticalMovement = drift;
        return preset;
    }

    /// <summary>
    /// The width is divided by the step, rounded to a whole number with halves to even, and
    /// multiplied back. 2.25 / 0.5 is 4.5 steps, which goes to 4 and gives 2; 2.75 / 0.5 is 5.5,
    /// which goes to 6 and gives 3. A plain round-half-up would give 2.5 in the first case, so that
    /// row guards the rule.
    /// </summary>
    [Theory]
    // drawn width, step → the leaf's x scale; halves go to the even multiple
    [InlineData(2.25f, 0.5f, 2f)]
    [InlineData(2.75f, 0.5f, 3f)]
    [InlineData(4f, 0.5f, 4f)]
    [InlineData(3.1f, 1f, 3f)]
    public void A_lily_leaf_takes_its_width_in_steps_and_shifts_by_width_times_factor(float drawn, float step, float expected)
    {
        var preset = LilyPreset(drawn, 0.5f, WaterLilyPreset.MovementType.Vertical);
        preset.leafWidthStep = step;
        var pool = new ComponentPool<EnvironmentItem>(1, Lily(preset));
        var lily = (WaterLily)pool.Pop();
        lily.OnSpawn(new Vector3(3f, 1f, 0f), null);

        var leaf = lily.leaf!.Transform;
        Assert.Equal(expected, leaf.LocalScale.X, 4);
        // The shift uses the rounded width, not the drawn one: scale × factor 0.5 × sprite width
        // 0.25. For the first row that is 2 × 0.5 × 0.25 = 0.25, where the drawn 2.25 would give
        // 0.28125.
        Assert.Equal(expected * 0.5f * 0.25f, leaf.LocalPosition.X, 4);
        Assert.True(lily.flower!.Enabled);
        Assert.Same(preset.flowerSprites[0], lily.flower.Sprite);
    }

    /// <summary>
    /// The two types start differently. A vertical drift leaves from 0 and dips to -0.2, while a
    /// horizontal one starts at either +0.2 or -0.2 and crosses to the opposite side. The offset
    /// factor is 0 here, which keeps the leaf's own shift out of the picture.
    /// </summary>
    [Theory]
    [InlineData(WaterLilyPreset.MovementType.Vertical)]
    [InlineData(WaterLilyPreset.MovementType.Horizontal)]
    public void A_lily_drifts_to_and_fro_until_pooled_and_then_rests_at_its_default_place(WaterLilyPreset.MovementType type)
    {
        var pool = new ComponentPool<EnvironmentItem>(1, Lily(LilyPreset(2f, 0f, type)));
        var lily = (WaterLily)pool.Pop();
        // Switched on by hand, since the template was inactive. The last assertion of the test
        // checks that pooling leaves this flag alone.
        lily.Entity.SetActive(true);
        lily.OnSpawn(Vector3.Zero, null);
        var root = lily.root!;
        float start = type == WaterLilyPreset.MovementType.Vertical ? root.LocalPosition.Y : root.LocalPosition.X;
        // The absolute value is needed because the side a horizontal drift starts from is not
        // fixed; the later checks compare with the signed start instead.
        Assert.Equal(type == WaterLilyPreset.MovementType.Vertical ? 0f : 0.2f, System.MathF.Abs(start), 4);

        // Amplitude 0.2 at speed 0.4: half a second a way, so the drift is at its far end after 30 frames and back after 60.
        float far = 0f;
        for (int frame = 1; frame <= 60; frame++)
        {
            Host.RunFrame();
            float v = type == WaterLilyPreset.MovementType.Vertical ? root.LocalPosition.Y : root.LocalPosition.X;
            if (frame == 30) far = v;
        }
        float back = type == WaterLilyPreset.MovementType.Vertical ? root.LocalPosition.Y : root.LocalPosition.X;
        // One way takes amplitude / speed for both types, so the horizontal drift covers its 0.4
        // from side to side in the same 30 frames in which the vertical one covers 0.2.
        Assert.Equal(type == WaterLilyPreset.MovementType.Vertical ? -0.2f : -start, far, 2);
        Assert.Equal(start, back, 2);
        // Still active after a full trip there and back, so the drift repeats until something
        // stops it.
        Assert.True(lily.movementTween.IsActive);

        lily.PushToPool();
        Assert.False(lily.movementTween.IsActive);
        Assert.Equal(WaterLily.kDefaultPosition, root.LocalPosition);
        // Resetting the position alone would not be enough: a tween left running would move the
        // root again within these 20 frames.
        Host.RunFrames(20);
        Assert.Equal(WaterLily.kDefaultPosition, root.LocalPosition);
        Assert.True(lily.Entity.ActiveSelf);
    }

    /// <summary>
    /// The features are children of the head, so the head's tilt carries them along. Only ears and
    /// nose are listed in possiblyEmptySprites, which makes them the candidates for removal; brows,
    /// eyes and lips stay out of the draw.
    /// </summary>
    static FrontStoneHead Face(FrontStoneHeadPreset preset)
    {
        var entity = Template("Face");
        var face = entity.AddComponent<FrontStoneHead>();
        face.headSprite = Part(entity, "Head");
        face.eyeBrowsSprite = Part(face.headSprite.Entity, "Brows");
        face.eyesSprite = Part(face.headSprite.Entity, "Eyes");
        face.earsSprite = Part(face.headSprite.Entity, "Ears");
        face.noseSprite = Part(face.headSprite.Entity, "Nose");
        face.lipsSprite = Part(face.headSprite.Entity, "Lips");
        face.possiblyEmptySprites = new[] { face.earsSprite, face.noseSprite };
        face.preset = preset;
        face.recyclerSlave = entity.AddComponent<RecyclerSlave>();
        return face;
    }

    /// <summary>
    /// The second OnSpawn comes without a PushToPool in between, so the lost part has to be
    /// restored by spawning itself. Probability 1 forces a loss the first time and 0 rules one out
    /// the second time, which leaves the restoration as the only thing that can change the part's
    /// state.
    /// </summary>
    [Fact]
    public void A_stone_face_gets_back_the_part_it_lost_before_it_may_lose_another()
    {
        var preset = DataAsset.CreateInstance<FrontStoneHeadPreset>();
        preset.angleRange = new FloatRange(12f, 12f);
        preset.headSprites = new[] { EnvironmentFixture.Sprite(2f) };
        preset.emptyProbability = 1f;
        var pool = new ComponentPool<EnvironmentItem>(1, Face(preset));
        var face = (FrontStoneHead)pool.Pop();

        face.OnSpawn(Vector3.Zero, null);
        var lost = face.emptyPart;
        Assert.NotNull(lost);
        Assert.Contains(lost, face.possiblyEmptySprites);
        Assert.False(lost!.Enabled);
        Assert.Same(preset.headSprites[0], face.headSprite!.Sprite);
        // Empty part arrays leave the parts without a picture.
        Assert.Null(face.noseSprite!.Sprite);
        Assert.Equal(12f, Rotation.ZDegrees(face.headSprite.Transform.LocalRotation), 3);

        // Changing the shared preset is enough, because the face reads the probability again on
        // each spawn.
        preset.emptyProbability = 0f;
        face.OnSpawn(Vector3.Zero, null);
        Assert.Null(face.emptyPart);
        foreach (var part in face.possiblyEmptySprites) Assert.True(part.Enabled);
    }

    /// <summary>
    /// The parent's tilt of 30 degrees is what tells the two spaces apart. Horns drawn at -10 must
    /// read -10 in world space, so their local angle has to cancel the tilt; the head drawn at 5
    /// keeps 5 locally and therefore stands at 35 in the world. Under an untilted parent both
    /// checks would pass whichever space was used.
    /// </summary>
    [Fact]
    public void Horns_turn_in_world_space_and_stone_heads_turn_in_their_parent_and_both_switch_off_in_their_pool()
    {
        var parent = new Entity("Tilted layer");
        parent.Transform.Rotation = Rotation.FromZ(30f);

        var hornsEntity = Template("Horns");
        var horns = hornsEntity.AddComponent<HornsEnvironmentItem>();
        horns.sprite = Part(hornsEntity, "Sprite");
        horns.preset = DataAsset.CreateInstance<HornsPreset>();
        horns.preset.angleRange = new FloatRange(-10f, -10f);
        horns.preset.sprites = new[] { EnvironmentFixture.Sprite(3f) };
        horns.recyclerSlave = hornsEntity.AddComponent<RecyclerSlave>();

        var headEntity = Template("Head");
        var head = headEntity.AddComponent<BackStoneHead>();
        head.sprite = Part(headEntity, "Sprite");
        head.preset = DataAsset.CreateInstance<BackStoneHeadPreset>();
        head.preset.angleRange = new FloatRange(5f, 5f);
        head.recyclerSlave = headEntity.AddComponent<RecyclerSlave>();

        var hornsPool = new ComponentPool<EnvironmentItem>(1, horns, parent.Transform);
        var headPool = new ComponentPool<EnvironmentItem>(1, head, parent.Transform);
        var placedHorns = (HornsEnvironmentItem)hornsPool.Pop();
        var placedHead = (BackStoneHead)headPool.Pop();
        // Pop alone has already switched the horns on, before OnSpawn runs, although their
        // template was inactive.
        Assert.True(placedHorns.Entity.ActiveSelf);
        placedHorns.OnSpawn(new Vector3(2f, 0f, 0f), null);
        placedHead.OnSpawn(new Vector3(4f, 0f, 0f), null);

        // Degrees come back in [0, 360): -10 reads 350.
        Assert.Equal(350f, Rotation.ZDegrees(placedHorns.sprite!.Transform.Rotation), 3);
        Assert.Same(horns.preset.sprites[0], placedHorns.sprite.Sprite);
        Assert.Equal(5f, Rotation.ZDegrees(placedHead.Transform.LocalRotation), 3);
        // The head preset has no sprites assigned, and the picture the template carried is gone
        // after the spawn.
        Assert.Null(placedHead.sprite!.Sprite);

        placedHorns.PushToPool();
        placedHead.PushToPool();
        Assert.False(placedHorns.Entity.ActiveSelf);
        Assert.False(placedHead.Entity.ActiveSelf);
    }

    /// <summary>
    /// The controller's Speed starts at 1 and the preset draws 1.15, so reading 1.15 back shows
    /// that the spawn wrote the parameter.
    /// </summary>
    static LavaFall Lava()
    {
        var entity = Template("Lava");
        var animator = entity.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Lava").Float("Speed", 1f).State("Flow").Build();
        var fall = entity.AddComponent<LavaFall>();
        fall.animator = animator;
        fall.preset = DataAsset.CreateInstance<LavaFallPreset>();
        fall.preset.speedRange = new FloatRange(1.15f, 1.15f);
        fall.recyclerSlave = entity.AddComponent<RecyclerSlave>();
        return fall;
    }

    /// <summary>
    /// Hiding from 20 recycles what lies more than 0.5 beyond it: 20.6 is past 20.5 and goes, 20.4
    /// is past 20 but inside the margin and stays, and 10 lies on the other side and stays.
    /// </summary>
    [Theory]
    // placed x, hiding from → recycled
    [InlineData(20.6f, 20f, true)]
    [InlineData(20.4f, 20f, false)]
    [InlineData(10f, 20f, false)]
    public void A_lava_fall_flows_at_its_drawn_speed_and_hides_only_past_half_a_unit(float x, float from, bool recycled)
    {
        var pool = new ComponentPool<EnvironmentItem>(1, Lava());
        var fall = (LavaFall)pool.Pop();
        fall.OnSpawn(new Vector3(x, 0f, 0f), null);
        Assert.Equal(1.15f, fall.animator!.GetFloat("Speed"), 4);

        HideableHelper<IHideableEnvironmentItem>.Hide(from);
        Assert.Equal(recycled, fall.isInPool);
        Assert.Equal(!recycled, fall.Entity.ActiveSelf);
    }
}
