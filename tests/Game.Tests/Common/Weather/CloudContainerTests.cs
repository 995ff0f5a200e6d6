using CloudyInternal;
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Common.Weather;

/// <summary>A cloud container hands out its templates in stored order, whatever their weights, as a fresh array each time.</summary>
public class CloudContainerTests : HostFixture
{
    static Cloud Template(string name) => new Entity(name).AddComponent<Cloud>();

    [Fact]
    public void Every_template_is_drawn_in_order_whatever_its_weight_and_callers_get_their_own_array()
    {
        var (large, small, tiny) = (Template("Large"), Template("Small"), Template("Tiny"));
        var container = DataAsset.CreateInstance<CloudContainer>();
        container.SetArray(new[] { new CloudProbability(large, 1f), new CloudProbability(small, 0f), default, new CloudProbability(tiny, 0.25f) });

        var clouds = container.clouds;
        Assert.Equal(new[] { large, small, tiny }, clouds);

        clouds[0] = tiny;
        Assert.Same(large, container.clouds[0]);
        Assert.Equal(4, container.count);
    }
}
