/*
 * Checks what TravelBookHelper.CapturePhoto reads from the live game state at the moment it is
 * called. Each test first sets that state (Zor's state, the pet selection or a race) and then
 * compares the fields of the captured record. In a race the pet comes from the race's pet
 * controller, so a selected pet alone does not count.
 */
using Game.Tests.Race.Common;
using TravelBook;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook;

/// <summary>What a captured photo records of the moment: the partner when he is active, and in a race the pet that ran in it.</summary>
public class TravelBookCaptureTests : RaceFixture
{
    /// <summary>A pet catalogue of the ferret alone, tamed and selected.</summary>
    void SelectFerret()
    {
        Content.Write("Test/Pets/Ferret", $"{{\"_petName\":{{\"_proxy\":\"Ferret\",\"_index\":{(int)PetName.Ferret}}},\"_state\":1,"
            + "\"_unlockInBiome\":{\"_proxy\":\"NightForest\",\"_index\":0},\"_description\":\"Pet_Ferret_Description\"}");
        Content.Write(PetPresetContainer.kResourcePath, "{\"_pets\":[\"Test/Pets/Ferret\"]}");
        // Dropping the manager after the two files are written makes the next use of PetManager.I
        // start from this catalogue, so the order of these steps matters.
        PetManager.Destroy();
        PetManager.I.UnlockAndSelect(PetName.Ferret);
        Assert.Equal(PetName.Ferret, PetManager.I.selectedPetName);
    }

    public override void Dispose()
    {
        PetManager.Destroy();
        base.Dispose();
    }

    [Theory]
    [InlineData(ZorState.Active, true)]
    [InlineData(ZorState.Appearing, false)]
    [InlineData(ZorState.Inactive, false)]
    public void Zor_is_in_the_photo_exactly_while_he_is_active(ZorState state, bool hasZor)
    {
        ZorManager.I.state = state;
        Assert.Equal(hasZor, TravelBookHelper.CapturePhoto(ContentName.NF_Photo_Landing, NPCName.NONE).hasZor);
    }

    [Fact]
    public void In_a_race_the_photo_shows_the_pet_once_it_ran_and_not_the_selection_before()
    {
        SelectFerret();
        RacePetController? pets = null;
        LoadRace(_ => pets = MakeRace<NFR_Manager>(Parts.Zones | Parts.Pets).petController);
        Host.RunFrame();
        Assert.Equal(SceneType.Race, SceneLoadManager.I.currentSceneType);

        // The ferret is selected but has not run yet, so the race's answer, NONE, wins over the
        // selection.
        Assert.Equal(PetName.NONE, TravelBookHelper.CapturePhoto(ContentName.NF_Photo_Landing, NPCName.NONE).petName);
        pets!.Run();
        var photo = TravelBookHelper.CapturePhoto(ContentName.NF_Photo_DeadTree, NPCName.NONE);
        Assert.Equal(PetName.Ferret, photo.petName);
        // Apart from the pet, this record holds the plain values of a default capture, so the
        // comparison turns on the ferret.
        var withoutPet = new TravelBookPhotoData(ContentName.NF_Photo_DeadTree, RuzSkinName.Regular, CarName.Handicraft, PetName.NONE, NPCName.NONE, false);
        Assert.True(photo.IsBetterThan(withoutPet));
    }

    [Fact]
    public void In_a_race_without_a_pet_controller_no_pet_is_recorded()
    {
        SelectFerret();
        LoadRace(_ => MakeRace<NFR_Manager>(Parts.Zones));
        Host.RunFrame();
        Assert.Equal(PetName.NONE, TravelBookHelper.CapturePhoto(ContentName.NF_Photo_Landing, NPCName.NONE).petName);
    }
}
