using System;
using Engine.Core;
using Engine.UI.EventSystems;

/// <summary>
/// Anything in the house that takes a click. Objects answer clicks only while they are interactable: during the
/// search, and not while a found key comes out (<see cref="ChangeInteractableState"/>).
/// </summary>
public abstract class DDE_ClickableObject : Behaviour, IPointerClickHandler
{
    public static event Action<bool>? interactableStateChanged;

    readonly Action<bool> _onInteractable;
    protected bool _isInteractable;

    protected DDE_ClickableObject() => _onInteractable = v => _isInteractable = v;

    public bool isInteractable => _isInteractable;

    public static void ChangeInteractableState(bool state) => interactableStateChanged?.Invoke(state);

    protected override void Awake()
    {
        base.Awake();
        interactableStateChanged += _onInteractable;
        DDE_Manager.searchStateChanged += _onInteractable;
    }

    protected override void OnDestroy()
    {
        interactableStateChanged -= _onInteractable;
        DDE_Manager.searchStateChanged -= _onInteractable;
        base.OnDestroy();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (_isInteractable) OnClickInteraction();
    }

    /// <summary>What a click does while the object is interactable.</summary>
    public abstract void OnClickInteraction();
}
