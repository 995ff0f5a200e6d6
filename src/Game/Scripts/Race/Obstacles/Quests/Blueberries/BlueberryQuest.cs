using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace Quests;

/// <summary>
/// A blueberry of the Winter Forest's side quest hanging over the track: the car's collector takes it for one step of
/// the blueberry quest, once per placement. It comes alongside the main quest's obstacles while its quest is the side quest.
/// </summary>
public class BlueberryQuest : BaseSideQuestObstacle, ITriggerHandler
{
    [Stored] BlueberryPreset? _preset;
    [Stored] Collider? _collider;
    [Stored] Entity? _berry;
    [Stored] AudioSource? _audio;
    [Stored] ParticleSystem? _splash;
    bool _isTaken;

    public override QuestName questName => QuestName.WF_Blueberries;

    public override QuestObstaclePerformSaveKey saveKey => QuestObstaclePerformSaveKey.Blueberry;

    public BlueberryPreset? preset { get => _preset; set => _preset = value; }

    public Collider? berryCollider { get => _collider; set => _collider = value; }

    public Entity? berry { get => _berry; set => _berry = value; }

    public AudioSource? audio { get => _audio; set => _audio = value; }

    public ParticleSystem? splash { get => _splash; set => _splash = value; }

    public bool isTaken => _isTaken;

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        Entity.SetActive(false);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point + (_preset != null ? _preset.offset : Vector2.Zero));
        _berry?.SetActive(true);
        if (_collider != null) _collider.Enabled = true;
        _isTaken = false;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!_isTaken && BaseCollectableTaker.Of(other) != null) Take();
    }

    /// <summary>Taken by the car: one step, the berry bursts and is gone for this placement.</summary>
    public void Take()
    {
        if (_isTaken) return;
        _isTaken = true;
        Perform();
        _audio?.Play();
        _splash?.Play();
        _berry?.SetActive(false);
        if (_collider != null) _collider.Enabled = false;
    }
}
