using Engine.Resources;

/// <summary>Run-time state shared by every sleeper of a race and the crow's tutorial.</summary>
public class SleeperQuestSharedData : DataAsset
{
    /// <summary>Whether a horn blast may wake sleepers: false in a new slot until the crow has taught the horn.</summary>
    public bool canBeAwaken;
}
