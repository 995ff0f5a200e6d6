/*
 * Checks that the property setters' helper stores a value and returns true when it differs from
 * the field, and otherwise returns false and leaves the field as it was.
 */
using VL.UI;

namespace Game.Tests.Utilities.UI;

public class SetPropertyUtilityTests
{
    /// <summary>
    /// A record compares by value, so two separate instances can be equal.
    /// </summary>
    sealed record Box(int Value);

    [Fact]
    public void Class_values_are_stored_only_when_they_differ_by_their_own_equality()
    {
        Box? field = null;
        Assert.False(SetPropertyUtility.SetClass(ref field, null));
        Assert.True(SetPropertyUtility.SetClass(ref field, new Box(1)));
        var stored = field;
        // An equal but new instance is refused, and the field keeps the old reference.
        Assert.False(SetPropertyUtility.SetClass(ref field, new Box(1)));
        Assert.Same(stored, field);
        Assert.True(SetPropertyUtility.SetClass(ref field, null));
        Assert.Null(field);
    }

    [Fact]
    public void Struct_values_are_stored_only_when_they_differ()
    {
        float field = 1f;
        Assert.False(SetPropertyUtility.SetStruct(ref field, 1f));
        Assert.True(SetPropertyUtility.SetStruct(ref field, 2f));
        Assert.Equal(2f, field);
    }
}
