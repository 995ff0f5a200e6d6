/*
 * Checks how an input icon inside a line of text gets its width and what hides it. NewTip builds a
 * tip whose container holds the given keyboard sprite and a square one, with the line height
 * stored as the layout element's preferred height. The tests then change the primary player's
 * input type or call the tip's own methods, and read the outcome from the layout element and the
 * entity's active flag.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Layout;
using Game.Tests.Input;

namespace Game.Tests.Dialogues;

/// <summary>An input icon inside a bubble's line: its width follows the sprite at the line height, and only enabling hides it.</summary>
public class SimpleInlinedImageTipTests : InputFixture
{
    static Sprite NewSprite(float width, float height) =>
        Sprite.Create(new Engine.Rendering.Textures.Texture2D(64, 64), new Rect(0f, 0f, width, height), new System.Numerics.Vector2(0.5f, 0.5f), 100f);

    /// <summary>
    /// The entity stays inactive while its components and fields are set, so the tip first becomes
    /// active with its player, container and line height in place.
    /// </summary>
    static SimpleInlinedImageTip NewTip(Sprite keyboard, float lineHeight)
    {
        var container = DataAsset.CreateInstance<TipContainer>();
        container.Set(keyboard, NewSprite(4f, 4f), null, null, null, null, null);
        var entity = new Entity("Tip", typeof(RectTransform));
        entity.SetActive(false);
        entity.AddComponent<Image>();
        entity.AddComponent<LayoutElement>().PreferredHeight = lineHeight;
        var tip = entity.AddComponent<SimpleInlinedImageTip>();
        tip.inputPlayer = TipPlayerName.Primary;
        tip.tipContainer = container;
        entity.SetActive(true);
        return tip;
    }

    /// <summary>
    /// The expected width is line height times sprite width over sprite height: 20 * 32 / 16 = 40,
    /// and 30 * 16 / 32 = 15.
    /// </summary>
    [Theory]
    [InlineData(32f, 16f, 20f, 40f)]
    [InlineData(16f, 32f, 30f, 15f)]
    [InlineData(24f, 24f, 22f, 22f)]
    public void The_icon_keeps_its_sprites_aspect_at_the_line_height(float spriteWidth, float spriteHeight, float lineHeight, float expectedWidth)
    {
        var tip = NewTip(NewSprite(spriteWidth, spriteHeight), lineHeight);
        Primary.SetInputType(InputType.Keyboard, null);
        var element = tip.GetComponent<LayoutElement>()!;
        Assert.Equal(expectedWidth, element.PreferredWidth, 3);

        // The gamepad sprite is 4 x 4, so the width must become the line height itself, whatever
        // the keyboard sprite gave.
        Primary.SetInputType(InputType.GamepadXbox, null);
        Assert.Equal(lineHeight, element.PreferredWidth, 3);
        Assert.Equal(lineHeight, element.PreferredHeight, 3);
    }

    [Fact]
    public void Only_enabling_shows_or_hides_the_icon_not_its_state_nor_the_button_icons_option()
    {
        var tip = NewTip(NewSprite(8f, 8f), 20f);
        tip.SetPassive();
        Assert.True(tip.Entity.ActiveSelf);
        Assert.False(tip.isActive);

        var gameplay = OptionsManager.I.gameplay;
        gameplay.buttonIcons = false;
        OptionsManager.I.Apply(gameplay);
        Assert.True(tip.Entity.ActiveSelf);

        tip.Enable(false);
        Assert.False(tip.Entity.ActiveSelf);
        // Making a disabled tip active must not bring its entity back; that takes Enable(true).
        tip.SetActive();
        Assert.False(tip.Entity.ActiveSelf);
        tip.Enable(true);
        Assert.True(tip.Entity.ActiveSelf);
    }
}
