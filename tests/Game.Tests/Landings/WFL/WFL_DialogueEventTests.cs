using System;
using Engine.Resources;
using VL.Content.Scenes.WF;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.WFL;

/// <summary>
/// Each of the WF town's event assets reads back as the event it is named after; an asset that read as another event would
/// leave the town's handler unbound and the dialogue's event unheard.
/// </summary>
public class WFL_DialogueEventTests : GameFixture
{
    public static TheoryData<WFL_EventName> Names()
    {
        var data = new TheoryData<WFL_EventName>();
        foreach (var name in Enum.GetValues<WFL_EventName>()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_event_asset_reads_back_as_its_own_event(WFL_EventName name)
    {
        var e = Assets.Load<WFL_DialogueEvent>(WinterForestTown.kEventsFolder + name);
        Assert.NotNull(e);
        Assert.Equal(name, e!.eventName);
    }
}
