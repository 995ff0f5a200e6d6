namespace Engine.Input;

/// <summary>The players of the configuration, plus the library's own system player.</summary>
public sealed class PlayerRegistry
{
    public const int SystemPlayerId = 9999999;

    readonly List<Player> _players = new();
    readonly List<Player> _all = new();

    internal PlayerRegistry()
    {
        SystemPlayer = new Player(SystemPlayerId, "System", isSystem: true);
        _all.Add(SystemPlayer);
    }

    public Player SystemPlayer { get; }

    /// <summary>The configured players, in configuration order (the system player not included).</summary>
    public IReadOnlyList<Player> Players => _players;

    /// <summary>The configured players and the system player.</summary>
    public IReadOnlyList<Player> AllPlayers => _all;

    public int PlayerCount => _players.Count;

    /// <summary>The player with the id (the system id gives the system player), or null.</summary>
    public Player? GetPlayer(int playerId)
    {
        if (playerId == SystemPlayerId) return SystemPlayer;
        for (int i = 0; i < _players.Count; i++) if (_players[i].Id == playerId) return _players[i];
        return null;
    }

    public Player? GetPlayer(string name)
    {
        for (int i = 0; i < _all.Count; i++) if (_all[i].Name == name) return _all[i];
        return null;
    }

    internal void Add(Player player)
    {
        _players.Add(player);
        _all.Add(player);
    }

    internal void RemoveFromAll(Joystick joystick, Player? except)
    {
        for (int i = 0; i < _all.Count; i++)
            if (!ReferenceEquals(_all[i], except)) _all[i].Controllers._joysticks.Remove(joystick);
    }
}
