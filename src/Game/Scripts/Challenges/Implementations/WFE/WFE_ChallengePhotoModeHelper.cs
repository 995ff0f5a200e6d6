/// <summary>The WF challenge's photo mode: the view moved by its offsets and a zoom range of its own, as every challenge's.</summary>
public sealed class WFE_ChallengePhotoModeHelper : CommonChallengePhotoModeHelper<WFE_Manager>
{
}
