/*
 * Tests the behaviours attached to states: the order of their callbacks, how they are found, and
 * how long their instances live. ThreeStates builds the shared controller, in which A blends into
 * B and B cuts to C. Note behaviours write each callback to Journal as label, event and frame
 * number, so a test can compare the whole sequence. Instances belong to one animator and are
 * replaced when it rebinds, unless it keeps its state.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class StateBehaviourTests : AnimationFixture
{
    public sealed class HashesOnEnable : StateBehaviour
    {
        public string parameterName = "";
        public int Hash;
        /// <summary>
        /// Reads parameterName, so the stored fields must be filled in before OnEnable runs;
        /// otherwise the hash would be that of the field's default.
        /// </summary>
        public override void OnEnable() => Hash = Animator.HashOf(parameterName);
        /// <summary>
        /// Counts entries in an integer parameter, which lets a test read the count from the
        /// animator.
        /// </summary>
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetInteger(Hash, animator.GetInteger(Hash) + 1);
    }

    static AnimatorController ThreeStates()
    {
        var c = AnimatorController.Create("c")
            .AddParameter("Go", AnimatorParameterType.Trigger)
            .AddParameter("Cut", AnimatorParameterType.Trigger)
            .AddParameter("Entries", AnimatorParameterType.Int);
        var layer = c.AddLayer("Base");
        layer.AddState("A", Clip("a", 1f)).AddBehaviour(new Note { label = "A", updates = true })
            .AddTransition("B").When("Go").Blend(0.25f, fixedSeconds: true);
        var b = layer.AddState("B", Clip("b", 1f)).AddBehaviour(new Note { label = "B", updates = true });
        b.AddTransition("C").When("Cut");
        layer.AddState("C").AddBehaviour(new Note { label = "C", updates = true }).AddBehaviour(new HashesOnEnable { parameterName = "Entries" });
        return c;
    }

    [Fact]
    public void A_blend_enters_the_next_state_at_its_start_and_leaves_the_old_at_its_end_while_a_cut_leaves_first()
    {
        var a = Animate(ThreeStates());
        Host.RunFrame();
        a.SetTrigger("Go");
        Host.RunFrames(3);
        a.SetTrigger("Cut");
        Host.RunFrame();
        // "Go" is taken in frame 2 at progress 0, and both states update until progress reaches 1
        // in frame 4, where A exits. "Cut" has no blend, so in frame 5 B exits before C enters.
        Assert.Equal(new[]
        {
            "A:Enter@1", "A:Update@1",
            "B:Enter@2", "A:Update@2", "B:Update@2",
            "A:Update@3", "B:Update@3",
            "A:Exit@4", "B:Update@4",
            "B:Exit@5", "C:Enter@5", "C:Update@5",
        }, Journal);
        Assert.Equal(1, a.GetInteger("Entries"));
    }

    [Fact]
    public void Playing_the_current_state_again_re_enters_it_only_when_given_a_time()
    {
        var a = Animate(ThreeStates());
        Host.RunFrame();
        Journal.Clear();
        a.Play("A");
        Host.RunFrame();
        a.Play("A", 0, 0.5f);
        Host.RunFrame();
        // Play without a time leaves the running state alone, so frame 2 only updates. With a time
        // of 0.5 the state exits and enters again, then advances by one frame to 0.625.
        Assert.Equal(new[] { "A:Update@2", "A:Exit@3", "A:Enter@3", "A:Update@3" }, Journal);
        Assert.Equal(0.625f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Behaviours_are_found_by_type_and_name_one_instance_per_state_with_their_stored_fields()
    {
        var a = Animate(ThreeStates());
        var notes = a.GetBehaviours<Note>();
        Assert.Equal(new[] { "A", "B", "C" }, notes.Select(n => n.label));
        Assert.Same(notes[0], a.GetBehaviour<Note>());
        Assert.IsType<HashesOnEnable>(a.GetBehaviour(nameof(HashesOnEnable)));
        Assert.Equal(Animator.HashOf("Entries"), a.GetBehaviour<HashesOnEnable>()!.Hash);
        // A state's own behaviours are looked up by the hash of its full path, layer name
        // included.
        Assert.Single(a.GetStateBehaviours(0, Animator.HashOf("Base.B")));
        var list = new List<StateBehaviour>();
        // Three notes and one HashesOnEnable.
        Assert.Equal(4, a.GetBehaviours(list));
    }

    [Fact]
    public void Another_animator_of_the_same_controller_has_its_own_instances()
    {
        var controller = ThreeStates();
        var a = Animate(controller);
        var b = new Entity("other").AddComponent<Animator>();
        b.Controller = controller;
        Assert.NotSame(a.GetBehaviour<Note>(), b.GetBehaviour<Note>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Re_enabling_rebinds_with_new_behaviours_unless_the_animator_keeps_its_state(bool keep)
    {
        var a = Animate(ThreeStates());
        a.KeepStateOnDisable = keep;
        Host.RunFrame();
        a.SetTrigger("Go");
        // The blend is over after three of these frames, so B is the current state before the
        // object is switched off.
        Host.RunFrames(4);
        var before = a.GetBehaviour<Note>();
        Actor.SetActive(false);
        Actor.SetActive(true);
        // GetBehaviour returns the first note, that of A, in both cases, so the comparison shows
        // whether the instances were rebuilt and not which state is playing.
        Assert.Equal(keep, ReferenceEquals(before, a.GetBehaviour<Note>()));
        Assert.Equal(keep ? "B" : "A", StateOf(a, "A", "B"));
    }
}
