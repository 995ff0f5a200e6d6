/*
 * Builds one banner and shows it a notification for each value of the two enums, reading the
 * icon's sprite after each. A new simple type or achievement therefore fails here until it has a
 * picture of its own.
 */
using Engine.Core;
using Engine.Kit;
using Engine.UI;
using VL.Content.Kit;

namespace Game.Tests.Content.Kit;

/// <summary>The scene's banner carries an icon for every simple type and every achievement, each its own picture.</summary>
public class NoticeBannerTests : GameFixture
{
    [Fact]
    public void The_banner_has_a_distinct_icon_for_every_simple_type_and_every_achievement()
    {
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        var banner = NoticeBanner.Build(canvas);
        Assert.NotNull(banner.icon);
        // One set serves both loops, so an achievement may not reuse a simple type's icon either.
        // Add returns false for a sprite already seen, and the message then names the value that
        // repeated it.
        var seen = new System.Collections.Generic.HashSet<object>();
        foreach (var type in System.Enum.GetValues<SimpleNotification.Type>())
        {
            banner.Show(new SimpleNotification(type, new LocalizableAdvanced.Data("Notice")));
            Assert.NotNull(banner.icon!.Sprite);
            Assert.True(seen.Add(banner.icon.Sprite!), type.ToString());
        }
        foreach (var name in System.Enum.GetValues<AchievementName>())
        {
            banner.Show((BaseNotification)new AchievementNotification(name, new LocalizableAdvanced.Data("Notice")));
            Assert.NotNull(banner.icon!.Sprite);
            Assert.True(seen.Add(banner.icon.Sprite!), name.ToString());
        }
    }
}
