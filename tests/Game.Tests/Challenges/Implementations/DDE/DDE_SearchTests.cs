using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.DD;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The house searched on its real scene by clicks: nothing answers before the search; a key comes out of its hiding
/// place, waits in the key row, opens only its own lock, and the Clothes key in the chest wins.
/// </summary>
public class DDE_SearchTests : SaveFixture
{
    public DDE_SearchTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    static T Find<T>(string name) where T : Component => DDE_House.Find<T>(name);

    static void Click(DDE_ClickableObject target) => DDE_House.Click(target);

    [Fact]
    public void Keys_found_by_clicks_open_only_their_own_locks_and_the_clothes_key_wins()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        var manager = DDE_Manager.I;
        var (vase, painting) = (Find<DDE_KeyContainedObject>("Vase"), Find<DDE_KeyContainedObject>("Painting"));
        var (wardrobe, chest) = (Find<DDE_LockedObject>("Wardrobe"), Find<DDE_LockedObject>("Chest"));
        var row = Find<DDE_KeySlotsManager>("Key Row");

        // Before the search no object answers a click.
        Click(vase);
        Assert.False(vase.keyFound);
        for (int frame = 0; frame < 300 && !manager.isSearchState; frame++) Host.RunFrame();
        Assert.True(manager.isSearchState);

        // Without a key the chest stays locked; the vase's Picture key waits in the middle of the row.
        Click(chest);
        Assert.Equal((false, DDE_LockedObject.State.Locked), (chest.isUnlocked, chest.currentState));
        Click(vase);
        Assert.Equal(new[] { DDE_KeyType.Picture }, manager.heldKeys);
        Assert.Equal(DDE_KeyType.Picture, row.middle!.currentKey!.keyType);

        // The wrong key leaves the chest locked; the Picture key opens the wardrobe and leaves the row.
        Click(chest);
        Assert.False(chest.isUnlocked);
        Click(wardrobe);
        Assert.True(wardrobe.isUnlocked);
        Assert.Empty(manager.heldKeys);
        Assert.False(row.middle.HasKey());
        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);

        Click(painting);
        Click(chest);
        Assert.True(chest.isUnlocked);
        Assert.Equal(REV_ChallengeState.Won, manager.challengeState);
        Assert.False(manager.isSearchState);
    }

    [Theory]
    [InlineData(true, DDE_Mummy.Interaction.PlayGame)]
    [InlineData(false, DDE_Mummy.Interaction.None)]
    public void A_click_on_the_mummy_asks_her_question_and_either_answer_leads_back_to_the_search(bool accept, DDE_Mummy.Interaction played)
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Search;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        var manager = DDE_Manager.I;
        Assert.True(manager.isSearchState);
        var (mummy, tv, popup, ruz) = (Find<DDE_Mummy>("Mummy"), Find<DDE_TV>("TV"), manager.choicePopup!, manager.ruz!);

        Click(mummy);
        Host.RunFrame();
        Assert.False(manager.isSearchState);
        Assert.True(popup.isOpen);

        // Declining the short game resumes the search at once; accepting it seats the heroine, and the game is
        // timed from her sitting down: six seconds, then the black screen puts her back at the search point.
        (accept ? popup.leftUIButton! : popup.rightUIButton!).OnClick.Invoke();
        Assert.False(popup.isOpen);
        Assert.Equal(played, mummy.pendingInteraction);
        Assert.Equal(!accept, manager.isSearchState);
        if (!accept) return;
        for (int frame = 0; frame < 300 && ruz.currentPoint != DDE_Ruz.RuzPoint.Sit; frame++) Host.RunFrame();
        Assert.Equal(DDE_Ruz.RuzPoint.Sit, ruz.currentPoint);
        Assert.True(tv.isInteractionPending);
        Host.RunFrames((int)(DDE_TV.kPlayGameTime * 60f) - 5);
        Assert.False(manager.isSearchState);
        for (int frame = 0; frame < 300 && !manager.isSearchState; frame++) Host.RunFrame();
        Assert.True(manager.isSearchState);
        Assert.Equal(DDE_Ruz.RuzPoint.Search, ruz.currentPoint);
        Assert.Equal(ruz.ruzSearchPoint!.Position.X, ruz.ruzTransform.Position.X, 3);
        Assert.False(tv.isInteractionPending);
    }
}
