/*
 * Checks that a template family runs its register callback once per host, however it is required,
 * and that a failed or circular run does not count as registered. Counters captured by the
 * callbacks show how often they ran.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;

namespace Engine.Tests.Resources;

public class TemplateFamilyTests : HostFixture
{
    [Fact]
    public void A_family_registers_once_per_host_however_often_it_is_required()
    {
        int runs = 0;
        var family = new TemplateFamily("Crates", () =>
        {
            runs++;
            Assets.RegisterTemplate("Prefabs/Crate", () => new Entity("Crate"));
        });

        family.Require();
        family.Require();
        // With the two calls above, this makes four requests for one family, two of them in a
        // single list.
        TemplateFamilies.Require(new[] { family, family });

        Assert.Equal(1, runs);
        Assert.True(family.IsRegistered);
        Assert.Equal(new[] { family }, TemplateFamilies.Registered);
        Assert.True(Assets.HasTemplate("Prefabs/Crate"));

        // A new host starts without the family's templates, and registers them again when required.
        Host.Dispose();
        using var next = GameHost.CreateHeadless();
        // The family object is the same one; its registered state follows the current host.
        Assert.False(family.IsRegistered);
        Assert.False(Assets.HasTemplate("Prefabs/Crate"));
        family.Require();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_register_that_fails_leaves_the_family_unregistered_so_a_later_require_runs_it_again()
    {
        bool fail = true;
        int runs = 0;
        var family = new TemplateFamily("Flaky", () =>
        {
            runs++;
            if (fail) throw new InvalidOperationException("no art");
        });

        // The callback's own exception reaches the caller.
        Assert.Throws<InvalidOperationException>(family.Require);
        Assert.False(family.IsRegistered);
        fail = false;
        family.Require();
        Assert.True(family.IsRegistered);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_family_that_requires_itself_while_registering_is_refused_by_name()
    {
        // Declared before it is assigned so that the callback can capture the variable and call
        // back into the same family.
        TemplateFamily? loop = null;
        loop = new TemplateFamily("Loop", () => loop!.Require());

        var error = Assert.Throws<InvalidOperationException>(loop.Require);
        // The inner call throws while the first is still running, and the error passes out through
        // both.
        Assert.Contains("'Loop'", error.Message);
        Assert.Throws<ArgumentException>(() => new TemplateFamily("", () => { }));
    }
}
