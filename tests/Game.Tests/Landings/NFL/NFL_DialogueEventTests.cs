using System;
using Engine.Resources;
using VL.Content.Scenes.NF;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.NFL;

/// <summary>
/// Each of the town's event assets reads back as the event it is named after; an asset that read as another event would
/// leave the town's handler unbound and the dialogue's event unheard.
/// </summary>
public class NFL_DialogueEventTests : GameFixture
{
    public static TheoryData<NFL_EventName> Names()
    {
        var data = new TheoryData<NFL_EventName>();
        foreach (var name in Enum.GetValues<NFL_EventName>()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_event_asset_reads_back_as_its_own_event(NFL_EventName name)
    {
        var e = Assets.Load<NFL_DialogueEvent>(NightForestTown.kEventsFolder + name);
        Assert.NotNull(e);
        Assert.Equal(name, e!.eventName);
    }
}
