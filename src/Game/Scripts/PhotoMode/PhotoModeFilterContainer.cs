using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The photo-mode filters in the order the player cycles through them.</summary>
public class PhotoModeFilterContainer : AutoKeyValueContainer<PhotoModeFilterName, PhotoModeFilterData, PhotoModeFilterContainer.FilterContainer>
{
    [Serializable]
    public class FilterContainer : IKeyValuePair<PhotoModeFilterName, PhotoModeFilterData>
    {
        [Stored] PhotoModeFilterNameStableEnum _filterName = new();
        [Stored] PhotoModeFilterData _data = new();

        public FilterContainer()
        {
        }

        public FilterContainer(PhotoModeFilterName filterName, PhotoModeFilterData data)
        {
            _filterName = filterName;
            _data = data ?? throw new ArgumentNullException(nameof(data), "A filter entry needs its data.");
        }

        public PhotoModeFilterName key => _filterName.value;
        public PhotoModeFilterData value => _data;
    }

    [Serializable]
    public class FilterList : CustomPropertyList<FilterContainer>
    {
    }

    [Stored] FilterList _filters = new();

    protected override IList<FilterContainer> items => _filters;

    /// <summary>The record of a filter; an empty one when the filter is not in the container.</summary>
    public PhotoModeFilterData Get(PhotoModeFilterName name) => this[name] ?? PhotoModeFilterData.empty;

    /// <summary>Replaces the filters (content built in code and tests) and rebuilds the lookup.</summary>
    public void SetFilters(IList<FilterContainer> filters)
    {
        if (filters == null) throw new ArgumentNullException(nameof(filters), "The filter list may not be null.");
        _filters.Clear();
        for (int i = 0; i < filters.Count; i++) _filters.Add(filters[i]);
        Populate();
    }
}
