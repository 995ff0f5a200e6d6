using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Challenges.Implementations.DDE;
using Game.Tests.Save;
using MasterMenuInternal;
using TravelBook;
using VL.Content;
using VL.Content.Scenes.DD;
using VL.Items;
using Xunit;

namespace Game.Tests.Challenges.Implementations;

/// <summary>
/// The house search on its real scene: the arrival or a saved search start, the keys, the win with the Clothes key
/// (which ends the search state itself) and the leave, with the state each records and what the slot keeps.
/// </summary>
public class DDE_ManagerTests : SaveFixture
{
    public enum Ending { ClothesKey, Leave }

    readonly List<SceneName> _loads = new();

    public DDE_ManagerTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
    }

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        Tweens.KillAll();
        base.Dispose();
    }

    static LeaveButtonExposed Button => MasterMenu.I.leaveChallengeButton;

    public static TheoryData<DDE_SceneState, Ending, REV_ChallengeState, bool> Cases => new()
    {
        // The saved scene state, how the search ends; the state recorded; whether the firework is awarded.
        { DDE_SceneState.Usual, Ending.ClothesKey, REV_ChallengeState.Won, true },
        { DDE_SceneState.Search, Ending.ClothesKey, REV_ChallengeState.Won, true },
        { DDE_SceneState.Usual, Ending.Leave, REV_ChallengeState.Left, false },
        { DDE_SceneState.Search, Ending.Leave, REV_ChallengeState.Left, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_search_starts_from_its_saved_state_and_ends_with_the_clothes_key_or_the_leave(
        DDE_SceneState saved, Ending ending, REV_ChallengeState state, bool art)
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = saved;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        var manager = DDE_Manager.I;
        // A saved search starts at the search point at once; an arrival gets there after the heroine's fall and the intro.
        Assert.Equal(saved == DDE_SceneState.Search, manager.isSearchState);
        for (int frame = 0; frame < 300 && !manager.isSearchState; frame++) Host.RunFrame();
        Assert.Equal((true, REV_ChallengeState.Play), (manager.isSearchState, manager.challengeState));
        Assert.True(Button.state);

        var objects = new List<DDE_LockedObject>();
        SceneSystem.FindObjectsOfType(objects);
        // Any other key leaves the search as it is.
        objects[0].UseKey(DDE_KeyType.Picture);
        Assert.Equal((true, REV_ChallengeState.Play), (manager.isSearchState, manager.challengeState));
        if (ending == Ending.ClothesKey)
        {
            objects[^1].UseKey(DDE_KeyType.Clothes);
            Assert.False(Button.state);
            Button.RaiseOnLeave();
        }
        else Button.RaiseOnLeave();
        Assert.Equal(state, manager.challengeState);
        Assert.False(manager.isSearchState);
        for (int frame = 0; frame < 2400 && _loads.Count == 0; frame++) Host.RunFrame();

        Assert.Equal(new[] { SceneName.DDL }, _loads);
        Assert.Equal(state, manager.challengeState);
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.isComplete);
        Assert.NotEqual(ContentState.Locked, TravelBookManager.I.GetContentState(ContentName.DD_Photo_Event));
        Assert.Equal(art, ItemManager.I.IsArtUnlocked(ArtName.Firework));
    }
}
