/*
 * Tests the array spinner, which keeps an index into its data, moves it by steps or by direct
 * selection, and announces each selected value. NameSpinner is a small concrete spinner that logs
 * both announcement routes, the change event and the overridable hook, into one list, so order and
 * count can be checked together. An index of -1 means that nothing is selected. The last test
 * covers the spinners built for particular value types.
 */
using Engine.Core;
using Engine.Rendering;
using VL.UI;

namespace Game.Tests.Utilities.UI.Elements.ArraySpinner;

public class GenericArraySpinnerTests : HostFixture
{
    sealed class NameSpinner : GenericArraySpinner<string>
    {
        public readonly List<string> Heard = new();
        SpinnerEvent? _onChange = new();
        public override SpinnerEvent? onValueChange { get => _onChange; set => _onChange = value; }
        /// <summary>
        /// The prefix tells hook calls from event calls in the shared list; the event is expected
        /// first.
        /// </summary>
        protected override void OnValueChangedInternal(string value) => Heard.Add("hook " + value);
    }

    /// <summary>
    /// The listener is attached before the data is set, so an announcement made by the data setter
    /// would be recorded. A null array skips the setter and leaves the spinner as created.
    /// </summary>
    static NameSpinner Spinner(bool cyclic, params string[]? data)
    {
        var spinner = new Entity("Spinner").AddComponent<NameSpinner>();
        spinner.onValueChange!.AddListener(v => spinner.Heard.Add(v));
        spinner.isCyclic = cyclic;
        if (data != null) spinner.data = data;
        return spinner;
    }

    [Fact]
    public void A_spinner_without_data_selects_nothing_and_announces_nothing()
    {
        var spinner = Spinner(true, null);
        Assert.Equal(-1, spinner.index);
        spinner.Next();
        spinner.Prev();
        spinner.First();
        spinner.Last();
        Assert.False(spinner.TryGetIndexedValue(out _));
        Assert.False(spinner.SetValue("a"));
        Assert.False(spinner.SetValueByIndex(0));
        Assert.Equal(-1, spinner.index);

        // An empty array must behave like missing data: First and Last have no entry to go to and
        // stay silent.
        spinner.data = new string[0];
        Assert.Equal(-1, spinner.index);
        spinner.First();
        spinner.Last();
        Assert.Empty(spinner.Heard);
    }

    [Fact]
    public void Setting_data_selects_the_first_entry_silently()
    {
        var spinner = Spinner(false, "a", "b", "c");
        Assert.Equal(0, spinner.index);
        Assert.True(spinner.TryGetIndexedValue(out var value));
        Assert.Equal("a", value);
        Assert.Empty(spinner.Heard);
        spinner.Next();
        Assert.Equal(new[] { "b", "hook b" }, spinner.Heard);
    }

    /// <summary>
    /// At the ends a cyclic spinner wraps (Prev from 0 gives 2) and a non-cyclic one stays put, but
    /// it still announces its current value.
    /// </summary>
    public static TheoryData<bool, int, string, int, string> Steps => new()
    {
        // cyclic, start, operation, index after, announced
        { true, 0, "Prev", 2, "c" },
        { true, 2, "Next", 0, "a" },
        { true, 1, "First", 0, "a" },
        { true, 1, "Last", 2, "c" },
        { true, 2, "Index0", 0, "a" },
        { false, 0, "Prev", 0, "a" },
        { false, 2, "Next", 2, "c" },
        { false, 1, "Next", 2, "c" },
        { false, 1, "Prev", 0, "a" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Stepping_wraps_only_when_cyclic_and_always_announces(bool cyclic, int start, string operation, int after, string announced)
    {
        var spinner = Spinner(cyclic, "a", "b", "c");
        Assert.True(spinner.SetValueByIndex(start));
        // Selecting the start position announces as well, so the list is emptied to leave just the
        // step under test.
        spinner.Heard.Clear();
        // An operation name without a case does nothing, which leaves Heard empty and fails the
        // last assertion.
        switch (operation)
        {
            case "Prev": spinner.Prev(); break;
            case "Next": spinner.Next(); break;
            case "First": spinner.First(); break;
            case "Last": spinner.Last(); break;
            case "Index0": spinner.SetValueByIndex(0); break;
        }
        Assert.Equal(after, spinner.index);
        Assert.Equal(new[] { announced, "hook " + announced }, spinner.Heard);
    }

    [Fact]
    public void Selecting_an_absent_value_or_position_clears_the_selection_so_a_fallback_can_select()
    {
        var spinner = Spinner(false, "a", "b", "c");
        // A failed selection does not keep the old one: the index drops from 0 to -1 without an
        // announcement.
        Assert.False(spinner.SetValue("z"));
        Assert.Equal(-1, spinner.index);
        Assert.False(spinner.TryGetIndexedValue(out _));
        Assert.Empty(spinner.Heard);
        // Next has no position to step from and stays at -1, whereas Last goes to a fixed position
        // and so can select again.
        spinner.Next();
        Assert.Equal(-1, spinner.index);
        spinner.Last();
        Assert.Equal(2, spinner.index);

        // With three entries the highest valid index is 2, so 3 is the first one out of range.
        Assert.False(spinner.SetValueByIndex(3));
        Assert.Equal(-1, spinner.index);
    }

    [Fact]
    public void Selecting_by_value_takes_the_first_equal_entry()
    {
        // "b" stands at 1 and 2; the search must stop at 1.
        var spinner = Spinner(false, "a", "b", "b");
        Assert.True(spinner.SetValue("b"));
        Assert.Equal(1, spinner.index);
        Assert.Equal(new[] { "b", "hook b" }, spinner.Heard);
    }

    [Fact]
    public void The_typed_spinners_own_their_event_and_compare_resolutions_by_value()
    {
        var spinner = new Entity("Resolutions").AddComponent<ResolutionSpinner>();
        Assert.IsType<ResolutionSpinner.Event>(spinner.onValueChange);
        var heard = new List<Resolution>();
        spinner.onValueChange!.AddListener(heard.Add);
        // Two entries differ in their last number alone, so finding index 2 with a newly made
        // Resolution needs a comparison by value over all three numbers.
        spinner.data = new[] { new Resolution(800, 600, 60), new Resolution(1280, 720, 60), new Resolution(1280, 720, 144) };
        Assert.True(spinner.SetValue(new Resolution(1280, 720, 144)));
        Assert.Equal(2, spinner.index);
        Assert.Equal(new[] { new Resolution(1280, 720, 144) }, heard);

        // Without an event the spinner still steps, from 2 to 1, and raises no error.
        spinner.onValueChange = null;
        spinner.Prev();
        Assert.Equal(1, spinner.index);

        // These events were never assigned here, so each component must come with one of its own
        // type.
        Assert.IsType<EffectsLevelSpinner.Event>(new Entity("E").AddComponent<EffectsLevelSpinner>().onValueChange);
        Assert.IsType<GameDifficultySpinner.Event>(new Entity("D").AddComponent<GameDifficultySpinner>().onValueChange);
        Assert.IsType<LanguageSpinner.Event>(new Entity("L").AddComponent<LanguageSpinner>().onValueChange);
    }
}
