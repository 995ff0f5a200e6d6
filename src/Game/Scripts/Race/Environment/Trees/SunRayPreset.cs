/*
 * Supplies sun rays with random offsets and colours and with a sorting order from a running
 * counter. Offset, width and colour are drawn at each read and leave the preset unchanged, while
 * reading localSortingOrder works on the stored counter. That counter belongs to the preset, so
 * all rays using the same preset draw from one sequence.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The offsets, colours and running sorting counter shared by a biome's sun rays.</summary>
public class SunRayPreset : DataAsset
{
    [Stored] protected float _parallaxCompensationFactor = 1f;
    [Stored] protected Vector2Range _offsetRange = new(new Vector2(0.5f, 0.64f), new Vector2(0.42f, 0.48f));
    [Stored] protected FloatRange _widthRange = new(0.2f, 0.5f);
    [Stored] protected Color _lightColor = new(1f, 1f, 1f, 1f);
    [Stored] protected FloatRange _lightAlphaRange = new(0.25f, 0.4f);
    [Stored] protected Color _darkColor = new(0f, 0f, 0f, 1f);
    [Stored] protected FloatRange _darkAlphaRange = new(0.4f, 0.6f);
    [Stored] protected float _lightVsDark = 0.5f;
    [Stored] protected int _maxLocalSortingOrder = 5;
    /// <summary>
    /// State, not a setting: it is handed by reference to SortingCounter at each read of
    /// localSortingOrder.
    /// </summary>
    [Stored] protected int _localSortingOrder;

    public float parallaxCompensationFactor { get => _parallaxCompensationFactor; set => _parallaxCompensationFactor = value; }
    public Vector2Range offsetRange { get => _offsetRange; set => _offsetRange = value; }
    public FloatRange widthRange { get => _widthRange; set => _widthRange = value; }
    public Color lightColor { get => _lightColor; set => _lightColor = value; }
    public FloatRange lightAlphaRange { get => _lightAlphaRange; set => _lightAlphaRange = value; }
    public Color darkColor { get => _darkColor; set => _darkColor = value; }
    public FloatRange darkAlphaRange { get => _darkAlphaRange; set => _darkAlphaRange = value; }

    /// <summary>The chance of the dark colour.</summary>
    public float lightVsDark { get => _lightVsDark; set => _lightVsDark = value; }

    /// <summary>Never below 0; 0 keeps the counter where it is.</summary>
    public int maxLocalSortingOrder { get => _maxLocalSortingOrder; set => _maxLocalSortingOrder = Math.Max(0, value); }

    public Vector2 offset => _offsetRange.Random();
    public float width => _widthRange.Random();

    /// <summary>The dark colour with probability <see cref="lightVsDark"/>, else the light one, its alpha drawn from the matching range.</summary>
    public Color color
    {
        get
        {
            // One draw decides both the colour and its alpha range, so a light ray never gets a
            // dark ray's alpha. With a chance of 0.25, about one ray in four is dark.
            bool dark = RandomUtility.GetLucky(_lightVsDark);
            var c = dark ? _darkColor : _lightColor;
            // The alpha stored in the light or dark colour has no effect on the result, as the
            // drawn one replaces it.
            c.a = (dark ? _darkAlphaRange : _lightAlphaRange).Random();
            return c;
        }
    }

    /// <summary>
    /// Reading this can move the counter, so read it once per placement and keep the result; an
    /// extra read, even for logging, can shift the orders of later rays.
    /// </summary>
    public int localSortingOrder => SortingCounter.Take(ref _localSortingOrder, _maxLocalSortingOrder);

    /// <summary>
    /// Stored values are set on the field without passing through the property, so the lower limit
    /// is applied here too; a stored −3 becomes 0.
    /// </summary>
    protected override void OnEnable() => _maxLocalSortingOrder = Math.Max(0, _maxLocalSortingOrder);
}
