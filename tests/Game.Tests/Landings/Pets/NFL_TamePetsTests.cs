/*
 * Loads real town scenes and looks at which owner their LND_TamePetManager has made current, and
 * at the state of that owner's pet. Town prepares the save slot and the selection, loads the scene
 * and returns its manager, so each test begins with a town already running. The change of pet is
 * triggered by raising the pet window's event by hand.
 */
using System.Reflection;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Landings;

namespace Game.Tests.Landings.Pets;

/// <summary>
/// The towns keep every tamed pet: the chosen one is there on arrival, and a new choice comes in by its own animation; a
/// town whose story is about one pet leaves that pet's owner out.
/// </summary>
public sealed class NFL_TamePetsTests : InputFixture
{
    public NFL_TamePetsTests() : base(StartupStage.Content) { }

    /// <summary>
    /// The story state and the selection are written before the scene loads, so the town finds them
    /// when it starts; three frames then let it set itself up. Only the NF state is written, even
    /// when another town is asked for, so the others start from what the slot holds for them.
    /// </summary>
    LND_TamePetManager Town(PetName selected, SceneName town = SceneName.NFL)
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        PetManager.I.UnlockAndSelect(selected);
        SceneSystem.LoadScene(town.ToString());
        Host.RunFrames(3);
        return SceneSystem.FindObjectOfType<LND_TamePetManager>()!;
    }

    [Theory]
    [InlineData(PetName.Owl)]
    [InlineData(PetName.Ferret)]
    [InlineData(PetName.Fox)]
    [InlineData(PetName.Goat)]
    [InlineData(PetName.Robot)]
    [InlineData(PetName.Сhameleon)]
    public void The_chosen_tamed_pet_is_in_the_town_on_arrival(PetName pet)
    {
        var manager = Town(pet);
        Assert.NotNull(manager.current);
        Assert.Equal(pet, manager.current!.petName);
        // Looks below the owner first, inactive children included, then falls back to the whole
        // scene for a pet that is not a child of its owner.
        var shown = manager.current.Entity.GetComponentInChildren<LND_TamePetBase>(true)
            ?? SceneSystem.FindObjectOfType<LND_TamePetBase>();
        Assert.NotNull(shown);
        Assert.Equal(TamePetState.In, shown!.state);
        Assert.True(shown.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void A_new_choice_sends_the_old_pet_out_and_brings_the_new_one_in_by_its_animations()
    {
        // Unlocks the fox in advance; Town then selects the ferret, so the ferret is the one
        // present on arrival.
        PetManager.I.UnlockAndSelect(PetName.Fox);
        var manager = Town(PetName.Ferret);
        // Kept from before the change, because manager.current points to the fox's owner
        // afterwards.
        var ferretOwner = (LND_TameFerretOwner)manager.current!;
        PetManager.I.UnlockAndSelect(PetName.Fox);
        // The event is private and static, so its handlers are fetched by reflection and called
        // with false. The field is found by its name as a string: renaming it breaks this test
        // when it runs, not when it compiles. With no handler attached the call is skipped, and
        // the cast to the fox's owner then fails.
        var field = typeof(LND_PetInventory).GetField("onStateChanged", BindingFlags.Static | BindingFlags.NonPublic)!;
        ((System.Delegate?)field.GetValue(null))?.DynamicInvoke(false);
        var fox = ((LND_TameFoxOwner)manager.current!).pet!;
        // Both animations run at the same time: the fox does not wait for the ferret to be gone.
        Assert.Equal(TamePetState.Appearing, fox.state);
        Assert.Equal(TamePetState.Disappearing, ferretOwner.pet!.state);
        Assert.True(Host.RunUntil(() => fox.state == TamePetState.In && ferretOwner.pet.state == TamePetState.Out, 120));
        Assert.False(ferretOwner.pet.Entity.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a town, the selected pet and whether that town has an owner for it. RML and
    /// SWL are listed only with a pet they keep.
    /// </summary>
    [Theory]
    [InlineData(SceneName.WFL, PetName.Ferret, true)]
    [InlineData(SceneName.WFL, PetName.Owl, false)]
    [InlineData(SceneName.GFL, PetName.Owl, true)]
    [InlineData(SceneName.GFL, PetName.Ferret, false)]
    [InlineData(SceneName.STL, PetName.Robot, true)]
    [InlineData(SceneName.STL, PetName.Fox, false)]
    [InlineData(SceneName.RML, PetName.Fox, true)]
    [InlineData(SceneName.KCL, PetName.Сhameleon, true)]
    [InlineData(SceneName.KCL, PetName.Robot, false)]
    [InlineData(SceneName.DDL, PetName.Owl, true)]
    [InlineData(SceneName.DDL, PetName.Сhameleon, false)]
    [InlineData(SceneName.SWL, PetName.Goat, true)]
    public void Other_towns_keep_the_tamed_pets_but_the_one_their_story_is_about(SceneName town, PetName pet, bool kept)
    {
        var manager = Town(pet, town);
        if (!kept)
        {
            // A selected pet without an owner leaves current null; the manager itself still exists
            // and picks no substitute.
            Assert.Null(manager.current);
            return;
        }
        // The pet is set up and chosen; the town's arrival keeps it hidden until the heroine has walked in.
        Assert.Equal(pet, manager.current!.petName);
    }
}
