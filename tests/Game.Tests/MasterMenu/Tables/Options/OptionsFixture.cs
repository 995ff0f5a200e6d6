using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>A start to the title and into the option tables with keys: F2 opens the gameplay options, E pages on, Q back.</summary>
public abstract class OptionsFixture : MenuFixture
{
    protected void OpenOptions()
    {
        StartToTitle();
        Press(Key.Space);
        Assert.Equal(MasterMenuTable.Name.JourneySelection, Menu.activeTableName);
        Host.RunFrames(2);
        Press(Key.F2);
        AwaitTable(MasterMenuTable.Name.OptionsGameplay);
    }

    protected void AwaitTable(MasterMenuTable.Name name)
    {
        Assert.True(Host.RunUntil(() => Menu.activeTableName == name && !Menu.tableSlider!.isSliding, 240), $"The menu did not come to {name}; it shows {Menu.activeTableName}.");
        Host.RunFrames(2);
    }

    protected void OpenSettings()
    {
        OpenOptions();
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsSettings);
    }

    protected static MasterMenuBasePopup.Name? TopPopup => Menu.popupController!.top?.name;
}
