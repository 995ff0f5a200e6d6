/*
 * Checks that a sign item becomes active only if it is asked to show and its PlatformDependentItem
 * lists the running platform; either one missing hides it.
 */
using Engine.Core;
using MasterMenuInternal;
using VL.Utilities;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>A sign item shows only when asked to and only on the platforms its item lists.</summary>
public sealed class OptionsMobileSocialPlatformItemTests : HostFixture
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_item_is_active_only_when_shown_on_a_listed_platform(bool onThisPlatform, bool state, bool expected)
    {
        var entity = new Entity("Sign In");
        var dependent = entity.AddComponent<PlatformDependentItem>();
        // The unlisted case takes every platform but the running one, so the test holds wherever
        // it runs.
        dependent.platforms = onThisPlatform ? ApplicationUtility.platform : ApplicationUtility.kAllPlatforms & ~ApplicationUtility.platform;
        var item = entity.AddComponent<OptionsMobileSocialPlatformItem>();
        item.item = dependent;
        // Starts in the opposite state, so SetState has to make the change itself for the check to
        // pass.
        entity.SetActive(!expected);
        item.SetState(state);
        Assert.Equal(expected, entity.ActiveSelf);
    }
}
