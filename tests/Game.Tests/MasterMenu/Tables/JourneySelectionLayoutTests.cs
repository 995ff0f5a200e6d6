using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using MasterMenuInternal;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Menu.Tables;

/// <summary>
/// The journey selection as the menu's template lays it out: the corner buttons shown over it stay clear of its title.
/// </summary>
public sealed class JourneySelectionLayoutTests : HostFixture
{
    readonly MasterMenuController _menu;

    public JourneySelectionLayoutTests()
    {
        ProjectSettings.Apply();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        MasterMenuTemplates.Family.Require();
        _menu = Assets.Load<Entity>(MasterMenu.kTemplatePath)!.GetComponent<MasterMenuController>()!;
    }

    /// <summary>The corners of a rectangle in the space of <paramref name="space"/>: lower left and upper right.</summary>
    static (Vector2 min, Vector2 max) Bounds(RectTransform rect, Transform space)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var a = space.InverseTransformPoint(corners[0]);
        var b = space.InverseTransformPoint(corners[2]);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    MasterMenuBaseCornerButton Corner(string name)
    {
        var corners = _menu.cornerButtonsController!;
        return name switch
        {
            "Back" => corners.backButton!,
            "Options" => corners.optionsButton!,
            _ => corners.achievementsButton!,
        };
    }

    [Theory]
    [InlineData("Options")]
    [InlineData("Back")]
    [InlineData("Achievements")]
    public void A_corner_button_shown_on_the_journey_selection_does_not_overlap_its_title(string name)
    {
        var table = _menu.journeySelectioTable!;
        Assert.True(table.showOptionsButton && table.showBackButton && table.showAchievementsButton);
        var title = table.content!.Transform.Find("Title")!.Entity.GetComponent<RectTransform>()!;
        // A button pops in from a zero scale inside its holder, which keeps its place and size.
        var holder = Corner(name).Transform.Parent!.Entity.GetComponent<RectTransform>()!;
        var view = _menu.view!;
        // Slid in, the table covers the view: the title is measured in the table's space, the button in the view's.
        Assert.Equal(view.Rect, table.GetComponent<RectTransform>()!.Rect);

        var (titleMin, titleMax) = Bounds(title, table.Transform);
        var (buttonMin, buttonMax) = Bounds(holder, view.Transform);

        Assert.True(titleMax.X - titleMin.X > 100f && buttonMax.X - buttonMin.X > 100f);
        bool overlap = buttonMin.X < titleMax.X && titleMin.X < buttonMax.X && buttonMin.Y < titleMax.Y && titleMin.Y < buttonMax.Y;
        Assert.False(overlap, $"{name} button {buttonMin}..{buttonMax} overlaps the title {titleMin}..{titleMax}");
        // Still on the screen.
        Assert.True(buttonMin.X >= view.Rect.xMin && buttonMax.X <= view.Rect.xMax && buttonMin.Y >= view.Rect.yMin && buttonMax.Y <= view.Rect.yMax);
    }
}
