using Engine.Core;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>The RM shop's TV: interviews and broadcasts while the town's General quests are open, static after; the current one saves its state as the shop closes.</summary>
public sealed class RMS_TVManager : Behaviour
{
    [Stored] RMS_TVAirtime? _airtime;
    [Stored] RMS_TVNoise? _noise;
    RMS_TVBase? _current;

    public RMS_TVAirtime? airtime { get => _airtime; set => _airtime = value; }
    public RMS_TVNoise? noise { get => _noise; set => _noise = value; }
    public RMS_TVBase? current => _current;

    protected override void Start()
    {
        bool done = !QuestManager.isDestroyed && QuestManager.I.AreQuestsCompleted(QuestType.General);
        _current = done ? _noise : _airtime;
        _current?.Init();
    }

    public void ToggleState() => _current?.ToggleState();

    /// <summary>The TV's own button.</summary>
    public void Button_ToggleState() => ToggleState();

    protected override void OnDestroy() => _current?.SaveState();
}
