using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>
/// Crosses out a done task's text: one line through each laid-out line of the text, a little wider than the words.
/// The crossings are copies of a template rectangle, made in advance and reused, so striking through allocates
/// nothing unless the text wraps onto more lines than were made.
/// </summary>
public sealed class LND_TaskStrikethroughText : Behaviour
{
    /// <summary>Vertices of one glyph quad in the text's glyph meshes.</summary>
    public const int kGlyphMeshVertCount = 4;
    /// <summary>Where a crossing runs, as a share of the line's height down from its top.</summary>
    public const float kLineHeightMultiplier = 0.6f;
    /// <summary>How much longer a crossing is than its line, shared between both ends, in canvas units.</summary>
    public const float kCrossingWidthOverflow = 8f;

    [Stored] RectTransform? _crossingPrefab;
    [Stored] RectTransform? _crossingParent;
    [Stored] Text? _text;
    readonly List<RectTransform> _pool = new();

    public RectTransform? crossingPrefab { get => _crossingPrefab; set => _crossingPrefab = value; }
    public RectTransform? crossingParent { get => _crossingParent; set => _crossingParent = value; }
    public Text? text => _text;

    /// <summary>The crossings made so far; the first <see cref="shownCount"/> are the ones shown.</summary>
    public IReadOnlyList<RectTransform> crossings => _pool;

    public int shownCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _pool.Count; i++)
                if (_pool[i].Entity.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Takes the text to cross out and makes <paramref name="initialPoolSize"/> crossings up front, hidden.</summary>
    public void Init(Text text, int initialPoolSize)
    {
        _text = text;
        while (_pool.Count < initialPoolSize && Make() != null) { }
        Clear();
    }

    /// <summary>Lays the text out in its box as it is drawn and puts a crossing through each line; the rest are hidden.</summary>
    public void Apply()
    {
        if (!_text || !_crossingPrefab) return;
        var text = _text!;
        var rect = text.RectTransform.Rect;
        float ppu = text.PixelsPerUnit;
        float scale = 1f / ppu;
        var layout = text.LayoutForMeasuring;
        layout.Layout(text.Content, text.GetGenerationSettings(rect.size, ppu, text.FontSize));
        var parent = _crossingParent ?? text.RectTransform;
        // Crossings are placed in the parent's space; the text's box corner is carried over when the parent is another rect.
        var corner = ToParent(text.RectTransform, parent, rect.min);
        int shown = 0;
        for (int l = 0; l < layout.LineCount; l++)
        {
            ref readonly var line = ref layout.GetLine(l);
            if (line.Width <= 0f) continue;
            var crossing = shown < _pool.Count ? _pool[shown] : Make();
            if (crossing == null) break;
            float width = line.Width * scale + kCrossingWidthOverflow;
            float y = (line.Top - line.Height * kLineHeightMultiplier) * scale;
            crossing.AnchorMin = crossing.AnchorMax = parent.Pivot;
            crossing.Pivot = new Vector2(0f, 0.5f);
            crossing.AnchoredPosition = corner + new Vector2(line.Left * scale - kCrossingWidthOverflow * 0.5f, y);
            crossing.SizeDelta = new Vector2(width, _crossingPrefab!.SizeDelta.Y);
            crossing.Entity.SetActive(true);
            shown++;
        }
        for (int i = shown; i < _pool.Count; i++) _pool[i].Entity.SetActive(false);
    }

    /// <summary>Hides every crossing.</summary>
    public void Clear()
    {
        for (int i = 0; i < _pool.Count; i++) _pool[i].Entity.SetActive(false);
    }

    RectTransform? Make()
    {
        if (!_crossingPrefab) return null;
        var parent = _crossingParent ?? (_text ? _text!.RectTransform : null);
        if (!parent) return null;
        var crossing = Instantiate(_crossingPrefab!, parent!.Transform);
        crossing.Entity.SetActive(false);
        _pool.Add(crossing);
        return crossing;
    }

    // A point of the text's local space, measured from the parent's pivot.
    static Vector2 ToParent(RectTransform text, RectTransform parent, Vector2 local)
    {
        if (ReferenceEquals(text, parent)) return local;
        var world = text.Transform.TransformPoint(new Vector3(local, 0f));
        var inParent = parent.Transform.InverseTransformPoint(world);
        return new Vector2(inParent.X, inParent.Y);
    }
}
