/// <summary>The GF challenge's photo mode: the view moved by its offsets and a zoom range of its own, as every challenge's.</summary>
public sealed class GFE_ChallengePhotoModeHelper : CommonChallengePhotoModeHelper<GFRE_Manager>
{
}
