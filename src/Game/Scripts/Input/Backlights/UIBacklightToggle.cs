/*
 * Links a focus element to a UI toggle, whose Interactable flag decides accessibility. Use goes
 * through UpdateInput to Toggle, which flips the value only while accessible.
 */
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;

/// <summary>A UI toggle flipped by Use while it is accessible.</summary>
public sealed class UIBacklightToggle : BaseBacklight
{
    [Stored] Toggle? _toggle;
    [Stored] Graphic? _raycastGraphic;

    public Toggle? toggle
    {
        get => _toggle;
        internal set => _toggle = value;
    }

    Toggle Control => BacklightControlUtility.Require(_toggle, this, "toggle");

    public override bool isAccessible
    {
        get => Control.Interactable;
        set
        {
            var t = Control;
            BacklightControlUtility.CaptureRaycastGraphic(t, ref _raycastGraphic);
            BacklightControlUtility.SetRaycastTarget(_raycastGraphic, value);
            t.Interactable = value;
        }
    }

    /// <summary>
    /// Reading always works, but a write to an inaccessible toggle is silently dropped.
    /// </summary>
    public bool isOn
    {
        get => Control.IsOn;
        set
        {
            if (isAccessible) Control.IsOn = value;
        }
    }

    public void Toggle()
    {
        if (isAccessible) Control.IsOn = !Control.IsOn;
    }

    /// <summary>
    /// Use is taken even when the toggle is inaccessible and nothing flips.
    /// </summary>
    public override bool UpdateInput(InputPlayer player)
    {
        if (!player.use) return false;
        Toggle();
        return true;
    }
}
