using Engine.Core;
using Engine.Scenes;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Tables;

/// <summary>
/// Items of the menu that belong to one game state: the title's shade shows over the Master scene, the darker pause
/// shade over a game scene; an item made before the table data is initialised keeps its template state until told.
/// </summary>
public sealed class GameStateDependentItemTests : GameFixture
{
    public GameStateDependentItemTests() : base(StartupStage.Content) { }

    static Entity Shade(string name) => MasterMenu.I.controller!.view!.Entity.Transform.Find(name)!.Entity;

    [Fact]
    public void The_shades_follow_the_scene_loads_between_a_game_scene_and_the_title()
    {
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(2);
        var data = MasterMenu.I.controller!.allTableData!;
        Assert.Equal(GameState.In, data.gameState);
        Assert.Equal((false, true), (Shade("Shade").ActiveSelf, Shade("Pause Shade").ActiveSelf));

        SceneSystem.LoadScene(nameof(SceneName.Master));
        Host.RunFrames(2);
        Assert.Equal(GameState.Out, data.gameState);
        Assert.Equal((true, false), (Shade("Shade").ActiveSelf, Shade("Pause Shade").ActiveSelf));
    }

    [Theory]
    [InlineData(GameState.Out, GameState.Out, true)]
    [InlineData(GameState.Out, GameState.In, false)]
    [InlineData(GameState.In, GameState.In, true)]
    [InlineData(GameState.In, GameState.Out, false)]
    public void An_item_made_before_the_data_is_ready_waits_for_the_first_state(GameState kept, GameState raised, bool shown)
    {
        var dataEntity = new Entity("Table Data");
        var data = dataEntity.AddComponent<MasterMenuAllTableData>();
        var itemEntity = new Entity("Item");
        itemEntity.SetActive(false);
        var item = itemEntity.AddComponent<GameStateDependentItem>();
        item.tableData = data;
        item.gameState = kept;
        itemEntity.SetActive(true);
        // Not initialised yet: the item keeps the template's state whatever the data holds.
        Assert.True(itemEntity.ActiveSelf);

        data.gameState = raised;
        Assert.Equal(shown, itemEntity.ActiveSelf);
        data.gameState = kept;
        Assert.True(itemEntity.ActiveSelf);

        // Once destroyed the item has let go of the event: a later state reaches nothing.
        EngineObject.DestroyImmediate(itemEntity);
        data.gameState = kept == GameState.In ? GameState.Out : GameState.In;
    }
}
