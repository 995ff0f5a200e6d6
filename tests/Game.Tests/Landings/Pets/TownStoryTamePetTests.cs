/*
 * Starts the real GF or ST town in a chosen cut-scene and follows the tamed owl through it. Arrive
 * stores the state, loads the town and waits for its manager; EndCutScene then calls the town's
 * own handler for the end of that dialogue. Both switch on the same Scene value, so a new case
 * needs a branch in each.
 */
using Engine.Scenes;
using VL.Items;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.Pets;

/// <summary>
/// On the real GF and ST towns of a started game, the chosen tamed pet keeps out of the towns' cut-scenes: it is gone
/// as the scene starts in a cut-scene state, and comes back once that cut-scene's dialogue has ended.
/// </summary>
public class TownStoryTamePetTests : GameFixture
{
    /// <summary>
    /// These name test cases, not stored states: StFoxOfferDeclined stores Usual, and the town
    /// itself turns that into FoxUnlock on entry.
    /// </summary>
    public enum Scene
    {
        GfArrival = 0,
        GfFerretMeet = 1,
        StArrival = 2,
        StFoxOfferDeclined = 3,
    }

    LND_Manager Arrive(Scene scene)
    {
        // The owl suits both towns: GFL has no owner for the ferret and STL none for the fox, so
        // choosing either would leave one town without a current pet.
        PetManager.I.UnlockAndSelect(PetName.Owl);
        var slot = SaveManager.I.activeSlot.persistentBiomeData;
        SceneName town = scene is Scene.GfArrival or Scene.GfFerretMeet ? SceneName.GFL : SceneName.STL;
        switch (scene)
        {
            case Scene.GfArrival: slot.gf.landing.sceneState = GFL_SceneState.Arrival; break;
            case Scene.GfFerretMeet: slot.gf.landing.sceneState = GFL_SceneState.FerretMeet; break;
            case Scene.StArrival: slot.st.landing.sceneState = STL_SceneState.Arrival; break;
            case Scene.StFoxOfferDeclined:
                // The walkman won in the maze and no fox yet: the town starts with the fox offer.
                slot.st.landing.sceneState = STL_SceneState.Usual;
                ItemManager.I.UnlockArt(ArtName.Walkman);
                break;
        }
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(town));
        // Waits up to 120 frames for the right manager, then one more so the town can get through
        // its first frame. The assertion afterwards tells a load that never finished from a wrong
        // pet state.
        for (int i = 0; i < 120 && !Loaded(town); i++) Host.RunFrame();
        Host.RunFrame();
        Assert.True(Loaded(town));
        return LND_Manager.I;
    }

    /// <summary>
    /// The destroyed check comes first so that the instance is not read between scenes. The type
    /// check keeps the manager of a previous scene from counting as the loaded town.
    /// </summary>
    static bool Loaded(SceneName town) => !LND_Manager.isDestroyed && (town == SceneName.GFL ? LND_Manager.I is GFL_Manager : LND_Manager.I is STL_Manager);

    /// <summary>
    /// Calls the handler directly, so no dialogue has to be played through. For the fox offer it is
    /// the handler of the declined answer.
    /// </summary>
    static void EndCutScene(LND_Manager town, Scene scene)
    {
        switch (scene)
        {
            case Scene.GfArrival: ((GFL_Manager)town).OnArrivalDialogueEnd(); break;
            case Scene.GfFerretMeet: ((GFL_Manager)town).OnFerretMeetDialogueEnd(); break;
            case Scene.StArrival: ((STL_Manager)town).OnArrivalDialogueEnd(); break;
            case Scene.StFoxOfferDeclined: ((STL_Manager)town).OnFoxUnlockNoDialogueEnd(); break;
        }
    }

    static LND_TamePetBase Pet(LND_Manager town)
    {
        var owner = town.tamePetManager!.current;
        Assert.NotNull(owner);
        Assert.Equal(PetName.Owl, owner!.petName);
        var pet = ((LND_TameOwlOwner)owner).pet;
        Assert.NotNull(pet);
        return pet!;
    }

    [Theory]
    [InlineData(Scene.GfArrival)]
    [InlineData(Scene.GfFerretMeet)]
    [InlineData(Scene.StArrival)]
    [InlineData(Scene.StFoxOfferDeclined)]
    public void The_tamed_pet_is_gone_for_the_cut_scene_and_comes_back_after_its_dialogue(Scene scene)
    {
        var town = Arrive(scene);
        // Confirms that the walkman really led to the fox offer; otherwise the pet would be tested
        // in an ordinary visit.
        if (scene == Scene.StFoxOfferDeclined) Assert.Equal(STL_SceneState.FoxUnlock, ((STL_Manager)town).enteredState);
        var pet = Pet(town);
        Assert.Equal(TamePetState.Out, pet.state);

        EndCutScene(town, scene);
        Host.RunFrames(2);

        // Either state is accepted, because only the start of the return matters and not how far
        // its animation has come in two frames.
        Assert.True(pet.state is TamePetState.Appearing or TamePetState.In, $"the pet stayed {pet.state} after the dialogue");
        Assert.True(pet.Entity.ActiveInHierarchy);
    }
}
