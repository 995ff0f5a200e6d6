using System;
using Engine.Serialization;
using Engine.UI.Controls;

namespace MasterMenuInternal;

/// <summary>The ordinary popup: button i runs action i of the opening; it never closes itself, the action does.</summary>
public sealed class MasterMenuGeneralPopup : MasterMenuBasePopup
{
    [Stored] NameStableEnum _name = Name.ApplySetting;
    [Stored] Button[] _buttons = Array.Empty<Button>();
    Action?[]? _actions;

    public override Name name => _name.value;
    public Button[] buttons { get => _buttons; set => _buttons = value ?? Array.Empty<Button>(); }
    public bool hasActions => _actions != null;

    public void SetName(Name value) => _name = value;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        for (int i = 0; i < _buttons.Length; i++)
        {
            int index = i;
            _buttons[i].OnClick.AddListener(() => OnButton(index));
        }
    }

    void OnButton(int index)
    {
        if (_actions != null && index < _actions.Length) _actions[index]?.Invoke();
    }

    // A set of the wrong size leaves the buttons without actions until the popup is opened again with a matching one.
    protected override void OpenInternal(Action?[]? actions) => _actions = actions != null && actions.Length == _buttons.Length ? actions : null;

    protected override void CloseInternal() => _actions = null;
}
