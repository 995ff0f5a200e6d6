using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// A scene family's event assets by name, so scene code binds callbacks by name. Enabling again only
/// adds or replaces names; a later event of the same name replaces an earlier one.
/// </summary>
public abstract class DialogueEventContainer<TEnum, TEvent> : BaseDialogueEventContainer
    where TEnum : struct, Enum
    where TEvent : DialogueEvent<TEnum>
{
    [Stored] protected TEvent?[] _events = Array.Empty<TEvent?>();
    [NonSerialized] Dictionary<TEnum, BaseDialogueEvent>? _container;

    protected virtual IEqualityComparer<TEnum> comparer => EqualityComparer<TEnum>.Default;

    protected override void OnEnable() => Populate();

    protected virtual void Populate()
    {
        _container ??= new Dictionary<TEnum, BaseDialogueEvent>(comparer);
        foreach (var e in _events)
            if (e) _container[e!.eventName] = e;
    }

    public void SetEvents(params TEvent?[] events)
    {
        _events = events ?? Array.Empty<TEvent?>();
        Populate();
    }

    public BaseDialogueEvent? this[TEnum id] => _container != null && _container.TryGetValue(id, out var e) ? e : null;

    public bool TryGet(TEnum id, out BaseDialogueEvent? dialogueEvent)
    {
        dialogueEvent = this[id];
        return dialogueEvent != null;
    }

    public int count => _container?.Count ?? 0;

    public BaseDialogueEvent[] array
    {
        get
        {
            if (_container == null) return Array.Empty<BaseDialogueEvent>();
            var result = new BaseDialogueEvent[_container.Count];
            _container.Values.CopyTo(result, 0);
            return result;
        }
    }

    /// <summary>Binds <paramref name="action"/> to the event of that name on the player; an unknown name does nothing.</summary>
    public void Bind(BaseDialoguePlayer player, TEnum id, Action action)
    {
        if (player && TryGet(id, out var e)) player.BindEvent(e!, action);
    }
}
