/*
 * Tests the mini map in two ways. The colour rules are checked as static calls on a small
 * hand-built maze, while drawing, toggling and redrawing run on the loaded scene through Enter.
 * What the map does there depends on the static switch keepDebugTables, which has to be set before
 * the scene loads and is reset after each test.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Input;
using MasterMenuInternal;
using VL.Content;
using VL.Math;
using Xunit;
using static MazeGenerator;

namespace Game.Tests.Challenges.Implementations.STE;

/// <summary>The ST maze's development mini map: its cell colours, and on the real scene when it is drawn and shown.</summary>
public sealed class STRE_MazeMiniMapTests : InputFixture
{
    public STRE_MazeMiniMapTests() : base(StartupStage.Content) { }

    /// <summary>
    /// The switch is static and would outlive the test, so a later one expecting a hidden map would
    /// find it drawn.
    /// </summary>
    public override void Dispose()
    {
        MasterMenuDebugTableSlider.keepDebugTables = false;
        base.Dispose();
    }

    // A 4 × 2 fixture: bottom row entrance, floor, floor, wall; top row floor, floor (Frank), exit, wall; distances 2 to 6.
    static Maze Fixture()
    {
        var maze = new Maze(new Vector2i(4, 2));
        TileType[] bottom = { TileType.Entrance, TileType.Floor, TileType.Floor, TileType.Wall };
        TileType[] top = { TileType.Floor, TileType.Floor, TileType.Exit, TileType.Wall };
        for (int x = 0; x < 4; x++)
        {
            maze.Tiles[x, 0] = bottom[x];
            maze.Tiles[x, 1] = top[x];
        }
        // Frank's cell and the weight map's farthest cell are both plain floor, so their special
        // colours have to win over the distance colour.
        maze.frank = new Vector2i(1, 1);
        maze.weightMap.MaxWeightCoord = new Vector2i(2, 0);
        // With a range of 2 to 6, the distance 2 maps to 0, 4 to 0.5 and 6 to 1.
        maze.distanceMap.Map[1, 0] = 2f;
        maze.distanceMap.Map[0, 1] = 6f;
        maze.distanceMap.Map[2, 0] = 4f;
        maze.distanceMap.MinWeight = 2f;
        maze.distanceMap.MaxWeight = 6f;
        return maze;
    }

    [Fact]
    public void Cells_take_their_type_colour_floors_their_distance_and_the_farthest_and_Franks_cell_stand_out()
    {
        var maze = Fixture();
        // Entrance, exit and wall have fixed colours that ignore the distance map.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), STRE_MazeMiniMap.CellColor(maze, new Vector2i(0, 0)));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), STRE_MazeMiniMap.CellColor(maze, new Vector2i(2, 1)));
        Assert.Equal(new Color(0f, 0f, 1f, 1f), STRE_MazeMiniMap.CellColor(maze, new Vector2i(3, 0)));
        // The nearest floor is green, the farthest red; the weight map's farthest cell is magenta over its distance colour.
        Assert.Equal(Color.HSVToRGB(0.333f, 1f, 1f), STRE_MazeMiniMap.CellColor(maze, new Vector2i(1, 0)));
        Assert.Equal(Color.HSVToRGB(0f, 1f, 1f), STRE_MazeMiniMap.CellColor(maze, new Vector2i(0, 1)));
        // Its distance of 4 lies halfway and would give the hue 0.1665; magenta shows that the
        // override is applied.
        Assert.Equal(new Color(1f, 0f, 1f, 1f), STRE_MazeMiniMap.CellColor(maze, new Vector2i(2, 0)));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), STRE_MazeMiniMap.CellColor(maze, new Vector2i(1, 1)));
    }

    /// <summary>
    /// The hue is 0.333 × (1 - t) with t held between 0 and 1, so 0.5 gives 0.1665, while -0.5 and
    /// 3 give the same hues as 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.333f)]
    [InlineData(0f, 0.333f)]
    [InlineData(0.5f, 0.1665f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void The_distance_hue_runs_from_green_to_red_and_stops_at_both_ends(float t, float hue) =>
        Assert.Equal(hue, STRE_MazeMiniMap.DistanceHue(t), 4);

    /// <summary>
    /// Returns the map component on the maze controller's entity once the manager is initialised
    /// and one more frame has run.
    /// </summary>
    STRE_MazeMiniMap Enter()
    {
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.STE));
        for (int i = 0; i < 120 && (STRE_Manager.isDestroyed || !STRE_Manager.I.isInitComplete); i++) Host.RunFrame();
        Host.RunFrame();
        var map = STRE_Manager.I.mazeController!.Entity.GetComponent<STRE_MazeMiniMap>();
        Assert.NotNull(map);
        return map!;
    }

    [Fact]
    public void Without_the_development_switch_the_map_stays_empty_and_hidden_until_toggled()
    {
        var map = Enter();
        // With the switch off no squares are built at all; toggling changes the group's alpha
        // between zero and maxAlpha.
        Assert.Equal(0, map.root!.Transform.ChildCount);
        Assert.Equal(0f, map.group!.Alpha);
        map.Toggle();
        Assert.Equal(STRE_MazeMiniMap.maxAlpha, map.group.Alpha);
        map.Toggle();
        Assert.Equal(0f, map.group.Alpha);
    }

    [Fact]
    public void With_the_development_switch_every_maze_is_drawn_cell_by_cell_and_shown_half_transparent()
    {
        // Has to come before Enter, because the first maze is generated while the scene loads.
        MasterMenuDebugTableSlider.keepDebugTables = true;
        var map = Enter();
        var controller = map.mazeController!;
        var size = controller.GetMaze().Size;
        var root = map.root!.Transform;
        Assert.Equal(size.x * size.y, root.ChildCount);
        Assert.Equal(STRE_MazeMiniMap.maxAlpha, map.group!.Alpha);
        // Rows from the bottom, each from the left, two units apart, coloured like their cell.
        int index = size.x + 2;
        // The index size.x + 2 skips the whole bottom row and two cells of the next, which is cell
        // (2, 1). At two units a cell its position is (4, 2).
        var cell = root.GetChild(index).Entity;
        Assert.Equal("Tile", cell.Name);
        var rect = cell.GetComponent<RectTransform>()!;
        Assert.Equal(new System.Numerics.Vector2(4f, 2f), rect.AnchoredPosition);
        Assert.Equal(STRE_MazeMiniMap.tileSize, rect.SizeDelta);
        Assert.Equal(STRE_MazeMiniMap.CellColor(controller.GetMaze(), new Vector2i(2, 1)), cell.GetComponent<Image>()!.Color);

        // A new maze replaces the old squares instead of adding to them, and the map stays shown.
        controller.Generate();
        Host.RunFrame();
        // Counted after a frame has run; leftover squares of the first maze would double the
        // number.
        Assert.Equal(size.x * size.y, root.ChildCount);
        Assert.Equal(STRE_MazeMiniMap.maxAlpha, map.group.Alpha);
    }
}
