/// <summary>Scenery that can be asked to hide itself when it lies beyond a moment.</summary>
public interface IHideableItem
{
    void Hide(float fromMoment);
}
