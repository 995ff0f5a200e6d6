/*
 * Switches the content of all registered tables off and on as one batch, locking the visibility of
 * the top arrows and corner buttons in between. Init must come first, since without an owner both
 * methods do nothing.
 */
using Engine.Core;

namespace MasterMenuInternal;

/// <summary>Hides every table's content while popups are open and brings it back, with the static controls, when the last one closes.</summary>
public sealed class MasterMenuTableContentController : Behaviour
{
    MasterMenuController? _owner;

    public void Init(MasterMenuController owner) => _owner = owner;

    public void HideAll()
    {
        if (_owner == null) return;
        var data = _owner.allTableData;
        // The list holds parked tables too, so their content is switched as well as the active
        // table's.
        if (data != null)
            for (int i = 0; i < data.tables.Count; i++) data.tables[i].HideContent(true);
        if (_owner.topArrowsController != null) _owner.topArrowsController.isVisibilityLocked = true;
        if (_owner.cornerButtonsController != null) _owner.cornerButtonsController.isVisibilityLocked = true;
    }

    public void ShowAll()
    {
        if (_owner == null) return;
        var data = _owner.allTableData;
        if (data != null)
            for (int i = 0; i < data.tables.Count; i++) data.tables[i].ShowContent(true);
        if (_owner.topArrowsController != null) _owner.topArrowsController.isVisibilityLocked = false;
        if (_owner.cornerButtonsController != null) _owner.cornerButtonsController.isVisibilityLocked = false;
        var active = _owner.tableSlider?.activeTable;
        // The batch pass opens no input zone. This second call, for the active table alone, opens
        // its zone and updates the static controls, so it must follow the release of both locks.
        if (active != null) active.ShowContent(false);
    }
}
