/*
 * Checks what each answer to the deer writes to the save slot, using a controller on a bare entity
 * with no race around it. Controller writes the saved state and has it captured, Give calls the
 * method for one answer, and the test then reads the slot, the travel book and the controller's
 * choice. Two further tests cover the retuning of the camera's parallax layers and the choice of
 * dialogues by the saved state.
 */
using Engine.Core;
using Race;
using TravelBook;
using Xunit;

/// <summary>
/// The NF deer event's answers on a bare controller: a yes finishes the event and asks for the rate-the-game popup,
/// a no moves it on by one encounter, a leave moves it on without the photo, and only the first answer counts.
/// </summary>
public class NFE_ControllerTests : Game.Tests.GameFixture
{
    public enum Answer
    {
        Accept = 0,
        Refuse = 1,
        Leave = 2,
    }

    static SlotBiomeData.PersistentBiomeData.NF.Challenge save => SaveManager.I.activeSlot.persistentBiomeData.nf.challenge;

    /// <summary>
    /// The state goes into the slot before CaptureState, because the controller takes it from there
    /// and works with what it captured.
    /// </summary>
    static NFE_Controller Controller(NFE_Helper.State state)
    {
        save.state = state;
        var controller = new Entity("deer event").AddComponent<NFE_Controller>();
        controller.CaptureState();
        return controller;
    }

    static void Give(NFE_Controller controller, Answer answer)
    {
        switch (answer)
        {
            case Answer.Accept: controller.Accept(); break;
            case Answer.Refuse: controller.Refuse(); break;
            case Answer.Leave: controller.OnLeaveChallenge(); break;
        }
    }

    /// <summary>
    /// Columns: saved state, answer, next state, photo, rate request. Refusing and leaving move the
    /// state alike, First to Second and Second to Finished; they differ only in the photo, which a
    /// leave does not give.
    /// </summary>
    public static TheoryData<NFE_Helper.State, Answer, NFE_Helper.State, bool, bool> Answers => new()
    {
        { NFE_Helper.State.First, Answer.Accept, NFE_Helper.State.Finished, true, true },
        { NFE_Helper.State.Second, Answer.Accept, NFE_Helper.State.Finished, true, true },
        { NFE_Helper.State.First, Answer.Refuse, NFE_Helper.State.Second, true, false },
        { NFE_Helper.State.Second, Answer.Refuse, NFE_Helper.State.Finished, true, false },
        { NFE_Helper.State.First, Answer.Leave, NFE_Helper.State.Second, false, false },
        { NFE_Helper.State.Second, Answer.Leave, NFE_Helper.State.Finished, false, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_saves_the_next_state_the_photo_and_the_rate_request(NFE_Helper.State state, Answer answer, NFE_Helper.State next, bool photo,
        bool rate)
    {
        var controller = Controller(state);
        Give(controller, answer);
        Assert.Equal(next, save.state);
        // Any content state other than Locked counts as having received the photo.
        Assert.Equal(photo, TravelBookManager.I.GetContentState(ContentName.NF_Photo_Event) != ContentState.Locked);
        Assert.Equal(rate, SaveManager.I.activeSlot.sessionBiomeData.nf.challenge.isRateGamePopupRequested);
        // The choice is true for a yes and false for both a refusal and a leave.
        Assert.Equal(answer == Answer.Accept, controller.choice);
    }

    [Fact]
    public void Only_the_first_answer_counts()
    {
        var controller = Controller(NFE_Helper.State.First);
        controller.Refuse();
        controller.Accept();
        controller.OnLeaveChallenge();
        // Each ignored call would have left a trace: a yes would have made the state Finished and
        // asked for the popup, and a leave after the refusal could have moved it on once more.
        Assert.Equal(NFE_Helper.State.Second, save.state);
        Assert.False(controller.choice);
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.nf.challenge.isRateGamePopupRequested);
    }

    // Vertical factors in [0.05, 1] are drawn towards 1 (1 − 0.1 × (1 − factor)); the others and every horizontal factor stay.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.95f)]
    [InlineData(0.3f, 0.05f, 0.905f)]
    [InlineData(0.2f, 1f, 1f)]
    [InlineData(1.4f, 0f, 0f)]
    [InlineData(0.7f, 0.04f, 0.04f)]
    [InlineData(0.6f, 1.2f, 1.2f)]
    public void The_glade_retunes_only_the_vertical_parallax_factors_in_range(float x, float y, float expectedY)
    {
        var camera = new Entity("camera");
        var parallax = camera.AddComponent<RevuzeCameraExtra.RevuzeCameraParallax>();
        var layer = new Entity("layer").AddComponent<RevuzeCameraExtra.RevuzeCameraParallaxLayer>();
        layer.factor = new System.Numerics.Vector2(x, y);
        parallax.Add(layer);
        // For a factor of 0.05 the result is 1 − 0.1 × 0.95 = 0.905, so the lower limit itself is
        // in range, while 0.04 stays as it is. A factor of 1 is in range too but maps to itself.
        NFE_Controller.ModifyFactors(parallax);
        // Compared exactly, since the horizontal factor must not be touched; the vertical one is
        // computed, so it is compared to four decimals.
        Assert.Equal(x, layer.factor.X);
        Assert.Equal(expectedY, layer.factor.Y, 4);
    }

    [Theory]
    [InlineData(NFE_Helper.State.First, 0)]
    [InlineData(NFE_Helper.State.Second, 1)]
    public void The_heroine_and_the_partner_say_the_lines_of_the_encounter_the_saved_state_names(NFE_Helper.State state, int encounter)
    {
        save.state = state;
        var controller = new Entity("deer event").AddComponent<NFE_Controller>();
        var lines = new Dialogue[4];
        for (int i = 0; i < lines.Length; i++) lines[i] = Engine.Resources.DataAsset.CreateInstance<Dialogue>();
        (controller.dialogueEncounter0, controller.dialogueEncounter1) = (lines[0], lines[1]);
        (controller.dialogueZorWalkAway0, controller.dialogueZorWalkAway1) = (lines[2], lines[3]);
        controller.CaptureState();
        Assert.Same(lines[encounter], controller.ruzStartDialogue);
        Assert.Same(lines[2 + encounter], controller.zorWalkAwayDialogue);
    }
}
