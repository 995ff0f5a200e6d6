/*
 * Plays through the art-tab showcase: load the scene, read the slots, press one, then leave. The
 * constructor prepares input and content and registers both the showcase and an empty scene to
 * leave for. The last step matters because the showcase works on the active save slot and has to
 * hand it back unchanged.
 */
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Managers;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.ArtTab;
using VL.Content.Templates;
using VL.Items;

namespace Game.Tests.Content.Scenes.ArtTab;

/// <summary>The art-tab showcase lists the arts it found, opens one from its slot, and gives the slot back as it was.</summary>
public class ArtTabShowcaseSceneTests : SaveFixture
{
    public ArtTabShowcaseSceneTests()
    {
        InputReady.Prepare();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        ArtTabShowcaseScene.Register();
        SceneSystem.Register("Empty", static _ => { });
    }

    [Fact]
    public void The_tab_lists_the_found_arts_and_opens_one_and_the_slot_gets_its_arts_back()
    {
        SceneSystem.LoadScene(ArtTabShowcaseScene.Name);
        Host.RunFrames(10);
        var tab = FindTab();
        Assert.True(tab.isOpened);
        Assert.Equal(new[] { ArtName.Bell, ArtName.Map, ArtName.Jar }, new[] { tab.slots[0].item!.artName, tab.slots[1].item!.artName, tab.slots[2].item!.artName });
        Assert.False(tab.slots[3].isAccessible);
        Assert.True(tab.slots[2].badge!.isEnabled);

        // Calls the slot's handler directly, so no pointer or raycast is involved.
        tab.slots[2].OnPress();
        Assert.Equal(ArtName.Jar, tab.openedArt!.artName);
        Assert.True(tab.openedArt.isOpened);

        // Loading another scene ends the showcase. Jar was listed as found while it ran, so
        // finding it locked afterwards shows that the slot's own arts are back.
        SceneSystem.LoadScene("Empty");
        Host.RunFrames(2);
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Jar));
    }

    /// <summary>
    /// Searches root by root and passes true to include inactive objects, so a closed tab is found
    /// too. Throwing gives a clear message where a null would fail later.
    /// </summary>
    static InventoryArtTab FindTab()
    {
        foreach (var root in SceneSystem.ActiveScene.GetRootEntities())
        {
            var tab = root.GetComponentInChildren<InventoryArtTab>(true);
            if (tab != null) return tab;
        }
        throw new Xunit.Sdk.XunitException("The showcase has no art tab.");
    }
}
