/*
 * Builds a credits zone from plain test backlights and checks the routes it makes between the
 * credit items, the title and the social links. The constructor creates four lines, hides one,
 * adds a child that is no credit item, and only then starts the zone. One test reads the finished
 * routes; the other walks them with keys to show that the way back from the social column follows
 * the highlight.
 */
using Engine.Core;
using Engine.Input;
using Game.Tests.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Input;

/// <summary>The credits routes: a column of the shown credit items under the title, left to the social column and right back to the item seen last.</summary>
public sealed class OptionsCreditsInputZoneTests : MenuZoneFixture
{
    readonly OptionsCreditsInputZone _zone;
    readonly TestBacklight _title, _transition, _social;
    readonly TestBacklight[] _lines = new TestBacklight[4];

    public OptionsCreditsInputZoneTests()
    {
        var content = new Entity("Scroll Content");
        for (int i = 0; i < _lines.Length; i++)
        {
            _lines[i] = TestBacklight.Create("Line " + i, content.Transform);
            // The component marks the child as a credit item and points to the backlight that goes
            // into the column.
            _lines[i].Entity.AddComponent<OptionsCreditsItem>().backlight = _lines[i];
        }
        // A hidden item and a child that is no credit item stay out of the column.
        _lines[2].Entity.SetActive(false);
        TestBacklight.Create("Not an item", content.Transform);
        _title = TestBacklight.Create("Title");
        _transition = TestBacklight.Create("Social Transition");
        _social = TestBacklight.Create("Social");
        // Only the vertical link inside the social column is set by hand; the routes between the
        // columns are left to the zone.
        _transition.route.down = _social;
        _social.route.up = _transition;
        _zone = Root.AddComponent<OptionsCreditsInputZone>();
        _zone.name = ZoneName.MasterMenuTableOptionsCredits;
        _zone.titleBacklight = _title;
        _zone.scrollRectContent = content.Transform;
        _zone.socialBacklights = new BaseBacklight[] { _transition, _social };
        _zone.socialTransitionBacklight = _transition;
        // The credit lines are not listed here: the zone finds them under scrollRectContent.
        _zone.persistentBacklights = new BaseBacklight[] { _title, _transition, _social };
        Start(_zone, ZoneName.MasterMenuTableOptionsCredits);
    }

    [Fact]
    public void The_shown_items_form_a_column_under_the_title_and_each_leads_left_to_the_social_column()
    {
        Assert.Equal(new BaseBacklight[] { _lines[0], _lines[1], _lines[3] }, _zone.contentBacklights);
        Assert.Equal(3, _zone.contentBacklightsIds.Count);
        Assert.Same(_lines[0], _title.route.down);
        Assert.Same(_title, _lines[0].route.up);
        Assert.Same(_lines[3], _lines[1].route.down);
        Assert.Same(_lines[1], _lines[3].route.up);
        Assert.Null(_lines[3].route.down);
        foreach (var line in _zone.contentBacklights) Assert.Same(_transition, line.route.left);
    }

    [Fact]
    public void Moving_right_from_a_social_link_returns_to_the_item_highlighted_last()
    {
        Assert.Same(_title, _zone.currentBacklight);
        Press(Key.Down);
        Press(Key.Down);
        Assert.Same(_lines[1], _zone.currentBacklight);
        // Left lands on the transition backlight, and Down goes on to the social link.
        Press(Key.Left);
        Press(Key.Down);
        Assert.Same(_social, _zone.currentBacklight);
        Assert.Same(_lines[1], _social.route.right);
        Press(Key.Right);
        Assert.Same(_lines[1], _zone.currentBacklight);
        Press(Key.Down);
        Assert.Same(_lines[3], _zone.currentBacklight);
        Press(Key.Left);
        Press(Key.Right);
        Assert.Same(_lines[3], _zone.currentBacklight);
    }
}
