/*
 * Checks UIButtonHelper: simulated presses and releases, replacing listeners, and setting sprites
 * directly or from a stored preset. Make builds a button with an EventLog beside it, and both the
 * click callback and the event handlers write to one list, so the tests can compare what happened
 * and in which order. The preset test also registers sprites and writes JSON assets, which
 * Assets.Load turns into a container.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.UI;
using VL.Utilities;

namespace Game.Tests.Utilities.UI;

public class UIButtonHelperTests : HostFixture
{
    /// <summary>
    /// Sits on the button's own entity, so it receives the same pointer and submit events as the
    /// button.
    /// </summary>
    sealed class EventLog : Behaviour, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, ISubmitHandler
    {
        public readonly List<string> Heard = new();
        public void OnPointerEnter(PointerEventData eventData) => Heard.Add("enter");
        public void OnPointerDown(PointerEventData eventData) => Heard.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Heard.Add("up");
        public void OnSubmit(BaseEventData eventData) => Heard.Add("submit");
    }

    static (T Button, EventLog Log) Make<T>() where T : Button
    {
        var e = new Entity(typeof(T).Name, typeof(RectTransform), typeof(Image));
        var button = e.AddComponent<T>();
        // Added after the button, and the expected logs match that order: the button's onClick
        // comes before the log's own entry for the same event.
        var log = e.AddComponent<EventLog>();
        button.OnClick.AddListener(() => log.Heard.Add("onClick"));
        return (button, log);
    }

    /// <summary>
    /// Returns a new instance at each call, so the Assert.Same checks can tell the sprites apart.
    /// </summary>
    static Sprite NewSprite() => Sprite.Create(new Texture2D(2, 2), 100f);

    [Fact]
    public void A_stock_button_is_pressed_by_submit_and_released_by_pointer_up()
    {
        // A plain Button is pressed by a submit event, so neither "enter" nor "down" appears, and
        // the click comes from the submit and not from the release.
        var (button, log) = Make<Button>();
        UIButtonHelper.Press(button);
        UIButtonHelper.Release(button);
        Assert.Equal(new[] { "onClick", "submit", "up" }, log.Heard);
    }

    [Fact]
    public void A_press_button_is_entered_then_pressed_and_fires_once()
    {
        // A PressButton clicks on pointer down, so it gets pointer events in place of a submit.
        // The release adds "up" but no second "onClick".
        var (button, log) = Make<PressButton>();
        UIButtonHelper.Press(button);
        UIButtonHelper.Release(button);
        Assert.Equal(new[] { "enter", "onClick", "down", "up" }, log.Heard);
    }

    [Fact]
    public void An_exclusive_listener_replaces_the_listeners_added_in_code()
    {
        var (button, log) = Make<Button>();
        button.OnClick.AddListener(() => log.Heard.Add("second"));
        // Two listeners are present by now, the one from Make and "second"; both have to go before
        // "only" is added.
        UIButtonHelper.SetExclusiveListener(button, () => log.Heard.Add("only"));
        button.OnClick.Invoke();
        Assert.Equal(new[] { "only" }, log.Heard);
    }

    [Fact]
    public void Setting_sprites_keeps_the_selected_and_disabled_sprites()
    {
        var (button, _) = Make<Button>();
        var selected = NewSprite();
        var disabled = NewSprite();
        // The state starts with a highlighted sprite as well, so the test sees it replaced while
        // the selected and disabled ones are carried over.
        button.SpriteState = new SpriteState { selectedSprite = selected, disabledSprite = disabled, highlightedSprite = NewSprite() };
        Sprite normal = NewSprite(), hover = NewSprite(), pressed = NewSprite();
        UIButtonHelper.SetSprites(button, normal, hover, pressed);
        Assert.Same(normal, button.Image!.Sprite);
        Assert.Same(hover, button.SpriteState.highlightedSprite);
        Assert.Same(pressed, button.SpriteState.pressedSprite);
        Assert.Same(selected, button.SpriteState.selectedSprite);
        Assert.Same(disabled, button.SpriteState.disabledSprite);
    }

    [Fact]
    public void Sprites_come_from_the_preset_stored_under_the_name_and_a_missing_name_changes_nothing()
    {
        using var content = new Data.ContentFolder();
        Sprite normal = NewSprite(), hover = NewSprite(), pressed = NewSprite();
        // The preset refers to its sprites by these names, so they are registered before the
        // container is loaded.
        Assets.Register("Widgets/Normal", normal);
        Assets.Register("Widgets/Hover", hover);
        Assets.Register("Widgets/Pressed", pressed);
        content.Write("Widgets/BuyLook", "{\"_normal\": \"Widgets/Normal\", \"_hover\": \"Widgets/Hover\", \"_pressed\": \"Widgets/Pressed\"}");
        // The list has a single entry, for Buy, and it points to the preset by asset name. A
        // lookup goes from the button name to the preset and from there to the three sprites.
        content.Write("Widgets/Looks", "{\"_buttonList\": {\"_list\": [{\"_name\": {\"_proxy\": \"Buy\", \"_index\": 4}, \"_preset\": \"Widgets/BuyLook\"}]}}");
        var container = Assets.Load<ButtonSpritePresetContainer>("Widgets/Looks")!;
        var (button, _) = Make<Button>();

        // Play has no entry. It is tried first, while the button still has no sprites, so any
        // change would show as a value that is not null.
        UIButtonHelper.SetSprites(button, container, ButtonName.Play);
        Assert.Null(button.Image!.Sprite);
        Assert.Null(button.SpriteState.highlightedSprite);

        UIButtonHelper.SetSprites(button, container, ButtonName.Buy);
        Assert.Same(normal, button.Image.Sprite);
        Assert.Same(hover, button.SpriteState.highlightedSprite);
        Assert.Same(pressed, button.SpriteState.pressedSprite);
    }
}
