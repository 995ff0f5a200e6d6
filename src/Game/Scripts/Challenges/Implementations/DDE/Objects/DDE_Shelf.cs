using Engine.Core;
using Engine.Serialization;

/// <summary>A locked shelf with something behind its door: that thing shows while the door stands unlocked or open.</summary>
public sealed class DDE_Shelf : DDE_LockedObject
{
    [Stored] Entity? _hiddenObj;

    public Entity? hiddenObj { get => _hiddenObj; set => _hiddenObj = value; }

    public override void UseKey()
    {
        base.UseKey();
        ShowHidden();
    }

    protected override void OnUnlockedObjInteraction()
    {
        base.OnUnlockedObjInteraction();
        ShowHidden();
    }

    void ShowHidden()
    {
        if (!_hiddenObj) return;
        bool shown = _currentState is State.Unlocked or State.Open;
        _hiddenObj!.SetActive(shown);
        if (!shown) return;
        // What was behind the door wakes now, after the search began: it answers as the shelf does.
        foreach (var c in _hiddenObj.GetComponents<DDE_ClickableObject>()) c.SetInteractable(_isInteractable);
    }
}
