/*
 * Compares the stored module data of the ruins with what RuinsModuleAuthoring works out, then
 * builds grids from that data and checks that neighbouring tiles fit. The constructor has to add
 * the content root and both loaders before a test loads ModuleData, whose sheets must arrive with
 * their sprites filled in. The grid test reads the placed tiles back through TileFixture as module
 * indices.
 */
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Game.Tests.Common.WaveFunctionCollapse;
using VL.Content;
using VL.Content.Art;
using VL.Math;
using WaveFunctionCollapse;

namespace Game.Tests.Content.Art;

/// <summary>The ruins' module file against its painted sheets, and grids built from it.</summary>
public class RuinsTileArtTests : HostFixture
{
    public RuinsTileArtTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        // The rendering loaders join only when a window backend is installed; the sheets are painted here.
        Assets.RegisterLoader<Texture2D>(RuinsTileArt.CreateSheet);
        Assets.RegisterLoader<Sprite>(RuinsTileArt.CreateSprite);
    }

    [Fact]
    public void The_module_file_loads_with_the_neighbours_limitations_and_weights_the_sheets_give()
    {
        var data = Assets.Load<ModuleData>(RuinsModuleAuthoring.kDataPath);
        Assert.NotNull(data);
        var authored = RuinsModuleAuthoring.Author();
        int count = RuinsTileArt.Modules.Length;
        Assert.Equal(count, data!.neighbours.Count);
        // One index means the same module in neighbours, limitations, probabilities and each
        // sheet's sprites, so the file has to keep a single order throughout.
        for (int m = 0; m < count; m++)
        {
            foreach (var side in Builder.kAllNeighbourTypes) Assert.Equal(authored.neighbours[m][side], data.neighbours[m][side]);
            Assert.Equal(authored.limitations[m].types, data.limitations[m].types);
        }
        Assert.Equal(authored.probabilities, data.probabilities);
        Assert.Equal(authored.GetConnections().top, data.connections.top);
        // Literal values catch a change made to the authoring and the file alike, which the
        // comparison above would let through.
        Assert.Equal(new[] { 0.2f, 1f, 1f }, data.probabilities[..3]);
        Assert.Equal(2, data.spriteSheets.Length);
        // These act as weights relative to each other and not as fractions of one.
        Assert.Equal((3f, 1f), (data.spriteSheets[0].probability, data.spriteSheets[1].probability));
        foreach (var sheet in data.spriteSheets)
        {
            Assert.Equal(count, sheet.sprites.Length);
            Assert.All(sheet.sprites, s => Assert.NotNull(s));
        }
        // The open module may lie anywhere but on the ground row; a plain wall only there.
        Assert.Equal(new[] { NeighbourType.Bottom }, data.limitations[0].types);
        Assert.Equal(new[] { NeighbourType.Top, NeighbourType.Left, NeighbourType.Right }, data.limitations[1].types);
    }

    [Theory]
    [InlineData(12, 7, 1)]
    [InlineData(8, 4, 5)]
    [InlineData(3, 3, 9)]
    public void The_ruins_build_grids_of_fitting_tiles_standing_on_the_ground(int width, int height, int seed)
    {
        var data = Assets.Load<ModuleData>(RuinsModuleAuthoring.kDataPath)!;
        var size = new Vector2i(width, height);
        // Seeding right before the build makes each row's grid the same on every run.
        Engine.Core.Rng.InitState(seed);
        var root = new Engine.Core.Entity("Ruins").Transform;
        // The result tells whether a grid was completed; the checks below need a full one.
        Assert.True(new Builder(root, data, size, false).BuildAttempts());
        var grid = TileFixture.Read(root, data, size);
        TileFixture.AssertEveryPairFits(data, grid);
        // Row 0 is the ground. A limitation names a border the module may not touch, so a module
        // listing Bottom, such as module 0, must not appear there.
        for (int x = 0; x < width; x++) Assert.DoesNotContain(NeighbourType.Bottom, data.limitations[grid[x, 0]].types);
    }
}
