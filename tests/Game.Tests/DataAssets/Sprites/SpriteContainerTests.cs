/*
 * Covers sprite containers: upkeep of a raw list, random picks, and lookup by name. Probe
 * subclasses fill the protected sprite array directly, so no content files are needed. The named
 * container builds its lookup in OnEnable, so a test that replaces the array must call it again
 * before looking anything up.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;

namespace Game.Tests.DataAssets.Sprites;

public class SpriteContainerTests : HostFixture
{
    public sealed class RawProbe : RawSpriteContainer
    {
        public void Set(params Sprite?[] sprites) => _sprites = sprites;
    }

    public sealed class NamedProbe : NamedSpriteContainer
    {
        public void Set(params Sprite?[] sprites) => _sprites = sprites;
        /// <summary>
        /// Runs the protected enable step by hand, as the array is set only after the instance has
        /// been created.
        /// </summary>
        public void Reenable() => OnEnable();
    }

    static Sprite Make(string name)
    {
        var sprite = Sprite.Create(new Texture2D(4, 4));
        sprite.Name = name;
        return sprite;
    }

    /// <summary>
    /// Field initialisers run before the base constructor, so these two sprites are made before the
    /// fixture sets itself up.
    /// </summary>
    readonly Sprite _a = Make("A");
    readonly Sprite _b = Make("B");

    [Fact]
    public void Maintenance_keeps_the_order_and_counts_all_missing_entries_as_one_value()
    {
        var duplicates = DataAsset.CreateInstance<RawProbe>();
        duplicates.Set(_a, null, _a, _b, null);
        var nulls = DataAsset.CreateInstance<RawProbe>();
        nulls.Set(_a, null, _a, _b, null);

        // In A, null, A, B, null the first gap is at index 1 and the first repeat at index 2.
        // Removing repeats also drops the second null and leaves A, null, B; removing nulls keeps
        // both A entries and leaves A, A, B.
        Assert.Equal(1, duplicates.FindFirstNull());
        Assert.Equal(2, duplicates.FindFirstDuplication());
        duplicates.FixDuplications();
        nulls.FixNull();

        Assert.Equal(new Sprite?[] { _a, null, _b }, duplicates.sprites);
        Assert.Equal(new Sprite?[] { _a, _a, _b }, nulls.sprites);
        Assert.Equal(-1, nulls.FindFirstNull());
        Assert.Equal(-1, duplicates.FindFirstDuplication());
    }

    [Fact]
    public void Sorting_orders_by_name_and_keeps_equal_names_in_their_order()
    {
        // Has the same name as the first sprite but is another object, so an unstable sort would
        // show up as a swap.
        var second = Make("A");
        var container = DataAsset.CreateInstance<RawProbe>();
        container.Set(_b, _a, second);

        container.Sort();

        Assert.Equal(new Sprite?[] { _a, second, _b }, container.sprites);
    }

    [Fact]
    public void A_random_sprite_takes_one_draw_and_an_empty_list_gives_none()
    {
        var container = DataAsset.CreateInstance<RawProbe>();
        Assert.Null(container.random);

        container.Set(_a, _b);
        Rng.InitState(7);
        var picked = container.random;
        // Seeding again replays the same draw, so the expected index can be computed without
        // fixing which sprite it is.
        Rng.InitState(7);
        int index = Rng.Range(0, 2);

        Assert.Same(index == 0 ? _a : _b, picked);
    }

    [Fact]
    public void Named_sprites_are_found_by_name_and_a_second_enable_adds_without_emptying()
    {
        var container = DataAsset.CreateInstance<NamedProbe>();
        container.Set(_a, null, _b);
        container.Reenable();
        var replacement = Make("B");
        container.Set(replacement);
        // The new array holds only the replacement B. A is still found because enabling again adds
        // to the lookup, and B now gives the newer sprite, so the count stays at 2.
        container.Reenable();

        Assert.Equal(2, container.count);
        Assert.Same(_a, container["A"]);
        Assert.Same(replacement, container["B"]);
        Assert.Null(container["C"]);
    }

    /// <summary>
    /// The number is compared whole, not by its last digit, so 21 gets -th just as 11 does.
    /// </summary>
    [Theory]
    [InlineData(1, "-st")]
    [InlineData(2, "-nd")]
    [InlineData(3, "-rd")]
    [InlineData(0, "-th")]
    [InlineData(4, "-th")]
    [InlineData(11, "-th")]
    [InlineData(21, "-th")]
    [InlineData(-1, "-th")]
    public void Only_one_two_and_three_have_their_own_ordinal_suffix(int number, string suffix)
    {
        Assert.Equal(suffix, NamedSpriteContainer.GetOrdinalNumberSuffix(number));
    }
}
