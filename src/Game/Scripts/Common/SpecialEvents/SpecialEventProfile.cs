using System;
using Engine.Resources;
using Engine.Serialization;
using SpecialEventInternal;

/// <summary>
/// A seasonal event: a yearly default range and precise ranges. Whether today lies in one is worked
/// out at the first read after loading and kept, so a run past midnight keeps its first answer.
/// </summary>
public class SpecialEventProfile : DataAsset
{
    [Stored] DateRange _defaultDateRange = new(false);
    [Stored] DateRangeList _preciseDateRanges = new(true);
    bool _isInited;
    bool _isActive;

    public bool isActive
    {
        get
        {
            if (_isInited) return _isActive;
            _isInited = true;
            _isActive = Contains(DateTime.Today);
            return _isActive;
        }
    }

    public static SpecialEventProfile Create(DateRange defaultDateRange, params DateRange[] preciseDateRanges)
    {
        var profile = CreateInstance<SpecialEventProfile>();
        profile._defaultDateRange = defaultDateRange;
        foreach (var range in preciseDateRanges) profile._preciseDateRanges.Add(range);
        return profile;
    }

    protected override void OnEnable()
    {
        _isInited = false;
        _isActive = false;
    }

    public bool Contains(DateTime date) => ContainsInYearedRanges(date) || _defaultDateRange.Contains(date);

    public void CheckNow()
    {
    }

    bool ContainsInYearedRanges(DateTime date)
    {
        for (int i = 0; i < _preciseDateRanges.Count; i++)
            if (_preciseDateRanges[i].Contains(date)) return true;
        return false;
    }
}
