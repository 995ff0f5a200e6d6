/*
 * Exercises the binary codec through in-memory streams, both by encoding values and decoding them
 * again and by decoding hand-built bytes. Encode and Decode wrap the codec's stream calls, while
 * Crafted and Int assemble data directly, so the tests using them depend on the exact byte layout.
 * Data that ends too early must give EndOfStreamException and impossible data
 * InvalidDataException. Writing a type with no supported form gives InvalidOperationException
 * instead.
 */
using System.Collections;
using VL.Utilities;

namespace Game.Tests.Utilities.Serialization;

public class BinaryValueCodecTests
{
    [Serializable]
    public class Holder
    {
        public HashSet<string> names = new();
        public SortedSet<int> ranks = new();
        public LinkedList<double> trail = new();
        public SortedDictionary<string, int> scores = new();
        public decimal money;
        public char letter;
    }

    /// <summary>
    /// Has a field of its own, yet must be refused like its framework base: storing only that field
    /// would silently lose the queued elements.
    /// </summary>
    [Serializable]
    public class OwnQueue : Queue<int>
    {
        public int extra;
    }

    static byte[] Encode<T>(T value)
    {
        using var stream = new MemoryStream();
        BinaryValueCodec.Write(stream, value);
        return stream.ToArray();
    }

    static T Decode<T>(byte[] bytes) => BinaryValueCodec.Read<T>(new MemoryStream(bytes));

    // The magic number, then the raw bytes of one value.
    static byte[] Crafted(params byte[] value) => [.. BitConverter.GetBytes(0x31424C56u), .. value];

    /// <summary>
    /// Gives four bytes in the machine's byte order, so on a little-endian machine Int(3) is 3, 0,
    /// 0, 0.
    /// </summary>
    static byte[] Int(int n) => BitConverter.GetBytes(n);

    /// <summary>
    /// Each row starts with a byte 1 and a four-byte count that promises more than what follows. In
    /// the text row the length itself takes seven bits per byte: four 0xFF bytes give 28 set bits
    /// and 0x07 adds three more, which makes 2,147,483,647.
    /// </summary>
    public static TheoryData<string, byte[]> OverlongLengths => new()
    {
        // 10 bytes that once made the reader allocate gigabytes up front.
        { "byte array", Crafted([1, .. Int(60_000_000), 0]) },
        { "int array", Crafted([1, .. Int(60_000_000), 0]) },
        { "long array", Crafted([1, .. Int(3), 0, 0, 0, 0, 0, 0, 0, 0]) },   // 3 × 8 bytes, 8 left
        { "string list", Crafted([1, .. Int(1_000), 1, 1]) },
        { "int set", Crafted([1, .. Int(50_000_000)]) },
        { "dictionary", Crafted([1, .. Int(2), 1, 0, 0, 0, 1, 0, 0, 0]) },  // 2 pairs of 8 bytes, 8 left
        { "text", Crafted([1, .. Int(1), 1, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x41]) }, // a text of 2^31 - 1 bytes
    };

    [Theory]
    [MemberData(nameof(OverlongLengths))]
    public void A_stored_length_beyond_the_bytes_left_is_refused_before_allocating(string kind, byte[] data)
    {
        // The label selects the type argument, which has to be known at compile time. A new row
        // needs an arm here, or it is decoded as int[].
        Func<object?> read = kind switch
        {
            "byte array" => () => Decode<byte[]>(data),
            "int array" => () => Decode<int[]>(data),
            "long array" => () => Decode<long[]>(data),
            "string list" => () => Decode<List<string>>(data),
            "int set" => () => Decode<HashSet<int>>(data),
            "dictionary" => () => Decode<Dictionary<int, int>>(data),
            "text" => () => Decode<List<string>>(data),
            _ => () => Decode<int[]>(data),
        };
        // The counter covers this thread only, so tests running elsewhere do not disturb it. The
        // limit leaves room for the exception; an int array of 60,000,000 elements would take
        // 240,000,000 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<EndOfStreamException>(read);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000, "the reader allocated from the stored length");
    }

    [Fact]
    public void A_negative_or_impossible_length_is_damage()
    {
        Assert.Throws<InvalidDataException>(() => Decode<int[]>(Crafted([1, .. Int(-1)])));
        // int.MaxValue is above the largest array length the runtime allows, so this is damage
        // whatever the number of bytes left.
        Assert.Throws<InvalidDataException>(() => Decode<byte[]>(Crafted([1, .. Int(int.MaxValue), 0])));
        // The fifth length byte is 0x0F here, which sets all 32 bits, so the text length reads as
        // -1.
        Assert.Throws<InvalidDataException>(() => Decode<List<string>>(Crafted([1, .. Int(1), 1, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F])));
    }

    [Fact]
    public void Framework_sets_and_dictionaries_round_trip_through_their_elements()
    {
        var holder = new Holder
        {
            names = { "b", "a" },
            ranks = { 3, 1, 2 },
            trail = new LinkedList<double>(new[] { 0.5, -1.0 }),
            scores = { ["x"] = 1, ["y"] = 2 },
            money = 12.345m,
            letter = 'ж',
        };
        var back = Decode<Holder>(Encode(holder));
        Assert.Equal(holder.names, back.names);
        // Added as 3, 1, 2; the sorted order shows that the decoded set orders its elements again.
        Assert.Equal(new[] { 1, 2, 3 }, back.ranks);
        Assert.Equal(holder.trail, back.trail);
        Assert.Equal(holder.scores, back.scores);
        Assert.Equal(12.345m, back.money);
        Assert.Equal('ж', back.letter);
        // Adding and looking up need a working hash table, which comparing the elements alone
        // would not show.
        Assert.True(back.names.Add("c"));
        Assert.Contains("a", back.names);
    }

    [Fact]
    public void A_set_is_stored_as_its_elements_so_repeats_in_the_data_make_a_working_set()
    {
        // A list and a set share the element layout; repeated elements collapse into one.
        var set = Decode<HashSet<int>>(Encode(new List<int> { 4, 4, 9 }));
        Assert.Equal(2, set.Count);
        Assert.Contains(9, set);
        Assert.True(set.Remove(4));
        // Holds because a HashSet with no removals enumerates in insertion order, so both sides
        // write 1 and then 2.
        Assert.Equal(Encode(new List<int> { 1, 2 }), Encode(new HashSet<int> { 1, 2 }));
    }

    [Fact]
    public void Framework_classes_without_a_public_element_form_are_refused()
    {
        // The queue is empty, so the refusal depends on the type and not on its contents.
        Assert.Throws<InvalidOperationException>(() => Encode(new Queue<int>()));
        Assert.Throws<InvalidOperationException>(() => Encode(new OwnQueue()));
        Assert.Throws<InvalidDataException>(() => Decode<OwnQueue>(Crafted(1, 0, 0, 0, 0, 0, 0, 0, 0)));
    }

    [Fact]
    public void Values_the_type_refuses_are_damage()
    {
        // A decimal with a scale of 200, and a set whose elements cannot be ordered.
        byte[] decimalBits = [.. Int(1), .. Int(0), .. Int(0), .. Int(200 << 16)];
        // The scale lies in bits 16 to 23 of the fourth int and may be at most 28, so no decimal
        // can be made from these bits.
        Assert.Throws<InvalidDataException>(() => Decode<decimal>(Crafted(decimalBits)));
        var twoHolders = Encode(new List<Holder> { new(), new() });
        // The bytes are a valid list of two elements. The failure comes only when the set compares
        // them, since Holder defines no order, and it must still surface as damaged data.
        Assert.Throws<InvalidDataException>(() => Decode<SortedSet<Holder>>(twoHolders));
    }

    [Fact]
    public void A_stream_that_cannot_seek_is_read_like_any_other()
    {
        var bytes = Encode(new List<string> { "one", "two" });
        Assert.Equal(new[] { "one", "two" }, BinaryValueCodec.Read<List<string>>(new ForwardOnly(bytes)));
        // With no Length to compare against, the reader can discover the shortage only by reading
        // to the end.
        Assert.Throws<EndOfStreamException>(() => BinaryValueCodec.Read<byte[]>(new ForwardOnly(Crafted([1, .. Int(60_000_000), 0]))));
    }

    /// <summary>
    /// Only Read delivers data. Length, Position and Seek throw, so a reader that relied on them
    /// without checking CanSeek would fail with NotSupportedException.
    /// </summary>
    sealed class ForwardOnly(byte[] bytes) : Stream
    {
        readonly MemoryStream _inner = new(bytes);
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => _inner.Read(buffer, offset, count);
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
