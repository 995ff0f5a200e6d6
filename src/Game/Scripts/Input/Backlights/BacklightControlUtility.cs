using Engine.UI;
using Engine.UI.Controls;

/// <summary>What the UI-control backlights share: finding the graphic that takes the pointer for a control.</summary>
internal static class BacklightControlUtility
{
    /// <summary>
    /// Fills <paramref name="raycastGraphic"/> when it is empty: with the control's target graphic,
    /// otherwise with the graphic on the control's own object, which then becomes the target graphic too.
    /// </summary>
    public static void CaptureRaycastGraphic(Selectable? control, ref Graphic? raycastGraphic)
    {
        if (raycastGraphic || !control) return;
        var target = control!.TargetGraphic;
        if (target)
        {
            raycastGraphic = target;
            return;
        }
        var own = control.Entity.GetComponent<Graphic>();
        if (!own) return;
        control.TargetGraphic = own;
        raycastGraphic = own;
    }

    public static void SetRaycastTarget(Graphic? graphic, bool value)
    {
        if (graphic) graphic!.RaycastTarget = value;
    }

    /// <summary>The control named by a required scene reference; a missing one is a set-up fault.</summary>
    public static T Require<T>(T? reference, BaseBacklight owner, string field) where T : class
    {
        if (reference == null || reference is Engine.Core.EngineObject obj && !obj)
            throw new System.InvalidOperationException($"{owner.GetType().Name} on '{owner.Entity.Name}' has no {field}; it is required scene data.");
        return reference;
    }
}
