using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// Fits the menu canvas to the screen's shape: a table of aspect ratios gives the canvas scaler's width-or-height
/// match, interpolated between the two nearest entries and extended along the line through the two end entries
/// beyond the table. The match is set again on every settings change whose resolution has another aspect.
/// </summary>
public sealed class MasterMenuCameraController : Behaviour
{
    [Serializable]
    public struct AspectMatch
    {
        /// <summary>Width divided by height.</summary>
        public float aspect;

        /// <summary>The scaler's match between width (0) and height (1).</summary>
        public float widthHeightMatch;

        public AspectMatch(float aspect, float widthHeightMatch)
        {
            this.aspect = aspect;
            this.widthHeightMatch = widthHeightMatch;
        }
    }

    public enum RangeSearchResult
    {
        None = 0,
        Left = 1,
        Right = 2,
        Range = 3,
        Exact = 4,
    }

    [Stored] CanvasScaler? _canvasScaler;
    [Stored] AspectMatch[] _aspectMatches = Array.Empty<AspectMatch>();
    [Stored] RectTransform? _mainUI;
    AspectMatch[]? _sortedUniqueAspectMatches;
    float _oldReferenceAspect = float.NaN;
    Action<SettingsData>? _onSettingsChanged;

    public CanvasScaler? canvasScaler { get => _canvasScaler; set => _canvasScaler = value; }
    public RectTransform? mainUI { get => _mainUI; set => _mainUI = value; }

    public AspectMatch[] aspectMatches
    {
        get => _aspectMatches;
        set
        {
            _aspectMatches = value ?? Array.Empty<AspectMatch>();
            _sortedUniqueAspectMatches = null;
            _oldReferenceAspect = float.NaN;
        }
    }

    public void Init()
    {
        Sort();
        _onSettingsChanged ??= UpdateMatch;
        OptionsManager.onSettingsChanged -= _onSettingsChanged;
        OptionsManager.onSettingsChanged += _onSettingsChanged;
        UpdateMatch(OptionsManager.I.settings);
    }

    protected override void OnDestroy()
    {
        if (_onSettingsChanged != null) OptionsManager.onSettingsChanged -= _onSettingsChanged;
    }

    public void UpdateMatch(SettingsData settings)
    {
        var resolution = settings.resolution;
        if (resolution.width <= 0 || resolution.height <= 0) return;
        ApplyAspect((float)resolution.width / resolution.height);
    }

    public void ApplyAspect(float aspect)
    {
        if (aspect.Equals(_oldReferenceAspect)) return;
        _oldReferenceAspect = aspect;
        if (TryGetMatch(Sort(), aspect, out float match) && _canvasScaler != null)
        {
            // The table decides the match from now on; the scaler's own screen-shape rule would override it.
            _canvasScaler.MatchFollowsScreenShape = false;
            _canvasScaler.MatchWidthOrHeight = match;
        }
    }

    AspectMatch[] Sort() => _sortedUniqueAspectMatches ??= SortUnique(_aspectMatches);

    /// <summary>One entry per aspect, ascending; a later entry with the same aspect replaces an earlier one.</summary>
    public static AspectMatch[] SortUnique(AspectMatch[] entries)
    {
        var map = new SortedDictionary<float, AspectMatch>();
        foreach (var entry in entries) map[entry.aspect] = entry;
        var result = new AspectMatch[map.Count];
        map.Values.CopyTo(result, 0);
        return result;
    }

    /// <summary>The match for an aspect over sorted unique entries; false with no entries.</summary>
    public static bool TryGetMatch(AspectMatch[] sorted, float aspect, out float match)
    {
        var result = Search(sorted, aspect, out var left, out var right);
        switch (result)
        {
            case RangeSearchResult.Left:
            case RangeSearchResult.Exact:
                match = left.widthHeightMatch;
                return true;
            case RangeSearchResult.Right:
                match = right.widthHeightMatch;
                return true;
            case RangeSearchResult.Range:
                float span = right.aspect - left.aspect;
                float t = span == 0f ? 0f : (aspect - left.aspect) / span;
                match = left.widthHeightMatch + t * (right.widthHeightMatch - left.widthHeightMatch);
                return true;
            default:
                match = 0f;
                return false;
        }
    }

    public static RangeSearchResult Search(AspectMatch[] e, float a, out AspectMatch left, out AspectMatch right)
    {
        left = default;
        right = default;
        int n = e.Length;
        if (n == 0) return RangeSearchResult.None;
        if (a < e[0].aspect)
        {
            left = e[0];
            if (n == 1) return RangeSearchResult.Left;
            right = e[1];
            return RangeSearchResult.Range;
        }
        if (a > e[n - 1].aspect)
        {
            right = e[n - 1];
            if (n == 1) return RangeSearchResult.Right;
            left = e[n - 2];
            return RangeSearchResult.Range;
        }
        int lo = 0, hi = n - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            if (e[mid].aspect == a)
            {
                left = e[mid];
                return RangeSearchResult.Exact;
            }
            if (a > e[mid].aspect)
            {
                lo = mid + 1;
                if (a < e[lo].aspect)
                {
                    left = e[mid];
                    right = e[lo];
                    return RangeSearchResult.Range;
                }
            }
            else hi = mid - 1;
        }
        return RangeSearchResult.None;
    }
}
