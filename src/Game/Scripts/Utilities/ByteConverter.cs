using System;
using System.Buffers.Binary;

namespace VL.Utilities;

/// <summary>
/// Primitive values as raw little-endian bytes, each in its own width with no header: bool and byte
/// 1 byte, 16-bit integer and character 2, 32-bit integer and float 4, double 8. Reads outside the
/// array and writes into an array shorter than the value are index-out-of-range errors.
/// </summary>
public static class ByteConverter
{
    /// <summary>Any non-zero byte reads as true.</summary>
    public static bool ToBoolean(byte[] data, int startIndex = 0) => Slice(data, startIndex, 1)[0] != 0;

    public static byte ToByte(byte[] data, int startIndex = 0) => Slice(data, startIndex, 1)[0];

    public static short ToInt16(byte[] data, int startIndex = 0) => BinaryPrimitives.ReadInt16LittleEndian(Slice(data, startIndex, 2));

    public static int ToInt32(byte[] data, int startIndex = 0) => BinaryPrimitives.ReadInt32LittleEndian(Slice(data, startIndex, 4));

    public static char ToChar(byte[] data, int startIndex = 0) => (char)BinaryPrimitives.ReadUInt16LittleEndian(Slice(data, startIndex, 2));

    public static float ToSingle(byte[] data, int startIndex = 0) => BinaryPrimitives.ReadSingleLittleEndian(Slice(data, startIndex, 4));

    public static double ToDouble(byte[] data, int startIndex = 0) => BinaryPrimitives.ReadDoubleLittleEndian(Slice(data, startIndex, 8));

    /// <summary>Writes 0 or 1 at index 0; the rest of the array is untouched.</summary>
    public static void GetBytes(bool value, byte[] bytes) => Slice(bytes, 0, 1)[0] = value ? (byte)1 : (byte)0;

    public static void GetBytes(byte value, byte[] bytes) => Slice(bytes, 0, 1)[0] = value;

    public static void GetBytes(short value, byte[] bytes) => BinaryPrimitives.WriteInt16LittleEndian(Slice(bytes, 0, 2), value);

    public static void GetBytes(int value, byte[] bytes) => BinaryPrimitives.WriteInt32LittleEndian(Slice(bytes, 0, 4), value);

    public static void GetBytes(char value, byte[] bytes) => BinaryPrimitives.WriteUInt16LittleEndian(Slice(bytes, 0, 2), value);

    public static void GetBytes(float value, byte[] bytes) => BinaryPrimitives.WriteSingleLittleEndian(Slice(bytes, 0, 4), value);

    public static void GetBytes(double value, byte[] bytes) => BinaryPrimitives.WriteDoubleLittleEndian(Slice(bytes, 0, 8), value);

    static Span<byte> Slice(byte[] data, int startIndex, int width)
    {
        if (data is null) throw new NullReferenceException();
        if (startIndex < 0 || startIndex > data.Length - width) throw new IndexOutOfRangeException();
        return data.AsSpan(startIndex, width);
    }
}
