using System;
using System.Globalization;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// One melody of the GF challenge: comma-separated integers, one per step of a quarter second. A value v above 0 is a
/// note of the colour at index v − 1 of the scene's shuffled colour order; 0 or less is a rest.
/// </summary>
public sealed class GFRE_MelodyObject : DataAsset
{
    [Stored] public string? melody;
    [NonSerialized] public int[] intMelody = Array.Empty<int>();

    protected override void OnEnable()
    {
        if (melody != null) intMelody = Parse(melody);
    }

    /// <summary>Parses a melody string; a piece that is not an integer is named in the error, so a bad asset says where it is wrong.</summary>
    public static int[] Parse(string melody)
    {
        ArgumentNullException.ThrowIfNull(melody);
        var pieces = melody.Split(',');
        var result = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]))
                throw new FormatException($"Step {i} of the melody \"{melody}\" is not an integer: \"{pieces[i]}\".");
        }
        return result;
    }

    public static GFRE_MelodyObject Create(string melody)
    {
        var asset = CreateInstance<GFRE_MelodyObject>();
        asset.melody = melody;
        asset.intMelody = Parse(melody);
        return asset;
    }
}
