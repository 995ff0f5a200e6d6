/// <summary>The base of the special scenes' photo-mode helpers, over the scene's manager.</summary>
public abstract class BaseSpecialScenePhotoModeHelper<T> : BaseScenePhotoModeHelper<T> where T : BaseSceneManager<T>
{
}
