using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// Pages the tables of one group sideways through the main slider: left goes to the next table, right to the
/// previous one, and the top arrows hide at the ends of the group. The group is the tables that are on when it is
/// entered, in the order they sit under the table root, so a table that switches itself off drops out of the paging.
/// </summary>
public abstract class MasterMenuTableRawSlider : Behaviour
{
    [Stored] MasterMenuTableScrollPreset? _scrollPreset;
    MasterMenuController? _owner;
    readonly List<MasterMenuTable.Name> _supportedTables = new();
    MasterMenuTable.Name _primaryTable = MasterMenuTable.Name.NONE;
    int _tableIndex;
    MasterMenuTable.Name _prevLeftTableName = MasterMenuTable.Name.NONE;
    MasterMenuTable.Name _prevRightTableName = MasterMenuTable.Name.NONE;
    System.Action<MasterMenuTable?, MasterMenuTable>? _onPreSlide;
    System.Action<MasterMenuTable?, MasterMenuTable>? _onPostSlide;

    public MasterMenuTableScrollPreset? scrollPreset { get => _scrollPreset; set => _scrollPreset = value; }
    public abstract MasterMenuTable.Name primaryTable { get; }
    public IReadOnlyList<MasterMenuTable.Name> supportedTables => _supportedTables;
    public int tableIndex => _tableIndex;
    protected MasterMenuController? owner => _owner;
    MasterMenuTableSlider? mainSlider => _owner?.tableSlider;

    public virtual void Init(MasterMenuController owner)
    {
        _owner = owner;
        _scrollPreset ??= MasterMenuTableScrollPreset.CreateDefault();
        CaptureSupportedTables();
        var slider = mainSlider;
        if (slider == null) return;
        _onPreSlide ??= OnPreSlide;
        _onPostSlide ??= OnPostSlide;
        slider.onPreSlide += _onPreSlide;
        slider.onPostSlide += _onPostSlide;
    }

    protected override void OnDestroy()
    {
        var slider = mainSlider;
        if (slider == null) return;
        if (_onPreSlide != null) slider.onPreSlide -= _onPreSlide;
        if (_onPostSlide != null) slider.onPostSlide -= _onPostSlide;
    }

    bool Owns(MasterMenuTable? table) => table is MasterMenuRawTable raw && ReferenceEquals(raw.tableSlider, this);

    // Leaving a table of the group: the neighbours placed beside it go back to their parking places, but not the next one.
    void OnPreSlide(MasterMenuTable? prev, MasterMenuTable next)
    {
        if (!Owns(prev) || mainSlider == null) return;
        Park(_prevLeftTableName, next);
        Park(_prevRightTableName, next);
        _prevLeftTableName = MasterMenuTable.Name.NONE;
        _prevRightTableName = MasterMenuTable.Name.NONE;
    }

    void Park(MasterMenuTable.Name name, MasterMenuTable next)
    {
        if (name == MasterMenuTable.Name.NONE || name == next.name) return;
        mainSlider![name]?.ResetPosition();
    }

    // Arrived in the group: the end mark at an end, and the real neighbours on both sides, so a swipe drag reveals them.
    void OnPostSlide(MasterMenuTable? prev, MasterMenuTable next)
    {
        var slider = mainSlider;
        if (!Owns(next) || slider == null || _supportedTables.Count == 0) return;
        int last = _supportedTables.Count - 1;
        if (_tableIndex == 0) slider.ShowTableSide(MasterMenuTable.Position.Left);
        else if (_tableIndex == last) slider.ShowTableSide(MasterMenuTable.Position.Right);
        if (_tableIndex < last)
        {
            _prevRightTableName = _supportedTables[_tableIndex + 1];
            slider.ShowTable(_prevRightTableName, MasterMenuTable.Position.Right);
        }
        if (_tableIndex >= 1)
        {
            _prevLeftTableName = _supportedTables[_tableIndex - 1];
            slider.ShowTable(_prevLeftTableName, MasterMenuTable.Position.Left);
        }
    }

    /// <summary>The group's tables under the menu's table root, switched-off ones included.</summary>
    protected abstract void CaptureTables(List<MasterMenuTable> found);

    public virtual void CaptureSupportedTables()
    {
        _primaryTable = primaryTable;
        _supportedTables.Clear();
        var found = new List<MasterMenuTable>();
        CaptureTables(found);
        foreach (var table in found)
            if (table.Enabled && table.Entity.ActiveInHierarchy) _supportedTables.Add(table.name);
    }

    public bool Contains(MasterMenuTable.Name name) => _supportedTables.Contains(name);

    /// <summary>Enters the group on its primary table, keeping the way back.</summary>
    public void SlideToPrimary()
    {
        CaptureSupportedTables();
        SlideTo(_primaryTable, true);
    }

    public void SlideTo(MasterMenuTable.Name name, bool storePrevBack)
    {
        int index = _supportedTables.IndexOf(name);
        if (index < 0 || mainSlider == null) return;
        _tableIndex = index;
        if (mainSlider.SlideTo(name, MasterMenuTable.SlideDirection.RightToLeft, storePrevBack, false)) UpdateButtonsVisibility();
    }

    /// <summary>To the next table of the group; false at its end or while a slide pans. The index moves also when the slide was postponed.</summary>
    public bool SlideLeft()
    {
        if (_tableIndex >= _supportedTables.Count - 1 || mainSlider == null) return false;
        if (!mainSlider.SlideTo(_supportedTables[_tableIndex + 1], MasterMenuTable.SlideDirection.RightToLeft, false, false)) return false;
        _tableIndex++;
        UpdateButtonsVisibility();
        return true;
    }

    /// <summary>To the previous table of the group; false at its start or while a slide pans.</summary>
    public bool SlideRight()
    {
        if (_tableIndex < 1 || _tableIndex > _supportedTables.Count || mainSlider == null) return false;
        if (!mainSlider.SlideTo(_supportedTables[_tableIndex - 1], MasterMenuTable.SlideDirection.LeftToRight, false, false)) return false;
        _tableIndex--;
        UpdateButtonsVisibility();
        return true;
    }

    public void UpdateButtonsVisibility()
    {
        var arrows = _owner?.topArrowsController;
        if (arrows == null) return;
        if (_tableIndex > 0) arrows.ShowLeft();
        else arrows.HideLeft();
        if (_tableIndex < _supportedTables.Count - 1) arrows.ShowRight();
        else arrows.HideRight();
    }
}

/// <summary>A raw slider over the tables of one class.</summary>
public abstract class MasterMenuTableRawSlider<T> : MasterMenuTableRawSlider where T : MasterMenuTable
{
    protected override void CaptureTables(List<MasterMenuTable> found)
    {
        var root = owner?.tableRoot;
        if (root == null) return;
        var tables = new List<T>();
        root.Entity.GetComponentsInChildren(tables, true);
        foreach (var table in tables) found.Add(table);
    }
}
