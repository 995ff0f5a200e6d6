/*
 * Turns a string and its settings into positioned characters and lines that GlyphMeshes later
 * reads to build quads. Layout runs three steps in a fixed order: ReadCharacters resolves tags,
 * glyphs and advances, BreakLines splits the characters into lines by those advances, and Place
 * measures the lines and sets each corner. The steps communicate through the shared character and
 * line buffers, of which only the first CharacterCount and LineCount entries are valid.
 * Coordinates have y up, so lines go down from a top edge.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Text;

/// <summary>
/// Lays text out into lines of positioned characters: wrapping at spaces (or inside a word longer
/// than the width), explicit line breaks, alignment, simple rich-text tags and a visible-character
/// limit. One layout object is reused for every run of its owner, so re-laying out allocates nothing
/// once its buffers have grown (glyphs drawn for the first time excepted).
/// </summary>
public sealed class TextLayout
{
    const float ItalicSlant = 0.2f;

    /// <summary>
    /// The buffers grow but never shrink, and entries past the current counts are leftovers from
    /// earlier runs.
    /// </summary>
    TextCharacterInfo[] _chars = new TextCharacterInfo[64];
    TextLineInfo[] _lines = new TextLineInfo[8];
    /// <summary>
    /// The stacks hold the colour and size in force outside each open tag, to be restored when it
    /// closes.
    /// </summary>
    Color[] _colorStack = new Color[8];
    float[] _sizeStack = new float[8];
    /// <summary>
    /// The atlases used by the current run, each listed once; emptied when Layout finishes.
    /// </summary>
    readonly List<FontAtlas> _atlases = new();

    /// <summary>
    /// Counts line feeds, tabs and spaces as characters, but not tags or carriage returns.
    /// </summary>
    public int CharacterCount { get; private set; }
    public int LineCount { get; private set; }
    public int VisibleCharacterCount { get; private set; }

    /// <summary>Widest line and total height of the lines, in layout pixels.</summary>
    public Vector2 PreferredSize { get; private set; }

    /// <summary>The box around every line, in layout pixels.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Makes room for <paramref name="characters"/> characters and a line per eight of them, so laying out a text up to that long grows nothing.</summary>
    public void Reserve(int characters)
    {
        if (_chars.Length < characters) Array.Resize(ref _chars, characters);
        int lines = characters / 8 + 1;
        if (_lines.Length < lines) Array.Resize(ref _lines, lines);
    }

    /// <summary>
    /// The reference points into the reused buffer, so it should not be kept across a call to
    /// Layout, which overwrites the entries or moves to a larger array.
    /// </summary>
    public ref readonly TextCharacterInfo GetCharacter(int index)
    {
        if ((uint)index >= (uint)CharacterCount) throw new ArgumentOutOfRangeException(nameof(index), $"Character {index} is not among the {CharacterCount} laid out.");
        return ref _chars[index];
    }

    public ref readonly TextLineInfo GetLine(int index)
    {
        if ((uint)index >= (uint)LineCount) throw new ArgumentOutOfRangeException(nameof(index), $"Line {index} is not among the {LineCount} laid out.");
        return ref _lines[index];
    }

    internal ReadOnlySpan<TextCharacterInfo> Characters => new(_chars, 0, CharacterCount);

    static bool IsSpace(int c) => c == ' ' || c == '\t' || c == '\u00A0' || c == '\n' || c == '\r';

    public void Layout(string? text, in TextLayoutSettings settings)
    {
        // Resetting before the early return means null or empty text leaves an empty layout, not
        // the previous one.
        CharacterCount = 0; LineCount = 0; VisibleCharacterCount = 0;
        PreferredSize = Vector2.Zero; Bounds = default;
        var font = settings.Font ?? Font.Default;
        if (string.IsNullOrEmpty(text) || font == null) return;
        float baseSize = Font.QuantizeSize(settings.FontSize > 0f ? settings.FontSize : 1f);
        ReadCharacters(text, font, baseSize, settings);
        BreakLines(settings);
        Place(font, baseSize, settings);
        // Atlases are applied after all glyphs have been fetched, once per atlas instead of once
        // per glyph.
        for (int i = 0; i < _atlases.Count; i++) _atlases[i].ApplyIfChanged();
        _atlases.Clear();
    }

    void ReadCharacters(string text, Font font, float baseSize, in TextLayoutSettings settings)
    {
        // Counters let tags nest: after <b><b></b> the text is still bold. Closing tags without an
        // opening one stop at zero.
        int colorDepth = 0, sizeDepth = 0, bold = 0, italic = 0, strike = 0;
        Color color = settings.Color;
        float size = baseSize;
        // Index of the last character that can kern with the next one; -1 at the start and after a
        // line feed or tab.
        int previous = -1;
        FontAtlas atlas = Use(font.GetAtlas(size));
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (settings.RichText && ch == '<')
            {
                int len = RichTextTags.TryRead(text, i, out var kind, out var tagColor, out float tagSize);
                if (len > 0)
                {
                    switch (kind)
                    {
                        case RichTextTags.Kind.Bold: bold++; break;
                        case RichTextTags.Kind.BoldEnd: bold = Math.Max(0, bold - 1); break;
                        case RichTextTags.Kind.Italic: italic++; break;
                        case RichTextTags.Kind.ItalicEnd: italic = Math.Max(0, italic - 1); break;
                        case RichTextTags.Kind.Strike: strike++; break;
                        case RichTextTags.Kind.StrikeEnd: strike = Math.Max(0, strike - 1); break;
                        case RichTextTags.Kind.Color:
                            Push(ref _colorStack, colorDepth++, color);
                            // The tag's alpha is multiplied by the text's own, so fading the whole
                            // text fades its coloured parts too: alpha 1 in the tag and 0.5 in the
                            // settings give 0.5.
                            color = new Color(tagColor.r, tagColor.g, tagColor.b, tagColor.a * settings.Color.a);
                            break;
                        case RichTextTags.Kind.ColorEnd:
                            if (colorDepth > 0) color = _colorStack[--colorDepth];
                            break;
                        case RichTextTags.Kind.Size:
                            Push(ref _sizeStack, sizeDepth++, size);
                            size = Font.QuantizeSize(tagSize);
                            atlas = Use(font.GetAtlas(size));
                            break;
                        case RichTextTags.Kind.SizeEnd:
                            if (sizeDepth > 0) { size = _sizeStack[--sizeDepth]; atlas = Use(font.GetAtlas(size)); }
                            break;
                    }
                    // The loop's own i++ takes the last step: <b> at index 10 sets i to 12, and
                    // reading goes on at 13.
                    i += len - 1;
                    continue;
                }
            }
            int cp = ch;
            // Taken before a surrogate pair advances i, so SourceIndex points at the pair's first
            // half.
            int source = i;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            // Dropping carriage returns makes "\r\n" a single line break.
            if (cp == '\r') continue;
            if (CharacterCount == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
            ref var c = ref _chars[CharacterCount++];
            // Clears what an earlier run left here; line feeds and tabs rely on the null atlas to
            // stay undrawn.
            c = default;
            c.SourceIndex = source;
            c.Codepoint = cp;
            c.FontSize = size;
            c.Color = color;
            c.Bold = bold > 0;
            c.Italic = italic > 0;
            c.Strikethrough = strike > 0;
            // The line feed stays in the buffer with no width because BreakLines finds explicit
            // breaks by it.
            if (cp == '\n') { c.Advance = 0f; previous = -1; continue; }
            if (cp == '\t')
            {
                c.Advance = atlas.Get(' ').Advance * 4f;
                previous = -1;
                continue;
            }
            c.Atlas = atlas;
            c.Glyph = atlas.Get(cp);
            // Bold widens the advance by the same amount GlyphMeshes.Build shifts its second quad,
            // so the two must change together: 1 pixel at size 16, 2 at size 50.
            c.Advance = c.Glyph.Advance + (c.Bold ? MathF.Max(1f, size * 0.04f) : 0f);
            // Kerning moves the pair's second glyph, so it goes into the first one's advance; pairs
            // of different sizes are not kerned.
            if (settings.Kerning && previous >= 0 && _chars[previous].FontSize == size)
                _chars[previous].Advance += font.GetKerning(_chars[previous].Codepoint, cp, size);
            previous = CharacterCount - 1;
        }
    }

    FontAtlas Use(FontAtlas atlas)
    {
        if (!_atlases.Contains(atlas)) _atlases.Add(atlas);
        return atlas;
    }

    /// <summary>
    /// Writes at the given depth, doubling a full stack. The caller keeps the depth and raises it
    /// by one per push, so one doubling is enough.
    /// </summary>
    static void Push<T>(ref T[] stack, int depth, T value)
    {
        if (depth == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[depth] = value;
    }

    /// <summary>
    /// Wraps greedily in one pass, using advances that already include kerning and bold. Without a
    /// positive width, only line feeds break lines.
    /// </summary>
    void BreakLines(in TextLayoutSettings settings)
    {
        bool wrap = settings.Wrap && settings.Width > 0f;
        float maxWidth = settings.Width;
        int lineStart = 0, lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < CharacterCount; i++)
        {
            int cp = _chars[i].Codepoint;
            if (cp == '\n')
            {
                // The line feed belongs to the line it ends.
                AddLine(lineStart, i + 1);
                lineStart = i + 1; width = 0f; lastSpace = -1;
                continue;
            }
            float advance = _chars[i].Advance;
            // Requiring i > lineStart puts at least one character on each line, even one wider
            // than the limit. Spaces never start a wrap; they hang past the edge, and Place leaves
            // them out of the line's width.
            if (wrap && width + advance > maxWidth && i > lineStart && !IsSpace(cp))
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace + 1);
                    lineStart = lastSpace + 1;
                    width = 0f;
                    // The characters after the space move to the new line, so its width is summed
                    // again. With a limit of 50 and 10 per character, "ab cdef" overflows at 'e':
                    // the first line keeps "ab " and the second starts with "cd" at width 20.
                    for (int k = lineStart; k < i; k++) width += _chars[k].Advance;
                }
                else
                {
                    // No space to break at, so the word is split just before this character.
                    AddLine(lineStart, i);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (IsSpace(cp)) lastSpace = i;
            width += advance;
        }
        // Text ending in a line feed gets an empty last line, and text made only of tags gets one
        // empty line. Testing LineCount first keeps the index from being -1 when there are no
        // characters.
        if (lineStart < CharacterCount || LineCount == 0 || _chars[CharacterCount - 1].Codepoint == '\n') AddLine(lineStart, CharacterCount);
    }

    /// <summary>
    /// The end index is exclusive.
    /// </summary>
    void AddLine(int start, int end)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[LineCount++] = new TextLineInfo { FirstCharacter = start, CharacterCount = end - start };
    }

    /// <summary>
    /// Needs two passes: middle and lower alignment depend on the total height, which is known only
    /// after every line has been measured.
    /// </summary>
    void Place(Font font, float baseSize, in TextLayoutSettings settings)
    {
        float spacing = settings.LineSpacing > 0f ? settings.LineSpacing : 1f;
        float total = 0f, widest = 0f;
        for (int l = 0; l < LineCount; l++)
        {
            ref var line = ref _lines[l];
            float maxSize = 0f;
            float width = 0f, trailing = 0f;
            for (int i = line.FirstCharacter; i < line.FirstCharacter + line.CharacterCount; i++)
            {
                ref var c = ref _chars[i];
                c.Line = l;
                maxSize = MathF.Max(maxSize, c.FontSize);
                width += c.Advance;
                // Restarts at each non-space, so at the end it holds just the spaces that close
                // the line.
                trailing = IsSpace(c.Codepoint) ? trailing + c.Advance : 0f;
            }
            // A line without characters takes the base size, so it still has height.
            if (maxSize <= 0f) maxSize = baseSize;
            line.Width = width - trailing;
            line.Height = font.LineHeight(maxSize) * spacing;
            // Holds the ascent for now; the second pass replaces it with the baseline's y.
            line.Baseline = font.Ascent(maxSize);
            total += line.Height;
            widest = MathF.Max(widest, line.Width);
        }
        PreferredSize = new Vector2(widest, total);

        // Relies on the numeric values of TextAlignment, three columns to a row: MiddleRight is 5,
        // giving column 2 and row 1.
        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        // A missing width or height counts as 0, so the text aligns around the origin instead of
        // within a box.
        float boxW = settings.Width > 0f ? settings.Width : 0f, boxH = settings.Height > 0f ? settings.Height : 0f;
        float refX = column == 0 ? 0f : column == 1 ? boxW * 0.5f : boxW;
        // The box's bottom is y = 0. With a box 100 high and 40 of text, the top is 100 for upper,
        // 70 for middle and 40 for lower.
        float top = row == 0 ? boxH : row == 1 ? boxH * 0.5f + total * 0.5f : total;
        int limit = settings.MaxVisibleCharacters;
        int visible = 0;
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int l = 0; l < LineCount; l++)
        {
            ref var line = ref _lines[l];
            line.Top = top;
            float baseline = top - line.Baseline;
            line.Baseline = baseline;
            float pen = refX - (column == 0 ? 0f : column == 1 ? line.Width * 0.5f : line.Width);
            line.Left = pen;
            minX = MathF.Min(minX, pen); maxX = MathF.Max(maxX, pen + line.Width);
            for (int i = line.FirstCharacter; i < line.FirstCharacter + line.CharacterCount; i++)
            {
                ref var c = ref _chars[i];
                var g = c.Glyph;
                c.OriginX = pen;
                float left = pen + g.OffsetX, glyphTop = baseline + g.OffsetY;
                float right = left + g.Width, bottom = glyphTop - g.Height;
                // Italic is a shear about the baseline: an edge 20 pixels above it moves 4 to the
                // right, one 5 below moves 1 to the left. The advance is unchanged.
                float slantTop = c.Italic ? (glyphTop - baseline) * ItalicSlant : 0f;
                float slantBottom = c.Italic ? (bottom - baseline) * ItalicSlant : 0f;
                c.BottomLeft = new Vector2(left + slantBottom, bottom);
                c.TopLeft = new Vector2(left + slantTop, glyphTop);
                c.TopRight = new Vector2(right + slantTop, glyphTop);
                c.BottomRight = new Vector2(right + slantBottom, bottom);
                bool drawable = c.Atlas != null && g.HasBitmap && !IsSpace(c.Codepoint);
                // A negative limit means no limit. Just drawable characters use it up, and hidden
                // ones are still positioned, so raising the limit reveals text without moving it.
                c.IsVisible = drawable && (limit < 0 || visible < limit);
                if (c.IsVisible) visible++;
                pen += c.Advance;
            }
            top -= line.Height;
        }
        VisibleCharacterCount = visible;
        // After the loop, top has come down to the bottom of the last line, which makes it the
        // box's lower edge.
        Bounds = LineCount == 0 ? default : Rect.MinMaxRect(minX, top, maxX, _lines[0].Top);
    }
}
