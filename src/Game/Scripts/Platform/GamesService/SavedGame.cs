/// <summary>An opened saved-game record of the games service.</summary>
public sealed class SavedGame
{
    internal SavedGame(string name) => this.name = name;

    public string name { get; }

    /// <summary>False once the record has been committed; a closed record must be opened again.</summary>
    public bool isOpen { get; internal set; } = true;
}
