/*
 * Opens the achievements table as a player would, from the title through the corner button, and
 * compares its rows with the achievement provider. Open leads to the table, and Reenter leaves it
 * and comes back, which matters because rows take over new progress at entry and not while they
 * are shown. A second group presses rows and measures the description block that grows below them,
 * with the table's item controller keeping track of the open one. The rest covers walking the rows
 * by key and where the corner button is shown.
 */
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

    /// <summary>
    /// Leaves by Escape and enters again, so that the rows read the provider afresh. References to
    /// rows taken before stay usable, since the tests go on reading them afterwards.
    /// </summary>
    void Reenter()
    {
        Press(Key.Escape);
        Assert.True(Host.RunUntil(() => Menu.activeTableName != MasterMenuTable.Name.Achievements, 120));
        // Gives the way back time to settle before the corner button is pressed again.
        Host.RunFrames(30);
        Menu.cornerButtonsController!.achievementsButton!.Press();
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.Achievements, 120));
    }

    [Fact]
    public void Every_listed_achievement_gets_a_row_of_its_kind()
    {
        var table = Open();
        var provider = AchievementProviderManager.I.provider!;
        Assert.Equal(table.achievementsContainer!.count, table.items.Count);
        foreach (var row in table.items)
        {
            var achievement = provider.GetAchievement(row.key);
            // The achievement's own type decides the row: a progress achievement gets a progress
            // row, and no other does.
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
        // The largest target is taken so that three tenths of it, cut to a whole number, is still
        // a real part of the way. A target of 100 would give 30, the label "30 / 100" and a fill
        // of 0.3.
        var row = table.items.OfType<MasterMenuProgressAchievementItem>().OrderByDescending(r => r.targetValue).First();
        int target = row.targetValue;
        int progress = (int)(target * share);
        AchievementProviderManager.I.provider!.SetProgress(row.key, progress);
        Reenter();
        // Progress past the target is shown as the target: a share of 2 reads as full, and the row
        // counts as unlocked.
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
        // The locked icon fills the remainder plus kProgressEpsilon, so the two fills add up to
        // one plus that constant.
        Assert.Equal(1f - f + MasterMenuProgressAchievementItem.kProgressEpsilon, row.iconLocked.FillAmount, 3);
    }

    [Fact]
    public void A_simple_achievement_shows_unlocked_from_the_entry_after_it_was_reached()
    {
        var table = Open();
        var provider = AchievementProviderManager.I.provider!;
        // Takes a row not reached yet, since one already unlocked could not show the change.
        var row = table.items.OfType<MasterMenuSimpleAchievementItem>().First(r => !provider.IsAchieved(r.key));
        Assert.False(row.isShownUnlocked);
        provider.Trigger(row.key);
        // The trigger reaches the provider at once, but the row on screen keeps its old look until
        // the next entry.
        Assert.False(row.isShownUnlocked);
        Reenter();
        Assert.True(row.isShownUnlocked);
    }

    /// <summary>
    /// Invokes the row's click directly, without a pointer or the input zone; the overload with a
    /// key from the fixture stays available beside it.
    /// </summary>
    static void Press(MasterMenuBaseAchievementItem row) => row.button!.OnClick.Invoke();

    /// <summary>
    /// Height of the whole row, which is its initial height plus whatever the description block
    /// takes up at the moment.
    /// </summary>
    static float RowHeight(MasterMenuBaseAchievementItem row) => row.GetComponent<Engine.UI.RectTransform>()!.SizeDelta.Y;

    [Fact]
    public void Pressing_a_row_opens_its_description_below_it_and_a_second_press_closes_it()
    {
        var table = Open();
        var row = table.items[0];
        var block = row.extraBlock;
        Assert.True(block.canExpand);
        Assert.Equal(0f, block.height);
        // The full size is known while the block is still closed; being larger than the margins
        // shows that the text itself was measured.
        Assert.True(block.expandedSize.Y > block.margins, "the description measures no height");
        Press(row);
        // The block grows over several frames; 30 are enough for it to arrive, and the heights are
        // compared to two decimals.
        Host.RunFrames(30);
        Assert.Equal(MasterMenuBaseAchievementItem.State.Open, block.state);
        Assert.Equal(block.expandedSize.Y, block.height, 2);
        Assert.Equal(row.initHeight + block.height, RowHeight(row), 2);
        Press(row);
        Host.RunFrames(30);
        Assert.Equal(MasterMenuBaseAchievementItem.State.Normal, block.state);
        Assert.Equal(0f, block.height, 2);
        Assert.Equal(row.initHeight, RowHeight(row), 2);
    }

    [Fact]
    public void Opening_a_row_closes_the_row_opened_before_it()
    {
        var table = Open();
        var (first, second) = (table.items[0], table.items[1]);
        Press(first);
        Host.RunFrames(30);
        // The first row is not pressed again: opening the second makes the controller close it, so
        // one block at most stays open.
        Press(second);
        Host.RunFrames(30);
        Assert.Equal(MasterMenuBaseAchievementItem.State.Normal, first.extraBlock.state);
        Assert.Equal(first.initHeight, RowHeight(first), 2);
        Assert.Equal(MasterMenuBaseAchievementItem.State.Open, second.extraBlock.state);
        Assert.Same(second.extraBlock, table.itemController!.activeItemBlock);
    }

    [Fact]
    public void Only_the_last_row_made_has_the_last_block()
    {
        var table = Open();
        // The flag depends on the row's place in the list, so a change to the order in which rows
        // are made has to carry it along.
        for (int i = 0; i < table.items.Count; i++) Assert.Equal(i == table.items.Count - 1, table.items[i].extraBlock.isLast);
    }

    [Fact]
    public void A_row_without_a_description_does_not_open()
    {
        var table = Open();
        // The row is cloned from the template and set up by hand, because the test needs a view
        // that has no description. It does not join the table's item list.
        var row = Engine.Core.EngineObject.Instantiate(table.simpleTemplate!, table.itemRoot);
        row.Entity.SetActive(true);
        var provider = AchievementProviderManager.I.provider!;
        var key = table.items.OfType<MasterMenuSimpleAchievementItem>().First().key;
        row.Init(provider, null, table.itemController, key, new MasterMenuAchievementView(null, null, "Achievement_Beginner"), null, null);
        Assert.False(row.extraBlock.canExpand);
        Press(row);
        Host.RunFrames(30);
        Assert.Equal(MasterMenuBaseAchievementItem.State.Normal, row.extraBlock.state);
        Assert.Equal(row.initHeight, RowHeight(row), 2);
        // A row that cannot open uses the simple backlight.
        Assert.Same(row.backlightSimple, row.backlight);
    }

    [Fact]
    public void A_language_change_resizes_an_open_description_at_once()
    {
        var table = Open();
        var row = table.items[0];
        Press(row);
        Host.RunFrames(30);
        var text = row.descriptionLocalizable!.GetComponent<Engine.UI.Text>()!;
        string before = text.Content;
        // The language changes while the block is open, and no press follows: the row has to
        // measure the new text by itself.
        LocalizationManager.I.currentLanguage = Language.Ukrainian;
        Host.RunFrames(2);
        Assert.NotEqual(before, text.Content);
        // The open height is the new text's preferred height plus the margins, and the row follows
        // it.
        Assert.Equal(text.PreferredHeight + row.extraBlock.margins, row.extraBlock.height, 2);
        Assert.Equal(row.initHeight + row.extraBlock.height, RowHeight(row), 2);
    }

    [Fact]
    public void Down_walks_the_rows_from_the_first_to_the_last_without_wrapping_and_the_sides_move_nothing()
    {
        var table = Open();
        var zone = Assert.IsType<AchievementsInputZone>(table.inputZone);
        Assert.Equal(table.items.Count, zone.items.Count);
        Assert.Same(table.items[0].backlight, zone.defaultRouteBacklight);
        // Puts the highlight on the first row, so that the count of the Down presses below starts
        // from a known place.
        zone.ShowBacklight(table.items[0].backlight!);
        // Presses Down once more than there are steps: with three rows the highlight goes to the
        // indices 1, 2 and 2, which shows that the end does not wrap to the start.
        for (int i = 1; i <= table.items.Count; i++)
        {
            Press(Key.Down);
            Assert.Same(table.items[System.Math.Min(i, table.items.Count - 1)].backlight, zone.currentBacklight);
        }
        Press(Key.Left);
        Press(Key.Right);
        Assert.Same(table.items[^1].backlight, zone.currentBacklight);
        Press(Key.Up);
        // Up leads from the last row to the one before it, so the stop at the end is not a dead
        // end.
        Assert.Same(table.items[^2].backlight, zone.currentBacklight);
    }

    [Theory]
    [InlineData(Platform.Linux, VendorName.None, true)]
    [InlineData(Platform.Windows, VendorName.None, true)]
    [InlineData(Platform.Unsupported, VendorName.None, false)]
    [InlineData(Platform.Linux, VendorName.Steam, false)]
    [InlineData(Platform.Android, VendorName.GooglePlayGames, false)]
    public void The_achievements_button_stays_only_where_the_game_lists_achievements_itself(Platform platform, VendorName vendor, bool shown)
    {
        StartToTitle();
        // The activator sits on the button's parent, so it can switch the whole corner item and
        // not the button alone.
        var activator = Menu.cornerButtonsController!.achievementsButton!.Transform.Parent!.Entity.GetComponent<AchievementsButtonActivator>()!;
        // Platform and vendor are passed in, so the rows do not depend on the machine that runs
        // them. Linux shows the button without a vendor and hides it with Steam.
        Assert.Equal(shown, activator.IsShown(platform, vendor));
        // This looks at what the activator did for the running game itself, apart from the values
        // of the row.
        Assert.True(activator.Entity.ActiveSelf, "the desktop's own list lost its button");
    }
}
