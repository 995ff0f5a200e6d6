/*
 * Returns a damaged copy of a byte array: flipped bits, overwritten early bytes, a cut-off tail, a
 * removed run or a repeated run. An equally seeded Random repeats the same damage.
 */
namespace Engine.Tests.Audio;

/// <summary>Seeded damage to a file's bytes, for the decoders' mutation tests.</summary>
internal static class AudioMutations
{
    /// <summary>
    /// The input must not be empty, since most cases index into it. The input array itself is left
    /// unchanged.
    /// </summary>
    public static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        switch (random.Next(5))
        {
            // Flips may hit the same bit twice and cancel out.
            case 0:
                for (int i = random.Next(1, 8); i > 0; i--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                for (int i = random.Next(1, 4); i > 0; i--) bytes[random.Next(Math.Min(bytes.Length, 128))] = (byte)random.Next(256);
                return bytes;
            case 2:
                return bytes[..random.Next(bytes.Length)];
            case 3:
                {
                    int from = random.Next(bytes.Length), count = random.Next(1, Math.Min(64, bytes.Length - from) + 1);
                    return [.. bytes[..from], .. bytes[(from + count)..]];
                }
            default:
                {
                    // For 10 bytes, from 2 and count 3 give bytes 0-4 followed by 2-9, 13 in all.
                    int from = random.Next(bytes.Length), count = random.Next(1, Math.Min(64, bytes.Length - from) + 1);
                    return [.. bytes[..(from + count)], .. bytes[from..]];
                }
        }
    }
}
