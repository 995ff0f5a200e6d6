/*
 * Loads the GF scenes' dialogue events and dialogues by path and checks what comes back. The two
 * event tests build each path from a folder and an enum member's name, so an enum member without a
 * matching asset fails the test. The dialogue test takes its paths from a fixed list, which has to
 * be extended by hand.
 */
using Engine.Resources;
using VL.Content.Scenes.GF;
using VL.Landings;
using Xunit;

namespace Game.Tests.Content.Scenes.GF;

/// <summary>The GF scenes' stored content: each dialogue event asset loads as its own event, and every dialogue the scenes name loads.</summary>
public class GFContentTests : GameFixture
{
    [Fact]
    public void Every_GF_challenge_event_asset_loads_as_the_event_it_is_named_after()
    {
        foreach (var name in System.Enum.GetValues<GFE_DialogueEventName>())
        {
            var e = Assets.Load<GFE_DialogueEvent>(GFEScene.kFolder + "Events/" + name);
            Assert.NotNull(e);
            // Comparing the stored name catches an asset that loads but holds another event's
            // data, such as a copied file whose name field was left as it was.
            Assert.Equal(name, e!.eventName);
        }
    }

    [Fact]
    public void Every_GF_town_event_asset_loads_as_the_event_it_is_named_after()
    {
        foreach (var name in System.Enum.GetValues<GFL_EventName>())
        {
            var e = Assets.Load<GFL_DialogueEvent>(GreenForestTown.kEventsFolder + name);
            Assert.NotNull(e);
            Assert.Equal(name, e!.eventName);
        }
    }

    [Theory]
    [InlineData(GFEScene.kFolder + "Dialogues/Arrival")]
    [InlineData(GFEScene.kFolder + "Dialogues/TutorialFail")]
    [InlineData(GFEScene.kFolder + "Dialogues/TutorialWin0")]
    [InlineData(GFEScene.kFolder + "Dialogues/TutorialWin1")]
    [InlineData(GFEScene.kFolder + "Dialogues/GameWin2")]
    [InlineData(GFEScene.kFolder + "Dialogues/GameFail2")]
    [InlineData(GreenForestTown.kArrivalDialoguePath)]
    [InlineData(GreenForestTown.kFerretMeetDialoguePath)]
    [InlineData(GreenForestTown.kFerretUnlockDialoguePath)]
    [InlineData(GreenForestTown.kBossDialoguePath)]
    public void The_GF_dialogues_load(string path) => Assert.NotNull(Assets.Load<BaseDialogue>(path));
}
