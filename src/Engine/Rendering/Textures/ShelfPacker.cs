namespace Engine.Rendering.Textures;

/// <summary>
/// Places rectangles in rows (shelves) across a texture of fixed width, from the bottom up: a row is as
/// tall as its tallest rectangle, and a rectangle that does not fit on the row starts the next one.
/// Used by the font and sprite atlases; it only hands out positions, the caller grows its texture.
/// </summary>
internal struct ShelfPacker
{
    readonly int _width, _padding;
    int _x, _y, _rowHeight;

    public ShelfPacker(int width, int padding)
    {
        _width = width;
        _padding = padding;
        _x = _y = _rowHeight = 0;
    }

    /// <summary>The height used so far: the top of the current row.</summary>
    public readonly int UsedHeight => _y + _rowHeight;

    /// <summary>Keeps a block at the bottom left free (the font atlas's solid corner).</summary>
    public void Reserve(int width, int height)
    {
        _x = width + _padding;
        _rowHeight = height;
    }

    /// <summary>
    /// The bottom left of a free rectangle of the size, with the padding after it; false when it would
    /// reach past <paramref name="maxHeight"/> (a rectangle wider than the texture never fits).
    /// </summary>
    public bool TryPlace(int width, int height, int maxHeight, out int x, out int y)
    {
        x = y = 0;
        if (width + _padding > _width) return false;
        if (_x + width + _padding > _width)
        {
            _y += _rowHeight + _padding;
            _x = 0;
            _rowHeight = 0;
        }
        if (_y + height + _padding > maxHeight) return false;
        x = _x;
        y = _y;
        _x += width + _padding;
        _rowHeight = Math.Max(_rowHeight, height);
        return true;
    }
}
