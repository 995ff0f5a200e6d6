/*
 * Pins down how a reference chooses between its inline constant and a shared variable asset, and
 * how it is stored as JSON. Variables are created in memory and registered under a path, which the
 * reference's JSON then names, so a variable must be registered before the reference is parsed.
 * The value is read both through the property and through the implicit conversion, which must
 * agree.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Game.Tests.Data.Variables;

public class ReferenceTests : HostFixture
{
    public enum VariableState { None, Live, Destroyed }

    /// <summary>
    /// Of the five combinations, only a Variable reference with a live variable gives 7; the others
    /// drop to the constant 5.
    /// </summary>
    [Theory]
    [InlineData(BaseReference.Type.Variable, VariableState.Live, 7)]
    [InlineData(BaseReference.Type.Constant, VariableState.Live, 5)]
    [InlineData(BaseReference.Type.Variable, VariableState.None, 5)]
    [InlineData(BaseReference.Type.Constant, VariableState.None, 5)]
    [InlineData(BaseReference.Type.Variable, VariableState.Destroyed, 5)]
    public void A_reference_yields_its_variable_only_when_set_to_variable_and_the_variable_lives(
        BaseReference.Type type, VariableState state, int expected)
    {
        var variable = DataAsset.CreateInstance<IntVariable>();
        variable.value = 7;
        Assets.Register("Vars/Count", variable);
        string variableJson = state == VariableState.None ? "null" : "\"Vars/Count\"";

        var reference = Json.FromJson<IntReference>($"{{\"_type\": {(int)type}, \"_constant\": 5, \"_variable\": {variableJson}}}");
        // Destruction comes after parsing, so the reference has already resolved the path and is
        // left holding a destroyed object. It must treat that like a missing variable and yield 5.
        if (state == VariableState.Destroyed) EngineObject.DestroyImmediate(variable);

        Assert.Equal(type, reference.type);
        Assert.Equal(expected, reference.value);
        int converted = reference;
        Assert.Equal(expected, converted);
    }

    [Fact]
    public void A_reference_made_from_a_value_is_a_variable_reference_without_variable_and_so_yields_the_value()
    {
        // The implicit conversion stores the value as the constant and leaves the type at
        // Variable. With no variable to read, the constant comes through as the fallback.
        FloatReference fromFloat = 2.5f;
        StringReference fromText = "Hello";
        var range = new FloatRangeReference(1f, 3f);

        Assert.Equal(BaseReference.Type.Variable, fromFloat.type);
        Assert.Equal(2.5f, fromFloat.value);
        Assert.Equal("Hello", (string)fromText);
        Assert.Equal(1f, range.value.min);
        Assert.Equal(3f, range.value.max);
        Assert.Equal(0f, new FloatReference().value);
    }

    [Fact]
    public void A_reference_stores_its_type_constant_and_variable_path_under_the_named_fields()
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        Assets.Register("Vars/Speed", variable);
        // The constant is left out here on purpose: it takes its default and is still written back
        // as 0 in the output.
        var reference = Json.FromJson<FloatReference>("{\"_type\": 1, \"_variable\": \"Vars/Speed\"}");

        string json = Json.ToJson(reference);

        Assert.Equal("{\"_type\":1,\"_constant\":0,\"_variable\":\"Vars/Speed\"}", json);
        // The field names are part of the stored format, so renaming one would stop existing JSON
        // from being read into it.
        Assert.Equal(BaseReference.kTypeFieldName, "_type");
        Assert.Equal(BaseReference.kConstantFieldName, "_constant");
        Assert.Equal(BaseReference.kVariableFieldName, "_variable");
    }
}
