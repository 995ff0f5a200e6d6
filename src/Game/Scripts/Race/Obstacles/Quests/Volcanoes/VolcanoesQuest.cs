using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Quests.VolcanoesInternal;

namespace Quests;

/// <summary>
/// A row of small spice volcanoes on the Zuzo City track. The suction cannon's hit splashes one volcano, after which the
/// whole row is spent and one volcano some places farther erupts spices; every spice that reaches the car is a done step.
/// </summary>
public class VolcanoesQuest : BaseQuestObstacle
{
    [Stored] VolcanoesPreset? _preset;
    [Stored] Transform? _passTriggerTransform;
    [Stored] Transform? _recyclerSlaveTransform;
    List<Volcano> _volcanoes = new();
    Action<int>? _onVolcanoPerform;
    Action<int>? _onEjectaCollect;
    int _lastEjected = -1;

    public override QuestName questName => QuestName.KC_Spices;

    public VolcanoesPreset? preset { get => _preset; set => _preset = value; }

    public Transform? passTriggerTransform { get => _passTriggerTransform; set => _passTriggerTransform = value; }

    public Transform? recyclerSlaveTransform { get => _recyclerSlaveTransform; set => _recyclerSlaveTransform = value; }

    /// <summary>The volcanoes of the current row, in placing order.</summary>
    public IReadOnlyList<Volcano> volcanoes => _volcanoes;

    /// <summary>The place in the row of the volcano that erupted last; -1 before any.</summary>
    public int lastEjected => _lastEjected;

    /// <summary>The row counts through its volcanoes' callbacks, not by being performed.</summary>
    public override void Perform()
    {
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = _preset ?? throw new InvalidOperationException("A volcano row needs its preset.");
        _volcanoes = new List<Volcano>(Math.Max(1, preset.maxCount));
        _onVolcanoPerform ??= OnVolcanoPerform;
        _onEjectaCollect ??= OnEjectaCollect;
        var pool = VolcanoPool.I;
        if (pool.isInited) return;
        var templates = preset.prefabs;
        for (int i = templates.Length - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (templates[i], templates[j]) = (templates[j], templates[i]);
        }
        pool.Init(Math.Max(preset.poolSize, templates.Length), templates, Transform.Parent);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        BuildVolcanoes(point);
    }

    void BuildVolcanoes(Vector2 p)
    {
        var preset = _preset!;
        int n = preset.count;
        var q = p;
        var path = surfaceGenerator != null ? surfaceGenerator.pathGenerator : null;
        var pool = VolcanoPool.I;
        for (int i = 0; i < n; i++)
        {
            var step = preset.offset;
            var volcano = pool.Pop();
            if (i > 0)
            {
                q.X += step.X;
                var sample = q;
                if (path != null && path.SampleDeep(ref sample, true)) q.Y = sample.Y;
            }
            volcano.Spawn(new Vector2(q.X, q.Y + step.Y), i, _onVolcanoPerform!, _onEjectaCollect!);
            q.Y += step.Y;
            _volcanoes.Add(volcano);
        }
        if (_passTriggerTransform != null) _passTriggerTransform.Position = new Vector3(q.X + 1f, _passTriggerTransform.Position.Y, 0f);
        if (_recyclerSlaveTransform != null) _recyclerSlaveTransform.Position = new Vector3(q.X + 2f, q.Y, 0f);
    }

    /// <summary>Volcano <paramref name="index"/> was hit: the row is spent, and one from a few places on to the last erupts.</summary>
    public void OnVolcanoPerform(int index)
    {
        int n = _volcanoes.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++) _volcanoes[i].isAvailable = false;
        int from = Math.Min(index + (_preset != null ? _preset.volcanoEjectionOffset : 3), n - 1);
        int k = Rng.Range(from, n);
        _lastEjected = k;
        _volcanoes[k].Eject();
        passState = QuestObstaclePassState.Failure;
    }

    /// <summary>Spices reached the car: each is a done step, and the row counts as passed.</summary>
    public void OnEjectaCollect(int count)
    {
        QuestManager.I.IncreaseDoneStepsCount(QuestName.KC_Spices, count);
        if (passState != QuestObstaclePassState.Success) passState = QuestObstaclePassState.Success;
    }

    public override void OnPush()
    {
        base.OnPush();
        Entity.SetActive(false);
        for (int i = 0; i < _volcanoes.Count; i++) _volcanoes[i].PushToPool();
        _volcanoes.Clear();
    }
}
