/*
 * Shows the selected resolution on a plain text label as width by height and then has the arrows
 * checked, also whenever wrapping is switched.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;
using VL.UI;

namespace MasterMenuInternal;

/// <summary>The resolution spinner: "{0}x{1}" with the width and height.</summary>
public sealed class MasterMenuResolutionSpinner : ResolutionSpinner
{
    [Stored] Text? _label;
    CoupleSpinnerButtonsController? _buttonController;

    public Text? label { get => _label; set => _label = value; }

    protected override void Awake() => _buttonController = GetComponent<CoupleSpinnerButtonsController>();

    public override bool isCyclic
    {
        get => base.isCyclic;
        set
        {
            base.isCyclic = value;
            // Runs after the base setter, since the check reads the new isCyclic back from the
            // spinner.
            SpinnerLabels.CheckButtons(this, _buttonController);
        }
    }

    /// <summary>
    /// A width of 1920 and a height of 1080 give "1920x1080".
    /// </summary>
    public static string Format(Resolution value) => string.Format(CultureInfo.InvariantCulture, "{0}x{1}", value.Width, value.Height);

    protected override void OnValueChangedInternal(Resolution value)
    {
        if (_label != null) _label.Content = Format(value);
        SpinnerLabels.CheckButtons(this, _buttonController);
    }
}
