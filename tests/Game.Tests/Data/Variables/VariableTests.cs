/*
 * Covers variable assets, which keep an authored value for storage and a separate run-time value
 * that code may change. Reading the JSON copies the authored value over the run-time one, and the
 * tests follow that copy through loading, changing, reading again and starting a new host.
 * Conversions to plain values and the truth test on destroyed assets are checked as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;
using Engine.Serialization;

namespace Game.Tests.Data.Variables;

public class VariableTests : HostFixture
{
    readonly ContentFolder _content;

    // Content roots are dropped when a host starts, so the folder is added after the fixture's host.
    public VariableTests() => _content = new ContentFolder();

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_loaded_variable_starts_from_its_authored_value_and_every_load_resets_the_run_time_copy()
    {
        _content.Write("Vars/Speed", "{\"_value\": 4.5}");
        var speed = Assets.Load<FloatVariable>("Vars/Speed")!;
        Assert.Equal(4.5f, speed.value);

        // Only the run-time copy changes. The reference parsed next points to the same asset, so
        // it sees 3 and not the authored 4.5 or its own constant 9.
        speed.value = 3f;
        FloatReference reference = Json.FromJson<FloatReference>("{\"_type\": 1, \"_constant\": 9, \"_variable\": \"Vars/Speed\"}");
        Assert.Equal(3f, reference.value);
        Assert.Equal(3f, (float)speed);
        // The search text includes the opening quote, so it matches a field called value but not
        // the stored _value. A run-time change must not leak into the saved asset.
        Assert.DoesNotContain("\"value\"", Json.ToJson(speed));
        Assert.Contains("\"_value\":4.5", Json.ToJson(speed));

        // Reading the authored data again (a reload) resets the run-time copy.
        Json.FromJsonOverwrite(Assets.ReadText("Vars/Speed", ".json")!, speed);
        Assert.Equal(4.5f, speed.value);

        speed.value = 1f;
        // A new host drops the content roots, so the folder has to be attached again before the
        // load. The variable then starts from 4.5, and the 1 set above is gone.
        using (GameHost.CreateHeadless())
        {
            _content.Reattach();
            Assert.Equal(4.5f, Assets.Load<FloatVariable>("Vars/Speed")!.value);
        }
    }

    /// <summary>
    /// Exposes the inherited authored value so that it can be compared with the run-time one.
    /// </summary>
    public sealed class EaseCurveProbe : EaseCurveVariable
    {
        public EaseCurve authored => _value;
    }

    [Fact]
    public void An_ease_curve_variable_copies_its_value_plainly_so_the_curve_object_is_shared()
    {
        var variable = DataAsset.CreateInstance<EaseCurveProbe>();
        Json.FromJsonOverwrite("{\"_value\": {\"_ease\": 0, \"_curve\": {\"keys\": [{\"time\": 0, \"value\": 1}]}}}", variable);

        Assert.Equal(EaseCurve.Ease.Custom, variable.value.ease);
        Assert.Equal(1f, variable.value.curve!.Evaluate(0f));
        // The copy is shallow: both values hold the same curve object, so a change to its keys
        // through one would show in the other.
        Assert.Same(variable.authored.curve, variable.value.curve);
    }

    [Fact]
    public void A_two_dimensional_variable_converts_to_a_three_dimensional_vector_with_zero_depth()
    {
        var variable = DataAsset.CreateInstance<Vector2Variable>();
        variable.value = new Vector2(1f, 2f);

        Vector3 asVector3 = variable;
        Vector2 asVector2 = variable;

        Assert.Equal(new Vector3(1f, 2f, 0f), asVector3);
        Assert.Equal(new Vector2(1f, 2f), asVector2);
    }

    [Fact]
    public void A_destroyed_variable_counts_as_absent()
    {
        var variable = DataAsset.CreateInstance<IntVariable>();
        Assert.True(variable);

        // The C# object still exists after this call; it is the conversion to bool that reports it
        // as gone.
        EngineObject.DestroyImmediate(variable);

        Assert.False(variable);
    }
}
