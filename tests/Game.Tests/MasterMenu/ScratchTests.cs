using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Input;
using VL.Content;
using Xunit.Abstractions;

namespace Game.Tests.MasterMenuScratch;

public class ScratchTests : InputFixture
{
    readonly ITestOutputHelper _out;
    public ScratchTests(ITestOutputHelper output) : base(StartupStage.Content) => _out = output;

    void Press(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
        Keys.Release(key);
        Host.RunFrame();
    }

    [Fact]
    public void Scratch()
    {
        SceneSystem.LoadScene(nameof(SceneName.Master));
        var all = new System.Collections.Generic.List<TitleScreenController>();
        SceneSystem.FindObjectsOfType(all, includeInactive: true);
        Host.RunUntil(() => all[0].isWaitingForController, 600);
        Press(Key.Space);
        Host.RunFrames(3);
        var c = MasterMenu.I.controller!;
        _out.WriteLine($"table {c.activeTableName} zone {c.inputZoneManager!.currentZone?.zoneName} updated {c.inputZoneManager.isUpdated} unlocked {c.inputZoneManager.currentZone?.isUnlocked} cur {c.inputZoneManager.currentZone?.currentBacklight?.Entity.Name} active {c.inputZoneManager.currentZone?.currentBacklight?.isActive}");
        Press(Key.Right);
        _out.WriteLine($"after right cur {c.inputZoneManager.currentZone?.currentBacklight?.Entity.Transform.Parent!.Entity.Name} active {c.inputZoneManager.currentZone?.currentBacklight?.isActive} type {InputManager.I.primaryPlayer.type}");
        Press(Key.Enter);
        Host.RunFrames(3);
        _out.WriteLine($"table {c.activeTableName} zone {c.inputZoneManager!.currentZone?.zoneName} sliding {c.tableSlider!.isSliding}");
        Host.RunFrames(200);
        _out.WriteLine($"table {c.activeTableName} zone {c.inputZoneManager!.currentZone?.zoneName} play {((MasterMenuInternal.CharacterConfirmationTable)c.tableSlider![MasterMenuInternal.MasterMenuTable.Name.CharacterConfirmation]!).isPlayUnlocked}");
        Press(Key.Enter);
        Host.RunFrames(200);
        _out.WriteLine($"scene {SceneSystem.ActiveScene.Name} state {MasterMenu.I.state} ts {Engine.Core.Time.TimeScale} slot {SaveManager.I.activeSlot.tutorialState}");
        foreach (var e in Logged.Entries) _out.WriteLine(e.ToString());
    }
}
