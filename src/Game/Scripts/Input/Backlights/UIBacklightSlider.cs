/*
 * Turns direction keys into changes of a slider's value. UpdateInput works out the step from the
 * slider's current range on each call, then Move applies it within the limits. Properties reach
 * the control through one required accessor, and accessibility covers both the slider's
 * Interactable flag and its raycast graphic.
 */
using System;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;

/// <summary>A UI slider moved by steps with the direction keys along its direction; a held key keeps the focus.</summary>
public sealed class UIBacklightSlider : BaseBacklight
{
    [Stored] Slider? _slider;
    [Stored] float _normalizedStep = 0.1f;
    [Stored] Graphic? _raycastGraphic;

    public Slider? slider
    {
        get => _slider;
        internal set => _slider = value;
    }

    /// <summary>
    /// Share of the whole range moved per repeat, held to 0..1 by the setter.
    /// </summary>
    public float normalizedStep
    {
        get => _normalizedStep;
        set => _normalizedStep = Math.Clamp(value, 0f, 1f);
    }

    public float normalizedValue
    {
        get => Slider.NormalizedValue;
        set => Slider.NormalizedValue = value;
    }

    Slider Slider => BacklightControlUtility.Require(_slider, this, "slider");

    public override bool isAccessible
    {
        get => Slider.Interactable;
        set
        {
            var s = Slider;
            BacklightControlUtility.CaptureRaycastGraphic(s, ref _raycastGraphic);
            BacklightControlUtility.SetRaycastTarget(_raycastGraphic, value);
            s.Interactable = value;
        }
    }

    public override bool UpdateInput(InputPlayer player)
    {
        var s = Slider;
        bool horizontal = s.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float step = (s.MaxValue - s.MinValue) * _normalizedStep;
        // Whole-number sliders move by at least 1, as a smaller step could be lost to rounding. A
        // range of 0 to 5 with a share of 0.1 gives 0.5, raised to 1; a range of 0 to 20 gives 2
        // and stays.
        if (s.WholeNumbers && step <= 1f) step = 1f;
        if (horizontal)
        {
            if (player.leftAllRepeat) return Move(s, -step);
            if (player.rightAllRepeat) return Move(s, step);
            return player.leftAllHeld || player.rightAllHeld;
        }
        if (player.upAllRepeat) return Move(s, step);
        if (player.downAllRepeat) return Move(s, -step);
        return player.upAllHeld || player.downAllHeld;
    }

    /// <summary>
    /// Returns true even at a limit where the value no longer changes, so the key stays taken.
    /// </summary>
    static bool Move(Slider s, float delta)
    {
        s.Value = Math.Clamp(s.Value + delta, s.MinValue, s.MaxValue);
        return true;
    }
}
