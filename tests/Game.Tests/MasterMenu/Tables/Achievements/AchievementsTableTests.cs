using System.Linq;
using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables;

/// <summary>The achievements table over the local provider: a row per achievement of its kind, refreshed at every entry.</summary>
public sealed class AchievementsTableTests : MenuFixture
{
    AchievementsTable Open()
    {
        StartToTitle();
        Press(Key.Space);
        Host.RunFrames(2);
        Menu.cornerButtonsController!.achievementsButton!.Press();
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.Achievements, 120));
        return Table<AchievementsTable>(MasterMenuTable.Name.Achievements);
    }

    void Reenter()
    {
        Press(Key.Escape);
        Assert.True(Host.RunUntil(() => Menu.activeTableName != MasterMenuTable.Name.Achievements, 120));
        Host.RunFrames(30);
        Menu.cornerButtonsController!.achievementsButton!.Press();
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.Achievements, 120));
    }

    [Fact]
    public void Every_listed_achievement_gets_a_row_of_its_kind()
    {
        var table = Open();
        var provider = AchievementProviderManager.I.provider!;
        Assert.Equal(table.entries.Length, table.items.Count);
        foreach (var row in table.items)
        {
            var achievement = provider.GetAchievement(row.key);
            Assert.Equal(achievement is BaseProgressAchievement, row is MasterMenuProgressAchievementItem);
        }
        Assert.Contains(table.items, r => r is MasterMenuSimpleAchievementItem);
        Assert.Contains(table.items, r => r is MasterMenuProgressAchievementItem);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(2f)]
    public void A_progress_row_shows_its_count_and_shares_its_fill_between_the_two_icons(float share)
    {
        var table = Open();
        var row = table.items.OfType<MasterMenuProgressAchievementItem>().OrderByDescending(r => r.targetValue).First();
        int target = row.targetValue;
        int progress = (int)(target * share);
        AchievementProviderManager.I.provider!.SetProgress(row.key, progress);
        Reenter();
        int shown = System.Math.Min(progress, target);
        Assert.Equal($"{shown} / {target}", row.progressLabel!.Content);
        if (shown >= target)
        {
            Assert.True(row.isShownUnlocked);
            return;
        }
        float f = (float)shown / target;
        Assert.True(row.iconUnlocked!.Enabled && row.iconLocked!.Enabled);
        Assert.Equal(f, row.iconUnlocked.FillAmount, 3);
        Assert.Equal(1f - f + MasterMenuProgressAchievementItem.kProgressEpsilon, row.iconLocked.FillAmount, 3);
    }

    [Fact]
    public void A_simple_achievement_shows_unlocked_from_the_entry_after_it_was_reached()
    {
        var table = Open();
        var provider = AchievementProviderManager.I.provider!;
        var row = table.items.OfType<MasterMenuSimpleAchievementItem>().First(r => !provider.IsAchieved(r.key));
        Assert.False(row.isShownUnlocked);
        provider.Trigger(row.key);
        Assert.False(row.isShownUnlocked);
        Reenter();
        Assert.True(row.isShownUnlocked);
    }
}
