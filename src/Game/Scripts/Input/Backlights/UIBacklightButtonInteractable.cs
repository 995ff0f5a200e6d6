/// <summary>
/// A UI button whose accessibility is only whether its graphic takes the pointer; the button's own
/// interactable flag (and so its look) is left to other code.
/// </summary>
public sealed class UIBacklightButtonInteractable : UIBacklightButton
{
    public override bool isAccessible
    {
        get
        {
            BacklightControlUtility.CaptureRaycastGraphic(_button, ref _raycastGraphic);
            return BacklightControlUtility.Require(_raycastGraphic, this, "raycast graphic").RaycastTarget;
        }
        set
        {
            BacklightControlUtility.CaptureRaycastGraphic(_button, ref _raycastGraphic);
            BacklightControlUtility.Require(_raycastGraphic, this, "raycast graphic").RaycastTarget = value;
        }
    }
}
