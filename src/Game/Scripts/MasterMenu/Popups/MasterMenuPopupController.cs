using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// Keeps the menu's popups by name and opens them on a stack: the first one hides the tables' content and the
/// static controls, one opened over another hides it until it closes, and the last one to close brings the tables back.
/// </summary>
public sealed class MasterMenuPopupController : Behaviour
{
    [Stored] RectTransform? _popupPool;
    MasterMenuController? _owner;
    readonly Stack<MasterMenuBasePopup> _activePopups = new(4);
    readonly Dictionary<MasterMenuBasePopup.Name, MasterMenuBasePopup> _popups = new((int)MasterMenuBasePopup.Name.COUNT);

    public RectTransform? popupPool { get => _popupPool; set => _popupPool = value; }
    public bool hasActivePopups => _activePopups.Count > 0;
    public int activeCount => _activePopups.Count;
    public MasterMenuBasePopup? top => _activePopups.Count > 0 ? _activePopups.Peek() : null;
    public MasterMenuBasePopup? this[MasterMenuBasePopup.Name name] => _popups.TryGetValue(name, out var popup) ? popup : null;

    public void Init(MasterMenuController owner)
    {
        _owner = owner;
        var found = new List<MasterMenuBasePopup>(_popups.Capacity);
        _popupPool?.Entity.GetComponentsInChildren(found, true);
        foreach (var popup in found)
        {
            _popups.Add(popup.name, popup);
            popup.Init(owner);
        }
    }

    public void Open(MasterMenuBasePopup.Name name, params Action?[]? buttonActions)
    {
        var popup = this[name];
        if (popup == null) return;
        if (_activePopups.Count > 0)
        {
            if (ReferenceEquals(_activePopups.Peek(), popup)) return;
            _activePopups.Peek().Hide();
        }
        _owner?.HideStaticControls();
        _owner?.inputZoneManager?.CloseCurrentZone();
        _owner?.tableContentController?.HideAll();
        _activePopups.Push(popup);
        popup.UnlockInteraction();
        popup.Open(buttonActions);
    }

    /// <summary>Closes the top popup; <paramref name="toOpen"/> keeps the tables hidden for a popup opened right after.</summary>
    public void Close(bool toOpen)
    {
        if (_activePopups.Count == 0) return;
        _activePopups.Pop().Close();
        if (_activePopups.Count > 0) _activePopups.Peek().Show();
        else if (!toOpen) _owner?.tableContentController?.ShowAll();
    }

    public void LockInteraction()
    {
        if (_activePopups.Count > 0) _activePopups.Peek().LockInteraction();
    }
}
