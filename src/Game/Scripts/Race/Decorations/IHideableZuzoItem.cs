/// <summary>A piece of the city scenery, hidden as a group (the heart mirage clears the city this way).</summary>
public interface IHideableZuzoItem : IHideableItem
{
}
