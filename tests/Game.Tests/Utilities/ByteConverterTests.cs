/*
 * Pins how ByteConverter stores primitive values in a byte array that the caller supplies, and how
 * it reads them back. Values are little-endian and start at index 0 unless an index is passed. An
 * access that does not fit must throw instead of touching part of the array.
 */
using System;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class ByteConverterTests
{
    [Fact]
    public void Values_round_trip_little_endian_from_the_start_of_the_array()
    {
        // The filler of nines shows how far a write reaches: an int replaces four bytes and leaves
        // the other five.
        var bytes = new byte[] { 9, 9, 9, 9, 9, 9, 9, 9, 9 };
        ByteConverter.GetBytes(1, bytes);
        Assert.Equal(new byte[] { 1, 0, 0, 0, 9, 9, 9, 9, 9 }, bytes);
        Assert.Equal(1, ByteConverter.ToInt32(bytes));

        ByteConverter.GetBytes((short)-2, bytes);
        Assert.Equal(new byte[] { 0xFE, 0xFF }, bytes[..2]);
        Assert.Equal((short)-2, ByteConverter.ToInt16(bytes));

        ByteConverter.GetBytes('Ж', bytes);
        Assert.Equal('Ж', ByteConverter.ToChar(bytes));
        ByteConverter.GetBytes(-1.5f, bytes);
        Assert.Equal(-1.5f, ByteConverter.ToSingle(bytes));
        ByteConverter.GetBytes(System.Math.PI, bytes);
        Assert.Equal(System.Math.PI, ByteConverter.ToDouble(bytes));
        Assert.Equal(BitConverter.GetBytes(System.Math.PI), bytes[..8]);
        ByteConverter.GetBytes((byte)200, bytes);
        Assert.Equal((byte)200, ByteConverter.ToByte(bytes));
        ByteConverter.GetBytes(true, bytes);
        Assert.Equal(1, bytes[0]);
    }

    [Fact]
    public void Any_non_zero_byte_reads_as_true()
    {
        // Reading compares with zero, not with the 1 that writing true stores.
        Assert.True(ByteConverter.ToBoolean(new byte[] { 2 }));
        Assert.False(ByteConverter.ToBoolean(new byte[] { 1, 0 }, 1));
    }

    [Fact]
    public void Reads_and_writes_stay_inside_the_array()
    {
        var three = new byte[] { 1, 2, 3 };
        // Bytes 2 and 3 combine low byte first, as 0x02 + (0x03 << 8). Starting at index 2 would
        // need a fourth byte.
        Assert.Equal(0x0302, ByteConverter.ToInt16(three, 1));
        Assert.Throws<IndexOutOfRangeException>(() => ByteConverter.ToInt16(three, 2));
        Assert.Throws<IndexOutOfRangeException>(() => ByteConverter.ToInt32(three, -1));
        Assert.Throws<IndexOutOfRangeException>(() => ByteConverter.GetBytes(1.0, new byte[7]));
        Assert.Throws<NullReferenceException>(() => ByteConverter.ToInt32(null!));
        var untouched = new byte[3];
        // The bounds must be checked before the first byte is stored, or the array would already
        // hold the 5 when the exception arrives.
        Assert.Throws<IndexOutOfRangeException>(() => ByteConverter.GetBytes(5, untouched));
        Assert.Equal(new byte[3], untouched);
    }
}
