/*
 * Chooses and schedules one bark during Init. Up to three candidates are gathered, one from each
 * kind of line, and one of them is drawn and held in _picked while the timer runs. OnTimer then
 * plays it; Clear and OnDestroy dispose of the timer.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;
using VL.Utilities;
using Weather;

namespace Reactions;

/// <summary>
/// The bark at the start of a race that does not open a new biome: a regular line, a line about one of
/// the selected quests or one about the race's first weather, drawn among those found and played after a
/// random delay.
/// </summary>
public class StartReactionAspect : BaseReactionAspect
{
    const int kCandidateCapacity = 5;

    [Stored] FloatRange _delay = new(1f, 2f);
    [Stored] DialogueContainer? _regularDialogues;
    [Stored] QuestRandomDialogueContainer? _questDialogues;
    [Stored] WeatherDialogueContainer? _weatherDialogues;

    [NonSerialized] readonly CooldownTimer _timer = new();
    /// <summary>
    /// Scratch list, filled and emptied within Init; the capacity is only its starting size, and
    /// Init adds three lines at most.
    /// </summary>
    [NonSerialized] readonly List<BaseDialogue> _candidates = new(kCandidateCapacity);
    [NonSerialized] readonly Action _onTimer;
    [NonSerialized] BaseDialogue? _picked;

    public StartReactionAspect() => _onTimer = OnTimer;

    public FloatRange delay { get => _delay; set => _delay = value; }
    public DialogueContainer? regularDialogues { get => _regularDialogues; set => _regularDialogues = value; }
    public QuestRandomDialogueContainer? questDialogues { get => _questDialogues; set => _questDialogues = value; }
    public WeatherDialogueContainer? weatherDialogues { get => _weatherDialogues; set => _weatherDialogues = value; }

    /// <summary>The bark waiting for its delay; none when nothing was scheduled.</summary>
    public BaseDialogue? scheduled => _timer.isRunning ? _picked : null;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // An arrival in a new biome schedules nothing here.
        if (!isActive || ReactionHelper.isNewBiome) return;
        _candidates.Clear();
        AddCandidate(GetRandomDialogue(_regularDialogues));
        AddCandidate(QuestDialogue());
        AddCandidate(WeatherDialogue());
        if (_candidates.Count == 0) return;
        // The draw is between kinds, not between all stored lines: with a regular and a weather
        // line found, Count is 2 and the index is 0 or 1, however many lines each container holds.
        _picked = _candidates[Engine.Core.Rng.Range(0, _candidates.Count)];
        _candidates.Clear();
        _timer.Run(_delay.Random(), false, _onTimer);
    }

    public override void Clear() => _timer.Dispose();

    protected override void OnDestroy() => _timer.Dispose();

    void AddCandidate(BaseDialogue? dialogue)
    {
        // Lets the sources return null freely, so a missing container or line just leaves fewer
        // candidates.
        if (dialogue) _candidates.Add(dialogue!);
    }

    BaseDialogue? QuestDialogue()
    {
        if (!_questDialogues || QuestManager.isDestroyed) return null;
        var quests = QuestManager.I;
        var main = quests.mainQuest;
        var side = quests.sideQuest;
        // With both quests selected one is picked before its lines are looked up; if that one has
        // none, there is no quest candidate and the other is not tried.
        var quest = main != null && side != null ? RandomUtility.RandomPick(main, side) : main ?? side;
        if (quest == null) return null;
        Dialogue?[]? found = null;
        if (!_questDialogues!.TryGet(quest.questName, ref found!) || found == null || found.Length == 0) return null;
        // An element may itself be null; AddCandidate drops it.
        return found[Engine.Core.Rng.Range(0, found.Length)];
    }

    BaseDialogue? WeatherDialogue()
    {
        var race = BaseRaceManager.I;
        // A missing race, weather controller or first weather each ends in null, hence no weather
        // candidate.
        var weather = race && race!.weatherController ? race.weatherController!.firstWeather : null;
        return weather != null ? GetRandomDialogue(_weatherDialogues, weather.type) : null;
    }

    void OnTimer()
    {
        // The field is emptied before Play, so whatever Play sets off no longer finds the line
        // held here.
        var picked = _picked;
        _picked = null;
        Play(picked);
    }
}
