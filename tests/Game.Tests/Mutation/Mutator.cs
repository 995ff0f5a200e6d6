using System;
using System.Collections.Generic;
using System.Globalization;

namespace Game.Tests.Mutation;

/// <summary>
/// Seeded mutation of well-formed inputs for the reader tests: bit flips, replaced, inserted,
/// deleted and repeated runs, truncation, and boundary values (lengths near 0 and the integer
/// limits). The suite runs a small budget; bench/mutate-readers.sh raises it through
/// VL_MUTATION_BUDGET and varies the seed through VL_MUTATION_SEED.
/// </summary>
public sealed class Mutator
{
    static readonly byte[][] BoundaryValues =
    {
        new byte[] { 0 }, new byte[] { 0xFF }, new byte[] { 0x7F }, new byte[] { 0x80 },
        BitConverter.GetBytes(int.MaxValue), BitConverter.GetBytes(int.MinValue), BitConverter.GetBytes(-1),
        BitConverter.GetBytes(0x7FFFFFF0), new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 },
    };

    // Characters that drive text readers' rules: quoting, separators, line ends, white space,
    // combining marks and lone surrogate halves.
    const string kSignificantChars = "\",;\n\r\t \u00A0\u2028\u0085\u0301\uD83D\uDE00\0x9-+";

    readonly Random _random;

    public Mutator(int salt) => _random = new Random(Seed + salt);

    /// <summary>The number of inputs a reader test tries: <paramref name="suiteBudget"/> unless the run asks for more.</summary>
    public static int Budget(int suiteBudget) =>
        int.TryParse(Environment.GetEnvironmentVariable("VL_MUTATION_BUDGET"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : suiteBudget;

    public static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("VL_MUTATION_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 20261227;

    public int Next(int maxExclusive) => _random.Next(maxExclusive);

    public T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    /// <summary>One to four mutations of a copy of <paramref name="source"/>.</summary>
    public byte[] Mutate(byte[] source)
    {
        var bytes = new List<byte>(source);
        int rounds = 1 + _random.Next(4);
        for (int r = 0; r < rounds; r++)
        {
            int at = bytes.Count == 0 ? 0 : _random.Next(bytes.Count);
            switch (_random.Next(7))
            {
                case 0 when bytes.Count > 0: bytes[at] ^= (byte)(1 << _random.Next(8)); break;
                case 1 when bytes.Count > 0: bytes[at] = (byte)_random.Next(256); break;
                case 2: bytes.InsertRange(at, RandomBytes(1 + _random.Next(8))); break;
                case 3 when bytes.Count > 0: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + _random.Next(8))); break;
                case 4 when bytes.Count > 0: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + _random.Next(16)))); break;
                case 5 when bytes.Count > 0: bytes.RemoveRange(at, bytes.Count - at); break;
                default:
                    byte[] boundary = BoundaryValues[_random.Next(BoundaryValues.Length)];
                    for (int i = 0; i < boundary.Length; i++)
                    {
                        if (at + i < bytes.Count) bytes[at + i] = boundary[i];
                        else bytes.Add(boundary[i]);
                    }
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>One to four mutations of a copy of <paramref name="source"/>, favouring the characters readers react to.</summary>
    public string Mutate(string source)
    {
        var text = new System.Text.StringBuilder(source);
        int rounds = 1 + _random.Next(4);
        for (int r = 0; r < rounds; r++)
        {
            int at = text.Length == 0 ? 0 : _random.Next(text.Length);
            switch (_random.Next(5))
            {
                case 0 when text.Length > 0: text[at] = RandomChar(); break;
                case 1: text.Insert(at, RandomChar()); break;
                case 2 when text.Length > 0: text.Remove(at, Math.Min(text.Length - at, 1 + _random.Next(6))); break;
                case 3 when text.Length > 0: text.Insert(at, text.ToString(at, Math.Min(text.Length - at, 1 + _random.Next(12)))); break;
                default: text.Length = at; break;
            }
        }
        return text.ToString();
    }

    char RandomChar() => _random.Next(4) == 0 ? (char)_random.Next(0x10000) : kSignificantChars[_random.Next(kSignificantChars.Length)];

    byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        _random.NextBytes(bytes);
        return bytes;
    }
}
