/*
 * Checks the fluent AnimatorGraph description, from building a controller to running it on an
 * animator. Door supplies a valid graph that one test plays through frame by frame and that the
 * Mistakes rows spoil by adding one bad transition. Some errors are thrown by the describing call
 * itself and others not until Build, and the last two tests keep those groups apart.
 */
using Engine.Animation;
using Engine.Kit;
using Engine.Tests.Animation;

namespace Engine.Tests.Kit;

public class AnimatorGraphTests : AnimationFixture
{
    /// <summary>
    /// Returns a new description per call, so a row can add to it freely. Closed comes first and is
    /// where the animator starts. After takes no parameter: Opening is left when its clip, which
    /// does not loop, has run out.
    /// </summary>
    static AnimatorGraph Door() => AnimatorGraph.Create("Door")
        .Bool("Open").Trigger("Slam").Int("Locks")
        .State("Closed", Clip("closed", 1f))
        .State("Opening", Clip("opening", 0.25f, loop: false))
        .State("Ajar", Clip("ajar", 1f))
        .State("Slammed", Clip("slammed", 1f))
        .On("Closed", "Opening", "Open")
        .After("Opening", "Ajar")
        .OnNot("Ajar", "Closed", "Open")
        .When("Slammed", "Closed", "Locks", AnimatorConditionMode.Greater, 0f)
        .FromAny("Slammed", "Slam");

    [Fact]
    public void A_described_graph_runs_its_transitions()
    {
        var animator = Animate(Door().Build());
        string Now() => StateOf(animator, "Closed", "Opening", "Ajar", "Slammed");
        Host.RunFrame();
        Assert.Equal("Closed", Now());

        animator.SetBool("Open", true);
        Host.RunFrame();
        Assert.Equal("Opening", Now());
        Host.RunFrames(3);
        Assert.Equal("Ajar", Now());

        animator.SetBool("Open", false);
        Host.RunFrame();
        Assert.Equal("Closed", Now());

        // Slammed is reached from Closed although no transition names that pair, because FromAny
        // applies whatever the current state is.
        animator.SetTrigger("Slam");
        Host.RunFrame();
        Assert.Equal("Slammed", Now());
        animator.SetInteger("Locks", 1);
        Host.RunFrame();
        Assert.Equal("Closed", Now());
    }

    [Fact]
    public void A_default_state_and_layers_are_kept_as_described()
    {
        // Default overrides the rule that the first state starts. Layer moves the description on,
        // so Aim goes into Upper, while Idle and Run fall into the base layer that is there
        // without being asked for.
        var controller = AnimatorGraph.Create("Layers")
            .State("Idle").State("Run").Default("Run")
            .Layer("Upper", 0.5f).State("Aim")
            .Build();
        Assert.Equal(new[] { "Base Layer", "Upper" }, controller.layers.Select(l => l.name));
        Assert.Equal("Run", controller.layers[0].defaultState);
        Assert.Equal(0.5f, controller.layers[1].weight);
    }

    /// <summary>
    /// Columns are a label, the faulty description and a part of the expected message. The
    /// description is a function so that it runs inside Assert.Throws.
    /// </summary>
    public static TheoryData<string, Func<AnimatorGraph>, string> Mistakes => new()
    {
        { "typo in a destination", () => Door().On("Closed", "Ajr", "Open"), "leads to 'Ajr'" },
        { "undeclared parameter", () => Door().On("Closed", "Ajar", "Opn"), "tests 'Opn', which is not a parameter" },
        { "bool compared as a number", () => Door().When("Closed", "Ajar", "Open", AnimatorConditionMode.Greater, 1f), "tests the Bool 'Open' with Greater" },
        { "trigger tested for clear", () => Door().OnNot("Closed", "Ajar", "Slam"), "tests the Trigger 'Slam' with IfNot" },
        { "float tested for equality", () => Door().Float("Speed").When("Closed", "Ajar", "Speed", AnimatorConditionMode.Equals, 1f), "tests the Float 'Speed' with Equals" },
        { "any-state typo", () => Door().FromAny("Nowhere", "Slam"), "from any state leads to 'Nowhere'" },
        { "no states at all", () => AnimatorGraph.Create("Empty").Bool("X"), "it has no state" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Build_refuses_a_wrong_graph_naming_the_mistake(string what, Func<AnimatorGraph> describe, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(() => describe().Build());
        // Assert.True is used so that a failure shows the row's label along with the actual
        // message.
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void Mistakes_in_the_order_of_the_description_are_refused_where_they_are_made()
    {
        Assert.Throws<ArgumentException>(() => AnimatorGraph.Create("g").Bool("A").Bool("A"));
        Assert.Throws<ArgumentException>(() => AnimatorGraph.Create("g").State("S").State("S"));
        Assert.Throws<InvalidOperationException>(() => AnimatorGraph.Create("g").On("S", "T", "A"));
        // A transition's source must already exist when On is called, whereas an unknown
        // destination waits for Build, since that state may still be described later.
        Assert.Throws<ArgumentException>(() => AnimatorGraph.Create("g").State("S").On("T", "S", "A"));
        Assert.Throws<ArgumentException>(() => AnimatorGraph.Create("g").State("S").Default("T"));
    }
}
