/// <summary>How the saved games of the games service behave; the service of this build keeps them in a folder.</summary>
public enum CloudMode
{
    /// <summary>Requests answer in the next frame.</summary>
    Available = 0,

    /// <summary>Requests answer with a network failure in the next frame.</summary>
    Unavailable = 1,

    /// <summary>Requests answer after <see cref="GamesService.slowAnswerFrames"/> frames.</summary>
    Slow = 2,

    /// <summary>Opening and reading work, every commit fails and is dropped.</summary>
    FailingCommits = 3,

    /// <summary>Requests never answer.</summary>
    Silent = 4,
}
