/// <summary>A stored form of the progress that can read a text of its version or an older one.</summary>
public abstract class BaseSaveStorageContainer
{
    /// <summary>Fills this container from the text; true when the text is of this version or older.</summary>
    public abstract bool Deserialize(string? text);
}
