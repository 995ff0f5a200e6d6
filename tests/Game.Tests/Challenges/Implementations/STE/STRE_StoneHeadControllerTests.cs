/*
 * Feeds STRE_StoneHeadController hand-written distances through Track and reads back its ranges,
 * direction, counters and last hint. Head builds the controller on a two-cell Maze, so the
 * entrance distance and the largest weight are the inputs that shape its ranges. Init has to run
 * before Track, and the order of Track calls matters because the controller compares each distance
 * with remembered ones. The last test leaves the head aside and draws from an
 * STE_DialogueContainer on its own.
 */
using Engine.Core;
using VL.Math;
using Xunit;

namespace Game.Tests.Challenges.Implementations.STE;

/// <summary>The stone head's hints follow the heroine's distance to the music player in steps of eight, by direction and range.</summary>
public sealed class STRE_StoneHeadControllerTests : HostFixture
{
    /// <summary>
    /// One weight map serves as both WeightMap and DistanceMap. The entrance is cell (0, 0), so the
    /// value stored there is what Init reads as the entrance distance.
    /// </summary>
    sealed class Maze : MazeGenerator.IMaze
    {
        public Maze(float entranceDistance, float max)
        {
            var map = new MazeGenerator.WeightMap(new Vector2i(2, 1));
            map.Map[0, 0] = entranceDistance;
            map.MaxWeight = max;
            map.MinWeight = 0f;
            DistanceMap = map;
            WeightMap = map;
        }

        public Vector2i Size => new(2, 1);
        public MazeGenerator.TileType[,] Tiles => new MazeGenerator.TileType[2, 1];
        public MazeGenerator.IWeightMap WeightMap { get; }
        public MazeGenerator.IWeightMap DistanceMap { get; }
        public Vector2i Entrance => Vector2i.zero;
        public Vector2i Exit => new(1, 0);
        public Vector2i Frank => Vector2i.zero;
        public System.Collections.Generic.IReadOnlyCollection<Vector2i> Triggers => System.Array.Empty<Vector2i>();
    }

    static STRE_StoneHeadController Head(float entranceDistance = 30f, float max = 30f)
    {
        var head = new Entity("head").AddComponent<STRE_StoneHeadController>();
        // Three empty slots match the range indexes 0 to 2. With no dialogue behind them, the
        // tests judge a hint by tipCount and lastTip instead of by a line.
        head.stoneHeadTipsClose = new STE_DialogueContainer?[3];
        head.stoneHeadTipsFar = new STE_DialogueContainer?[3];
        head.Init(new Maze(entranceDistance, max));
        return head;
    }

    [Fact]
    public void From_an_entrance_30_steps_away_the_approach_ranges_are_10_wide_and_clamped_to_the_close_hints()
    {
        var head = Head();
        // An entrance distance of 30 split into three ranges gives 10 each: 25 falls in range 2
        // and 9 in range 0.
        Assert.Equal(10, head.approachingRangeWidth);
        head.Track(30f);
        head.Track(25f);
        Assert.Equal(2, head.approachingRangeIndex);
        Assert.Equal(STRE_StoneHeadController.Dir.Approach, head.direction);
        head.Track(9f);
        Assert.Equal(0, head.approachingRangeIndex);
    }

    [Fact]
    public void A_hint_comes_each_time_the_distance_has_moved_by_eight_steps_and_turning_back_gives_the_far_hints()
    {
        var head = Head();
        // Going from 30 to 23 is only seven steps, so no hint is due; 22 is the eighth and lies in
        // range 2 of the approach.
        for (float d = 30f; d >= 23f; d--) head.Track(d);
        Assert.Equal(0, head.tipCount);
        head.Track(22f);
        Assert.Equal(1, head.tipCount);
        Assert.Equal((2, STRE_StoneHeadController.Dir.Approach), head.lastTip);
        // The first hint moved the mark to 22, so walking back up reaches eight steps again just
        // at 30, which brings the second hint.
        for (float d = 23f; d <= 30f; d++) head.Track(d);
        Assert.Equal(2, head.tipCount);
        Assert.Equal(STRE_StoneHeadController.Dir.Leave, head.lastTip.dir);
    }

    [Fact]
    public void Standing_still_or_on_walls_neither_counts_steps_nor_brings_hints()
    {
        var head = Head();
        for (int i = 0; i < 100; i++) head.Track(30f);
        // A negative distance stands for a wall. Taken as a real one it would be 31 away from the
        // mark and bring a hint.
        head.Track(-1f);
        Assert.Equal(1, head.passedTilesCount);
        Assert.Equal(0, head.tipCount);
        head.Track(29f);
        head.Track(28f);
        Assert.Equal(3, head.passedTilesCount);
    }

    [Theory]
    [InlineData(12f, 0)]
    [InlineData(20f, 0)]
    [InlineData(21f, 1)]
    [InlineData(31f, 2)]
    [InlineData(45f, 2)]
    public void Walking_away_counts_the_far_ranges_from_where_she_turned(float walkedBackTo, int range)
    {
        var head = Head();
        Assert.Equal(10, head.leavingRangeWidth);
        for (float d = 30f; d >= 10f; d--) head.Track(d);
        // The far ranges start at 11, the first distance after the turn at 10. With a width of 10,
        // 20 is 9 away and still range 0, 21 is 10 away and range 1, 31 is range 2, and 45 would
        // be range 3 but is held at 2.
        for (float d = 11f; d <= walkedBackTo; d++) head.Track(d);
        Assert.Equal(11f, head.lastApproachingDistance);
        Assert.Equal(STRE_StoneHeadController.Dir.Leave, head.direction);
        Assert.Equal(range, head.leavingRangeIndex);
        Assert.Equal(walkedBackTo, head.lastDistance);
    }

    [Fact]
    public void Init_reads_the_secret_map_and_the_entrance_distance()
    {
        var head = Head(entranceDistance: 25f, max: 40f);
        Assert.True(head.isInitialized);
        Assert.NotNull(head.secretMap);
        Assert.Equal(25f, head.entranceWeight);
        // Widths are thirds rounded up: 25 / 3 gives 9 for approaching, from the entrance
        // distance, and 40 / 3 gives 14 for leaving, from the map's maximum.
        Assert.Equal((9, 14), (head.approachingRangeWidth, head.leavingRangeWidth));
        // -1 marks a distance not yet set, which cannot be mistaken for a tile's distance of 0 or
        // more.
        Assert.Equal((-1f, -1f, -1f), (head.lastDistance, head.lastMarkedDistance, head.lastApproachingDistance));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_hint_pool_never_gives_the_same_line_twice_running(int lines)
    {
        var pool = Engine.Resources.DataAsset.CreateInstance<STE_DialogueContainer>();
        var dialogues = new BaseDialogue?[lines];
        for (int i = 0; i < lines; i++) dialogues[i] = Engine.Resources.DataAsset.CreateInstance<Dialogue>();
        pool.SetArray(dialogues);
        BaseDialogue? last = null;
        for (int draw = 0; draw < 40; draw++)
        {
            var line = pool.GetRandomDialogueExceptLast();
            // An empty pool gives null, and a pool of one has to repeat its only line; the ban on
            // repeats holds from two lines up. The lines are separate instances, so comparing
            // references is enough.
            if (lines == 0) { Assert.Null(line); continue; }
            Assert.NotNull(line);
            if (lines > 1) Assert.NotSame(last, line);
            else Assert.Same(dialogues[0], line);
            last = line;
        }
    }
}
