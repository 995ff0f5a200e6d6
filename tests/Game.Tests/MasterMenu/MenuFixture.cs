using System.Collections.Generic;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu;

/// <summary>A whole start-up with the keyboard and mouse simulated, and the steps a player takes through the menu with keys.</summary>
public abstract class MenuFixture : InputFixture
{
    protected MenuFixture() : base(StartupStage.Content)
    {
        Engine.Platform.Application.SystemLanguage = "English";
    }

    public override void Dispose()
    {
        Engine.Platform.Application.SystemLanguage = null!;
        base.Dispose();
    }

    protected static MasterMenuController Menu => MasterMenu.I.controller!;

    protected static T Table<T>(MasterMenuTable.Name name) where T : MasterMenuTable => (T)Menu.tableSlider![name]!;

    protected void Press(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
        Keys.Release(key);
        Host.RunFrame();
    }

    /// <summary>A default start, as a player who answered the consent popup before: it ends on the title waiting for a press.</summary>
    protected TitleScreenController StartToTitle()
    {
        Engine.Platform.Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        Assert.True(Host.RunUntil(() => SceneSystem.ActiveScene.Name == nameof(SceneName.Master), 900));
        var titles = new List<TitleScreenController>();
        SceneSystem.FindObjectsOfType(titles, includeInactive: true);
        var title = Assert.Single(titles);
        Assert.True(Host.RunUntil(() => title.isWaitingForController, 600));
        return title;
    }

    /// <summary>From the title's press to the confirmation of the slot highlighted after <paramref name="rights"/> presses of Right.</summary>
    protected CharacterConfirmationTable ChooseSlot(int rights)
    {
        Press(Key.Space);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        Assert.Equal(MasterMenuTable.Name.JourneySelection, Menu.activeTableName);
        Host.RunFrames(2);
        for (int i = 0; i < rights; i++) Press(Key.Right);
        Press(Key.Enter);
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.CharacterConfirmation, 120));
        var table = Table<CharacterConfirmationTable>(MasterMenuTable.Name.CharacterConfirmation);
        Assert.True(Host.RunUntil(() => table.isPlayUnlocked, 240));
        return table;
    }
}
