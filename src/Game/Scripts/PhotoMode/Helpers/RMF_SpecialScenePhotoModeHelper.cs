/// <summary>The RMF cut-scene's photo mode: the view moved by its offsets, held between the scene's left and right borders.</summary>
public sealed class RMF_SpecialScenePhotoModeHelper : CommonSpecialScenePhotoModeHelper<RMF_Manager>
{
}
