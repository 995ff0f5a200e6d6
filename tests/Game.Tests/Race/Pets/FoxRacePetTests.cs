/*
 * Plays the fox inside a fully loaded race. Race() selects the pet, loads the scene and returns
 * the fox the race itself created; the tests then start a turn through the pet controller's Run
 * and shuffle either by tapping P or by calling Shuffle. A shuffle spans several frames, so they
 * wait for isShuffling to drop before reading the work count. The final test uses the loaded race
 * only for its inventory and controller, and initialises a second fox against them.
 */
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using VL.Content;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The fox in a real race: it waits hidden in the bag's placeholder, a horn shows its shuffle button, P (or a click)
/// shuffles the bag, each shuffle is one unit, and its turn ends by work or by time; a race inventory without the
/// placeholder refuses it.
/// </summary>
public sealed class FoxRacePetTests : InputFixture
{
    public FoxRacePetTests() : base(StartupStage.Content) { }

    /// <summary>
    /// The pet is selected and the random state seeded before the scene loads, since the race
    /// builds its pet while loading. The type assertion stops a test at once if another pet was
    /// created.
    /// </summary>
    FoxRacePet Race()
    {
        PetManager.I.UnlockAndSelect(PetName.Fox);
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.WFR));
        // The null check comes before isInitComplete so that polling during the load, before a
        // manager exists, yields false instead of throwing.
        Assert.True(Host.RunUntil(() => !BaseRaceManager.isDestroyed && BaseRaceManager.I != null && BaseRaceManager.I.isInitComplete, 600));
        Primary.SetInputTypeWithHighestPriority(null);
        var fox = Assert.IsType<FoxRacePet>(BaseRaceManager.I.petController!.pet);
        return fox;
    }

    void Tap(Key key) => IntroPlay.Tap(Host, Keys, key);

    static int Shuffles(FoxRacePet fox) => fox.activities.doneWorkCount;

    [Fact]
    public void The_fox_waits_hidden_in_the_bag_and_a_horn_shows_its_button_under_the_placeholder()
    {
        var fox = Race();
        Assert.False(fox.isUIShown);
        // The button already hangs under the placeholder before any horn, so starting a turn only
        // has to show it.
        Assert.NotNull(fox.ui!.Transform.Parent!.Entity.GetComponent<FoxRacePetPlaceholder>());
        BaseRaceManager.I.petController!.Run();
        Host.RunFrame();
        Assert.True(fox.isRunning);
        Assert.True(fox.isUIShown);
        Assert.True(fox.isInputHandled);
    }

    [Fact]
    public void Four_shuffles_by_key_end_the_turn_and_the_keys_stop_pressing_the_button()
    {
        var fox = Race();
        BaseRaceManager.I.petController!.Run();
        Host.RunFrame();
        for (int i = 0; i < 4; i++)
        {
            Tap(Key.P);
            // Each shuffle must finish before the next tap, because a press during a running
            // shuffle is dropped and the loop would then fall short of four.
            Assert.True(Host.RunUntil(() => !fox.isShuffling, 120));
            // Expects 1, 2 and 3 after the first three shuffles. The fourth ends the turn, so it
            // is judged by the running, shown and input flags after the loop.
            if (i < 3) Assert.Equal(i + 1, Shuffles(fox));
        }
        Assert.False(fox.isRunning);
        Assert.False(fox.isUIShown);
        Assert.False(fox.isInputHandled);
        Tap(Key.P);
        Assert.False(fox.isShuffling);
        Assert.False(fox.isRunning);
    }

    [Fact]
    public void A_press_while_a_shuffle_runs_is_ignored()
    {
        var fox = Race();
        BaseRaceManager.I.petController!.Run();
        Host.RunFrame();
        fox.Shuffle();
        Assert.True(fox.isShuffling);
        fox.Shuffle();
        Assert.True(Host.RunUntil(() => !fox.isShuffling, 120));
        Assert.Equal(1, Shuffles(fox));
    }

    [Fact]
    public void The_turn_ends_after_thirty_seconds_and_a_shuffle_begun_before_a_cancel_still_completes()
    {
        var fox = Race();
        BaseRaceManager.I.petController!.Run();
        int frames = 0;
        // The cap of 2400 frames keeps a turn that never ends from hanging the test; the range
        // check then fails. At 60 frames a second, thirty seconds is 1800 frames, and the check
        // allows one second either way.
        while (fox.activities.isTurnRunning && frames < 60 * 40)
        {
            Host.RunFrame();
            frames++;
        }
        Assert.InRange(frames, 29 * 60, 31 * 60);
        Assert.False(fox.isRunning);
        Assert.False(fox.isUIShown);
        // A second horn runs the fox again; a shuffle under way when the turn is cut off still refills the bag.
        BaseRaceManager.I.petController!.Run();
        Host.RunFrame();
        Assert.True(fox.isRunning);
        fox.Shuffle();
        fox.Cancel();
        Assert.False(fox.isRunning);
        Assert.True(fox.isShuffling);
        Assert.True(Host.RunUntil(() => !fox.isShuffling, 120));
        // The shuffle completed after the cancel, so it adds no work unit.
        Assert.Equal(0, fox.activities.doneWorkCount);
    }

    [Fact]
    public void A_race_inventory_without_the_placeholder_refuses_the_fox()
    {
        // Called for the loaded race alone; its own fox is not used. The placeholder is destroyed
        // immediately because the new fox's Init looks for it within the same frame.
        Race();
        var placeholder = RaceInventory.I.GetComponentInChildren<FoxRacePetPlaceholder>(true)!;
        EngineObject.DestroyImmediate(placeholder);
        var fox = new Entity("Fox").AddComponent<FoxRacePet>();
        fox.preset = Engine.Resources.DataAsset.CreateInstance<FoxRacePetPreset>();
        var error = Assert.ThrowsAny<System.Exception>(() => fox.Init(BaseRaceManager.I.petController!));
        Assert.Contains(FoxRacePet.kMissingPlaceholderMessage, error.Message);
    }
}
