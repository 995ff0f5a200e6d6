using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;

namespace MasterMenuInternal;

/// <summary>One shortcut of the load-scene table: a captioned button with its focus highlight.</summary>
public sealed class DebugSceneItem : Behaviour
{
    /// <summary>The caption of a shortcut and what pressing it does.</summary>
    public readonly struct Data
    {
        public readonly string name;
        public readonly Action action;

        public Data(string name, Action action)
        {
            this.name = name;
            this.action = action;
        }
    }

    [Stored] Text? _label;
    [Stored] Button? _button;
    [Stored] UIBacklightButton? _backlight;

    public Text? label { get => _label; set => _label = value; }
    public Button? button { get => _button; set => _button = value; }
    public UIBacklightButton? backlight { get => _backlight; set => _backlight = value; }

    public void Init(string name, Action action)
    {
        if (_label != null) _label.Content = name;
        if (_button == null) return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(action);
    }
}
