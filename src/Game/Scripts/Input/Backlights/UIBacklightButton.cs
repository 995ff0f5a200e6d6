/*
 * Ties the focus element to a UI button: accessibility is read from the button's Interactable flag
 * and written to both that flag and its raycast graphic. The inherited UpdateInput calls Press on
 * Use, and Press checks accessibility again before invoking the click event.
 */
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;

/// <summary>A UI button reached by the focus: Use clicks it while it is accessible (interactable).</summary>
public class UIBacklightButton : BaseBacklightButton
{
    [Stored] protected Button? _button;
    [Stored] protected Graphic? _raycastGraphic;

    public Button? button
    {
        get => _button;
        internal set => _button = value;
    }

    public Graphic? raycastGraphic
    {
        get => _raycastGraphic;
        internal set => _raycastGraphic = value;
    }

    public override bool isAccessible
    {
        get => BacklightControlUtility.Require(_button, this, "button").Interactable;
        set
        {
            var b = BacklightControlUtility.Require(_button, this, "button");
            // The field goes in by reference and must be captured before the next line uses it, so
            // that keyboard and pointer access change together.
            BacklightControlUtility.CaptureRaycastGraphic(b, ref _raycastGraphic);
            BacklightControlUtility.SetRaycastTarget(_raycastGraphic, value);
            b.Interactable = value;
        }
    }

    public override void Press()
    {
        if (isAccessible) _button!.OnClick.Invoke();
    }
}
