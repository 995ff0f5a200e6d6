/*
 * Runs the opening of a boss race as a timed sequence, from the start of play until the clash is
 * set going. A flag copied from the save slot as the manager wakes decides which of two coroutines
 * StartInternal launches, after the soundtrack, clash and win controllers have been initialised.
 * Both coroutines switch the road's generators on through EnableGameplayGeneration and finish by
 * running the clash. Apart from this sequence, a marker handler is subscribed at init and removed
 * on destroy.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using TravelBook;
using VL.Utilities;

/// <summary>
/// The DD boss race: across the dunes while the crow and the mountain's eye fight in the sky with beams that meet in a clash.
/// On a slot's first visit two dialogues play while the crow rises into the sky, and generation waits for it; later runs start
/// at once. The clash starts last. Passing the second marker unlocks the race's travel-book photo.
/// </summary>
public sealed class DDB_Manager : BaseBossRaceManager
{
    public const int kPhotoMarkerIndex = 1;

    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] DDB_Crow? _crow;
    [Stored] DDB_ClashController? _clash;
    [Stored] DDB_OstController? _ostController;
    [Stored] DDB_AttackGenerator? _attackGenerator;
    [Stored] float _introDialogue0Delay = 5f;
    [Stored] BaseDialogue? _introDialogue0;
    [Stored] float _introDialogue1Delay = 3.5f;
    [Stored] BaseDialogue? _introDialogue1;
    [Stored] float _introClashDelay = 2.5f;
    [Stored] DialogueContainer? _usualDialogues;
    [Stored] float _usualDialogueDelay = 5f;
    /// <summary>
    /// Counted from the end of the dialogue delay, so with the defaults the clash runs 5 + 3.5 =
    /// 8.5 seconds after the usual coroutine starts, even if the dialogue is still playing.
    /// </summary>
    [Stored] float _usualClashDelay = 3.5f;
    bool _isIntro;
    bool _isGenerating;
    /// <summary>
    /// Keeps the delegate that was subscribed so that the same one is removed on destroy; null
    /// means init never subscribed.
    /// </summary>
    System.Action<int, int, float>? _onMarkerPass;

    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    public DDB_Crow? crow { get => _crow; set => _crow = value; }
    public DDB_ClashController? clash { get => _clash; set => _clash = value; }
    public DDB_OstController? ostController { get => _ostController; set => _ostController = value; }

    /// <summary>The clash's attack schedule along the track; it runs with the rest of the gameplay generation.</summary>
    public DDB_AttackGenerator? attackGenerator { get => _attackGenerator; set => _attackGenerator = value; }
    public BaseDialogue? introDialogue0 { get => _introDialogue0; set => _introDialogue0 = value; }
    public BaseDialogue? introDialogue1 { get => _introDialogue1; set => _introDialogue1 = value; }
    public DialogueContainer? usualDialogues { get => _usualDialogues; set => _usualDialogues = value; }

    public bool isIntro => _isIntro;
    public bool isGenerating => _isGenerating;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _isIntro = SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        BaseDistanceMarker.onPass += _onMarkerPass ??= OnMarkerPass;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        // The event is static and outlives the race, so a handler left on it would keep this
        // manager referenced and called by later markers.
        if (_onMarkerPass != null) BaseDistanceMarker.onPass -= _onMarkerPass;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _ostController?.Init(vehicle, _markerGenerator);
        _clash?.Init(vehicle);
        if (winController is DDB_WinController win) win.Init(_ostController);
        if (_isIntro)
        {
            // Cleared as the intro begins, not when it ends, so an intro left halfway still counts
            // as seen; _isIntro keeps the earlier value for this race.
            SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = false;
            StartRoutine(IntroCoroutine());
        }
        else
        {
            StartRoutine(UsualCoroutine());
        }
    }

    void OnMarkerPass(int index, int total, float actualDistance)
    {
        if (index == kPhotoMarkerIndex && !TravelBookManager.isDestroyed) TravelBookManager.I.UnlockPhoto(ContentName.DD_Photo_Boss, false);
    }

    /// <summary>
    /// Generation resumes when the crow's wait ends, not when the second dialogue does. That
    /// dialogue starts 3.5 seconds by default after the crow sets off, and nothing here waits for
    /// it to finish.
    /// </summary>
    IEnumerator IntroCoroutine()
    {
        _ostController?.Run();
        if (uiController) uiController!.HideUI(true);
        DisableGameplayGeneration();
        yield return new WaitSeconds(_introDialogue0Delay);
        PlayBossDialogue(_introDialogue0);
        if (dialoguePlayer) yield return dialoguePlayer!.wait;
        _crow?.Run(true);
        yield return new WaitSeconds(_introDialogue1Delay);
        PlayBossDialogue(_introDialogue1);
        if (_crow) yield return _crow!.wait;
        if (uiController) uiController!.ShowUI(false);
        EnableGameplayGeneration();
        yield return new WaitSeconds(_introClashDelay);
        _clash?.Run();
    }

    IEnumerator UsualCoroutine()
    {
        ShowUIAfterDelay(kShowUIDelay);
        EnableGameplayGeneration();
        _ostController?.Run();
        _crow?.Run(false);
        yield return new WaitSeconds(_usualDialogueDelay);
        var list = _usualDialogues ? _usualDialogues!.array : null;
        // With no container or an empty one the dialogue is skipped, but both delays still run, so
        // the clash keeps its time.
        if (list != null && list.Length > 0) PlayBossDialogue(list[Rng.Range(0, list.Length)]);
        yield return new WaitSeconds(_usualClashDelay);
        _clash?.Run();
    }

    public void EnableGameplayGeneration()
    {
        // Set before the generator is enabled, so after an intro it holds the moment the intro
        // ended, not the start of the race.
        if (_markerGenerator && worldBuilder) _markerGenerator!.startMoment = worldBuilder!.moment;
        SetGameplayGeneration(true);
        _isGenerating = true;
    }

    public void DisableGameplayGeneration()
    {
        SetGameplayGeneration(false);
        _isGenerating = false;
    }

    /// <summary>
    /// Leaves _isGenerating to its two callers, so switch generation through them to keep the flag
    /// true to the generators. Without a world builder the first three switches still apply.
    /// </summary>
    void SetGameplayGeneration(bool on)
    {
        if (reactionController) reactionController!.Enabled = on;
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        if (_attackGenerator) _attackGenerator!.Enabled = on;
        var builder = worldBuilder;
        if (!builder) return;
        if (builder!.obstacleGenerator) builder.obstacleGenerator!.Enabled = on;
        if (builder.mushroomGenerator) builder.mushroomGenerator!.Enabled = on;
        if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
    }
}
