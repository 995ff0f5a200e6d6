/*
 * Tests the arrow code on the loaded Night Forest shop scene, and its arrow count, row drawing and
 * key priority as plain static calls. Scene tests start from Open; FindCode goes further and
 * enters a one-arrow row, so that the payout is already running. Directions go straight to
 * OnDirectionInput and touches to OnTouch, so no input device takes part. Money and the found
 * flags live in the ItemManager and SaveManager singletons, so a flag that the shop should see on
 * entry has to be set before Open.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using GFRE;
using VL.Items;
using VL.Shops;
using Arrow = VL.Shops.ShopKonamiCode.ArrowDirection;

namespace Game.Tests.Shops;

/// <summary>
/// The shop's hidden arrow code and the directions that enter it: the code's length by biome, a drawn row always holding a
/// sideways arrow, entries counted only after the bottom pull, the last entries compared after each one, the payout and the
/// slot's flag, a found code hidden for good in that biome; a frame's presses giving one direction, and swipes by their way.
/// </summary>
public class ShopKonamiCodeTests : GameFixture
{
    /// <summary>
    /// Keeps the directions in the order they arrive, so a test can tell a missing, wrong or
    /// doubled delivery apart.
    /// </summary>
    sealed class Recorder : IDirectionInputObserver
    {
        public readonly System.Collections.Generic.List<Direction> directions = new();

        public void OnDirectionInput(Direction direction) => directions.Add(direction);
    }

    // The Night Forest shop: entering it puts the slot in its biome.
    ShopKonamiCode Open()
    {
        SceneSystem.LoadScene(nameof(SceneName.NFS));
        Host.RunFrames(2);
        // Inactive objects are searched too, because the code can be hidden in a biome where it
        // was already found.
        return SceneSystem.FindObjectOfType<ShopKonamiCode>(includeInactive: true)!;
    }

    /// <summary>
    /// The count does not rise to the end: Final drops back to 4, the same as the first biomes,
    /// after Swamp's 8.
    /// </summary>
    [Theory]
    [InlineData(BiomeName.NightForest, 4)]
    [InlineData(BiomeName.WinterForest, 4)]
    [InlineData(BiomeName.GreenForest, 5)]
    [InlineData(BiomeName.Steppe, 5)]
    [InlineData(BiomeName.RockyMountains, 6)]
    [InlineData(BiomeName.ZuzoCity, 6)]
    [InlineData(BiomeName.DustyDesert, 7)]
    [InlineData(BiomeName.Swamp, 8)]
    [InlineData(BiomeName.Final, 4)]
    public void The_code_grows_through_the_middle_biomes(BiomeName biome, int expected) =>
        Assert.Equal(expected, ShopKonamiCode.GetArrowCount(biome));

    [Fact]
    public void A_drawn_row_always_holds_a_sideways_arrow()
    {
        // The lengths cycle from 1 to 8: seed 0 draws one arrow, seed 7 draws eight and seed 8
        // draws one again. Length 1 is the strictest, as its only arrow has to be Left or Right.
        // Seeding before each draw makes a failing row repeatable.
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.InitState(seed);
            var row = ShopKonamiCode.DrawDirections(1 + seed % 8);
            Assert.Equal(1 + seed % 8, row.Length);
            Assert.Contains(row, a => a is Arrow.Left or Arrow.Right);
        }
    }

    [Fact]
    public void After_the_pull_the_last_entries_open_the_code_once_and_pay_the_prize_per_arrow()
    {
        var code = Open();
        Assert.True(code.isCheckingInput);
        Assert.Equal(4, code.arrowCount);
        Assert.Equal(4, code.directions.Length);
        // The row set here has five arrows where the biome drew four, so the later checks show
        // that both matching and payout follow the row in use.
        code.SetDirections(new[] { Arrow.Up, Arrow.Left, Arrow.Down, Arrow.Down, Arrow.Right });
        var before = new[] { Direction.Up, Direction.Left, Direction.Down, Direction.Down, Direction.Right };
        // This is the whole correct row; if entries counted before the pull, the code would open
        // here.
        foreach (var d in before) code.OnDirectionInput(d);
        Assert.True(code.isCheckingInput, "Directions before the pull are not recorded.");
        code.PullBottomShelf();
        int money = ItemManager.I.money;
        // The row shifted by one. After five entries the last five are Right, Up, Left, Down,
        // Down, which do not match; one more Right drops the oldest and leaves Up, Left, Down,
        // Down, Right, which does. Entries are thus compared as a sliding window, not in blocks of
        // five.
        var entered = new[] { Direction.Right, Direction.Up, Direction.Left, Direction.Down, Direction.Down };
        foreach (var d in entered) code.OnDirectionInput(d);
        Assert.True(code.isCheckingInput, "Five entries that do not match leave the code shut.");
        code.OnDirectionInput(Direction.Right);
        Assert.False(code.isCheckingInput, "The sixth entry completes the row.");
        Assert.Equal(money + 5 * code.mushroomPrize, ItemManager.I.money);
        Assert.True(SaveManager.I.activeSlot.konamiStorage.konami[BiomeName.NightForest]);
        Assert.False(SaveManager.I.activeSlot.konamiStorage.konami[BiomeName.WinterForest]);
        // Entering the right row again must leave the money alone, since checking stopped when the
        // code was found.
        foreach (var d in before) code.OnDirectionInput(d);
        Assert.Equal(money + 5 * code.mushroomPrize, ItemManager.I.money);
    }

    /// <summary>The NF shop's code set to one left arrow and found; the payout is counting.</summary>
    (ShopKonamiCode code, ShroomCounter wallet, FloatVariable? own) FindCode()
    {
        var code = Open();
        var wallet = code.mushroomCounter!;
        // Read before the code is found, because finding it swaps the wallet's duration for
        // konamiCounterDuration.
        var own = wallet.duration;
        code.SetDirections(new[] { Arrow.Left });
        code.PullBottomShelf();
        code.OnDirectionInput(Direction.Left);
        Assert.True(code.isAddingMushrooms);
        Assert.Same(code.konamiCounterDuration, wallet.duration);
        return (code, wallet, own);
    }

    [Fact]
    public void The_payout_counts_up_over_its_own_time_ticking_and_gives_the_wallet_its_time_back()
    {
        var (code, wallet, own) = FindCode();
        // The two durations must be different objects, or the later check that the wallet got its
        // own back would prove nothing.
        Assert.NotSame(own, wallet.duration);
        Assert.False(wallet.isAnimationEnded, "The wallet counts the prize up.");
        int frames = 0;
        for (; frames < 1200 && code.isAddingMushrooms; frames++)
        {
            Host.RunFrame();
            // The flag is tested again after the frame, because the frame that ends the payout
            // also returns the wallet's own duration.
            if (code.isAddingMushrooms) Assert.Same(code.konamiCounterDuration, wallet.duration);
        }
        Assert.False(code.isAddingMushrooms);
        // Counts at 60 frames a second with a tenth of slack: a duration of 2 seconds would need
        // at least 108 frames.
        Assert.True(frames >= 60 * code.konamiCounterDuration!.value * 0.9f, $"The count took the payout's time, not {frames} frames.");
        Assert.Same(own, wallet.duration);
        Assert.Equal(ItemManager.I.money, wallet.currentValue);
        Assert.Equal(0f, code.helloImage!.Color.a);
    }

    [Fact]
    public void Another_money_change_during_the_payout_makes_the_wallet_jump_to_its_end()
    {
        var (code, wallet, own) = FindCode();
        Host.RunFrames(5);
        Assert.False(wallet.isAnimationEnded);
        ItemManager.I.AddMoney(1);
        // No frame runs between the extra coin and this check, so the count has to end within
        // AddMoney itself. The value shown then includes both the prize and the extra coin.
        Assert.True(wallet.isAnimationEnded);
        Assert.Equal(ItemManager.I.money, wallet.currentValue);
        // The code closes its payout and returns the duration in the frames that follow, not
        // inside AddMoney.
        Host.RunFrames(10);
        Assert.False(code.isAddingMushrooms);
        Assert.Same(own, wallet.duration);
    }

    [Fact]
    public void A_found_code_is_hidden_for_good_in_that_biome()
    {
        // Set before the scene loads, since the shop decides on entry whether to hide the code.
        SaveManager.I.activeSlot.konamiStorage.konami[BiomeName.NightForest] = true;
        var code = Open();
        Assert.False(code.isCheckingInput);
        Assert.False(code.root!.ActiveSelf);
        code.PullBottomShelf();
        int money = ItemManager.I.money;
        foreach (var arrow in code.directions) code.OnDirectionInput(Direction.Left);
        Assert.Equal(money, ItemManager.I.money);
    }

    /// <summary>
    /// Each row drops the winner of the row before it, which pins the priority: Down, Left, Right,
    /// then Up.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, Direction.Down)]
    [InlineData(false, true, true, true, Direction.Left)]
    [InlineData(false, false, true, true, Direction.Right)]
    [InlineData(false, false, false, true, Direction.Up)]
    [InlineData(false, false, false, false, Direction.None)]
    public void A_frames_presses_give_one_direction_down_first(bool down, bool left, bool right, bool up, Direction expected) =>
        Assert.Equal(expected, ShopDirectionButtonInputDetector.Pick(down, left, right, up));

    /// <summary>
    /// Millimetres are pixels / dpi * 25.4, so 3 pixels at 96 dpi are about 0.8 mm. Without a
    /// density, 54 / 720 = 0.075 lies right on the limit and still counts, while 50 / 720 = 0.069
    /// falls short. Positive y is up.
    /// </summary>
    public static TheoryData<float, float, float, Direction> Swipes => new()
    {
        { 100f, 10f, 96f, Direction.Right },
        { -100f, 0f, 96f, Direction.Left },
        { 50f, 50f, 96f, Direction.Up },     // the diagonal counts as vertical
        { 0f, -60f, 96f, Direction.Down },
        { 3f, 0f, 96f, Direction.None },     // under 1.5 mm
        { 0f, 54f, 0f, Direction.Up },       // no density: 7.5 % of the 720-pixel height
        { 0f, 50f, 0f, Direction.None },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_past_its_threshold_gives_its_dominant_direction(float dx, float dy, float dpi, Direction expected)
    {
        var code = Open();
        var swipes = code.Entity.GetComponent<ShopSwipeDetector>()!;
        var recorder = new Recorder();
        swipes.Subscribe(recorder);
        // The second subscription of the same observer must not double the delivery: the check
        // below expects exactly one direction.
        swipes.Subscribe(recorder);
        swipes.OnTouch(TouchPhase.Began, new Vector2(500f, 300f), dpi, 1280, 720);
        swipes.OnTouch(TouchPhase.Ended, new Vector2(500f + dx, 300f + dy), dpi, 1280, 720);
        if (expected == Direction.None) Assert.Empty(recorder.directions);
        else Assert.Equal(new[] { expected }, recorder.directions);
    }

    /// <summary>
    /// The same 12 pixels count sideways but not upwards, which shows that x limits vertical swipes
    /// and y horizontal ones. Likewise 130 / 720 = 0.18 passes 0.1 but would fail against 0.2.
    /// </summary>
    public static TheoryData<float, float, float, Direction> SwipesPastStoredThresholds => new()
    {
        // thresholds 4 mm wide by 2 mm high, or 10 % by 20 % of the screen
        { 0f, 40f, 96f, Direction.Up },     // 10.6 mm up passes the 4 mm a vertical swipe needs
        { 0f, 12f, 96f, Direction.None },   // 3.2 mm up does not
        { 12f, 0f, 96f, Direction.Right },  // 3.2 mm across passes the 2 mm a horizontal swipe needs
        { 6f, 0f, 96f, Direction.None },    // 1.6 mm across does not
        { 0f, 130f, 0f, Direction.Up },     // no density: 18 % of the height passes the 10 % a vertical swipe needs
        { 0f, 60f, 0f, Direction.None },
    };

    [Theory]
    [MemberData(nameof(SwipesPastStoredThresholds))]
    public void A_swipe_is_measured_against_the_thresholds_of_its_swipe_asset(float dx, float dy, float dpi, Direction expected)
    {
        var data = Engine.Resources.DataAsset.CreateInstance<ShopSwipeData>();
        Engine.Serialization.Json.FromJsonOverwrite(
            "{\"_minPhysicalThreshold\":{\"x\":4,\"y\":2},\"_minFallbackThreshold\":{\"x\":0.1,\"y\":0.2}}", data);
        var swipes = Open().Entity.GetComponent<ShopSwipeDetector>()!;
        Assert.NotNull(swipes.swipeData);
        swipes.swipeData = data;
        var recorder = new Recorder();
        swipes.Subscribe(recorder);
        swipes.OnTouch(TouchPhase.Began, new Vector2(500f, 300f), dpi, 1280, 720);
        swipes.OnTouch(TouchPhase.Ended, new Vector2(500f + dx, 300f + dy), dpi, 1280, 720);
        if (expected == Direction.None) Assert.Empty(recorder.directions);
        else Assert.Equal(new[] { expected }, recorder.directions);
    }
}
