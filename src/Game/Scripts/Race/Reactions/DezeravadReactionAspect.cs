using System;
using System.Collections.Generic;
using Engine.Serialization;
using VL.Utilities;
using State = DezeravadController.State;

namespace Reactions;

/// <summary>
/// The barks about the NF creature, chosen by its state changes from an authoring table: a row names a
/// transition (either end may be ANY), the dialogues, a delay and a chance of silence of its own. The
/// exact transition wins over a row from any state, which wins over a row to any state.
/// </summary>
public class DezeravadReactionAspect : BaseReactionAspect
{
    /// <summary>One row of the table.</summary>
    [Serializable]
    public class StateDialogues
    {
        public string description = "";
        public DezeravadController.StateStableEnum from = State.None;
        public DezeravadController.StateStableEnum to = State.None;
        public DialogueContainer? dialogues;
        public float delay;
        public float silenceProbability;
    }

    [Serializable]
    public class StateDialoguesList : CustomPropertyArray<StateDialogues>
    {
        public StateDialoguesList() { }

        public StateDialoguesList(StateDialogues[] rows) : base(rows) { }
    }

    /// <summary>What a row plays, looked up by its transition.</summary>
    public sealed record DelayedDialogues(DialogueContainer? dialogues, float delay, float silenceProbability);

    public readonly record struct StatePair(State from, State to);

    [Stored] DezeravadController? _dezeravad;
    [Stored] StateDialoguesList _stateDialogues = new();

    [NonSerialized] readonly Dictionary<StatePair, DelayedDialogues> _fromToMap = new();
    [NonSerialized] readonly Dictionary<State, DelayedDialogues> _fromAnyMap = new();
    [NonSerialized] readonly Dictionary<State, DelayedDialogues> _toAnyMap = new();
    [NonSerialized] readonly Action<State, State> _onStateChanged;

    public DezeravadReactionAspect() => _onStateChanged = OnStateChanged;

    public DezeravadController? dezeravad { get => _dezeravad; set => _dezeravad = value; }

    public StateDialoguesList stateDialogues
    {
        get => _stateDialogues;
        set => _stateDialogues = value ?? throw new ArgumentNullException(nameof(value), "The creature's bark table may be empty but not missing.");
    }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        BuildMaps();
        if (_dezeravad) _dezeravad!.onStateChanged += _onStateChanged;
    }

    public override void Clear()
    {
        if (_dezeravad) _dezeravad!.onStateChanged -= _onStateChanged;
    }

    /// <summary>The entry a transition plays, or null when the table has none for it.</summary>
    public DelayedDialogues? Find(State from, State to)
    {
        if (_fromToMap.TryGetValue(new StatePair(from, to), out var entry)) return entry;
        if (_fromAnyMap.TryGetValue(to, out entry)) return entry;
        return _toAnyMap.TryGetValue(from, out entry) ? entry : null;
    }

    // Rows in array order: a later row with the same key replaces an earlier one.
    void BuildMaps()
    {
        _fromToMap.Clear();
        _fromAnyMap.Clear();
        _toAnyMap.Clear();
        foreach (var row in _stateDialogues.list)
        {
            if (row == null) continue;
            var entry = new DelayedDialogues(row.dialogues, row.delay, row.silenceProbability);
            if (row.from.value == State.ANY) _fromAnyMap[row.to.value] = entry;
            else if (row.to.value == State.ANY) _toAnyMap[row.from.value] = entry;
            else _fromToMap[new StatePair(row.from.value, row.to.value)] = entry;
        }
    }

    void OnStateChanged(State from, State to)
    {
        var entry = Find(from, to);
        if (entry == null || !entry.dialogues) return;
        if (RandomUtility.GetLucky(entry.silenceProbability)) return;
        var dialogue = GetRandomDialogue(entry.dialogues);
        if (!dialogue) return;
        if (entry.delay <= 0f) Play(dialogue);
        // Played after the delay whatever the creature does meanwhile.
        else CoroutineUtility.Invoke(this, () => Play(dialogue), entry.delay);
    }
}
