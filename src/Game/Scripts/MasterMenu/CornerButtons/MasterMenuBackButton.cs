using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The back button: it remembers the tables the player came from and slides back to the last one, or asks to quit.</summary>
public sealed class MasterMenuBackButton : MasterMenuBaseCornerButton
{
    [Stored] Entity? _backlightObject;
    readonly Stack<MasterMenuTable.Name> _tables = new((int)MasterMenuTable.Name.COUNT);

    public Entity? backlightObject { get => _backlightObject; set => _backlightObject = value; }
    public int historyCount => _tables.Count;

    /// <summary>Pushes the name unless it is already on top.</summary>
    public void Store(MasterMenuTable.Name tableName)
    {
        if (_tables.Count > 0 && _tables.Peek() == tableName) return;
        _tables.Push(tableName);
    }

    public void Clear() => _tables.Clear();

    /// <summary>Slides back to the last stored table (the exit confirmation when none is stored); the entry goes only when the slide was taken.</summary>
    public void GoBack()
    {
        var slider = tableSlider;
        if (slider == null) return;
        bool hasHistory = _tables.Count > 0;
        var target = hasHistory ? _tables.Peek() : MasterMenuTable.Name.ExitConfirmation;
        var from = slider.activeTable != null ? slider.activeTable.slideDirection : MasterMenuTable.SlideDirection.RightToLeft;
        if (slider.SlideTo(target, TableHelper.ReverseSlideDirection(from), false, true) && hasHistory) _tables.Pop();
    }

    protected override void OnShowComplete() => _backlightObject?.SetActive(true);

    protected override void OnHideStart()
    {
        base.OnHideStart();
        _backlightObject?.SetActive(false);
    }
}
