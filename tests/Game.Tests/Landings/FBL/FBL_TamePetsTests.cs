using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.FBL;

/// <summary>
/// The FB town holds every tamed pet but shows none on arrival; a pet that comes glitches in through its own material and
/// is gone again by itself a moment after it has fully appeared.
/// </summary>
public sealed class FBL_TamePetsTests : InputFixture
{
    public FBL_TamePetsTests() : base(StartupStage.Content) { }

    LND_TamePetManager Town(PetName selected)
    {
        SaveManager.I.activeSlot.persistentBiomeData.fb.landing.sceneState = FBL_SceneState.Usual;
        PetManager.I.UnlockAndSelect(selected);
        SceneSystem.LoadScene(nameof(SceneName.FBL));
        Host.RunFrames(3);
        return SceneSystem.FindObjectOfType<FBL_Manager>()!.tamePetManager!;
    }

    [Theory]
    [InlineData(PetName.Owl)]
    [InlineData(PetName.Ferret)]
    [InlineData(PetName.Fox)]
    [InlineData(PetName.Goat)]
    [InlineData(PetName.Robot)]
    [InlineData(PetName.Сhameleon)]
    public void A_tamed_pet_is_out_on_arrival_then_glitches_in_and_leaves_by_itself(PetName name)
    {
        var manager = Town(name);
        var owner = manager.current!;
        Assert.Equal(name, owner.petName);
        var glitch = owner.Entity.GetComponent<FBL_TamePetGlitchController>()!;
        Assert.NotNull(glitch.sourceMaterial);
        // Every owner kind keeps the pet it made as its "pet".
        var pet = (LND_TamePetBase?)owner.GetType().GetProperty("pet")!.GetValue(owner);
        Assert.True(pet == null || pet.state == TamePetState.Out);

        FrameCall.Run(Host, manager.Appear);
        pet = (LND_TamePetBase)owner.GetType().GetProperty("pet")!.GetValue(owner)!;
        Assert.True(Host.RunUntil(() => glitch.alpha >= 0.999f, 1200), "the pet never fully glitched in");
        Assert.True(Host.RunUntil(() => pet.state is TamePetState.Disappearing or TamePetState.Out, 120), "the pet stayed in the town");
        Assert.True(Host.RunUntil(() => glitch.alpha <= 0.001f && pet.state == TamePetState.Out, 1200));
    }
}
