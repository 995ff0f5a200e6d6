namespace Engine.Rendering.Textures;

/// <summary>
/// Places rectangles in rows (shelves) across a texture of fixed width, from the bottom up. A rectangle goes
/// on the lowest-fitting open row that is at least as tall as it and not much taller (so small pictures do not
/// fill rows tall pictures opened), else it opens a row of its own height on top; only when that row would make
/// the texture grow does it take room on a taller row instead. Used by the font and sprite atlases; it only
/// hands out positions, the caller grows its texture.
/// </summary>
internal sealed class ShelfPacker
{
    struct Shelf
    {
        public int Y, Height, X;
    }

    readonly int _width, _padding;
    // Room for the rows of a full atlas of small glyphs.
    readonly List<Shelf> _shelves = new(32);
    int _top;

    public ShelfPacker(int width, int padding)
    {
        _width = width;
        _padding = padding;
    }

    /// <summary>The height used so far: the top of the highest row.</summary>
    public int UsedHeight => _top;

    /// <summary>Keeps a block at the bottom left free (the font atlas's solid corner).</summary>
    public void Reserve(int width, int height)
    {
        _shelves.Add(new Shelf { Y = _top, Height = height, X = width + _padding });
        _top += height + _padding;
    }

    /// <summary>
    /// The bottom left of a free rectangle of the size, with the padding after it; false when it would
    /// reach past <paramref name="maxHeight"/> (a rectangle wider than the texture never fits).
    /// <paramref name="grownFrom"/> is the texture's height now: a new row past it makes the texture grow.
    /// </summary>
    public bool TryPlace(int width, int height, int maxHeight, out int x, out int y, int grownFrom = int.MaxValue)
    {
        x = y = 0;
        if (width + _padding > _width) return false;
        // A row may be a quarter taller than what it takes (two pixels for the smallest).
        int tallest = height + Math.Max(2, height / 4);
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height < height || s.Height > tallest || s.X + width + _padding > _width) continue;
            if (best < 0 || s.Height < _shelves[best].Height) best = i;
        }
        if (best < 0 && _top + height + _padding > grownFrom)
        {
            for (int i = 0; i < _shelves.Count; i++)
            {
                var s = _shelves[i];
                if (s.Height < height || s.X + width + _padding > _width) continue;
                if (best < 0 || s.Height < _shelves[best].Height) best = i;
            }
        }
        if (best >= 0)
        {
            var s = _shelves[best];
            x = s.X;
            y = s.Y;
            s.X += width + _padding;
            _shelves[best] = s;
            return true;
        }
        if (_top + height + _padding > maxHeight) return false;
        x = 0;
        y = _top;
        _shelves.Add(new Shelf { Y = _top, Height = height, X = width + _padding });
        _top += height + _padding;
        return true;
    }
}
