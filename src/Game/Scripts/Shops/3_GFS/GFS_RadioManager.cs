using Engine.Core;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>The GF shop's radio: the music radio while the town's General quests are open, the noise radio after; the current one saves its state as the shop closes.</summary>
public sealed class GFS_RadioManager : Behaviour
{
    [Stored] GFS_RadioMusic? _music;
    [Stored] GFS_RadioNoise? _noise;
    GFS_RadioBase? _current;

    public GFS_RadioMusic? music { get => _music; set => _music = value; }
    public GFS_RadioNoise? noise { get => _noise; set => _noise = value; }
    public GFS_RadioBase? current => _current;

    protected override void Start()
    {
        bool done = !QuestManager.isDestroyed && QuestManager.I.AreQuestsCompleted(QuestType.General);
        _current = done ? _noise : _music;
        _current?.Init();
    }

    public void ToggleState() => _current?.ToggleState();

    protected override void OnDisable() => _current?.SaveState();
}
