using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// A snowman of the Winter Forest that the bat smashes: hit, it bursts and counts as one step of the snowmen quest. The
/// obstacle holds several figures and shows one per placement, never the one shown last by any snowman.
/// </summary>
public class SnowmenQuest : BaseQuestObstacle
{
    static int _prevSnowmanIndex = -1;

    [Stored] SnowmanPreset? _preset;
    [Stored] Collider? _trigger;
    [Stored] Snowman[] _snowmen = Array.Empty<Snowman>();
    Snowman? _activeSnowman;

    public override QuestName questName => QuestName.WF_Snowmen;

    public override QuestObstaclePerformSaveKey saveKey => QuestObstaclePerformSaveKey.Snowmen;

    public SnowmanPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The trigger tagged "QuestObstacle" that the bat's ray finds.</summary>
    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public Snowman[] snowmen { get => _snowmen; set => _snowmen = value ?? Array.Empty<Snowman>(); }

    public Snowman? activeSnowman => _activeSnowman;

    /// <summary>The figure index shown last by any snowman; -1 before the first.</summary>
    public static int prevSnowmanIndex { get => _prevSnowmanIndex; set => _prevSnowmanIndex = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        for (int i = 0; i < _snowmen.Length; i++) _snowmen[i].Init(_preset);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        int index = PickFigure(_snowmen.Length);
        for (int i = 0; i < _snowmen.Length; i++) _snowmen[i].Entity.SetActive(false);
        _activeSnowman = index >= 0 ? _snowmen[index] : null;
        _activeSnowman?.Show();
        if (_trigger != null) _trigger.Enabled = true;
    }

    /// <summary>Uniformly among the figures other than the last shown one (any, with one figure or an index out of range).</summary>
    static int PickFigure(int count)
    {
        if (count == 0) return -1;
        int index;
        if (count == 1 || _prevSnowmanIndex < 0 || _prevSnowmanIndex >= count) index = Rng.Range(0, count);
        else
        {
            index = Rng.Range(0, count - 1);
            if (index >= _prevSnowmanIndex) index++;
        }
        _prevSnowmanIndex = index;
        return index;
    }

    /// <summary>The bat hit: the snowman counts and bursts, and its trigger goes so it cannot be hit twice.</summary>
    public override void Perform()
    {
        base.Perform();
        if (_activeSnowman == null) return;
        _activeSnowman.Explode();
        if (_trigger != null) _trigger.Enabled = false;
    }

    public override void OnPush()
    {
        base.OnPush();
        _activeSnowman?.Entity.SetActive(false);
    }
}
