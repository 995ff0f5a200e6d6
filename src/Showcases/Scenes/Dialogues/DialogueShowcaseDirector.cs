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
    int _lastPhrase = -1;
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
        Restart();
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

    void Restart()
    {
        if (owl) owl!.Color = kFacingAway;
        _owlTurned?.SetDefaults();
        _lastPhrase = -1;
        _replayAt = -1f;
        player!.Stop();
        player.Play(_dialogue);
    }

    protected override void Update()
    {
        if (!player || !_dialogue) return;
        if (player!.isPlaying)
        {
            if (player.phraseIndex != _lastPhrase)
            {
                _lastPhrase = player.phraseIndex;
                _phraseTime = Time.ScaledTime;
            }
            else if (Time.ScaledTime - _phraseTime > kIdleRestartSeconds) Restart();
            return;
        }
        if (_replayAt < 0f) _replayAt = Time.ScaledTime + kReplayDelay;
        if (Time.ScaledTime >= _replayAt) Restart();
    }
}
