using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Engine.Core;
using Engine.Platform;

/// <summary>
/// The phone platform's games service as this game reaches it: sign-in, an achievements screen and
/// saved games. The desktop build has none (<see cref="instance"/> is null); a build or a test that
/// installs one makes the games-service vendor, its cloud saves and its achievements available. Saved games are kept
/// as files in <see cref="cloudFolder"/>. Every answer comes later, on the main thread, through
/// <see cref="Tick"/> (the dispatcher calls it every frame), never inside the request.
/// </summary>
public sealed class GamesService
{
    readonly List<(int dueFrame, Action answer)> _pending = new();
    readonly List<(int dueFrame, Action answer)> _due = new();
    readonly Dictionary<string, GamesServiceAchievement> _achievements = new(StringComparer.Ordinal);
    int _frame;

    /// <summary>The service of this run, or null when the platform has none.</summary>
    public static GamesService? instance { get; set; }

    public GamesService(string cloudFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(cloudFolder);
        this.cloudFolder = cloudFolder;
    }

    /// <summary>Where the saved games are kept, one file per saved-game name.</summary>
    public string cloudFolder { get; }

    public bool isSignedIn { get; set; }

    public bool isActivated { get; private set; }

    public bool debugLogging { get; set; } = true;

    /// <summary>How the next manual sign-in ends.</summary>
    public SignInStatus nextSignInStatus { get; set; } = SignInStatus.Success;

    /// <summary>Frames until a sign-in answers; while it has not, the vendor is still signing in.</summary>
    public int signInAnswerFrames { get; set; } = 1;

    public CloudMode cloudMode { get; set; } = CloudMode.Available;

    public int slowAnswerFrames { get; set; } = 30;

    /// <summary>Sign-in requests made so far.</summary>
    public int signInRequestCount { get; private set; }

    public int achievementsShownCount { get; private set; }

    /// <summary>When set, achievement loads, reports and increments are never answered.</summary>
    public bool achievementsSilent { get; set; }

    /// <summary>Frames until an achievement request answers.</summary>
    public int achievementAnswerFrames { get; set; } = 1;

    public int achievementLoadCount { get; private set; }

    /// <summary>Commits that reached the cloud folder.</summary>
    public int commitCount { get; private set; }

    public void Activate() => isActivated = true;

    public void ShowAchievements() => achievementsShownCount++;

    public void ManualSignIn(Action<SignInStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        signInRequestCount++;
        Schedule(signInAnswerFrames, () =>
        {
            var status = nextSignInStatus;
            if (status == SignInStatus.Success) isSignedIn = true;
            onAnswer(status);
        });
    }

    public void OpenSavedGame(string name, ConflictResolution resolution, Action<SavedGameStatus, SavedGame?> onAnswer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(onAnswer);
        Answer(() =>
        {
            if (!isSignedIn) onAnswer(SavedGameStatus.NotSignedIn, null);
            else if (cloudMode == CloudMode.Unavailable) onAnswer(SavedGameStatus.NetworkError, null);
            else onAnswer(SavedGameStatus.Success, new SavedGame(name));
        });
    }

    /// <summary>Answers with the record's bytes; an existing record without data gives an empty array.</summary>
    public void ReadSavedGame(SavedGame game, Action<SavedGameStatus, byte[]?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(onAnswer);
        Answer(() =>
        {
            if (cloudMode == CloudMode.Unavailable) onAnswer(SavedGameStatus.NetworkError, null);
            else
            {
                var path = PathOf(game.name);
                onAnswer(SavedGameStatus.Success, File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>());
            }
        });
    }

    public void CommitSavedGame(SavedGame game, byte[] data, string description, Action<SavedGameStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(onAnswer);
        game.isOpen = false;
        Answer(() =>
        {
            if (cloudMode is CloudMode.Unavailable or CloudMode.FailingCommits)
            {
                onAnswer(SavedGameStatus.NetworkError);
                return;
            }
            Storage.WriteAllBytesAtomic(PathOf(game.name), data);
            commitCount++;
            onAnswer(SavedGameStatus.Success);
        });
    }

    /// <summary>The service's achievement record of <paramref name="id"/>, created on first use.</summary>
    public GamesServiceAchievement GetAchievementRecord(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (!_achievements.TryGetValue(id, out var record))
        {
            record = new GamesServiceAchievement(id);
            _achievements[id] = record;
        }
        return record;
    }

    /// <summary>Answers with the records of every achievement the service knows; null when nobody is signed in.</summary>
    public void LoadAchievements(Action<GamesServiceAchievement[]?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        achievementLoadCount++;
        AnswerAchievement(() =>
        {
            if (!isSignedIn)
            {
                onAnswer(null);
                return;
            }
            var records = new GamesServiceAchievement[_achievements.Count];
            _achievements.Values.CopyTo(records, 0);
            onAnswer(records);
        });
    }

    /// <summary>Sets the achievement's progress on the 0 to 100 scale; 100 completes it. Progress never goes back.</summary>
    public void ReportProgress(string id, double progress, Action<bool> onAnswer)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(onAnswer);
        AnswerAchievement(() =>
        {
            if (!isSignedIn)
            {
                onAnswer(false);
                return;
            }
            var record = GetAchievementRecord(id);
            record.progress = Math.Max(record.progress, Math.Clamp(progress, 0.0, 100.0));
            if (record.progress >= 100.0) record.isCompleted = true;
            onAnswer(true);
        });
    }

    /// <summary>Adds steps to an incremental achievement.</summary>
    public void IncrementAchievement(string id, int steps, Action<bool> onAnswer)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(onAnswer);
        AnswerAchievement(() =>
        {
            if (!isSignedIn)
            {
                onAnswer(false);
                return;
            }
            GetAchievementRecord(id).currentSteps += steps;
            onAnswer(true);
        });
    }

    /// <summary>The text of a saved game as the cloud holds it, or null; for checks outside the game.</summary>
    public string? ReadCloudText(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? Encoding.UTF8.GetString(File.ReadAllBytes(path)) : null;
    }

    /// <summary>Delivers the answers that are due; called once per frame.</summary>
    public void Tick()
    {
        _frame++;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].dueFrame > _frame) continue;
            _due.Add(_pending[i]);
            _pending.RemoveAt(i);
        }
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            try
            {
                _due[i].answer();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _due.Clear();
    }

    void AnswerAchievement(Action answer)
    {
        if (!achievementsSilent) Schedule(achievementAnswerFrames, answer);
    }

    void Answer(Action answer)
    {
        switch (cloudMode)
        {
            case CloudMode.Silent:
                return;
            case CloudMode.Slow:
                Schedule(slowAnswerFrames, answer);
                return;
            default:
                Schedule(1, answer);
                return;
        }
    }

    void Schedule(int frames, Action answer)
    {
        _pending.Add((_frame + Math.Max(1, frames), answer));
        GamesServiceDispatcher.I.Init();
    }

    string PathOf(string name) => Path.Combine(cloudFolder, name);
}
