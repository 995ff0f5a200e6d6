using System;
using Engine.Serialization;
using StableEnumUtilities;
using VL.Utilities;

namespace Game.Tests.StableEnum;

public class StableEnumTests
{
    // Wrappers built the way every concrete wrapper is: an empty class fixing the enumeration.
    public sealed class BiomeWrapper : StableEnum<BiomeName>
    {
        public static implicit operator BiomeWrapper(BiomeName value) => new() { value = value };
    }

    public sealed class NpcWrapper : StableEnum<TravelBook.NPCName>
    {
    }

    public sealed class SceneTypeWrapper : StableEnum<SceneType>
    {
        public static implicit operator SceneTypeWrapper(SceneType value) => new() { value = value };
    }

    public sealed class Slot
    {
        public BiomeWrapper biomeName = new();
    }

    static T Read<T>(string proxy, int index, int value) where T : BaseStableEnum =>
        Json.FromJson<T>($"{{\"_proxy\":{Quote(proxy)},\"_index\":{index},\"_value\":{value}}}");

    static string Quote(string? text) => text == null ? "null" : "\"" + text + "\"";

    [Fact]
    public void A_wrapper_is_stored_as_its_name_number_and_value()
    {
        var slot = new Slot { biomeName = BiomeName.GreenForest };
        Assert.Equal("{\"biomeName\":{\"_proxy\":\"GreenForest\",\"_index\":2,\"_value\":2}}", Json.ToJson(slot));
        Assert.Equal(BaseStableEnum.kProxyPropName + BaseStableEnum.kIndexPropName + BaseStableEnum.kValuePropName, "_proxy_index_value");
    }

    [Fact]
    public void Each_write_refreshes_the_name_and_number_from_the_value()
    {
        var slot = new Slot { biomeName = BiomeName.GreenForest };
        Json.ToJson(slot);
        slot.biomeName.value = BiomeName.NONE;
        Assert.Equal("{\"biomeName\":{\"_proxy\":\"NONE\",\"_index\":-1,\"_value\":-1}}", Json.ToJson(slot));

        slot.biomeName.value = (BiomeName)42;
        Assert.Equal("{\"biomeName\":{\"_proxy\":\"\",\"_index\":42,\"_value\":42}}", Json.ToJson(slot));
    }

    [Theory]
    // stored name, stored index, stored value, value read back
    [InlineData("Steppe", 7, 7, BiomeName.Steppe)]              // the name wins
    [InlineData(" Steppe ", 0, 0, BiomeName.Steppe)]            // blanks at the ends are ignored
    [InlineData("steppe", 3, 0, BiomeName.Steppe)]              // wrong case fails; the index is a member
    [InlineData("steppe", 7, 3, BiomeName.Swamp)]               // the index beats the stored value
    [InlineData("Nope", -1, 5, BiomeName.NONE)]                 // -1 is the member NONE
    [InlineData("Nope", 77, 5, BiomeName.NightForest)]          // nothing usable: 0
    [InlineData("", 0, 3, BiomeName.NightForest)]
    [InlineData(null, 4, 0, BiomeName.RockyMountains)]
    [InlineData("2", 9, 9, BiomeName.GreenForest)]              // a number naming a member
    [InlineData("42", 1, 42, BiomeName.WinterForest)]           // an undeclared number falls back to the index
    [InlineData("42", 77, 42, BiomeName.NightForest)]           // ... and then to 0
    [InlineData("Steppe, Swamp", 6, 0, BiomeName.Swamp)]        // joined names that make a member (3 | 7)
    public void Reading_takes_the_name_then_a_declared_index_then_zero(string? proxy, int index, int value, BiomeName expected)
    {
        var wrapper = Read<BiomeWrapper>(proxy!, index, value);
        Assert.Equal(expected, wrapper.value);
    }

    [Theory]
    [InlineData("Ghost", 1, TravelBook.NPCName.NONE)]   // no member is numbered 1
    [InlineData("Ghost", 2, TravelBook.NPCName.Mummy)]
    [InlineData("2", 0, TravelBook.NPCName.Mummy)]      // the digit names the member Mummy
    [InlineData("1", 2, TravelBook.NPCName.Mummy)]      // 1 is no member: the index decides
    [InlineData("1", 1, TravelBook.NPCName.NONE)]
    public void An_enumeration_with_a_gap_never_reads_back_an_undeclared_number(string proxy, int index, TravelBook.NPCName expected)
    {
        var wrapper = Read<NpcWrapper>(proxy, index, 1);
        Assert.Equal(expected, wrapper.value);
        Assert.True(Enum.IsDefined(wrapper.value));
    }

    [Theory]
    [InlineData("Landing, Race", 0, (SceneType)5)]       // a flag set keeps the union of its names
    [InlineData("5", 0, (SceneType)5)]                   // and of its numbers
    [InlineData("", 5, (SceneType)5)]                    // an empty name falls back to a union index
    [InlineData("Landing, Nope", 4, SceneType.Race)]
    [InlineData("32", 0, (SceneType)0)]                  // an undeclared bit is refused ...
    [InlineData("37", 2, SceneType.Shop)]                // ... also beside declared ones
    [InlineData("-1", 3, (SceneType)3)]
    [InlineData("", 64, (SceneType)0)]                   // an index with an undeclared bit: 0
    [InlineData("", -1, (SceneType)0)]
    public void Flag_sets_read_unions_of_declared_flags_only(string proxy, int index, SceneType expected)
    {
        Assert.Equal(expected, Read<SceneTypeWrapper>(proxy, index, 0).value);
    }

    [Theory]
    [InlineData(SceneType.Landing | SceneType.Race, "Landing, Race")]
    [InlineData(SceneType.Landing | SceneType.Shop | SceneType.Race | SceneType.Event | SceneType.Other, "Landing, Shop, Race, Event, Other")]
    [InlineData(SceneType.Shop, "Shop")]
    [InlineData((SceneType)33, "")]                      // an undeclared bit has no name
    [InlineData((SceneType)0, "")]
    public void A_flag_combination_is_written_as_its_member_names_and_reads_back_whole(SceneType value, string name)
    {
        SceneTypeWrapper wrapper = value;
        string json = Json.ToJson(wrapper);
        int number = (int)value;
        Assert.Equal($"{{\"_proxy\":\"{name}\",\"_index\":{number},\"_value\":{number}}}", json);
        SceneType back = Json.FromJson<SceneTypeWrapper>(json).value;
        Assert.Equal(EnumUtility.IsDeclared(value) ? value : (SceneType)0, back);
    }

    [Fact]
    public void Conversions_and_text()
    {
        BiomeWrapper wrapper = BiomeName.Swamp;
        BiomeName plain = wrapper;
        Assert.Equal(BiomeName.Swamp, plain);
        Assert.Equal(BiomeName.Swamp, StableEnum<BiomeName>.Convert(wrapper));
        Assert.Equal("Swamp", wrapper.ToString());
        Assert.Equal(BiomeName.Swamp, wrapper.valueObject);
        Assert.Null(new BiomeWrapper { value = (BiomeName)42 }.ToString());
        Assert.NotSame(wrapper, (BiomeWrapper)BiomeName.Swamp);

        BiomeWrapper? missing = null;
        Assert.Throws<NullReferenceException>(() => { BiomeName _ = missing!; });
    }

    [Fact]
    public void The_helper_parses_like_the_platform_and_never_throws()
    {
        Assert.True(StableEnumHelper.TryParse("Final", false, out BiomeName final));
        Assert.Equal(BiomeName.Final, final);
        Assert.True(StableEnumHelper.TryParse("final", true, out BiomeName folded));
        Assert.Equal(BiomeName.Final, folded);
        Assert.True(StableEnumHelper.TryParse("-7", false, out BiomeName number));
        Assert.Equal((BiomeName)(-7), number);
        Assert.False(StableEnumHelper.TryParse("99999999999", false, out BiomeName overflow));
        Assert.Equal((BiomeName)0, overflow);
        Assert.False(StableEnumHelper.TryParse(null, false, out BiomeName none));
        Assert.Equal("COUNT", StableEnumHelper.ToName(BiomeName.COUNT));
        Assert.Null(StableEnumHelper.ToName((SceneType)3));
    }
}
