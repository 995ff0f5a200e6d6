namespace Engine.Tests.Rendering.Text;

/// <summary>
/// Damages font files the way a corrupted download or a hostile file would: flipped bits, random
/// bytes, extreme 16-bit values, truncation. The suite runs a small budget; bench/mutate-readers.sh
/// raises it through VL_MUTATION_BUDGET and varies the seed through VL_MUTATION_SEED.
/// </summary>
internal static class FontMutator
{
    /// <summary>The number of inputs to try: <paramref name="suiteBudget"/> unless the run asks for more.</summary>
    public static int Budget(int suiteBudget) =>
        int.TryParse(Environment.GetEnvironmentVariable("VL_MUTATION_BUDGET"), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0 ? n : suiteBudget;

    public static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("VL_MUTATION_SEED"), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 1917;

    /// <summary>A damaged copy of <paramref name="source"/>; with <paramref name="nearTables"/> the damage lands in the first 2 KB (directory and early tables).</summary>
    public static byte[] Mutate(byte[] source, Random random, bool nearTables)
    {
        var data = (byte[])source.Clone();
        int span = nearTables ? Math.Min(data.Length, 2048) : data.Length;
        switch (random.Next(5))
        {
            case 0:
                for (int k = random.Next(1, 8); k > 0; k--) data[random.Next(span)] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                for (int k = random.Next(1, 4); k > 0; k--) data[random.Next(span)] = (byte)random.Next(256);
                break;
            case 2:
                {
                    int at = random.Next(span - 1) & ~1;
                    ushort value = random.Next(4) switch { 0 => 0, 1 => 0xFFFF, 2 => 0x7FFF, _ => 0x8000 };
                    data[at] = (byte)(value >> 8); data[at + 1] = (byte)value;
                    break;
                }
            case 3:
                return data[..random.Next(nearTables ? 2048 : data.Length)];
            default:
                {
                    // Damage somewhere in the glyph data of the tiny font, or anywhere in the bundled one.
                    int at = random.Next(data.Length - 4);
                    data[at] = (byte)random.Next(256);
                    data[at + 3] = (byte)random.Next(256);
                    break;
                }
        }
        return data;
    }
}
