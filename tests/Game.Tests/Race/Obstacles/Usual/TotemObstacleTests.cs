/*
 * Checks how a totem's stack is built, broken and dropped, and what its pool cycle must clear.
 * Totem() wires a totem and takes it through OnPop and OnSpawn, Body() makes a tagged collider
 * with a physics body of its own, and Hit() passes that collider straight to a part's trigger
 * handler. Tests that look at a fall then run frames until it has ended and compare the parts'
 * heights with StackY(), the height of a place in an unbroken stack. Part indices keep their spawn
 * order, so after a fall parts[2] may stand at place 1.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Obstacles.TotemInternal;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// A totem's stack: a random number of parts (at most all), one broken part per hitting body, the parts above dropping
/// by the heights that went, a goat breaking extra parts or all, a bumper making it harmless. A part broken by an
/// earlier hit is never counted again when a goat breaks the parts above another one.
/// </summary>
public class TotemObstacleTests : HostFixture
{
    /// <summary>
    /// Frames of 0.02 s set the scale for the frame counts below: 30 frames are 0.6 s, longer than
    /// the 0.32 s that a drop by one part takes.
    /// </summary>
    public TotemObstacleTests() : base(0.02)
    {
    }

    const float kPartHeight = 0.4f;

    /// <summary>
    /// Equal min and max fix the stack at five parts by default, so tests can name parts by index;
    /// only the spawn test passes a real range.
    /// </summary>
    static PlainTotemObstacle Totem(int partCount = 5, int min = 5, int max = 5, int goatParts = 2)
    {
        var root = new Entity("Totem");
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // No stack built here is 1 high: 2, 3, 4 or 5 parts give 0.8, 1.2, 1.6 or 2. The size
        // check therefore proves that the spawn resized the box.
        box.Size = new Vector2(0.8f, 1f);
        var totem = root.AddComponent<PlainTotemObstacle>();
        var preset = Engine.Resources.DataAsset.CreateInstance<TotemPreset>();
        preset.partsCountRange = new IntRange(min, max);
        preset.goatPartsCount = goatParts;
        totem.preset = preset;
        var parts = new BaseTotemPart[partCount];
        for (int i = 0; i < partCount; i++)
        {
            var node = new Entity("Part " + i);
            node.Transform.SetParent(root.Transform, false);
            var collider = node.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            collider.Size = new Vector2(0.8f, kPartHeight);
            parts[i] = node.AddComponent<BaseTotemPart>();
        }
        totem.parts = parts;
        // Activated only once the preset and parts are set, and before OnPop and OnSpawn, which
        // build the stack from them.
        root.SetActive(true);
        totem.OnPop();
        totem.OnSpawn(new Vector2(5f, 0f));
        return totem;
    }

    /// <summary>
    /// A totem remembers which body has hit it, so two calls give two independent hitters, while
    /// reusing one returned collider means the same car again.
    /// </summary>
    static Collider Body(string tag)
    {
        var entity = new Entity("Body " + tag) { Tag = tag };
        var body = entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        var collider = entity.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        return collider;
    }

    static void Hit(BaseTotemPart part, Collider other) => ((ITriggerHandler)part).OnTriggerEnter(other);

    float Y(BaseTotemPart part) => part.Transform.LocalPosition.Y;

    static float StackY(int index) => BaseTotemObstacle.kPartsOffset.Y + index * kPartHeight;

    /// <summary>
    /// A range of 4 to 6 over five parts must end at 4 or 5, and over three parts at exactly 3. A
    /// fixed 2 out of six leaves the other four parts out of the stack.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 6, 4, 5)]
    [InlineData(3, 4, 6, 3, 3)]
    [InlineData(6, 2, 2, 2, 2)]
    public void A_spawn_stacks_a_random_count_of_the_parts_limited_to_all_and_sizes_the_box_to_the_stack(int parts, int min, int max, int least, int most)
    {
        var totem = Totem(parts, min, max);
        int n = totem.stackedParts.Count;
        Assert.InRange(n, least, most);
        for (int k = 0; k < n; k++)
        {
            Assert.Equal(k, totem.stackedParts[k].index);
            Assert.Equal(StackY(k), Y(totem.stackedParts[k]), 4);
            Assert.True(totem.stackedParts[k].state);
        }
        Assert.Equal(n * kPartHeight, totem.totemCollider!.Size.Y, 4);
        // The box is centred on the stack and lowered by 0.02. Five parts give a height of 2 and
        // an offset of 0.98, so it spans from -0.02 to 1.98.
        Assert.Equal(n * kPartHeight / 2f - 0.02f, totem.totemCollider.Offset.Y, 4);
        Assert.True(totem.totemCollider.Enabled);
    }

    [Fact]
    public void A_car_hit_breaks_one_part_fails_the_pass_drops_the_parts_above_and_the_same_body_breaks_no_second_part()
    {
        var totem = Totem();
        var car = Body(Tags.VehicleBody);
        var parts = totem.stackedParts;

        Hit(parts[1], car);
        Hit(parts[2], car);
        Host.RunFrames(30);

        Assert.Equal(UsualObstaclePassState.Failure, totem.passState);
        Assert.False(parts[1].state);
        Assert.True(parts[2].state);
        Assert.False(totem.totemCollider!.Enabled);
        // Each part above the broken one sinks by a single place: parts 2, 3 and 4 end at places
        // 1, 2 and 3. The box shrinks to four heights, 1.6, although it is already switched off.
        for (int k = 2; k < 5; k++) Assert.Equal(StackY(k - 1), Y(parts[k]), 3);
        Assert.Equal(4 * kPartHeight, totem.totemCollider.Size.Y, 4);
    }

    /// <summary>
    /// The goat's count comes on top of the part it hits: 1 + 2 = 3 broken parts, a drop of 1.2.
    /// Unlike a car's hit, this keeps both the pass and the totem's box.
    /// </summary>
    [Fact]
    public void A_goat_hit_on_the_bottom_part_breaks_two_more_and_the_rest_drop_by_the_three_heights()
    {
        var totem = Totem(goatParts: 2);
        var parts = totem.stackedParts;

        Hit(parts[0], Body(Tags.Goat));
        Host.RunFrames(30);

        Assert.Equal(new[] { false, false, false, true, true }, new[] { parts[0].state, parts[1].state, parts[2].state, parts[3].state, parts[4].state });
        Assert.Equal(StackY(0), Y(parts[3]), 3);
        Assert.Equal(StackY(1), Y(parts[4]), 3);
        Assert.Equal(UsualObstaclePassState.Success, totem.passState);
        Assert.True(totem.totemCollider!.Enabled);
    }

    /// <summary>
    /// Round 0 may allocate while everything runs for the first time; rounds 1 to 3 repeat it on a
    /// respawned totem and must allocate nothing. The same car breaks a part in each round, so the
    /// memory of bodies that hit has to be cleared between spawns.
    /// </summary>
    [Fact]
    public void A_fall_lands_with_its_impact_when_the_fall_ends_and_a_totem_spawned_again_falls_and_lands_at_0_B()
    {
        var totem = Totem();
        var impact = new Entity("Part impact").AddComponent<Engine.Animation.Animator>();
        totem.partImpactAnimator = impact;
        var car = Body(Tags.VehicleBody);
        var away = new Vector3(9f, 9f, 0f);
        for (int round = 0; round < 4; round++)
        {
            if (round > 0)
            {
                totem.OnPush();
                totem.OnPop();
                totem.OnSpawn(new Vector2(5f, 0f));
            }
            impact.Transform.LocalPosition = away;
            var parts = totem.stackedParts;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Hit(parts[1], car);
            // The fall takes 0.32 s: 16 frames of 0.02 s.
            Host.RunFrames(10);
            // Ten frames are 0.2 s, still mid-fall; ten more make 0.4 s, past the landing. Values
            // are only stored here and asserted after the second byte reading, so the assertions'
            // own allocations stay out of the measurement.
            int waiting = totem.pendingImpactCount;
            var during = impact.Transform.LocalPosition;
            Host.RunFrames(10);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(1, waiting);
            Assert.Equal(away, during);
            Assert.Equal(0, totem.pendingImpactCount);
            Assert.Equal(StackY(1), impact.Transform.LocalPosition.Y, 4);
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: a hit, its fall and its landing allocated {allocated} B.");
        }
    }

    [Fact]
    public void A_totem_taken_back_to_its_pool_mid_fall_lands_nothing_later()
    {
        var totem = Totem();
        var impact = new Entity("Ground impact").AddComponent<Engine.Animation.Animator>();
        totem.groundImpactAnimator = impact;
        Hit(totem.stackedParts[0], Body(Tags.VehicleBody));
        Host.RunFrames(5);
        totem.OnPush();
        totem.OnPop();
        totem.OnSpawn(new Vector2(5f, 0f));
        // Moved away only after the respawn, so a landing left over from the interrupted fall
        // would show as a changed position within the next 0.6 s.
        impact.Transform.LocalPosition = new Vector3(9f, 9f, 0f);
        Host.RunFrames(30);

        Assert.Equal(0, totem.pendingImpactCount);
        Assert.Equal(new Vector3(9f, 9f, 0f), impact.Transform.LocalPosition);
    }

    /// <summary>
    /// After the car's hit, parts 2, 3 and 4 stand at places 1, 2 and 3. The goat breaks part 0,
    /// and its two extra parts are 1, already gone, and 2. Only two heights vanish now, so part 3
    /// goes from place 2 to 0; counting part 1 again would sink it one place too low.
    /// </summary>
    [Fact]
    public void A_goat_breaking_past_a_part_the_car_broke_earlier_takes_that_part_s_height_away_only_once()
    {
        var totem = Totem(goatParts: 2);
        var parts = totem.stackedParts;

        Hit(parts[1], Body(Tags.VehicleBody));
        Host.RunFrames(30);
        Hit(parts[0], Body(Tags.Goat));
        Host.RunFrames(30);

        Assert.False(parts[2].state);
        Assert.Equal(StackY(0), Y(parts[3]), 3);
        Assert.Equal(StackY(1), Y(parts[4]), 3);
    }

    /// <summary>
    /// The hit lands in the middle of the stack, yet the parts below it break as well as those
    /// above.
    /// </summary>
    [Fact]
    public void A_goat_with_a_negative_count_breaks_the_whole_totem_and_switches_its_box_off()
    {
        var totem = Totem(goatParts: -1);
        Hit(totem.stackedParts[2], Body(Tags.Goat));
        foreach (var part in totem.stackedParts) Assert.False(part.state);
        Assert.False(totem.totemCollider!.Enabled);
    }

    [Fact]
    public void A_bumper_hit_makes_the_totem_harmless_and_keeps_the_pass()
    {
        var totem = Totem();
        var parts = totem.stackedParts;
        Hit(parts[2], Body(Tags.Bumper));
        // Hit() bypasses physics, so this entry arrives although the part's collider is off; the
        // part itself has to ignore it.
        Hit(parts[3], Body(Tags.VehicleBody));

        Assert.Equal(UsualObstaclePassState.Success, totem.passState);
        Assert.False(totem.totemCollider!.Enabled);
        Assert.True(parts[3].state, "The bumper switched the other parts' colliders off, so the car breaks nothing.");
        Assert.False(parts[3].partCollider!.Enabled);
    }

    /// <summary>
    /// The probe is a child of the car without a PhysicsBody of its own, so it belongs to the car's
    /// body. If its entry were recorded as that body's one hit, the real hit after it would break
    /// nothing.
    /// </summary>
    [Fact]
    public void The_car_s_probe_on_the_same_body_does_not_use_up_the_body_s_hit()
    {
        var totem = Totem();
        var car = Body(Tags.VehicleBody);
        var probe = new Entity("Probe") { Tag = Tags.VehiclePassTrigger };
        probe.Transform.SetParent(car.Transform, false);
        var probeCollider = probe.AddComponent<BoxCollider>();
        probeCollider.IsTrigger = true;

        Hit(totem.stackedParts[0], probeCollider);
        Hit(totem.stackedParts[0], car);

        Assert.False(totem.stackedParts[0].state);
        Assert.Equal(UsualObstaclePassState.Failure, totem.passState);
    }
}
