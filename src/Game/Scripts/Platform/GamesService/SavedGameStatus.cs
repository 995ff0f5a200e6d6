/// <summary>How a saved-game request of the games service ended.</summary>
public enum SavedGameStatus
{
    Success = 0,
    NetworkError = 1,
    InternalError = 2,
    NotSignedIn = 3,
}
