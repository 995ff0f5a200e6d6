/// <summary>Environment scenery hidden ahead of a staged scene (event gates, quest set pieces, the heart mirage).</summary>
public interface IHideableEnvironmentItem : IHideableItem
{
}
