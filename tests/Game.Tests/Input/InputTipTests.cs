/*
 * Checks which sprite a tip shows and whether it can be seen. Each test builds containers whose
 * sprites are named by prefix and slot, creates a tip on an inactive entity, then changes the
 * player's type, the backlight, the options or the co-op state. The resulting sprite name tells
 * which container and which slot the tip picked. Visibility has two forms here: single tips switch
 * their whole entity on and off, while double tips keep the entity active and change only their
 * look.
 */
using System.Linq;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Layout;

namespace Game.Tests.Input;

/// <summary>Tips: the sprite of the player's input type, and when a tip is seen as its backlight, the options and co-op change.</summary>
public class InputTipTests : InputFixture
{
    /// <summary>
    /// The order has to match the arguments of TipContainer.Set, since the sprites are passed on by
    /// index.
    /// </summary>
    static readonly string[] SlotNames = { "Keyboard", "Xbox", "DualShock", "Steam", "SwitchSingle", "SwitchDual", "Touch" };

    /// <summary>
    /// The name is given to the texture, and the tests read it back through the sprite's Name.
    /// </summary>
    static Sprite NewSprite(string name)
    {
        var texture = new Engine.Rendering.Textures.Texture2D(4, 4) { Name = name };
        return Sprite.Create(texture, new Rect(0f, 0f, 4f, 4f), new System.Numerics.Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>
    /// Names are prefix plus slot, so the prefix "use" gives "useXbox" in the second slot. Without
    /// touch the last slot stays null, which gives a tip with nothing to show for that input type.
    /// </summary>
    static TipContainer NewContainer(string prefix, bool withTouch = true)
    {
        var s = SlotNames.Select(n => NewSprite(prefix + n)).ToArray();
        var container = DataAsset.CreateInstance<TipContainer>();
        container.Set(s[0], s[1], s[2], s[3], s[4], s[5], withTouch ? s[6] : null);
        return container;
    }

    // Builds the tip on an inactive object so its creation runs once everything is set, as a template copy would.
    static T NewImageTip<T>(TipPlayerName player, System.Action<T> configure) where T : BaseImageTip
    {
        var entity = new Entity("Tip");
        entity.SetActive(false);
        entity.AddComponent<Image>();
        entity.AddComponent<LayoutElement>();
        var tip = entity.AddComponent<T>();
        tip.inputPlayer = player;
        configure(tip);
        entity.SetActive(true);
        return tip;
    }

    /// <summary>
    /// The changed settings take effect through Apply. The tests read the tips straight afterwards
    /// without running a frame, so the tips have to react within the call.
    /// </summary>
    void SetButtonIcons(bool on)
    {
        var gameplay = OptionsManager.I.gameplay;
        gameplay.buttonIcons = on;
        OptionsManager.I.Apply(gameplay);
    }

    /// <summary>
    /// A null slot stands for no sprite, in which case the image is disabled too. An unknown
    /// gamepad falls back to the Xbox slot.
    /// </summary>
    [Theory]
    [InlineData(InputType.Touch, "Touch")]
    [InlineData(InputType.Keyboard, "Keyboard")]
    [InlineData(InputType.GamepadUnknown, "Xbox")]
    [InlineData(InputType.GamepadXbox, "Xbox")]
    [InlineData(InputType.GamepadDualShock, "DualShock")]
    [InlineData(InputType.GamepadSteam, "Steam")]
    [InlineData(InputType.GamepadSwitchSingle, "SwitchSingle")]
    [InlineData(InputType.GamepadSwitchDual, "SwitchDual")]
    [InlineData(InputType.None, null)]
    [InlineData(InputType.AppleRemote, null)]
    public void A_players_tip_shows_the_sprite_of_its_input_type(InputType type, string? slot)
    {
        var container = NewContainer("use");
        var tip = NewImageTip<SingleImageTip>(TipPlayerName.Secondary, t => t.tipContainer = container);
        // No controller is needed, because the tip depends on the type alone.
        Secondary.SetInputType(type, null);
        var image = tip.GetComponent<Image>()!;
        Assert.Equal(slot == null ? null : "use" + slot, image.Sprite?.Name);
        Assert.Equal(slot != null, image.Enabled);
        // A missing container gives no sprite and does not throw.
        Assert.Null(TipContainerHelper.GetSpriteSafe(null, type));
    }

    [Fact]
    public void Button_icons_off_hide_every_tip_and_on_bring_back_exactly_the_enabled_active_ones()
    {
        var single = NewImageTip<SingleImageTip>(TipPlayerName.Primary, t => t.tipContainer = NewContainer("a"));
        var passive = NewImageTip<SingleImageTip>(TipPlayerName.Primary, t => t.tipContainer = NewContainer("b"));
        var disabled = NewImageTip<SingleImageTip>(TipPlayerName.Primary, t => t.tipContainer = NewContainer("c"));
        var twin = NewImageTip<DoubleImageTip>(TipPlayerName.Primary, t => t.activeTipContainer = NewContainer("d"));
        // Two different reasons to be hidden: one tip is passive, the other is disabled. Both have
        // to survive the icons being switched off and on.
        passive.SetPassive();
        disabled.Enable(false);
        Assert.Equal((true, false, false, true), (single.Entity.ActiveSelf, passive.Entity.ActiveSelf, disabled.Entity.ActiveSelf, twin.Entity.ActiveSelf));

        SetButtonIcons(false);
        Assert.All(new BaseTip[] { single, passive, disabled, twin }, t => Assert.False(t.Entity.ActiveSelf));
        // Activating a tip while icons are off does not show it; the option wins over the tip's
        // own state.
        single.SetActive();
        Assert.False(single.Entity.ActiveSelf);

        SetButtonIcons(true);
        Assert.Equal((true, false, false, true), (single.Entity.ActiveSelf, passive.Entity.ActiveSelf, disabled.Entity.ActiveSelf, twin.Entity.ActiveSelf));
    }

    [Fact]
    public void A_locked_backlight_keeps_its_single_tip_hidden_until_unlocked()
    {
        var tip = NewImageTip<SingleImageTip>(TipPlayerName.Auto, t => t.tipContainer = NewContainer("a"));
        var backlight = TestBacklight.Create("A", tip: tip);
        backlight.Init();
        backlight.Show();
        Assert.True(tip.Entity.ActiveSelf);

        // Lock hides the tip, and asking the tip directly to become active does not get round the
        // lock.
        backlight.Lock();
        tip.SetActive();
        Assert.False(tip.Entity.ActiveSelf);

        // The backlight is made current before it is unlocked, and the tip then returns without a
        // further call to Show.
        backlight.isCurrent = true;
        backlight.Unlock();
        Assert.True(tip.Entity.ActiveSelf);
    }

    [Fact]
    public void A_double_tip_switches_looks_with_its_backlight_and_stays_visible()
    {
        var tip = NewImageTip<DoubleImageTip>(TipPlayerName.Auto, t =>
        {
            t.activeTipContainer = NewContainer("on");
            t.passiveTipContainer = NewContainer("off");
        });
        var backlight = TestBacklight.Create("A", tip: tip);
        // The input type comes from the backlight here, not from a player. The tip starts with its
        // passive look, hence the "off" sprite.
        backlight.UpdateInputType(InputType.Keyboard);
        var image = tip.GetComponent<Image>()!;
        Assert.Equal(("offKeyboard", true), (image.Sprite!.Name, tip.Entity.ActiveSelf));

        backlight.Show();
        Assert.Equal("onKeyboard", image.Sprite!.Name);
        backlight.Hide();
        Assert.Equal(("offKeyboard", true), (image.Sprite!.Name, tip.Entity.ActiveSelf));
        // Showing it a second time proves that the change of look works in both directions and is
        // not used up by the first round.
        backlight.Show();
        Assert.Equal(("onKeyboard", true), (image.Sprite!.Name, tip.Entity.ActiveSelf));
    }

    [Fact]
    public void A_world_double_tip_changes_only_its_look()
    {
        var entity = new Entity("WorldTip");
        entity.SetActive(false);
        var renderer = entity.AddComponent<SpriteRenderer>();
        var tip = entity.AddComponent<DoubleSpriteRendererTip>();
        // Only the active container is set. The passive look therefore has no sprite and the
        // renderer is disabled, both at the start and after SetPassive, while the entity stays
        // active.
        tip.activeTipContainer = NewContainer("on");
        entity.SetActive(true);
        tip.UpdateInputType(InputType.GamepadDualShock);
        Assert.False(renderer.Enabled);
        tip.SetActive();
        Assert.Equal("onDualShock", renderer.Sprite!.Name);
        tip.SetPassive();
        Assert.Equal((null, false, true), (renderer.Sprite?.Name, renderer.Enabled, entity.ActiveSelf));
    }

    [Fact]
    public void A_secondary_tip_with_a_coop_dependency_shows_only_while_secondary_steers()
    {
        var entity = new Entity("Tip");
        entity.SetActive(false);
        entity.AddComponent<Image>();
        var tip = entity.AddComponent<SingleImageTip>();
        tip.inputPlayer = TipPlayerName.Secondary;
        tip.tipContainer = NewContainer("s");
        // The helper has to be on the entity before it is activated, so this tip is put together
        // by hand and not with NewImageTip.
        entity.AddComponent<TipCoopDependencyHelper>();
        entity.SetActive(true);
        Host.RunFrame();
        Assert.False(entity.ActiveSelf);

        CoopManager.I.state = CoopState.Secondary;
        Assert.True(entity.ActiveSelf);
        CoopManager.I.state = CoopState.Primary;
        Assert.False(entity.ActiveSelf);
        // Secondary is restored first so that the tip is visible again. Going straight from
        // Primary to Single would find it hidden already and prove nothing.
        CoopManager.I.state = CoopState.Secondary;
        CoopManager.I.state = CoopState.Single;
        Assert.False(entity.ActiveSelf);
    }

    [Fact]
    public void A_coop_tip_shows_the_steering_players_icons_and_may_ignore_passive()
    {
        // The two players get different types, so the sprite name shows both whose container and
        // whose input type were used: "firstKeyboard" for primary, "secondDualShock" for
        // secondary.
        Primary.SetInputType(InputType.Keyboard, null);
        Secondary.SetInputType(InputType.GamepadDualShock, null);
        var tip = NewImageTip<SingleImageCoopTip>(TipPlayerName.Auto, t =>
        {
            t.tipContainer = NewContainer("first");
            t.secondaryTipContainer = NewContainer("second");
            t.ignorePassive = true;
        });
        var image = tip.GetComponent<Image>()!;
        Assert.Equal("firstKeyboard", image.Sprite!.Name);
        CoopManager.I.state = CoopState.Secondary;
        Assert.Equal("secondDualShock", image.Sprite!.Name);

        // With ignorePassive set, the call leaves the entity active, unlike the passive single tip
        // in the button icons test.
        tip.SetPassive();
        Assert.True(tip.Entity.ActiveSelf);
    }

    [Fact]
    public void An_empty_tip_leaves_its_layout_and_comes_back_with_a_sprite()
    {
        var tip = NewImageTip<SingleImageTip>(TipPlayerName.Primary, t =>
        {
            // The container lacks a touch sprite, so switching to Touch empties the tip. It then
            // sets IgnoreLayout, which takes it out of its layout group's arrangement until a
            // sprite returns.
            t.tipContainer = NewContainer("t", withTouch: false);
            t.isLayoutElementUpdated = true;
        });
        var layout = tip.GetComponent<LayoutElement>()!;
        Primary.SetInputType(InputType.Touch, null);
        Assert.True(layout.IgnoreLayout);
        Primary.SetInputType(InputType.Keyboard, null);
        Assert.False(layout.IgnoreLayout);
    }
}
