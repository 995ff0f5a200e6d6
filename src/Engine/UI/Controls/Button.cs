using System.Collections;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI.Controls;

/// <summary>
/// A selectable that raises <see cref="OnClick"/> when clicked with the left pointer or submitted
/// from the keyboard or gamepad, while it is active and usable. A submit also flashes the pressed
/// state for the fade duration.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    ButtonClickedEvent _onClick = new();

    public ButtonClickedEvent OnClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _onClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        Press();
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        DoStateTransition(SelectionState.Pressed, false);
        StartRoutine(FinishSubmit());
    }

    IEnumerator FinishSubmit()
    {
        float duration = Colors.fadeDuration, elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        DoStateTransition(CurrentSelectionState, false);
    }
}
