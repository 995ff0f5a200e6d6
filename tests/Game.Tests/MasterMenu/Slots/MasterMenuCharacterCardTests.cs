/*
 * Builds a character card by hand in an empty scene and checks its look and its events. Card wires
 * the button, the backlight and the two looks, and the caller then runs a frame so that the card
 * starts. From there the tests read which look is active, or show and hide the backlight, click
 * the button and record what the card raises.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Slots;

/// <summary>A character card opens when it starts unlocked, closes when locked first, and reports its highlight and press with itself until destroyed.</summary>
public sealed class MasterMenuCharacterCardTests : GameFixture
{
    public MasterMenuCharacterCardTests() : base(StartupStage.Systems)
    {
        // An empty scene leaves the card alone with the engine's systems, so no menu of the game
        // takes part.
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    static (MasterMenuCharacterCard card, UIBacklightButton backlight, Button button) Card(bool lockBeforeStart)
    {
        var entity = new Entity("Card", typeof(RectTransform));
        // The entity stays inactive while it is put together, so that its components first wake
        // with the button and both looks already assigned.
        entity.SetActive(false);
        var button = entity.AddComponent<Button>();
        var backlight = entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        var card = entity.AddComponent<MasterMenuCharacterCard>();
        var open = new Entity("Open", typeof(RectTransform));
        open.Transform.SetParent(entity.Transform, false);
        var closed = new Entity("Closed", typeof(RectTransform));
        closed.Transform.SetParent(entity.Transform, false);
        card.open = open;
        card.closed = closed;
        entity.SetActive(true);
        // The lock comes after activation but before the first frame, which is the moment between
        // waking and starting that the card has to respect.
        if (lockBeforeStart) card.isUnlocked = false;
        return (card, backlight, button);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void When_it_starts_the_card_shows_the_open_look_exactly_when_it_is_unlocked(bool lockBeforeStart, bool opened)
    {
        var (card, _, _) = Card(lockBeforeStart);
        Host.RunFrame();
        Assert.Equal(opened, card.open!.ActiveSelf);
        Assert.Equal(!opened, card.closed!.ActiveSelf);
        // ForceClose and ForceOpen change the look whatever the lock says: in the locked case too,
        // ForceOpen shows the open look.
        card.ForceClose();
        Assert.False(card.open.ActiveSelf);
        card.ForceOpen();
        Assert.True(card.open.ActiveSelf);
        Assert.False(card.closed.ActiveSelf);
    }

    [Fact]
    public void Highlight_unhighlight_and_press_are_raised_with_the_card_and_the_highlight_stops_once_it_is_destroyed()
    {
        var (card, backlight, button) = Card(false);
        Host.RunFrame();
        var heard = new List<(string, MasterMenuCharacterCard)>();
        card.cardSelected += c => heard.Add(("selected", c));
        card.cardDeselected += c => heard.Add(("deselected", c));
        card.cardPressed += c => heard.Add(("pressed", c));

        Assert.True(backlight.Show());
        Assert.True(backlight.Hide());
        button.OnClick.Invoke();
        // Compares order and sender at once: one entry per action, each carrying this very card.
        Assert.Equal(new[] { ("selected", card), ("deselected", card), ("pressed", card) }, heard);

        EngineObject.Destroy(card);
        // The frame lets the destruction take effect; the backlight itself lives on and can still
        // be shown, but the card no longer passes it on.
        Host.RunFrame();
        heard.Clear();
        backlight.Show();
        backlight.Hide();
        Assert.Empty(heard);
    }
}
