/*
 * Tests how a preset becomes ready once its stored fields have been copied to run-time ones.
 * Reading JSON calls CopySerialized; a true result marks the preset as deserialized and raises
 * onDeserialized, while false leaves it waiting. One preset can wait for another by subscribing to
 * that event, which runs its copy again when the other is ready. The nested presets play the
 * source, the dependent and a copy that can be made to fail.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Game.Tests.DataAssets.Presets;

public class BasePresetTests : HostFixture
{
    public sealed class SourcePreset : BasePreset
    {
        [Stored] float _fade = 0f;
        public float fade;

        protected override bool CopySerialized()
        {
            fade = _fade;
            return true;
        }
    }

    /// <summary>Takes its fade from another preset, as the demo scene-switcher config does.</summary>
    public sealed class DependentPreset : BasePreset
    {
        [Stored] SourcePreset? _source = null;
        bool _isSubscribed;
        public float fade;
        public int copies;

        protected override bool CopySerialized()
        {
            // Returning false postpones the copy until the source is ready. The flag keeps
            // repeated reads from subscribing twice, which would run the copy more than once per
            // event.
            if (!_source!.isDeserialized)
            {
                if (!_isSubscribed)
                {
                    _source.onDeserialized += AfterDeserialize;
                    _isSubscribed = true;
                }
                return false;
            }
            // Removing a handler that was never added is harmless in C#, so this also works when
            // the source was ready from the start.
            _source.onDeserialized -= AfterDeserialize;
            fade = _source.fade;
            copies++;
            return true;
        }
    }

    public sealed class SwitchablePreset : BasePreset
    {
        public bool succeed = true;
        public EaseCurve authored = EaseCurve.Default;
        public EaseCurve copy;

        protected override bool CopySerialized()
        {
            // The copy is taken before the result is returned, so it happens even when the preset
            // reports failure.
            copy = CloneSerializable(authored);
            return succeed;
        }
    }

    [Fact]
    public void A_preset_read_before_the_preset_it_depends_on_becomes_ready_when_that_one_is_read()
    {
        var source = DataAsset.CreateInstance<SourcePreset>();
        Assets.Register("Presets/Source", source);
        var dependent = DataAsset.CreateInstance<DependentPreset>();
        var told = new List<bool>();
        // Records the flag as listeners see it, which proves that it is already true when the
        // event is raised.
        dependent.onDeserialized += () => told.Add(dependent.isDeserialized);

        Json.FromJsonOverwrite("{\"_source\": \"Presets/Source\"}", dependent);
        Assert.False(dependent.isDeserialized);
        Assert.Empty(told);

        // Reading the source raises its event, which makes the dependent copy 0.75 without being
        // read again itself.
        Json.FromJsonOverwrite("{\"_fade\": 0.75}", source);

        Assert.True(dependent.isDeserialized);
        Assert.Equal(0.75f, dependent.fade);
        Assert.Equal(new[] { true }, told);

        // The dependent unsubscribed once it copied, so a later read of its source does not copy again.
        Json.FromJsonOverwrite("{\"_fade\": 0.5}", source);
        Assert.Equal(1, dependent.copies);
    }

    [Fact]
    public void A_failed_copy_never_clears_an_earlier_success_and_raises_nothing()
    {
        var preset = DataAsset.CreateInstance<SwitchablePreset>();
        int raised = 0;
        preset.onDeserialized += () => raised++;

        Json.FromJsonOverwrite("{}", preset);
        preset.succeed = false;
        // The second read fails, yet the flag stays true and the count stays at 1 from the first
        // read.
        Json.FromJsonOverwrite("{}", preset);

        Assert.True(preset.isDeserialized);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_cloned_value_shares_no_inner_object_with_the_original()
    {
        var preset = DataAsset.CreateInstance<SwitchablePreset>();

        Json.FromJsonOverwrite("{}", preset);

        // Compares the inner curve because EaseCurve itself may be copied while still pointing to
        // the same curve object.
        Assert.NotSame(preset.authored.curve, preset.copy.curve);
        Assert.Equal(EaseCurve.Ease.Linear, preset.copy.ease);
        Assert.Equal(0.25f, preset.copy.curve!.Evaluate(0.25f), 5);
    }
}
