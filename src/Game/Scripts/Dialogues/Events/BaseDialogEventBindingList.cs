/*
 * Holds the bindings that BaseDialoguePlayer.Init passes to BindEvents, which walks them first to
 * last.
 */
using System;

/// <summary>Event bindings, bound in order.</summary>
[Serializable]
public class BaseDialogEventBindingList : CustomPropertyArray<BaseDialogEventBinding>
{
    public BaseDialogEventBindingList() { }

    public BaseDialogEventBindingList(BaseDialogEventBinding[] bindings) : base(bindings) { }
}
