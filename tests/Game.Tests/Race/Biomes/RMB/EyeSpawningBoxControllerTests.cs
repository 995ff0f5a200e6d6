/*
 * Starts rows of boxes with Spawn and follows them through canSpawn, isSpawning and droppedCount.
 * Each race test replaces the attack list with one entry whose count range is (2, 2), so the
 * number of boxes is known, and does so before the eye looks and Spawn is called. A row stays
 * under way until its boxes have dropped or been cancelled and its closing pause is over. The
 * dropped count runs on from one row to the next.
 */
using Engine.Core;
using Engine.Scenes;
using EyeBossInternal;

namespace Game.Tests.Race.Biomes.RMB;

/// <summary>
/// The eye's box attack on a running RM boss race: a trigger touched while the eye looks drops the entry's number of
/// boxes, a trigger while it does not look or while a row is under way starts nothing, the entry wraps around the
/// list by the damage, and a damage cancels the effects in flight so no box drops from them.
/// </summary>
public class EyeSpawningBoxControllerTests : GameFixture
{
    (RMB_Manager race, EyeSpawningBoxController boxes) Load()
    {
        // Save flag and seed come before the scene load, because the race reads its opening from
        // them. Both the race and its box controller are returned, as the tests need the eye's
        // state to know when a spawn is allowed.
        SaveManager.I.activeSlot.sessionBiomeData.rm.boss.intro = false;
        Rng.InitState(13);
        SceneSystem.LoadScene(nameof(SceneName.RMB));
        Host.RunFrames(2);
        var race = (RMB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        return (race, race.boss!.boxController!);
    }

    /// <summary>
    /// Tests the condition before each frame and again at the end, so running out of frames fails
    /// the test instead of hanging it.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames = 30 * 60)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done());
    }

    [Fact]
    public void A_trigger_while_the_eye_looks_drops_the_entrys_boxes_once()
    {
        var (race, boxes) = Load();
        // An entry holds the count range, the number of middle loops of the effect and the delay
        // per box in seconds: here two boxes, one loop, 0.1 s.
        boxes.attacks = new EyeSpawningBoxController.AttackList(new EyeSpawningBoxController.Attack(new IntRange(2, 2), 1, 0.1f));
        Assert.False(boxes.canSpawn, "The box attack is armed before the eye looks.");
        // Called too early on purpose: it must be ignored and not remembered for when the eye
        // looks.
        boxes.Spawn();
        Assert.False(boxes.isSpawning);
        RunUntil(() => race.boss!.IsInState("Looking"));
        Assert.True(boxes.canSpawn);
        boxes.Spawn();
        Assert.True(boxes.isSpawning);
        // A second call during the row must add nothing; if it started or queued another row, the
        // count below would pass 2.
        boxes.Spawn();
        RunUntil(() => !boxes.isSpawning, 10 * 60);
        Assert.Equal(2, boxes.droppedCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 1)]
    [InlineData(7, 1)]
    public void The_entry_wraps_around_the_list_by_the_damage(int damage, int expected)
    {
        var entity = new Entity("Boxes");
        var boxes = entity.AddComponent<EyeSpawningBoxController>();
        // Each entry's loop number equals its index, so the value read back tells which entry was
        // picked. The index is the damage modulo 3: damage 4 gives 4 - 3 = 1 and damage 7 gives 7
        // - 6 = 1.
        boxes.attacks = new EyeSpawningBoxController.AttackList(
            new EyeSpawningBoxController.Attack(new IntRange(0, 0), 0, 0f),
            new EyeSpawningBoxController.Attack(new IntRange(1, 1), 1, 0f),
            new EyeSpawningBoxController.Attack(new IntRange(2, 2), 2, 0f));
        Assert.Equal(expected, boxes.AttackAt(damage).midLoops);
        // A controller that was given no list still has a first entry, with the default's count,
        // so an attack has something to read.
        Assert.Equal(EyeSpawningBoxController.Attack.Default.countRange.max, new EyeSpawningBoxController().attacks[0].countRange.max);
    }

    [Fact]
    public void A_damage_cancels_the_effects_in_flight_and_no_box_drops()
    {
        var (race, boxes) = Load();
        // Six middle loops instead of one keep the effects playing well beyond the ten frames
        // before the hit.
        boxes.attacks = new EyeSpawningBoxController.AttackList(new EyeSpawningBoxController.Attack(new IntRange(2, 2), 6, 0.1f));
        RunUntil(() => race.boss!.IsInState("Looking"));
        boxes.Spawn();
        Host.RunFrames(10);
        race.boss!.Hit();
        // A cancelled row must still end; otherwise isSpawning would stay set and block later
        // rows.
        RunUntil(() => !boxes.isSpawning, 10 * 60);
        Assert.Equal(0, boxes.droppedCount);
        // Shows that the hit really counted, so the missing boxes are the work of the damage.
        Assert.Equal(1, race.boss.damage);
    }

    [Fact]
    public void Each_conjured_barrel_falls_from_its_effect_onto_the_road_and_only_the_last_is_counted()
    {
        var (race, boxes) = Load();
        boxes.attacks = new EyeSpawningBoxController.AttackList(new EyeSpawningBoxController.Attack(new IntRange(2, 2), 1, 0.1f));
        // Height and visibility are stored at the moment of spawning, because the barrel falls
        // afterwards and its transform no longer tells where it appeared.
        var spawned = new System.Collections.Generic.List<(SpawningBarrelController barrel, float placedY, bool shown)>();
        race.boss!.obstacleGenerator!.onSpawn += o =>
        {
            // The event comes from the race's obstacle generator, which serves other obstacles
            // too, so only barrels are kept.
            if (o is SpawningBarrelController b) spawned.Add((b, b.Transform.Position.Y, b.body!.ActiveSelf));
        };
        RunUntil(() => race.boss!.IsInState("Looking"));
        boxes.Spawn();
        RunUntil(() => !boxes.isSpawning, 10 * 60);
        // The last barrel may still be falling when the row ends; 60 frames let it land before its
        // height is compared with the road.
        Host.RunFrames(60);
        Assert.Equal(2, spawned.Count);
        for (int i = 0; i < spawned.Count; i++)
        {
            var (barrel, placedY, shown) = spawned[i];
            Assert.Equal(1, barrel.spawner!.landedCount);
            var ground = new System.Numerics.Vector2(barrel.Transform.Position.X, barrel.Transform.Position.Y);
            Assert.True(SurfaceHelper.Sample(ref ground));
            Assert.Equal(ground.Y, barrel.Transform.Position.Y, 2);
            Assert.True(placedY > ground.Y + 0.5f, "The barrel appears in the air, where the effect was.");
            Assert.True(shown);
            // The pass trigger is on for the last barrel alone, so a row of two is counted as one
            // obstacle passed.
            Assert.Equal(i == spawned.Count - 1, barrel.passTrigger!.state);
        }
    }

    // The row ends its pause after whichever is later: its own delays or the end of its last effect (which drops the
    // last box). A short delay leaves the last effect playing after the delays; a long one outlasts it.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    public void The_row_pauses_after_its_delays_and_its_last_effect_before_the_eye_may_attack_again(float delay)
    {
        var (race, boxes) = Load();
        boxes.attacks = new EyeSpawningBoxController.AttackList(new EyeSpawningBoxController.Attack(new IntRange(2, 2), 1, delay));
        RunUntil(() => race.boss!.IsInState("Looking"));
        float start = Time.ScaledTime;
        // NaN stands for a drop not yet seen, so a row that loses its last box fails clearly
        // instead of comparing against zero.
        float lastDrop = float.NaN;
        boxes.Spawn();
        for (int frame = 0; frame < 20 * 60 && boxes.isSpawning; frame++)
        {
            int before = boxes.droppedCount;
            Host.RunFrame();
            // Comparing the count before and after the frame finds the very frame of the second
            // drop, and takes its time only once.
            if (boxes.droppedCount == 2 && before == 1) lastDrop = Time.ScaledTime;
        }
        Assert.False(boxes.isSpawning);
        Assert.False(float.IsNaN(lastDrop), "The row's last box never dropped.");
        // Two boxes make two delays. With 3 s they end at start + 6 s; with 0.1 s they end at
        // start + 0.2 s, when the last effect is still playing, so the drop decides. The pause of
        // 0.5 s is added to the later of the two.
        float expected = System.MathF.Max(lastDrop, start + 2 * delay) + 0.5f;
        Assert.InRange(Time.ScaledTime, expected - 0.05f, expected + 0.05f);
    }

    [Fact]
    public void A_row_after_the_first_starts_without_allocating()
    {
        var (race, boxes) = Load();
        boxes.attacks = new EyeSpawningBoxController.AttackList(new EyeSpawningBoxController.Attack(new IntRange(2, 2), 1, 0.1f));
        RunUntil(() => race.boss!.IsInState("Looking"));
        boxes.Spawn();
        RunUntil(() => !boxes.isSpawning, 10 * 60);
        // The end of a row does not by itself permit a new one, so the test waits until the eye
        // allows it; a refused Spawn would allocate nothing and prove nothing.
        RunUntil(() => boxes.canSpawn);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        boxes.Spawn();
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(boxes.isSpawning);
        Assert.Equal(0, bytes);
        RunUntil(() => !boxes.isSpawning, 10 * 60);
        // Two boxes from each row, 2 + 2, as the count is not reset in between.
        Assert.Equal(4, boxes.droppedCount);
    }
}
