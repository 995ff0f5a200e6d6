using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace Quests;

/// <summary>
/// A cluster of ashberries over the track: every berry the car's collector takes is one step of the ashberry quest. The
/// template lays placeholders that become berries when the cluster is made.
/// </summary>
public class AshberryCluster : BaseQuestObstacle
{
    [Stored] AshberryPreset? _preset;
    readonly List<Ashberry> _ashberries = new();

    public override QuestName questName => QuestName.WF_Ashberries;

    public AshberryPreset? preset { get => _preset; set => _preset = value; }

    public IReadOnlyList<Ashberry> ashberries => _ashberries;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var prefab = _preset != null ? _preset.prefab : null;
        if (prefab == null) return;
        // The cluster itself is still switched off while the pool makes it: its markers count unless switched off themselves.
        var placeholders = ActivePlaceholders(GetComponentsInChildren<AshberryPlaceholder>(true));
        for (int i = 0; i < placeholders.Length; i++)
        {
            var marker = placeholders[i].Transform;
            var berry = EngineObject.Instantiate(prefab, marker.Parent);
            berry.Transform.LocalPosition = marker.LocalPosition;
            berry.Transform.LocalRotation = marker.LocalRotation;
            berry.Entity.SetActive(true);
            berry.Init(this);
            _ashberries.Add(berry);
            EngineObject.Destroy(marker.Entity);
        }
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        Restore();
    }

    public override void OnPush()
    {
        base.OnPush();
        Entity.SetActive(false);
    }

    /// <summary>Every berry back, each with a fresh look.</summary>
    public void Restore()
    {
        for (int i = 0; i < _ashberries.Count; i++) _ashberries[i].Restore();
    }

    /// <summary>One berry taken: one step; nothing is stored.</summary>
    public override void Perform()
    {
        passState = QuestObstaclePassState.Success;
        QuestManager.I.IncreaseDoneStepsCount(questName, 1);
    }

    static AshberryPlaceholder[] ActivePlaceholders(AshberryPlaceholder[] all) => System.Array.FindAll(all, static p => p.Entity.ActiveSelf);
}
