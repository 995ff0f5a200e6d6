namespace VL.Showcases.Scenes.Dialogues;

/// <summary>
/// Runs the showcase dialogue over and over: binds its events, turns the owl round (shaded while it
/// faces away, since the placeholder art cannot be mirrored with its label) and marks the await
/// the owl's line waits on, and restarts the dialogue when it ends or when a line waits for a skip
/// nobody gives.
/// </summary>
public sealed class DialogueShowcaseDirector : Behaviour
{
    /// <summary>How long a line may wait for the player's skip before the showcase starts over.</summary>
    public const float kIdleRestartSeconds = 6f;
    public const float kTurnSeconds = 1.2f;
    public const float kReplayDelay = 1.5f;
    static readonly Color kFacingAway = new(0.45f, 0.45f, 0.55f, 1f);

    public UsualDialoguePlayer? player;
    public SpriteRenderer? owl;

    BaseDialogue? _dialogue;
    PhraseAwaitTrigger? _owlTurned;
    WaitUntil? _lineOver;
    int _phrase;
    float _phraseTime;
    float _replayAt = -1f;

    protected override void Start()
    {
        // Texts placed before the language was chosen show it now.
        LocalizationManager.I.RefreshLocalizables();
        _dialogue = Assets.Load<BaseDialogue>(DialogueShowcaseScene.DialoguePath);
        _owlTurned = Assets.Load<PhraseAwait>(DialogueShowcaseScene.OwlTurnedPath) as PhraseAwaitTrigger;
        if (!player || !_dialogue) return;
        player!.Init();
        Bind(DialogueShowcaseScene.ShowSkipHintPath, () => player.UnlockSkip());
        Bind(DialogueShowcaseScene.OwlTurnsPath, () => StartRoutine(TurnOwl()));
        Bind(DialogueShowcaseScene.FinishedPath, () => _replayAt = Time.ScaledTime + kReplayDelay);
        _lineOver = new WaitUntil(LineOver);
        StartRoutine(Run(player));
    }

    void Bind(string path, System.Action action)
    {
        var e = Assets.Load<BaseDialogueEvent>(path);
        if (e) player!.BindEvent(e!, action);
    }

    IEnumerator TurnOwl()
    {
        yield return new WaitSeconds(kTurnSeconds);
        if (owl) owl!.Color = Color.white;
        _owlTurned?.MarkAsReady();
    }

    // Plays the dialogue over and over; a line that waits too long for a skip starts it over at once.
    IEnumerator Run(UsualDialoguePlayer played)
    {
        while (true)
        {
            Restart(played);
            while (played.isPlaying)
            {
                _phrase = played.phraseIndex;
                _phraseTime = Time.ScaledTime;
                yield return _lineOver;
                if (played.isPlaying && played.phraseIndex == _phrase) break;
            }
            if (played.isPlaying) continue;
            if (_replayAt < 0f) _replayAt = Time.ScaledTime + kReplayDelay;
            yield return new WaitSeconds(_replayAt - Time.ScaledTime);
        }
    }

    bool LineOver() => !player || !player!.isPlaying || player.phraseIndex != _phrase || Time.ScaledTime - _phraseTime > kIdleRestartSeconds;

    void Restart(UsualDialoguePlayer played)
    {
        if (owl) owl!.Color = kFacingAway;
        _owlTurned?.SetDefaults();
        _replayAt = -1f;
        played.Stop();
        played.Play(_dialogue);
    }
}
