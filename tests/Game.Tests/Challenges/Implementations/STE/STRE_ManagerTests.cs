/*
 * Plays the whole challenge on the loaded scene by pressing arrow keys and running host frames.
 * Enter loads the scene and waits for the controls, Path finds a route through the generated maze,
 * Walk steers along it until a condition holds, and RunUntilTown waits for the scene change that
 * ends a run. The tests then read the manager, the heroine, the popup and the save record. The
 * waits are bounded by frame counts, so a stuck game ends in a failed assertion instead of a hang.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Input;
using Game.Tests.Input;
using VL.Content;
using VL.Items;
using VL.Math;
using Xunit;
using static MazeGenerator;

namespace Game.Tests.Challenges.Implementations.STE;

/// <summary>
/// The ST challenge on the real STE scene, walked with held arrow keys along the maze's own corridors: to the music
/// player and out through the exit to the win, or straight back out of the entrance to a way out without the player.
/// </summary>
public sealed class STRE_ManagerTests : InputFixture
{
    /// <summary>
    /// Upper limit for one walk: 14,400 frames, or four minutes at 60 frames a second. Mazes are
    /// generated, so the route length isn't known beforehand.
    /// </summary>
    const int kWalkFrames = 60 * 240;
    /// <summary>
    /// Looked up anew on each read, so the assertions see the active slot's current record.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData.ST.Challenge record => SaveManager.I.activeSlot.persistentBiomeData.st.challenge;

    public STRE_ManagerTests() : base(StartupStage.Content) { }

    /// <summary>
    /// Returns once the player can steer. Code that needs the first dark frames of the maze can't
    /// use it, because the entering dialogue has already run by then.
    /// </summary>
    STRE_Manager Enter()
    {
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.STE));
        // isDestroyed is tested first so that the instance is not asked for its state before it
        // exists.
        for (int i = 0; i < 120 && (STRE_Manager.isDestroyed || !STRE_Manager.I.isInitComplete); i++) Host.RunFrame();
        Primary.SetInputTypeWithHighestPriority(null);
        var manager = STRE_Manager.I;
        for (int i = 0; i < 60 * 20 && !manager.isPlayerControllable; i++) Host.RunFrame();
        Assert.True(manager.isPlayerControllable, "the entering dialogue gives the controls over");
        return manager;
    }

    /// <summary>The tiles from <paramref name="from"/> to <paramref name="to"/> through floor, shortest first.</summary>
    static List<Vector2i> Path(IMaze maze, Vector2i from, Vector2i to)
    {
        var size = maze.Size;
        var previous = new Dictionary<Vector2i, Vector2i>();
        var queue = new Queue<Vector2i>();
        queue.Enqueue(from);
        // The dictionary is both the trail back and the visited set. The start points to itself,
        // so it counts as visited and is not queued again.
        previous[from] = from;
        var steps = new[] { Vector2i.left, Vector2i.right, Vector2i.up, Vector2i.down };
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (c == to) break;
            foreach (var d in steps)
            {
                var n = c + d;
                // The bounds come before the array read, which would throw outside the grid. Only
                // walls block, so entrance and exit tiles can be walked through.
                if (n.x < 0 || n.y < 0 || n.x >= size.x || n.y >= size.y || maze.Tiles[n.x, n.y] == TileType.Wall || previous.ContainsKey(n)) continue;
                previous[n] = c;
                queue.Enqueue(n);
            }
        }
        Assert.True(previous.ContainsKey(to), $"no way from {from} to {to}");
        var path = new List<Vector2i>();
        // Follows the trail back from the goal and leaves out the start, so the list begins with
        // the first tile to step onto. It is empty when both ends are the same tile.
        for (var c = to; c != from; c = previous[c]) path.Add(c);
        path.Reverse();
        return path;
    }

    /// <summary>Holds the arrows toward each tile centre of the path in turn; stops early when <paramref name="until"/> holds.</summary>
    void Walk(STRE_Manager manager, List<Vector2i> path, System.Func<bool> until, Vector2 beyond = default)
    {
        // The path needs at least one tile unless the condition already holds, because the target
        // after the last tile is taken from path[^1]. Running out of frames raises no error here;
        // callers assert the outcome themselves.
        var ruz = manager.insideRuz!;
        int index = 0;
        for (int frame = 0; frame < kWalkFrames && !until(); frame++)
        {
            Vector2 target;
            if (index < path.Count) target = new Vector2(path[index].x * STRE_Helper.tileSize.X, path[index].y * STRE_Helper.tileSize.Y);
            else target = new Vector2(path[^1].x * STRE_Helper.tileSize.X, path[^1].y * STRE_Helper.tileSize.Y) + beyond;
            // Steering uses the real position in each frame, so it corrects itself when a wall or
            // a push moves her off the line.
            var p = ruz.ruzTransform.Position;
            var delta = target - new Vector2(p.X, p.Y);
            // The reach of 0.04 must stay wider than the dead zone below. With both axes inside
            // 0.015 she is at most about 0.021 from the centre, so the keys can't all be let go
            // before the tile counts as reached.
            if (index < path.Count && delta.Length() < 0.04f) index++;
            // The dead zone keeps her from flipping between opposite keys around the centre. Left
            // and right can't both be held, as their conditions exclude each other.
            Hold(Key.Right, delta.X > 0.015f);
            Hold(Key.Left, delta.X < -0.015f);
            Hold(Key.Up, delta.Y > 0.015f);
            Hold(Key.Down, delta.Y < -0.015f);
            Host.RunFrame();
        }
        // Without this the last held arrows would keep moving her in the frames the test runs
        // afterwards.
        Keys.ReleaseAll();
    }

    void Hold(Key key, bool held)
    {
        if (held) Keys.Press(key);
        else Keys.Release(key);
    }

    /// <summary>
    /// Allows up to 90 seconds at 60 frames a second for the closing dialogue and the scene change.
    /// </summary>
    void RunUntilTown()
    {
        for (int i = 0; i < 60 * 90 && SceneLoadManager.I.currentSceneName != SceneName.STL; i++) Host.RunFrame();
        Assert.Equal(SceneName.STL, SceneLoadManager.I.currentSceneName);
    }

    [Fact]
    public void Walking_to_the_music_player_and_out_of_the_exit_wins_the_walkman_and_returns_to_the_town()
    {
        var manager = Enter();
        var maze = manager.mazeController!.GetMaze();
        var ruz = manager.insideRuz!;
        // The music player is looked for at the weight map's heaviest tile, so this walk also
        // checks that it was placed there.
        var hidden = maze.WeightMap.MaxWeightCoord;
        Walk(manager, Path(maze, ruz.GetTilePos(), hidden), () => ruz.isMusicPlayerGrabbed);
        Assert.True(ruz.isMusicPlayerGrabbed);
        Assert.Equal(REV_ChallengeState.Won, manager.challengeState);
        Assert.True(ItemManager.I.IsArtUnlocked(ArtName.Walkman));
        var head = manager.insideStoneHead!;
        Assert.True(head.passedTilesCount >= STRE_Manager.kRequiredPassedTiles);
        Assert.True(head.tipCount > 0, "the stone head hinted on the way");
        (int steps, int tips) = (head.passedTilesCount, head.tipCount);

        // The route ends one tile below maze.Exit, and the extra 0.3 to the right then carries her
        // on until she is no longer inside.
        var exitTile = maze.Exit + Vector2i.down;
        Walk(manager, Path(maze, ruz.GetTilePos(), exitTile), () => !manager.isInside, new Vector2(0.3f, 0f));
        Assert.False(manager.isInside);
        // Tiles walked after the grab must add neither steps nor hints, so both counters still
        // equal the values saved before the way out.
        Assert.Equal((steps, tips), (head.passedTilesCount, head.tipCount));
        Assert.False(PopupWindow.I.isOpened);
        // The verdict may start some frames after she leaves, so this waits up to five seconds for
        // the entering dialogue to be replaced.
        for (int i = 0; i < 60 * 5 && manager.dialogueSystem!.lastDialogue == STRE_DialogueSystem.Dialogue.Entering; i++) Host.RunFrame();
        Assert.Equal(STRE_DialogueSystem.Dialogue.Win, manager.dialogueSystem!.lastDialogue);
        RunUntilTown();
        Assert.True(record.isComplete);
    }

    [Fact]
    public void Leaving_by_the_entrance_without_the_player_asks_first_and_a_yes_ends_the_search_as_left_with_the_lie()
    {
        var manager = Enter();
        var ruz = manager.insideRuz!;
        var entrance = manager.mazeController!.GetMaze().Entrance;
        // The entrance tile alone is the path; the target 0.3 to its left makes her push outward
        // until the popup opens.
        Walk(manager, new List<Vector2i> { entrance }, () => PopupWindow.I.isOpened, new Vector2(-0.3f, 0f));
        Assert.True(PopupWindow.I.isOpened);
        Assert.False(manager.isPlayerControllable);
        Assert.True(manager.isInside);

        // The left button is the yes. Until it is pressed the controls are off but she still
        // counts as inside.
        PopupWindow.I.OnLeftButtonPress();
        Host.RunFrame();
        Assert.Equal(REV_ChallengeState.Left, manager.challengeState);
        Assert.False(manager.isInside);
        for (int i = 0; i < 60 * 5 && manager.dialogueSystem!.lastDialogue == STRE_DialogueSystem.Dialogue.Entering; i++) Host.RunFrame();
        // She left almost at once, with too few steps for the truthful verdict.
        Assert.Equal(STRE_DialogueSystem.Dialogue.FailLie, manager.dialogueSystem!.lastDialogue);
        RunUntilTown();
        Assert.True(record.isComplete);
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Walkman));
        Assert.False(ruz.isMusicPlayerGrabbed);
    }

    [Fact]
    public void A_no_in_the_exit_popup_pushes_her_back_in_and_gives_the_controls_back()
    {
        var manager = Enter();
        var ruz = manager.insideRuz!;
        var entrance = manager.mazeController!.GetMaze().Entrance;
        Walk(manager, new List<Vector2i> { entrance }, () => PopupWindow.I.isOpened, new Vector2(-0.3f, 0f));
        // Taken before the answer, so the push can be measured against the place where the popup
        // stopped her.
        float x = ruz.ruzTransform.Position.X;
        PopupWindow.I.OnRightButtonPress();
        Host.RunFrame();
        Assert.True(ruz.isPushed);
        Assert.False(ruz.isMoveAllowed);
        // The push blocks her own movement while it lasts and must be over within these 40 frames.
        Host.RunFrames(40);
        Assert.False(ruz.isPushed);
        Assert.True(ruz.isMoveAllowed);
        Assert.True(manager.isPlayerControllable);
        Assert.True(ruz.ruzTransform.Position.X > x + 0.1f, "pushed back to the right, into the maze");
        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
        Assert.True(manager.isInside);
    }

    [Fact]
    public void The_maze_starts_dark_and_her_sight_raises_the_tiles_around_her_up_to_the_walls()
    {
        // Loads the scene without Enter, since the view distance has to be read while it is still
        // zero.
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.STE));
        for (int i = 0; i < 120 && (STRE_Manager.isDestroyed || !STRE_Manager.I.isInitComplete); i++) Host.RunFrame();
        var maze = STRE_Manager.I.mazeController!;
        Assert.Equal(0f, maze.viewDistance);
        Host.RunFrame();
        Assert.True(maze.TileAt(maze.GetMaze().Entrance)!.isHidden);
        // Two seconds let the view distance grow to its maximum, and two more let the tiles in
        // sight finish rising.
        Host.RunFrames(60 * 2);
        Assert.Equal(maze.maxViewDistance, maze.viewDistance);
        Host.RunFrames(60 * 2);
        var ruz = STRE_Manager.I.insideRuz!.GetTilePos();
        Assert.False(maze.TileAt(ruz + Vector2i.right)!.isHidden);
        // The corner opposite the origin, beyond her sight from the start, shows that the reveal
        // stays local.
        var far = maze.TileAt(maze.GetMaze().Size - Vector2i.one)!;
        Assert.True(far.isHidden);

        STRE_Manager.I.LeaveInsidePart();
        Host.RunFrames(60);
        Assert.Equal(0f, maze.viewDistance);
    }

    [Fact]
    public void The_leave_button_ends_in_the_fail_branch_with_the_completion_and_no_art()
    {
        var manager = Enter();
        MasterMenu.I.leaveChallengeButton.RaiseOnLeave();
        Host.RunFrame();
        Assert.Equal(REV_ChallengeState.Left, manager.challengeState);
        // Completion is recorded one frame after the button, before the town has loaded.
        Assert.True(record.isComplete);
        RunUntilTown();
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Walkman));
    }
}
