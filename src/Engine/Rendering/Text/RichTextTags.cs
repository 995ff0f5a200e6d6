/*
 * Recognises one rich-text tag at a time and turns its value into a colour or a size. TextLayout
 * calls TryRead at each '<' when rich text is on, skips the returned number of characters and
 * applies the kind to its own state. Nothing is remembered here, so nesting and unmatched closing
 * tags are the caller's concern. A result of 0 means the '<' is to be laid out as ordinary text.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.Rendering.Text;

/// <summary>Reads the tags text may carry: &lt;b&gt;, &lt;i&gt;, &lt;s&gt; (struck through), &lt;color=#RRGGBB[AA]|name&gt;, &lt;size=N&gt; and their closing forms.</summary>
internal static class RichTextTags
{
    /// <summary>
    /// TextLayout keeps a nesting counter for bold, italic and strike, but a stack for colour and
    /// size, whose closing forms must restore an earlier value.
    /// </summary>
    internal enum Kind { None, Bold, BoldEnd, Italic, ItalicEnd, Strike, StrikeEnd, Color, ColorEnd, Size, SizeEnd }

    /// <summary>Reads a tag starting at <paramref name="start"/> ('&lt;'); returns its length, 0 when it is not a known tag.</summary>
    public static int TryRead(string text, int start, out Kind kind, out Color color, out float size)
    {
        // On a result of 0 the kind stays None, but size may still hold a rejected number, as with
        // <size=-5>, so callers must check the length first.
        kind = Kind.None; color = default; size = 0;
        int close = text.IndexOf('>', start + 1);
        // A tag may be at most 33 characters long, brackets included; a '<' whose '>' is missing
        // or further away is plain text.
        if (close < 0 || close - start > 32) return 0;
        var body = text.AsSpan(start + 1, close - start - 1);
        int length = close - start + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = Kind.Bold; return length; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = Kind.BoldEnd; return length; }
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) { kind = Kind.Italic; return length; }
        if (body.Equals("/i", StringComparison.OrdinalIgnoreCase)) { kind = Kind.ItalicEnd; return length; }
        if (body.Equals("s", StringComparison.OrdinalIgnoreCase)) { kind = Kind.Strike; return length; }
        if (body.Equals("/s", StringComparison.OrdinalIgnoreCase)) { kind = Kind.StrikeEnd; return length; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = Kind.ColorEnd; return length; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { kind = Kind.SizeEnd; return length; }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Quotes around the value are optional: color="red" and color=red read alike. An
            // unknown colour makes the whole tag plain text.
            if (!TryParseColor(body[6..].Trim('"'), out color)) return 0;
            kind = Kind.Color;
            return length;
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // The invariant culture keeps the decimal point a dot on every machine. Writing the
            // test as !(size > 0f) rejects NaN along with zero and negative sizes.
            if (!float.TryParse(body[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out size) || !(size > 0f) || float.IsInfinity(size)) return 0;
            kind = Kind.Size;
            return length;
        }
        return 0;
    }

    /// <summary>
    /// Accepts '#' with 3, 6 or 8 hex digits, or one of the names below in any letter case. On
    /// failure the colour is left at default.
    /// </summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length is not (3 or 6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            if (hex.Length == 3)
            {
                // Each digit is one channel out of 15: #F80 gives 1, 8/15 and 0, fully opaque.
                color = new Color(((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f, 1f);
                return true;
            }
            // Six digits carry no alpha, so they move up a byte and get FF: #FF8000 becomes
            // FF8000FF.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Color32.FromUInt32Rgba(v);
            return true;
        }
        switch (value.ToString().ToLowerInvariant())
        {
            case "white": color = Color.white; return true;
            case "black": color = Color.black; return true;
            case "red": color = Color.red; return true;
            case "green": color = Color.green; return true;
            case "blue": color = Color.blue; return true;
            case "yellow": color = Color.yellow; return true;
            case "cyan": color = Color.cyan; return true;
            case "magenta": color = Color.magenta; return true;
            case "grey":
            case "gray": color = Color.gray; return true;
            case "orange": color = new Color(1f, 0.65f, 0f, 1f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f, 1f); return true;
            default: return false;
        }
    }
}
