/*
 * Shows the selected frame rate on a plain text label, worded by Format, and then has the arrows
 * checked against the ends of the list.
 */
using System.Globalization;
using Engine.Serialization;
using Engine.UI;
using VL.UI;

namespace MasterMenuInternal;

/// <summary>The frame-rate spinner: "Auto" for a negative rate, else the number.</summary>
public sealed class MasterMenuFrameRateSpinner : GenericArraySpinner<int>
{
    public const string kAutoLabelContent = "Auto";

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

    /// <summary>
    /// The sign alone picks the wording: -1 gives "Auto", while 0 counts as a number and gives "0",
    /// and 60 gives "60".
    /// </summary>
    public static string Format(int value) => value < 0 ? kAutoLabelContent : value.ToString(CultureInfo.InvariantCulture);

    protected override void OnValueChangedInternal(int value)
    {
        // A missing label only skips the text; the arrows are still checked.
        if (_label != null) _label.Content = Format(value);
        SpinnerLabels.CheckButtons(this, _buttonController);
    }
}
