using System;
using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Quests.MushroomJuiceInternal;
using VL.Utilities;

namespace Quests;

/// <summary>
/// A stone with mushrooms a little above the track of the mushroom-juice quest. The mushroomer's spear hitting it pops
/// every shown mushroom into a drop that flies into the car, one step per drop. A spear launched while the stone is
/// untouched marks its pass failed; drops that arrive later still turn it to a success.
/// </summary>
public class MushroomJuiceQuest : BaseQuestObstacle
{
    [Stored] Mushroom[] _mushrooms = Array.Empty<Mushroom>();
    [Stored] MushroomJuiceQuestPreset? _preset;
    [Stored] SpriteRenderer? _stoneSprite;
    [Stored] MushroomJuiceSpearTrigger? _spearTrigger;
    int _involvedMushroomsCount;
    int _collectedMushroomsCount;
    Action? _perform;
    Action? _hit;
    Action? _onSpearLaunch;
    bool _isSubscribed;

    public override QuestName questName => QuestName.KC_MushroomJuice;

    public Mushroom[] mushrooms { get => _mushrooms; set => _mushrooms = value ?? Array.Empty<Mushroom>(); }

    public MushroomJuiceQuestPreset? preset { get => _preset; set => _preset = value; }

    public SpriteRenderer? stoneSprite { get => _stoneSprite; set => _stoneSprite = value; }

    public MushroomJuiceSpearTrigger? spearTrigger { get => _spearTrigger; set => _spearTrigger = value; }

    public int involvedMushroomsCount => _involvedMushroomsCount;

    public int collectedMushroomsCount => _collectedMushroomsCount;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _perform ??= Perform;
        for (int i = 0; i < _mushrooms.Length; i++) _mushrooms[i].Init(_perform);
        _spearTrigger?.Init(_hit ??= Hit);
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        ShowMushrooms();
        ShowStone(true);
        Subscribe(true);
    }

    /// <summary>The nearest whole share of the mushrooms (halves to even), picked at random, each with a random look.</summary>
    void ShowMushrooms()
    {
        float share = _preset != null ? _preset.mushroomsCountPercent : 1f;
        _involvedMushroomsCount = Math.Clamp((int)MathF.Round(share * _mushrooms.Length, MidpointRounding.ToEven), 0, _mushrooms.Length);
        _mushrooms.Shuffle();
        for (int i = 0; i < _involvedMushroomsCount; i++) _mushrooms[i].Show();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        float height = _preset != null ? _preset.spawnHeight : 1f;
        Transform.Position = new Vector3(point.X, point.Y + height, 0f);
    }

    /// <summary>A spear launched anywhere: an untouched stone on the track has failed its pass.</summary>
    public void OnSpearLaunch()
    {
        if (isInPool || passState != QuestObstaclePassState.Ignored) return;
        passState = QuestObstaclePassState.Failure;
    }

    /// <summary>The spear hit: every shown mushroom pops, and the stone stays while its drops fly.</summary>
    public void Hit()
    {
        for (int i = 0; i < _involvedMushroomsCount; i++) _mushrooms[i].Hit();
        if (_involvedMushroomsCount > 0) EnableRecyclerTrigger(false);
    }

    /// <summary>A drop arrived: one step; the last one lets the stone be recycled again.</summary>
    public override void Perform()
    {
        _collectedMushroomsCount++;
        if (_collectedMushroomsCount == _involvedMushroomsCount) EnableRecyclerTrigger(true);
        MarkPassed();
        QuestManager.I.IncreaseDoneStepsCount(questName, 1);
    }

    public override void OnPush()
    {
        base.OnPush();
        for (int i = 0; i < _mushrooms.Length; i++) _mushrooms[i].Restore();
        _involvedMushroomsCount = 0;
        _collectedMushroomsCount = 0;
        ShowStone(false);
        Subscribe(false);
        Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Subscribe(false);
        base.OnDestroy();
    }

    public void ShowStone(bool isShown)
    {
        if (_stoneSprite != null) _stoneSprite.Enabled = isShown;
    }

    public void EnableRecyclerTrigger(bool enable)
    {
        if (_recyclerSlave != null) _recyclerSlave.state = enable;
    }

    void Subscribe(bool subscribe)
    {
        if (subscribe == _isSubscribed) return;
        _isSubscribed = subscribe;
        if (subscribe) MushroomerModificatorHolder.onLaunch += _onSpearLaunch ??= OnSpearLaunch;
        else if (_onSpearLaunch != null) MushroomerModificatorHolder.onLaunch -= _onSpearLaunch;
    }
}
