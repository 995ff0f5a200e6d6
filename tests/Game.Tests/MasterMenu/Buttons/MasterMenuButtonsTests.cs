/*
 * Checks link buttons that open an address and the full-game button of the journey selection. The
 * constructor swaps the application's static url opener for one that only adds to a list, so a
 * click can be checked without starting a browser, and Dispose puts the earlier opener back. Link
 * entities are set up inactive and then activated, after which a click shows which listeners are
 * attached. The full-game test calls Show and UpdateState directly and compares the button's own
 * flag with the state of its object.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Buttons;

/// <summary>The url button opens only an address it has, as the button's only listener; the journey selection's full-game button follows the save in a demo build.</summary>
public sealed class MasterMenuButtonsTests : GameFixture
{
    readonly List<string> _opened = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener as it was
    /// before the swap.
    /// </summary>
    readonly System.Action<string> _previousOpener = Engine.Platform.Application.UrlOpener;

    public MasterMenuButtonsTests() : base(StartupStage.Systems)
    {
        Engine.Platform.Application.UrlOpener = _opened.Add;
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    public override void Dispose()
    {
        Engine.Platform.Application.UrlOpener = _previousOpener;
        base.Dispose();
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("https://example.org/credits", true)]
    public void A_url_button_opens_its_address_as_the_only_listener_and_without_one_keeps_the_listeners_it_had(string? address, bool opens)
    {
        var entity = new Entity("Link", typeof(RectTransform));
        entity.SetActive(false);
        var button = entity.AddComponent<Button>();
        int earlier = 0;
        // Stands for a listener attached before the link wakes; its count tells whether the link
        // removed it.
        button.OnClick.AddListener(() => earlier++);
        var link = entity.AddComponent<MasterMenuUrlButton>();
        // A null address leaves the url asset itself unset, while an empty one gives an asset with
        // an empty value. Both must count as having no address.
        if (address != null)
        {
            link.url = DataAsset.CreateInstance<StringVariable>();
            link.url.value = address;
        }
        entity.SetActive(true);

        button.OnClick.Invoke();

        Assert.Equal(opens ? new[] { address! } : System.Array.Empty<string>(), _opened);
        // With an address the link clears the earlier listeners, so the count stays 0; without one
        // the earlier listener runs once.
        Assert.Equal(opens ? 0 : 1, earlier);
        // The path is filled in only when there is no address to open.
        Assert.Equal(!opens, link.hierarchyPath != null);
    }

    [Theory]
    [InlineData(Engine.Platform.RuntimePlatform.Linux, true)]
    [InlineData(Engine.Platform.RuntimePlatform.Android, false)]
    public void A_credits_link_opens_its_page_only_on_a_platform_it_lists(Engine.Platform.RuntimePlatform running, bool opens)
    {
        // Set before the entity is activated, so the link already sees this platform when it
        // wakes.
        Engine.Platform.Application.OverridePlatform(running);
        try
        {
            var entity = new Entity("Credits Link", typeof(RectTransform));
            entity.SetActive(false);
            var button = entity.AddComponent<Button>();
            var link = entity.AddComponent<OptionsCreditsItemUrlButton>();
            // The desktop set contains Linux but not Android, which gives one case on each side.
            link.platforms = VL.Utilities.ApplicationUtility.kDesktopPlatform;
            link.url = DataAsset.CreateInstance<StringVariable>();
            link.url.value = "https://example.org/team";
            entity.SetActive(true);

            button.OnClick.Invoke();

            Assert.Equal(opens ? new[] { "https://example.org/team" } : System.Array.Empty<string>(), _opened);
        }
        finally
        {
            // The override is global, so it is lifted even when an assertion fails; otherwise
            // later tests would run on the wrong platform.
            Engine.Platform.Application.OverridePlatform(null);
        }
    }

    [Fact]
    public void The_full_game_button_shows_once_some_slot_holds_a_journey_and_acts_only_when_its_state_changes()
    {
        var entity = new Entity("Full Game", typeof(RectTransform));
        entity.SetActive(false);
        var fullGame = entity.AddComponent<JourneySelectionFullGameButton>();
        fullGame.isDemo = true;
        fullGame.Show();
        Assert.True(entity.ActiveSelf);
        // Switched off behind the button's back: its flag still says shown, so the next Show has
        // nothing to do and the object stays off.
        entity.SetActive(false);
        // Already shown: a second Show does not touch the object.
        fullGame.Show();
        Assert.False(entity.ActiveSelf);
        // Brings the object back in line with the flag before the state is updated.
        entity.SetActive(true);

        fullGame.UpdateState();
        Assert.True(SaveManager.I.isEverySlotEmpty);
        // Even in a demo build the button hides while every slot is empty.
        Assert.False(fullGame.isShown);
        Assert.False(entity.ActiveSelf);

        // One filled slot is enough, and it need not be the first.
        SaveManager.I.CreateSlot(2, SlotCardColor.Cyan);
        fullGame.UpdateState();
        Assert.True(fullGame.isShown);
        Assert.True(entity.ActiveSelf);

        // The full build has no full game to offer, journeys or not.
        fullGame.isDemo = false;
        fullGame.UpdateState();
        // The journey from before still exists, so only the build kind can have hidden the button.
        Assert.False(fullGame.isShown);
        Assert.False(entity.ActiveSelf);
    }
}
