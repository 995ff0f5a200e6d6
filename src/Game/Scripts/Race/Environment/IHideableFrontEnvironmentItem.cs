/// <summary>Front scenery hidden beyond the view's right edge when the race fails.</summary>
public interface IHideableFrontEnvironmentItem : IHideableItem
{
}
