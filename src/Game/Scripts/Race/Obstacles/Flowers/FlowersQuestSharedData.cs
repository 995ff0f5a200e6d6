using System;
using Engine.Resources;

/// <summary>The flowers quest's collection events, shared by the quest, the race screen's flower row and the drivers' barks.</summary>
public class FlowersQuestSharedData : DataAsset
{
    /// <summary>A right flower (a colour not gathered yet) was collected; the flag says whether the quest is now complete.</summary>
    public event Action<FlowersQuest.Color, bool>? rightFlowerCollected;

    /// <summary>A flower of a colour already gathered was collected.</summary>
    public event Action? wrongFlowerCollected;

    public void OnRightFlowerCollect(FlowersQuest.Color color, bool isQuestComplete) => rightFlowerCollected?.Invoke(color, isQuestComplete);

    public void OnWrongFlowerCollect() => wrongFlowerCollected?.Invoke();
}
