/// <summary>The ST challenge's photo mode: the view moved by its offsets and a zoom range of its own, as every challenge's.</summary>
public sealed class STE_ChallengePhotoModeHelper : CommonChallengePhotoModeHelper<STRE_Manager>
{
}
