using System.Numerics;
using Engine.Scenes;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Tables;

/// <summary>
/// A raw group seen from its table in front: the real neighbours wait beside it, and at an end of the group the end
/// mark takes the free side; leaving the group parks them all and every slide hides the marks.
/// </summary>
public sealed class MasterMenuTableSliderTests : GameFixture
{
    public MasterMenuTableSliderTests() : base(StartupStage.Content)
    {
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(2);
        MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
        Host.RunFrames(2);
    }

    static MasterMenuController Menu => MasterMenu.I.controller!;
    static MasterMenuTableSlider Slider => Menu.tableSlider!;

    void AwaitSlide()
    {
        Assert.True(Host.RunUntil(() => !Slider.isSliding, 120));
        Host.RunFrames(1);
    }

    void PageLeft(MasterMenuTableRawSlider raw)
    {
        Assert.True(raw.SlideLeft());
        if (Menu.popupController!.hasActivePopups)
        {
            // A table with unapplied changes refuses to be left and asks; its slide waits until it continues it under
            // its own name, and the same call by another table does nothing.
            var refusing = Menu.activeTableName;
            Slider.ContinuePostponedSlide(MasterMenuTable.Name.Ingame);
            Assert.Equal(refusing, Menu.activeTableName);
            Assert.False(Slider.isSliding);
            Menu.popupController.Close(false);
            Slider.ContinuePostponedSlide(refusing);
        }
        AwaitSlide();
    }

    static Vector2 At(MasterMenuTable table) => table.rectTransform!.AnchoredPosition;

    static bool IsAtAPlace(MasterMenuTable table) => At(table) == Slider.PlacePosition(MasterMenuTable.Position.Left)
        || At(table) == Slider.PlacePosition(MasterMenuTable.Position.Center) || At(table) == Slider.PlacePosition(MasterMenuTable.Position.Right);

    [Fact]
    public void Paging_through_the_options_shows_the_neighbours_beside_the_table_and_the_marks_at_the_ends()
    {
        var raw = Menu.optionsTableSlider!;
        raw.SlideToPrimary();
        AwaitSlide();
        var group = raw.supportedTables;
        Assert.True(group.Count >= 2, "The options group pages through at least two tables.");
        var left = Slider[MasterMenuTable.Position.Left]!;
        var right = Slider[MasterMenuTable.Position.Right]!;

        for (int index = 0; index < group.Count; index++)
        {
            if (index > 0) PageLeft(raw);
            Assert.Equal(group[index], Menu.activeTableName);
            Assert.Equal((index == 0, index == group.Count - 1), (left.state, right.state));
            if (left.state) Assert.Equal(Slider.PlacePosition(MasterMenuTable.Position.Left), left.rectTransform!.AnchoredPosition);
            for (int other = 0; other < group.Count; other++)
            {
                var table = Slider[group[other]]!;
                if (other == index) Assert.Equal(Slider.PlacePosition(MasterMenuTable.Position.Center), At(table));
                else if (other == index - 1) Assert.Equal(Slider.PlacePosition(MasterMenuTable.Position.Left), At(table));
                else if (other == index + 1) Assert.Equal(Slider.PlacePosition(MasterMenuTable.Position.Right), At(table));
                else Assert.False(IsAtAPlace(table), $"{group[other]} is in view while {group[index]} is in front.");
            }
        }
        // Past the last table the group does not page, and the mark stays.
        Assert.False(raw.SlideLeft());
        Assert.True(right.state);

        Slider.SlideTo(MasterMenuTable.Name.Ingame, MasterMenuTable.SlideDirection.LeftToRight, false, true);
        AwaitSlide();
        Assert.Equal((false, false), (left.state, right.state));
        foreach (var name in group) Assert.False(IsAtAPlace(Slider[name]!), $"{name} stayed in view after the group was left.");
    }

    [Fact]
    public void A_swipe_dragged_window_is_continued_by_the_page_slide_from_where_it_is()
    {
        Menu.optionsTableSlider!.SlideToPrimary();
        AwaitSlide();
        Slider.SlideWindowBy(-200f);
        var before = Slider.windowOffset.X;
        Assert.True(Menu.optionsTableSlider.SlideLeft());
        // The table just left still shows where the finger had dragged it.
        var leftTable = Slider[Menu.optionsTableSlider.supportedTables[0]]!;
        Assert.Equal(before, At(leftTable).X + Slider.windowOffset.X, 2);
        AwaitSlide();
        Assert.Equal(0f, Slider.windowOffset.X, 2);
    }
}
