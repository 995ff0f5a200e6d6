/*
 * Writes the selected enum value to a plain text label and then has the arrows checked, so that a
 * subclass only has to fix the enumeration.
 */
using System;
using Engine.Serialization;
using Engine.UI;
using VL.UI;

namespace MasterMenuInternal;

/// <summary>A spinner of one mode enumeration of the performance-monitor table; its label shows the mode's name.</summary>
public abstract class MasterMenuDebugVitalsBaseModeSpinner<T> : GenericArraySpinner<T> where T : struct, Enum
{
    public sealed class Event : SpinnerEvent { }

    [Stored] Text? _label;
    SpinnerEvent? _onChange = new Event();
    CoupleSpinnerButtonsController? _buttonController;

    public Text? label { get => _label; set => _label = value; }

    public override SpinnerEvent? onValueChange { get => _onChange; set => _onChange = value; }

    protected override void Awake() => _buttonController = GetComponent<CoupleSpinnerButtonsController>();

    public override bool isCyclic
    {
        get => base.isCyclic;
        set
        {
            base.isCyclic = value;
            SpinnerLabels.CheckButtons(this, _buttonController);
        }
    }

    protected override void OnValueChangedInternal(T value)
    {
        // The text is the member's name in code, not localized, so renaming a member changes what
        // the menu shows; a value without a named member appears as its number.
        if (_label != null) _label.Content = value.ToString();
        SpinnerLabels.CheckButtons(this, _buttonController);
    }
}
