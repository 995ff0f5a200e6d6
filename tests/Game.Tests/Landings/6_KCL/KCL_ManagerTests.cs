/*
 * Drives the KCL town through real scene loads and checks what its manager and the save slot hold
 * afterwards. Arrive writes the story state into the slot, may pass through another scene, loads
 * KCL and returns the running manager. The tests then press cells, call dialogue-end handlers and
 * advance frames by hand. The moves are read from the slot, so a test can follow one board over
 * several visits even though each Arrive loads the town again.
 */
using System.Linq;
using Engine.Scenes;
using Game.Tests.Landings.TicTacToe;
using TicTacToe;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.KCL;

/// <summary>
/// The KC town on the real KCL scene of a started game: its story states and their set-ups, and the tic-tac-toe board
/// kept in the slot across visits: the opponent answers only on an entry that allows it, the heroine's unanswered mark
/// may move, a finished board stays finished, and her win brings the robot unlock.
/// </summary>
public class KCL_ManagerTests : GameFixture
{
    /// <summary>
    /// Looked up in the active slot on each access, so a test reads the slot's present state and
    /// not an earlier reference.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData.KC.Landing save => SaveManager.I.activeSlot.persistentBiomeData.kc.landing;

    static KCL_XOStorage xo => SaveManager.I.activeSlot.xoStorage;

    /// <summary>
    /// The state has to be in the slot before KCL loads. Without a from scene the town is entered
    /// from whichever scene is current; with one, that scene is loaded first, because the entry
    /// decides whether the opponent may answer.
    /// </summary>
    KCL_Manager Arrive(KCL_SceneState state, SceneName? from = null)
    {
        save.sceneState = state;
        if (from is { } previous)
        {
            FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(previous));
            for (int i = 0; i < 5; i++) Host.RunFrame();
        }
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.KCL));
        // The wait is capped at 120 frames, so a load that never finishes fails at the type
        // assertion instead of hanging the test.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not KCL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<KCL_Manager>(LND_Manager.I);
    }

    [Fact]
    public void The_board_goes_on_across_visits_and_the_opponent_answers_only_when_the_entry_allows_it()
    {
        var town = Arrive(KCL_SceneState.Usual, SceneName.Master);
        // The opponent has opened with X, so the heroine plays O on this board.
        Assert.Equal(1, xo.game.moveCount);
        var opening = xo.game.moves[0];
        Assert.Equal(Piece.X, opening.piece);
        var free = town.xo!.cells.Where(c => !c!.hasPiece).ToArray();
        free[0]!.OnCellTriggered();
        Assert.Equal(2, xo.game.moveCount);
        // The opponent has not answered yet, so this press moves her O from free[0] to free[1] and
        // the count stays at 2.
        free[1]!.OnCellTriggered();
        Assert.Equal(2, xo.game.moveCount);
        Assert.False(free[0]!.hasPiece);
        Assert.True(free[1]!.hasPiece);
        var placed = xo.game.moves[1];
        Assert.Equal((free[1]!.line, free[1]!.column, Piece.O), (placed.ln, placed.col, placed.piece));

        var fromShop = Arrive(KCL_SceneState.Usual, SceneName.KCS);
        Assert.Equal(2, xo.game.moveCount);
        Assert.True(fromShop.xo!.cells[placed.ln * 3 + placed.col]!.hasPiece);
        Assert.Equal(2, fromShop.xo.cells.Count(c => c!.hasPiece));

        var fromElsewhere = Arrive(KCL_SceneState.Usual, SceneName.Master);
        Assert.Equal(3, xo.game.moveCount);
        Assert.Equal(3, fromElsewhere.xo!.cells.Count(c => c!.hasPiece));
        Assert.Equal(opening, xo.game.moves[0]);
    }

    [Fact]
    public void A_lost_board_stays_locked_until_pressed_and_then_starts_an_easy_game_the_heroine_opens()
    {
        xo.mode = XOGameMode.Hard;
        // X takes the top row with the fifth move, so cells 0 to 2 form the win row, while cell 3
        // holds the O at 1,0 and must not blink.
        xo.game = TicTacToeFixture.Play("0,0", "1,0", "0,1", "1,1", "0,2");
        var town = Arrive(KCL_SceneState.Usual, SceneName.Master);
        Assert.All(town.xo!.cells, c => Assert.True(c!.isLocked));
        Assert.True(town.xo.cells[0]!.isBlinking);
        Assert.False(town.xo.cells[3]!.isBlinking);
        // Cell 8 is empty, so it is the locked board that keeps this press from adding a sixth
        // move.
        town.xo.cells[8]!.OnCellTriggered();
        Assert.Equal(5, xo.game.moveCount);
        town.xo.OnBoardPress();
        Assert.Equal(XOGameMode.Easy, xo.mode);
        Assert.Equal(0, xo.game.moveCount);
        Assert.All(town.xo.cells, c => Assert.False(c!.isLocked || c.hasPiece));
        town.xo.cells[4]!.OnCellTriggered();
        Assert.Equal(new Move(1, 1, Piece.X), xo.game.moves[0]);
    }

    [Fact]
    public void The_heroine_s_win_ends_the_board_plays_the_robot_unlock_and_the_robot_is_hers_at_the_next_visit()
    {
        xo.mode = XOGameMode.Easy;
        // Four moves leave X to play with 0,0 and 0,1 taken, so cell 2, at 0,2, completes the top
        // row for the heroine.
        xo.game = TicTacToeFixture.Play("0,0", "2,2", "0,1", "2,0");
        var town = Arrive(KCL_SceneState.Usual, SceneName.KCS);
        Assert.Equal(KCL_RobotState.Wait, RobotState(town));
        int wins = 0;
        town.xo!.onPlayerWin += () => wins++;
        town.xo.cells[2]!.OnCellTriggered();
        Assert.Equal(1, wins);
        Assert.Equal(XOGameMode.None, xo.mode);
        // A press restarts a lost board, but after her win the mode is None and has to stay so.
        town.xo.OnBoardPress();
        Assert.Equal(XOGameMode.None, xo.mode);
        for (int i = 0; i < 200 && !town.dialogueManager!.player!.isPlaying; i++) Host.RunFrame();
        var server = Assert.IsType<KCL_CutSceneDialogueServer>(town.dialogueManager!.currentServer);
        Assert.Same(server.robotUnlockDialogue, server.currentDialogue);
        town.OnRobotUnlockDialogueEnd();
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(PetManager.I.IsAvailable(PetName.Robot));
        var again = Arrive(KCL_SceneState.Usual, SceneName.Master);
        Assert.False(again.robot!.Entity.ActiveSelf);
        // Master is an entry that lets the opponent answer, yet the finished board keeps its five
        // moves.
        Assert.Equal(5, xo.game.moveCount);
    }

    /// <summary>
    /// Goes by the type of the robot's current state object; null or a type not listed gives Idle,
    /// so Idle alone does not prove which state is current.
    /// </summary>
    static KCL_RobotState RobotState(KCL_Manager town) => town.robot!.current switch
    {
        KCL_RobotWait => KCL_RobotState.Wait,
        KCL_RobotBroom => KCL_RobotState.Broom,
        KCL_RobotCharge => KCL_RobotState.Charge,
        _ => KCL_RobotState.Idle,
    };

    [Fact]
    public void The_arrival_walks_the_heroine_in_flies_the_spirit_to_the_box_and_its_end_makes_the_town_usual()
    {
        var town = Arrive(KCL_SceneState.Arrival);
        var world = town.zoneManager![ZoneName.World]!;
        Assert.False(world.isUnlocked);
        for (int i = 0; i < 600 && !town.dialogueManager!.player!.isPlaying; i++) Host.RunFrame();
        Assert.IsType<KCL_CutSceneDialogueServer>(town.dialogueManager!.currentServer);
        Assert.Equal(1, xo.game.moveCount);
        town.carSpirit!.MoveToRepairBox();
        // The world zone opens some frames after the flight starts. Pressing the box then locks it
        // again until the arrival dialogue ends.
        for (int i = 0; i < 600 && !world.isUnlocked; i++) Host.RunFrame();
        Assert.True(world.isUnlocked);
        Assert.True(town.carSpirit.isBobbing);
        town.repairBox!.OnPress();
        Assert.False(town.carSpirit.target!.Entity.ActiveSelf);
        Assert.False(world.isUnlocked);
        town.OnArrivalDialogueEnd();
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(KCL_SceneState.Usual, save.sceneState.value);
        Assert.True(world.isUnlocked);
    }

    public static TheoryData<KCL_SceneState, bool, bool, bool> StateSetUps => new()
    {
        // state, kettle at the bottom, Zuzo shown, robot shown
        { KCL_SceneState.Usual, true, true, true },
        { KCL_SceneState.Boss, false, false, false },
    };

    [Theory]
    [MemberData(nameof(StateSetUps))]
    public void Each_state_sets_the_town_up(KCL_SceneState state, bool kettleBottom, bool zuzo, bool robot)
    {
        var town = Arrive(state, SceneName.KCS);
        Host.RunFrames(30);
        Assert.Equal(state, town.enteredState);
        Assert.Equal(zuzo, town.zuzo!.Entity.ActiveSelf);
        Assert.Equal(robot, town.robot!.Entity.ActiveSelf);
        Assert.Equal(kettleBottom ? KCL_Kettle.kIdleBottomStateHash : KCL_Kettle.kIdleTopStateHash, town.kettle!.playedState);
    }

    [Fact]
    public void Before_the_boss_the_kettle_boils_and_the_boss_dialogue_end_moves_to_the_boss_state()
    {
        var town = Arrive(KCL_SceneState.BeforeBoss, SceneName.KCS);
        Assert.Equal(KCL_Kettle.kBoilStateHash, town.kettle!.playedState);
        Assert.True(town.dialogueHelper!.bossServer!.isUnlocked);
        // The end handler is called directly, without playing the dialogue, and the stored state
        // is read two frames later.
        town.OnBeforeBossDialogueEnd();
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(KCL_SceneState.Boss, save.sceneState.value);
    }
}
