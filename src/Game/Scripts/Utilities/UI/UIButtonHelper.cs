using System;
using Engine.Rendering.Sprites;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.UI;

namespace VL.Utilities;

/// <summary>Presses and releases buttons from code, swaps their sprites, and makes one listener a button's only one.</summary>
public static class UIButtonHelper
{
    /// <summary>Presses a stock button as a submit would.</summary>
    public static void Press(Button button)
    {
        ArgumentNullException.ThrowIfNull(button, nameof(button));
        ExecuteEvents.Execute(button.Entity, NewPointerEvent(), ExecuteEvents.submitHandler);
    }

    public static void Release(Button button)
    {
        ArgumentNullException.ThrowIfNull(button, nameof(button));
        ExecuteEvents.Execute(button.Entity, NewPointerEvent(), ExecuteEvents.pointerUpHandler);
    }

    /// <summary>Presses a press button as a pointer would: it enters, then presses (which fires the button).</summary>
    public static void Press(PressButton button)
    {
        ArgumentNullException.ThrowIfNull(button, nameof(button));
        var data = NewPointerEvent();
        ExecuteEvents.Execute(button.Entity, data, ExecuteEvents.pointerEnterHandler);
        ExecuteEvents.Execute(button.Entity, data, ExecuteEvents.pointerDownHandler);
    }

    public static void Release(PressButton button)
    {
        ArgumentNullException.ThrowIfNull(button, nameof(button));
        ExecuteEvents.Execute(button.Entity, NewPointerEvent(), ExecuteEvents.pointerUpHandler);
    }

    /// <summary>Removes every listener added by code from the button's click event, then adds <paramref name="listener"/>.</summary>
    public static void SetExclusiveListener(Button button, Action listener)
    {
        ArgumentNullException.ThrowIfNull(button, nameof(button));
        ArgumentNullException.ThrowIfNull(listener, nameof(listener));
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(listener);
    }

    /// <summary>Shows <paramref name="normal"/> on the button's image and swaps to the hover and pressed sprites in those states; the selected and disabled sprites stay.</summary>
    public static void SetSprites(Button button, Sprite? normal, Sprite? hover, Sprite? pressed)
    {
        ArgumentNullException.ThrowIfNull(button, nameof(button));
        if (button.Image != null) button.Image.Sprite = normal;
        var state = button.SpriteState;
        state.highlightedSprite = hover;
        state.pressedSprite = pressed;
        button.SpriteState = state;
    }

    /// <summary>Applies the sprites stored under <paramref name="name"/>; a name the container lacks leaves the button as it is.</summary>
    public static void SetSprites(Button button, ButtonSpritePresetContainer container, ButtonName name)
    {
        ArgumentNullException.ThrowIfNull(container, nameof(container));
        ButtonSpritePreset? preset = null;
        if (!container.TryGet(name, ref preset!) || preset == null) return;
        SetSprites(button, preset.normal, preset.hover, preset.pressed);
    }

    static PointerEventData NewPointerEvent() => new(EventSystem.Current);
}
