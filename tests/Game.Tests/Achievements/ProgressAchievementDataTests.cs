/*
 * Checks when a progress notification is due, and that entries are looked up by their
 * achievement's key, with null for an unknown one.
 */
namespace Game.Tests.Achievements;

/// <summary>Progress shown in steps, and the entries found by achievement key.</summary>
public class ProgressAchievementDataTests : AchievementFixture
{
    [Fact]
    public void Progress_shows_at_the_first_value_then_once_per_whole_step_climbed()
    {
        var data = new ProgressAchievementData(Bulls(target: 100), showStep: 10);
        // With steps of 10, the first value shows whatever it is. After that a value shows only on
        // reaching a higher step: 19 stays in step 1, 25 enters step 2, a repeated 30 is silent,
        // and 75 skips several steps but shows once.
        int[] values = { 3, 9, 10, 19, 25, 29, 30, 30, 75 };
        bool[] shown = { true, false, true, false, true, false, true, false, true };
        for (int i = 0; i < values.Length; i++)
            Assert.True(shown[i] == data.ShouldShow(values[i]), $"value {values[i]} (entry {i})");
    }

    [Fact]
    public void The_map_finds_each_entry_by_its_achievements_key()
    {
        var bulls = new ProgressAchievementData(Bulls(), 5);
        var rainy = new ProgressAchievementData(Asset<RainyHarvestAchievement>("Rainy", "rainy"), 25);
        var map = new ProgressAchievementDataMap(new ProgressAchievementDataList(new[] { bulls, rainy }));
        Assert.Equal(2, map.count);
        Assert.Same(bulls, map["bulls"]);
        Assert.Same(rainy, map["rainy"]);
        Assert.Null(map["simple"]);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => new ProgressAchievementData(Bulls(), 0));
    }
}
