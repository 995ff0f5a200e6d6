using System;
using Engine.Core;
using Engine.UI.EventSystems;

/// <summary>
/// Anything in the house that takes a click. Objects answer clicks only while they are interactable: during the
/// search, and (unless <see cref="followsKeyReveal"/> is off) not while a found key comes out
/// (<see cref="ChangeInteractableState"/>).
/// </summary>
public abstract class DDE_ClickableObject : Behaviour, IPointerClickHandler
{
    public static event Action<bool>? interactableStateChanged;

    readonly Action<bool> _onInteractable;
    protected bool _isInteractable;

    protected DDE_ClickableObject() => _onInteractable = v => _isInteractable = v;

    public bool isInteractable => _isInteractable;

    /// <summary>Whether a key coming out of an object stops this one answering; the fridge's doors stay clickable.</summary>
    protected virtual bool followsKeyReveal => true;

    /// <summary>Sets whether the object answers clicks; an object that wakes during the search takes it from the one that showed it.</summary>
    public void SetInteractable(bool state) => _isInteractable = state;

    public static void ChangeInteractableState(bool state) => interactableStateChanged?.Invoke(state);

    protected override void Awake()
    {
        base.Awake();
        if (followsKeyReveal) interactableStateChanged += _onInteractable;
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
