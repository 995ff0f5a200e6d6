/*
 * Covers three helpers: TypeUtility for filtering objects and inspecting types, PathUtility for
 * joining paths, and SystemUtility for calling non-public methods by name. The nested Target class
 * supplies private methods for the reflection calls. Those calls come in two forms: one returns
 * the value and lets errors out, the other also hands back an InvokeResult describing the outcome.
 */
using System;
using System.IO;
using System.Linq;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class TypeUtilityTests : HostFixture
{
    interface IShape { }
    struct Square : IShape { }

    /// <summary>
    /// The methods are private on purpose and are reached through reflection alone. The counter
    /// lets a test prove on which instance Twice really ran.
    /// </summary>
    class Target
    {
        public int calls;
        int Twice(int value) { calls++; return value * 2; }
        string Join(string a, int b) => a + b;
        void Fail(string message) => throw new InvalidOperationException(message);
        static int Square(int value) => value * value;
    }

    class DerivedTarget : Target
    {
    }

    [Fact]
    public void Filters_keep_the_order_and_match_derived_types()
    {
        var entity = new Entity("E");
        var renderer = entity.AddComponent<SpriteRenderer>();
        var plain = new Entity("Plain");
        EngineObject[] all = { renderer, entity, plain };

        // The renderer matches through its base type Component, so the filter accepts derived
        // types and not just exact ones.
        Assert.Equal(new EngineObject[] { renderer, entity, plain }, TypeUtility.FilterObjects(all, new[] { typeof(Component), typeof(Entity) }));
        Assert.Equal(new[] { entity, plain }, TypeUtility.FilterObjects<Entity>(new EngineObject?[] { null, entity, renderer, plain }));
        // Returns entities that carry a matching component. The renderer passed in is not itself
        // an entity, plain has no renderer, and the null is skipped.
        Assert.Equal(new[] { entity }, TypeUtility.FilterGameObjects(new EngineObject?[] { renderer, plain, entity, null }, new[] { typeof(Renderer) }));
        // Unlike the generic form above, this overload throws on a null element; null! merely
        // quiets the compiler.
        Assert.Throws<NullReferenceException>(() => TypeUtility.FilterObjects(new EngineObject[] { null! }, new[] { typeof(Entity) }));
    }

    [Fact]
    public void The_type_hierarchy_runs_from_the_type_to_the_root_type()
    {
        Assert.Equal(new[] { typeof(DerivedTarget), typeof(Target), typeof(object) }, TypeUtility.TypeHierarchy(typeof(DerivedTarget)).ToArray());
        // The base type comes first and the candidate second, as the reversed call below returns
        // false.
        Assert.True(TypeUtility.IsSameOrSubclass(typeof(Target), typeof(DerivedTarget)));
        Assert.True(TypeUtility.IsSameOrSubclass(typeof(Target), typeof(Target)));
        Assert.False(TypeUtility.IsSameOrSubclass(typeof(DerivedTarget), typeof(Target)));
    }

    [Fact]
    public void Only_value_types_seen_through_an_interface_or_object_count_as_boxed()
    {
        // The answer depends on the type argument as well as on the value: the same struct counts
        // as boxed when seen as IShape, but not when T is inferred as Square.
        Assert.True(TypeUtility.IsBoxed<IShape>(new Square()));
        Assert.True(TypeUtility.IsBoxed<object>(3));
        Assert.False(TypeUtility.IsBoxed(new Square()));
        Assert.False(TypeUtility.IsBoxed<object>("text"));
        Assert.False(TypeUtility.IsBoxed<object?>(null));
    }

    [Fact]
    public void Paths_join_every_part_in_order()
    {
        Assert.Equal(Path.Combine(Path.Combine(Path.Combine("a", "b"), "c"), "d"), PathUtility.Combine("a", "b", "c", "d"));
        Assert.Equal(Path.Combine("a", "b"), PathUtility.Combine("a", "b"));
    }

    [Fact]
    public void Private_methods_are_called_by_name_and_exact_argument_types()
    {
        var target = new DerivedTarget();

        // The type is passed separately because reflection on DerivedTarget does not return
        // private methods declared in its base class.
        Assert.Equal(8, SystemUtility.InvokePrivate(typeof(Target), target, "Twice", 4));
        Assert.Equal("x1", SystemUtility.InvokePrivate(new Target(), "Join", "x", 1));
        Assert.Equal(9, SystemUtility.InvokePrivate(typeof(Target), "Square", 3));
        // 4L is a long and Twice takes an int. Lookup goes by exact argument types, so nothing is
        // found and the result is null, just as for an unknown name.
        Assert.Null(SystemUtility.InvokePrivate(new Target(), "Twice", 4L));
        Assert.Null(SystemUtility.InvokePrivate(new Target(), "Nothing"));
        // The other calls used fresh Target instances, so this counter saw a single run.
        Assert.Equal(1, target.calls);
    }

    /// <summary>
    /// A method that can't be found still reports Ok; an exception thrown inside the method reports
    /// Fail with InnerException. The numbers pin the enum's underlying values, 66 being those two
    /// flags combined.
    /// </summary>
    [Theory]
    [InlineData("Fail", SystemUtility.InvokeResult.Fail | SystemUtility.InvokeResult.InnerException, 66)]
    [InlineData("Nothing", SystemUtility.InvokeResult.Ok, 1)]
    [InlineData("Twice", SystemUtility.InvokeResult.Ok, 1)]
    public void The_outcome_forms_report_what_happened(string method, SystemUtility.InvokeResult expected, int number)
    {
        object arg = method == "Twice" ? 2 : "boom";

        SystemUtility.InvokePrivate(out var result, new Target(), method, arg);

        Assert.Equal(expected, result);
        Assert.Equal(number, (int)result);
    }

    [Fact]
    public void A_missing_argument_is_a_null_reference_error_or_an_other_failure()
    {
        // The cast makes null a single argument instead of a null argument array. A null has no
        // runtime type to look the method up by, so this form throws while the one below returns
        // null and reports 34.
        Assert.Throws<NullReferenceException>(() => SystemUtility.InvokePrivate(new Target(), "Fail", (object)null!));

        var value = SystemUtility.InvokePrivate(out var result, new Target(), "Fail", (object)null!);

        Assert.Null(value);
        Assert.Equal(34, (int)result);
    }

    [Fact]
    public void Calling_an_instance_method_without_a_target_is_a_wrong_target()
    {
        // Twice needs an instance but the target is null; the outcome form reports this in its
        // result and does not throw.
        SystemUtility.InvokePrivate(out var result, null, typeof(Target), SystemUtility.privateInstanceFlags, "Twice", new object[] { 1 });

        Assert.Equal(10, (int)result);
    }
}
