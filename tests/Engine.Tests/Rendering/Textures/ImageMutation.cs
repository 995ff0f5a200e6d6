/*
 * Run draws a seed file, damages it with Mutate, hands it to ImageDecoder.TryDecode and records
 * the outcome in a Report. Mutate either damages the whole file or, for some PNGs, passes it to
 * MutateChunk, which damages the data of one chunk and rebuilds the file around it; both use
 * MutateBytes for the damage itself. One random generator drives all the choices in sequence, so
 * the same seeds, count and seed number repeat a run, and adding or removing a draw changes all
 * later inputs.
 */
using System.Buffers.Binary;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Tests.Rendering.Textures;

/// <summary>
/// Seeded mutation of valid image files (bit flips, lying integers, truncation, inserted, removed and
/// repeated blocks) fed to the image decoder, which may only decode them or refuse them with a message.
/// The test suite runs a small budget of it; the benchmark program runs long ones.
/// </summary>
public static class ImageMutation
{
    /// <summary>
    /// Values at the edges where size arithmetic tends to go wrong: the sign change, the 16-bit
    /// boundary, and 16384 and 16385 on either side of the largest allowed side.
    /// </summary>
    static readonly int[] InterestingInts = [0, 1, -1, int.MaxValue, int.MinValue, 16384, 16385, 65535, 65536, 0x10000000];
    static readonly byte[] InterestingBytes = [0, 1, 0x7F, 0x80, 0xFF];

    /// <summary>What one run found: counts of decoded and refused inputs, and each input that broke the contract.</summary>
    public sealed class Report
    {
        /// <summary>
        /// An input that throws adds to Violations only, so the two counts can sum to less than the
        /// number of inputs.
        /// </summary>
        public int Decoded;
        public int Refused;
        public readonly List<string> Violations = new();
    }

    /// <summary>Small valid files of the kinds the game reads: PNGs of several colour types and a JPG.</summary>
    public static List<byte[]> Seeds()
    {
        var pixels = new Color32[12 * 10];
        // The products pass 255 and wrap in the cast, which gives varied colours and alpha values.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i * 3), (byte)(i * 7), (byte)(255 - i), (byte)(i * 11));
        var rows = new byte[5][];
        for (int y = 0; y < rows.Length; y++)
        {
            rows[y] = new byte[6 * 4];
            for (int i = 0; i < rows[y].Length; i++) rows[y][i] = (byte)(y * 40 + i * 9);
        }
        return
        [
            ImageEncoding.EncodePng(pixels, 12, 10),
            ImageEncoding.EncodePng(pixels, 12, 10, withAlpha: false),
            ImageEncoding.EncodeJpg(pixels, 12, 10, 80),
            PngFile.Build(6, 5, 8, 6, rows, interlaced: true, bitsPerPixel: 32),
            PngFile.Build(2, 2, 8, 3, [[0, 1], [1, 0]], palette: [255, 0, 0, 0, 0, 255], transparency: [128]),
            PngFile.Build(2, 2, 8, 0, [[10, 200], [200, 10]], transparency: [0, 10]),
            PngFile.Build(2, 2, 16, 2, [new byte[12], new byte[12]]),
        ];
    }

    /// <summary>
    /// A violation does not stop the run. It names the input by its number, and reaching that input
    /// again means replaying the run from the start with the same seed.
    /// </summary>
    public static Report Run(IReadOnlyList<byte[]> seeds, int inputs, int seed)
    {
        var rng = new Random(seed);
        var report = new Report();
        for (int n = 0; n < inputs; n++)
        {
            var input = Mutate(seeds[rng.Next(seeds.Count)], rng);
            try
            {
                if (ImageDecoder.TryDecode(input, out int w, out int h, out var pixels, out var error))
                {
                    report.Decoded++;
                    // The sides are checked before the product, so w * h is evaluated only for
                    // sides within MaxSide.
                    if (w <= 0 || h <= 0 || w > ImageDecoder.MaxSide || h > ImageDecoder.MaxSide || pixels.Length != w * h)
                        report.Violations.Add($"input {n}: decoded as {w} x {h} with {pixels.Length} pixels");
                }
                else
                {
                    report.Refused++;
                    if (string.IsNullOrEmpty(error) || pixels.Length != 0) report.Violations.Add($"input {n}: refused without a message or with pixels");
                }
            }
            catch (Exception e)
            {
                // An exception of any type breaks the contract. Up to 64 leading bytes are printed
                // in hex to help identify the file.
                report.Violations.Add($"input {n}: {e.GetType().Name}: {e.Message} ({Convert.ToHexString(input.AsSpan(0, Math.Min(input.Length, 64)))})");
            }
        }
        return report;
    }

    /// <summary>
    /// The seed files are used again and again, so both paths work on a copy and leave the original
    /// array alone.
    /// </summary>
    public static byte[] Mutate(byte[] original, Random rng)
    {
        // Half of the PNG mutations stay inside one chunk and keep its length right, so they reach
        // the decompressor and the filters instead of stopping at the chunk layout.
        if (original.Length > 8 && original[1] == (byte)'P' && rng.Next(2) == 0) return MutateChunk(original, rng);
        return MutateBytes(original, rng);
    }

    /// <summary>
    /// Expects a well-formed PNG: chunk lengths are used as they stand, without a range check, so
    /// it must get an undamaged seed and not an already mutated file.
    /// </summary>
    static byte[] MutateChunk(byte[] png, Random rng)
    {
        var chunks = new List<(int Start, int Length)>();
        // Starts after the 8-byte signature. Each chunk has 12 bytes besides its data: 4 for the
        // length, 4 for the type and 4 for the checksum.
        for (int pos = 8; pos + 12 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            chunks.Add((pos, length));
            pos += 12 + length;
        }
        var (start, dataLength) = chunks[rng.Next(chunks.Count)];
        // A chunk without data, such as the end chunk, comes back empty, and the file is then
        // rebuilt unchanged.
        var data = MutateBytes(png.AsSpan(start + 8, dataLength).ToArray(), rng);
        using var output = new MemoryStream();
        output.Write(png, 0, start);
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(png, start + 4, 4);
        output.Write(data);
        // Copies the rest from the chunk's checksum onwards. The checksum is the old one, so only
        // the length is brought into line with the new data.
        output.Write(png, start + 8 + dataLength, png.Length - start - 8 - dataLength);
        return output.ToArray();
    }

    static byte[] MutateBytes(byte[] original, Random rng)
    {
        var data = new List<byte>(original);
        int steps = 1 + rng.Next(3);
        // Applies one to three changes, and stops early once the data is empty because there is no
        // position left to change.
        for (int s = 0; s < steps && data.Count > 0; s++)
        {
            int at = rng.Next(data.Count);
            switch (rng.Next(7))
            {
                case 0:
                    data[at] ^= (byte)(1 << rng.Next(8));
                    break;
                case 1:
                    data[at] = InterestingBytes[rng.Next(InterestingBytes.Length)];
                    break;
                case 2:
                    // Cuts the file off here; at position 0 nothing remains.
                    data.RemoveRange(at, data.Count - at);
                    break;
                case 3:
                    {
                        var block = new byte[1 + rng.Next(16)];
                        rng.NextBytes(block);
                        data.InsertRange(at, block);
                        break;
                    }
                case 4:
                    data.RemoveRange(at, Math.Min(data.Count - at, 1 + rng.Next(16)));
                    break;
                case 5:
                    {
                        // With fewer than four bytes left the step changes nothing, though it
                        // still counts as one.
                        if (at + 4 > data.Count) break;
                        Span<byte> word = stackalloc byte[4];
                        // Big-endian, the byte order of PNG lengths and dimensions, so the value
                        // can land as a plausible false size.
                        BinaryPrimitives.WriteInt32BigEndian(word, InterestingInts[rng.Next(InterestingInts.Length)]);
                        for (int i = 0; i < 4; i++) data[at + i] = word[i];
                        break;
                    }
                default:
                    {
                        int length = Math.Min(data.Count - at, 1 + rng.Next(32));
                        // GetRange copies the block before it is inserted, so the target may lie
                        // inside the source.
                        data.InsertRange(rng.Next(data.Count), data.GetRange(at, length));
                        break;
                    }
            }
        }
        return data.ToArray();
    }
}
