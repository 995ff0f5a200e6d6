using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using TravelBook;

/// <summary>
/// The RM boss race, fought against the giant eye with salt. On a slot's first visit a witch doctor flies beside the
/// car and the player is taught the salt throw with a single salt while he eggs them on, until the first hit; later
/// visits start the full fight at once (the eye awake, the birds gone, salt in its fight mode). Won at the eye's damage
/// limit.
/// </summary>
public sealed class RMB_Manager : BaseBossRaceManager
{
    [Stored] RMB_WinController? _rmbWinController;
    [Stored] RMB_OstController? _ostController;
    [Stored] Engine.Rendering.Materials.Material? _replacementMaterial;
    [Stored] EyeBoss? _boss;
    [Stored] RMB_BirdsFlock? _birdsFlock;
    [Stored] RMB_WitchdoctorController? _witchdoctor;
    [Stored] BaseDialogue? _startDialogue;
    [Stored] BaseDialogue? _endDialogue;
    [Stored] BaseDialogue[] _instigationDialogues = Array.Empty<BaseDialogue>();
    [Stored] float _startDialogueDelay = 10f;
    [Stored] FloatRange _instigationDelay = new(8f, 12f);
    bool _isIntro;
    bool _isWitchdoctorLeaving;
    bool _isFighting;
    int _instigationCount;
    RMB_ModificatorGenerator? _bossModificatorGenerator;

    public RMB_WinController? rmbWinController { get => _rmbWinController; set => _rmbWinController = value; }
    public RMB_OstController? ostController { get => _ostController; set => _ostController = value; }

    /// <summary>The material the car and the pets share here, whose shader the eye's beam switches.</summary>
    public Engine.Rendering.Materials.Material? replacementMaterial { get => _replacementMaterial; set => _replacementMaterial = value; }
    public EyeBoss? boss { get => _boss; set => _boss = value; }
    public RMB_BirdsFlock? birdsFlock { get => _birdsFlock; set => _birdsFlock = value; }
    public RMB_WitchdoctorController? witchdoctor { get => _witchdoctor; set => _witchdoctor = value; }
    public BaseDialogue? startDialogue { get => _startDialogue; set => _startDialogue = value; }
    public BaseDialogue? endDialogue { get => _endDialogue; set => _endDialogue = value; }
    public BaseDialogue[] instigationDialogues { get => _instigationDialogues; set => _instigationDialogues = value ?? Array.Empty<BaseDialogue>(); }
    public float startDialogueDelay { get => _startDialogueDelay; set => _startDialogueDelay = value; }
    public FloatRange instigationDelay { get => _instigationDelay; set => _instigationDelay = value; }

    public bool isIntro => _isIntro;

    /// <summary>True once the fight proper runs (after the intro on a first visit).</summary>
    public bool isFighting => _isFighting;

    /// <summary>Instigations played in the intro's salt lesson.</summary>
    public int instigationCount => _instigationCount;

    public RMB_ModificatorGenerator? bossModificatorGenerator => _bossModificatorGenerator;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _isIntro = SaveManager.I.activeSlot.sessionBiomeData.rm.boss.intro;
        _bossModificatorGenerator = modificatorGenerator as RMB_ModificatorGenerator
            ?? throw new InvalidOperationException(string.Format("Modificator generator must be of type {0}", nameof(RMB_ModificatorGenerator)));
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_replacementMaterial != null)
        {
            if (vehicle) MaterialReplacer.Replace(vehicle!.Transform, _replacementMaterial);
            MaterialReplacer.ReplacePetsMaterials(_replacementMaterial);
        }
        _ostController?.Init(vehicle);
        _witchdoctor?.Init(vehicle);
        _boss?.Init(vehicle);
        _rmbWinController?.Init(_boss);
        Run();
    }

    public void Run()
    {
        if (_isIntro)
        {
            SaveManager.I.activeSlot.sessionBiomeData.rm.boss.intro = false;
            StartRoutine(IntroCoroutine());
        }
        else RunUsual();
    }

    public void RunUsual()
    {
        _ostController?.RunMain();
        _boss?.Run();
        if (_boss) _boss!.isIntro = false;
        if (_bossModificatorGenerator) _bossModificatorGenerator!.mode = RMB_ModificatorGenerator.Mode.Auto;
        _birdsFlock?.Hide();
        ShowUIAfterDelay(kShowUIDelay);
        EnableGameplayGeneration();
        if (worldBuilder && worldBuilder!.obstacleGenerator) worldBuilder.obstacleGenerator!.Enabled = true;
        _isFighting = true;
    }

    public void EnableGameplayGeneration() => SetGeneration(true, false);

    public void DisableGameplayGeneration() => SetGeneration(false, true);

    void SetGeneration(bool on, bool withObstacles)
    {
        if (reactionController) reactionController!.Enabled = on;
        var builder = worldBuilder;
        if (!builder) return;
        if (builder!.mushroomGenerator) builder.mushroomGenerator!.Enabled = on;
        if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
        if (withObstacles && builder.obstacleGenerator) builder.obstacleGenerator!.Enabled = on;
    }

    /// <summary>The eye opens: it starts its cycle, the birds fly off and the fight music begins.</summary>
    public void Callback_EyeOpen()
    {
        _boss?.Run();
        _birdsFlock?.FlyAway();
        _ostController?.RunMain();
    }

    public void Callback_WithdoctorLeave() => _isWitchdoctorLeaving = true;

    IEnumerator IntroCoroutine()
    {
        if (_boss) _boss!.isIntro = true;
        _witchdoctor?.Run();
        _ostController?.RunLoop();
        if (uiController) uiController!.HideUI(true);
        DisableGameplayGeneration();
        yield return new WaitSeconds(_startDialogueDelay);
        yield return Play(_startDialogue);
        // The start dialogue wakes the eye at its end.
        Callback_EyeOpen();
        if (_bossModificatorGenerator)
        {
            _bossModificatorGenerator!.mode = RMB_ModificatorGenerator.Mode.Single;
            _bossModificatorGenerator.allowManualGeneration = true;
        }
        if (uiController) uiController!.ShowUI(false);
        yield return InstigationCoroutine();
        if (_endDialogue && dialoguePlayer) dialoguePlayer!.Play(_endDialogue!);
        if (!TravelBookManager.isDestroyed) TravelBookManager.I.UnlockPhoto(ContentName.RM_Photo_Boss, false);
        if (dialoguePlayer) yield return dialoguePlayer!.wait;
        // The end dialogue sends the witch doctor away at its end.
        Callback_WithdoctorLeave();
        while (!_isWitchdoctorLeaving) yield return null;
        if (_witchdoctor) _witchdoctor!.state = RMB_WitchdoctorController.State.Leave;
        if (dialoguePlayer) yield return dialoguePlayer!.wait;
        if (_bossModificatorGenerator) _bossModificatorGenerator!.mode = RMB_ModificatorGenerator.Mode.Auto;
        EnableGameplayGeneration();
        if (_boss) _boss!.isIntro = false;
        _isFighting = true;
    }

    IEnumerator Play(BaseDialogue? dialogue)
    {
        if (!dialogue || !dialoguePlayer) yield break;
        dialoguePlayer!.Play(dialogue);
        yield return dialoguePlayer.wait;
    }

    /// <summary>The witch doctor eggs the player on, one dialogue every few seconds, until the first salt hit.</summary>
    IEnumerator InstigationCoroutine()
    {
        int index = 0;
        while (true)
        {
            float delay = _instigationDelay.Random();
            for (float elapsed = 0f; elapsed < delay; elapsed += Time.DeltaTime)
            {
                if (_boss && _boss!.damage >= 1)
                {
                    if (dialoguePlayer) dialoguePlayer!.Stop();
                    yield break;
                }
                yield return null;
            }
            _instigationCount++;
            if (_instigationDialogues.Length > 0 && dialoguePlayer)
            {
                dialoguePlayer!.Play(_instigationDialogues[index]);
                index = (index + 1) % _instigationDialogues.Length;
            }
        }
    }
}
