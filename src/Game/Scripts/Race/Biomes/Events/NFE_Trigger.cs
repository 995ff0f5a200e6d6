using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// The Night Forest race's deer event: it comes after more than one completed main quest (more than two once the
/// deer was refused) and is played inside the race, until it is finished.
/// </summary>
public sealed class NFE_Trigger : BaseEventGateTrigger
{
    public const int kFirstEncounterQuestCount = 1;
    public const int kSecondEncounterQuestCount = 2;

    [Stored] SpriteRenderer? _ambience;

    /// <summary>The race's ambience overlay, faded out by the event.</summary>
    public SpriteRenderer? ambience { get => _ambience; set => _ambience = value; }

    public override bool isPossible => EventGateRules.IsDeerPossible(biomeData.nf.challenge.state, hasMainQuest, completedMainQuestCount);

    public override bool isRequired => EventGateRules.IsDeerRequired(biomeData.nf.challenge.state, completedMainQuestCount);
}
