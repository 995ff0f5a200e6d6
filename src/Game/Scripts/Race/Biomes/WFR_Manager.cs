using Engine.Serialization;

/// <summary>The Winter Forest's usual race: its in-race event starts after the usual start.</summary>
public sealed class WFR_Manager : BaseUsualRaceManager
{
    [Stored] WFE_Controller? _eventController;
    [Stored] SleeperQuestContoller? _sleeperQuestController;

    public WFE_Controller? eventController { get => _eventController; set => _eventController = value; }

    /// <summary>The crow's tutorial of the sleepers quest.</summary>
    public SleeperQuestContoller? sleeperQuestController { get => _sleeperQuestController; set => _sleeperQuestController = value; }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_eventController) _eventController!.Init(vehicle);
        if (_sleeperQuestController) _sleeperQuestController!.Init(vehicle);
    }
}
