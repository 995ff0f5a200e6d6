/*
 * Multiplies the font size of the Text on the same object in Awake, using the stored list of
 * platforms and multipliers. Without a Text or a matching entry the size stays as it is.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

/// <summary>Scales its UI text's font size once, at creation, by the first multiplier listed for the running platform.</summary>
public sealed class PlatformDependentFontSize : Behaviour
{
    [Serializable]
    public class PlatformFontSize
    {
        [Stored] public Platform platform = Platform.Unsupported;
        [Stored] public float multiplier = 1f;
    }

    [Serializable]
    public class Map : CustomPropertyArray<PlatformFontSize>
    {
        public Map()
        {
        }

        public Map(PlatformFontSize[] array) : base(array)
        {
        }
    }

    [Stored] Map _map = new();

    public Map map { get => _map; set => _map = value ?? new Map(); }

    protected override void Awake()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        var platform = ApplicationUtility.platform;
        var entries = _map.list;
        for (int i = 0; i < entries.Length; i++)
        {
            // Platforms are compared whole, so an entry combining several flags does not match one
            // of them alone.
            if (entries[i] == null || entries[i].platform != platform) continue;
            // Rounds up to a whole size: 15 times 1.25 is 18.75 and becomes 19.
            text.FontSize = MathF.Ceiling(entries[i].multiplier * text.FontSize);
            return;
        }
    }
}
