using Engine.Core;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The on-screen key row: the first key found sits in the middle, a second sends it left and shows itself on the
/// right; using one of two slides the other to the middle, hidden after the winning Clothes key.
/// </summary>
public class DDE_KeySlotsManagerTests : GameFixture
{
    static (DDE_KeySlotsManager row, DDE_Key[] keys) Row()
    {
        var root = new Entity("row");
        var row = root.AddComponent<DDE_KeySlotsManager>();
        DDE_KeySlot Slot(string name, float x)
        {
            var e = new Entity(name);
            e.Transform.SetParent(root.Transform);
            e.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
            return e.AddComponent<DDE_KeySlot>();
        }
        (row.left, row.middle, row.right) = (Slot("left", -1f), Slot("middle", 0f), Slot("right", 1f));
        var keys = new DDE_Key[3];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = new Entity("key " + i).AddComponent<DDE_Key>();
            keys[i].keyType = (DDE_KeyType)i;
        }
        row.keys = keys;
        return (row, keys);
    }

    static DDE_KeyType? Held(DDE_KeySlot? slot) => slot!.currentKey?.keyType;

    public static TheoryData<DDE_KeyType[], DDE_KeyType?, DDE_KeyType?, DDE_KeyType?, DDE_KeyType?, bool> Cases => new()
    {
        // Keys found in order; a key then used (or none); then the left, middle and right keys, and whether the middle one is hidden.
        { new[] { DDE_KeyType.Picture }, null, null, DDE_KeyType.Picture, null, false },
        { new[] { DDE_KeyType.Picture, DDE_KeyType.Clothes }, null, DDE_KeyType.Picture, null, DDE_KeyType.Clothes, false },
        { new[] { DDE_KeyType.Picture }, DDE_KeyType.Picture, null, null, null, false },
        { new[] { DDE_KeyType.Picture, DDE_KeyType.Sarcofagus }, DDE_KeyType.Picture, null, DDE_KeyType.Sarcofagus, null, false },
        { new[] { DDE_KeyType.Picture, DDE_KeyType.Sarcofagus }, DDE_KeyType.Sarcofagus, null, DDE_KeyType.Picture, null, false },
        { new[] { DDE_KeyType.Picture, DDE_KeyType.Clothes }, DDE_KeyType.Clothes, null, DDE_KeyType.Picture, null, true },
        { new[] { DDE_KeyType.Clothes, DDE_KeyType.Picture }, DDE_KeyType.Clothes, null, DDE_KeyType.Picture, null, true },
        // A key not held changes nothing.
        { new[] { DDE_KeyType.Picture }, DDE_KeyType.Clothes, null, DDE_KeyType.Picture, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Found_and_used_keys_move_between_the_slots(DDE_KeyType[] found, DDE_KeyType? used, DDE_KeyType? left, DDE_KeyType? middle,
        DDE_KeyType? right, bool middleHidden)
    {
        var (row, _) = Row();
        foreach (var key in found) row.OnKeyFinded(key);
        if (used is { } type) row.OnKeyUsed(type);
        Assert.Equal((left, middle, right), (Held(row.left), Held(row.middle), Held(row.right)));
        Assert.Equal(middleHidden, row.middle!.currentKey?.lastTrigger == DDE_Key.kIsHidingHash);
    }

    [Fact]
    public void The_second_key_slides_the_first_to_the_left_over_half_a_second()
    {
        var (row, keys) = Row();
        row.OnKeyFinded(DDE_KeyType.Picture);
        Assert.Equal(0f, keys[0].Transform.Position.X, 3);
        row.OnKeyFinded(DDE_KeyType.Sarcofagus);
        Assert.Equal(1f, keys[1].Transform.Position.X, 3);
        Host.RunFrames(15);
        float halfway = keys[0].Transform.Position.X;
        Assert.InRange(halfway, -0.99f, -0.01f);
        Host.RunFrames(30);
        Assert.Equal(-1f, keys[0].Transform.Position.X, 3);
    }
}
