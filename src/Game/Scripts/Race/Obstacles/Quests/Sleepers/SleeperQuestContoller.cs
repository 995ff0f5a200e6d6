using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>Sets up the crow's tutorial of the Winter Forest race when the sleepers are the main quest.</summary>
public class SleeperQuestContoller : Behaviour
{
    [Stored] CrowTutorial? _crowTutorial;
    Action? _onSleeperTriggerCallback;

    public CrowTutorial? crowTutorial { get => _crowTutorial; set => _crowTutorial = value; }

    /// <summary>The tutorial's entry, handed to each sleeper; none when there is no tutorial.</summary>
    public Action? onSleeperTriggerCallback => _onSleeperTriggerCallback ??= _crowTutorial != null ? _crowTutorial.onSleeperTrigger : null;

    /// <summary>With the sleepers as main quest, shows the crow and rings the car's horn.</summary>
    public void Init(BaseVehicleController? vehicle)
    {
        var quest = QuestManager.I.mainQuest;
        if (quest == null || quest.questName != QuestName.WF_Sleepers)
        {
            _crowTutorial?.Hide();
            return;
        }
        if (_crowTutorial != null)
        {
            if (_crowTutorial.vehicle == null) _crowTutorial.vehicle = vehicle;
            _crowTutorial.Show();
        }
        if (vehicle != null && vehicle && vehicle.horn != null) vehicle.horn.hasRings = true;
    }
}
