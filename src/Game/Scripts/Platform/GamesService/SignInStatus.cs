/// <summary>How a sign-in to the games service ended.</summary>
public enum SignInStatus
{
    Success = 0,
    Canceled = 1,
    NetworkError = 2,
    InternalError = 3,
}
