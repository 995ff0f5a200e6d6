/// <summary>The base of the landings' photo-mode helpers, over the landing's scene manager.</summary>
public abstract class BaseLandingPhotoModeHelper<T> : BaseScenePhotoModeHelper<T> where T : BaseSceneManager<T>
{
}
