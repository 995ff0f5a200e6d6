using Engine.Scenes;
using Engine.Serialization;
using TravelBook;
using VL.Items;

namespace VL.Landings;

/// <summary>
/// The scene manager every landing town derives from. When the scene starts it sets the town's shared machinery up
/// in one fixed order (input zones, the task reminder, the callboard tasks, the opening fade), caches the slot's
/// services and the previous scene for the town's arrival, and owns the road from a car that is good to go to the
/// race: the task reminder popup, then the move to the usual or the boss race through the race starter.
/// Town managers override the hooks and call the base first.
/// </summary>
public abstract class LND_Manager : BaseSceneManager<LND_Manager>
{
    public const string kReminderTitleKey = "General_Popup_Title_ChooseTask";

    [Stored] LND_RaceStarter? _raceStarter;
    [Stored] LND_Callboard? _callboard;
    [Stored] LND_CarManager? _car;
    System.Action? _onGoodToGo;
    bool _isGoodToGoHeard;
    [Stored] UIEclipse? _eclipse;
    [Stored] EclipsePreset? _startEclipsePreset;
    [Stored] BaseBacklight? _popupYesBacklight;
    [Stored] LND_BaseTaskManager? _taskManager;
    [Stored] LND_DialogueManager? _dialogueManager;
    [Stored] LND_Mailbox? _mailbox;
    [Stored] LND_MailboxFlagController? _mailboxFlag;
    [Stored] LND_ZorManager? _zor;
    [Stored] LND_TamePetManager? _tamePetManager;

    protected SaveSlot? _saveSlot;
    protected SaveIndicator? _saveIndicator;
    protected BiomeManager? _biomeManager;
    protected BiomeName _biomeName;
    protected CarName _carName;
    protected QuestManager? _questManager;
    protected ItemManager? _itemManager;
    protected PetManager? _petManager;
    protected TravelBookManager? _travelBookManager;
    protected SceneLoadManager? _sceneLoadManager;
    protected SceneName _prevSceneName;
    protected SceneType _prevSceneType;
    protected PopupWindow? _popup;
    protected LND_Reminder? _reminder;

    public LND_RaceStarter? raceStarter { get => _raceStarter; set => _raceStarter = value; }
    public LND_CarManager? car { get => _car; set => _car = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public EclipsePreset? startEclipsePreset { get => _startEclipsePreset; set => _startEclipsePreset = value; }
    public BaseBacklight? popupYesBacklight { get => _popupYesBacklight; set => _popupYesBacklight = value; }
    public LND_BaseTaskManager? taskManager { get => _taskManager; set => _taskManager = value; }
    public LND_DialogueManager? dialogueManager { get => _dialogueManager; set => _dialogueManager = value; }
    public LND_Mailbox? mailbox { get => _mailbox; set => _mailbox = value; }
    public LND_MailboxFlagController? mailboxFlag { get => _mailboxFlag; set => _mailboxFlag = value; }
    public LND_ZorManager? zor { get => _zor; set => _zor = value; }
    public LND_TamePetManager? tamePetManager { get => _tamePetManager; set => _tamePetManager = value; }

    public LND_Reminder? reminder => _reminder;
    public SceneName prevSceneName => _prevSceneName;
    public SceneType prevSceneType => _prevSceneType;

    protected override void StartInternal()
    {
        base.StartInternal();
        InitLanding();
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        Unsubscribe();
    }

    /// <summary>Coming from the shop the shop door silenced the volume, so it comes back at once; otherwise the usual fade.</summary>
    protected override void RestoreGameplayVolume()
    {
        var server = GameplayMixerManager.I.server;
        if (server != null && SceneLoadManager.I.previousSceneType == SceneType.Shop) server.masterVolume = 1f;
        else base.RestoreGameplayVolume();
    }

    /// <summary>The town's callboard, which the reminder's Yes opens.</summary>
    public LND_Callboard? callboard { get => _callboard; set => _callboard = value; }

    /// <summary>The race is to begin: the input zones are locked, their manager disabled, then <see cref="MoveToRace"/>.</summary>
    public virtual void StartRace()
    {
        if (zoneManager)
        {
            zoneManager!.LockZones();
            zoneManager.Disable();
        }
        BeforeRace();
        MoveToRace();
    }

    /// <summary>Runs as the race starts, before the move; a town stores what the race start changes in its story.</summary>
    protected virtual void BeforeRace() { }

    /// <summary>The Yes answer of the reminder: the callboard opens.</summary>
    public virtual void OnTaskReminderPopupConfirm() => _callboard?.Open();

    /// <summary>The No answer of the reminder: the race starts.</summary>
    public virtual void OnTaskReminderPopupDecline() => StartRace();

    /// <summary>Runs as the last step of <see cref="InitLanding"/>: the town hears when the car is good to go; an override calls the base.</summary>
    protected virtual void Subscribe()
    {
        if (_isGoodToGoHeard) return;
        LND_CarManager.onGoodToGo += _onGoodToGo ??= OnCarGoodToGo;
        _isGoodToGoHeard = true;
    }

    /// <summary>The repair box was pressed with the car working: the task reminder, or the race at once.</summary>
    protected virtual void OnCarGoodToGo() => ShowReminderOrStartRace();

    /// <summary>Runs when the scene manager is destroyed; an override calls the base.</summary>
    protected virtual void Unsubscribe()
    {
        if (!_isGoodToGoHeard) return;
        LND_CarManager.onGoodToGo -= _onGoodToGo;
        _isGoodToGoHeard = false;
    }

    /// <summary>A dialogue's end: the first step, one frame for the dialogue's own last frame, then the second step.</summary>
    protected static System.Collections.IEnumerator TwoSteps(System.Action first, System.Action second)
    {
        first();
        yield return null;
        second();
    }

    /// <summary>
    /// The start sequence, once per scene load. The base does not play the dialogues: each town calls
    /// <see cref="InitDiaglogues"/> itself once its heroine, routes and saved state are set up.
    /// </summary>
    protected virtual void InitLanding()
    {
        CaptureReferences();
        zoneManager?.Init();
        _reminder = new LND_Reminder(_saveSlot!, _questManager!);
        InitItemInventory();
        InitPetInventory();
        if (_zor) _zor!.Init();
        InitMailbox();
        _taskManager?.Init();
        _saveSlot!.isNewBiome = false;
        if (_startEclipsePreset && _eclipse) _startEclipsePreset!.Fade(_eclipse!, null);
        Subscribe();
    }

    void CaptureReferences()
    {
        _saveSlot = SaveManager.I.activeSlot;
        _saveIndicator = SaveIndicator.I;
        _biomeManager = BiomeManager.I;
        _biomeName = _biomeManager.biomeName;
        _carName = CarManager.I.carName;
        _questManager = QuestManager.I;
        _itemManager = ItemManager.I;
        _petManager = PetManager.I;
        _travelBookManager = TravelBookManager.I;
        _sceneLoadManager = SceneLoadManager.I;
        _prevSceneName = _sceneLoadManager.previousSceneName;
        _prevSceneType = _sceneLoadManager.previousSceneType;
        _popup = SceneSystem.FindObjectOfType<PopupWindow>(true);
    }

    /// <summary>The item window, when the scene has one.</summary>
    protected virtual void InitItemInventory()
    {
        var items = LND_ItemInventory.I;
        if (items && zoneManager) items!.Init(zoneManager!);
    }

    /// <summary>The pet window and the tamed pets; a landing without them skips this.</summary>
    protected virtual void InitPetInventory()
    {
        var pets = LND_PetInventory.I;
        if (pets && zoneManager) pets!.Init(zoneManager!);
        if (!_tamePetManager) return;
        _tamePetManager!.Init();
        _tamePetManager.AppearInstantlyIfSelected();
    }

    /// <summary>Letters arrive after a race, then the town's mailbox window and its flag are set up; a landing without a mailbox skips this.</summary>
    protected virtual void InitMailbox()
    {
        var mailboxManager = MailboxManager.I;
        if (_prevSceneType == SceneType.Race) mailboxManager.ReceiveLetters();
        if (_mailbox) _mailbox!.Init(mailboxManager);
        if (_mailboxFlag) _mailboxFlag!.Init(mailboxManager);
    }

    /// <summary>Initialises the town's dialogue manager and, through it, every dialogue server of the scene.</summary>
    protected virtual void InitDiaglogues()
    {
        if (!_dialogueManager) return;
        _dialogueManager!.Init();
        if (zoneManager?[ZoneName.World] is LND_WorldZone world) world.clueManager = _dialogueManager.clues;
    }

    /// <summary>False when the boss quest is chosen and its dialogue is over; otherwise whether every General quest of the biome is done.</summary>
    public virtual bool IsReadyForBeforeBossDialogue(bool isDialogueComplete)
    {
        var quests = _questManager ?? QuestManager.I;
        if (quests.isBossQuestSelected && isDialogueComplete) return false;
        return quests.AreQuestsCompleted(QuestType.General);
    }

    /// <summary>The car is good to go: the reminder when it is due, else the race.</summary>
    public void ShowReminderOrStartRace()
    {
        if (_reminder == null)
        {
            StartRace();
            return;
        }
        _reminder.IncreaseSkipCount();
        if (_reminder.isReady) ShowReminder();
        else StartRace();
    }

    void ShowReminder()
    {
        _reminder!.Disable();
        if (_popup == null || _popup.isOpened) return;
        _popup.Open(kReminderTitleKey, OnTaskReminderPopupConfirm, OnTaskReminderPopupDecline, ButtonName.Yes, ButtonName.No,
            false, CloseButton.Both, true);
        Engine.Core.Log.Info("Landing: the task reminder is open.");
        if (_popupYesBacklight && zoneManager) zoneManager!.ShowBacklight(ZoneName.Popup, _popupYesBacklight!);
    }

    /// <summary>The boss race when the boss quest is chosen, else the usual race; the progress is written by the scene change.</summary>
    public void MoveToRace()
    {
        var biome = _biomeManager ?? BiomeManager.I;
        var next = (_questManager ?? QuestManager.I).isBossQuestSelected ? biome.bossRaceSceneName : biome.raceSceneName;
        if (_raceStarter) _raceStarter!.StartRace(next);
        else SceneLoadManager.I.LoadScene(next);
        (_saveIndicator ?? SaveIndicator.I).Show();
    }

    public void UnlockNewShopItems()
    {
        var items = _itemManager ?? ItemManager.I;
        items.OpenRandomLookItem();
        items.OpenRandomGearItem();
    }

    /// <summary>Catches up every earlier biome's must-have travel-book contents; nothing in the first biome.</summary>
    public void UnlockMissedTravelBookContentsOnArrival()
    {
        for (var biome = BiomeName.NightForest; biome < _biomeName; biome++) TakeMissedTravelBookContents(biome);
    }

    void TakeMissedTravelBookContents(BiomeName biome)
    {
        var book = _travelBookManager ?? TravelBookManager.I;
        foreach (var name in TravelBookHelper.GetMustHaveContentsNames(biome))
        {
            if (TravelBookHelper.GetContentType(name) != ContentType.Photo) book.SetContentState(name, ContentState.Unlocked);
            else book.UnlockPhoto(TravelBookHelper.CapturePhoto(name, NPCName.NONE), true);
        }
    }

    public void PrepareMissedTravelBookPhotosOnBeforeBoss()
    {
        var book = _travelBookManager ?? TravelBookManager.I;
        foreach (var name in TravelBookHelper.GetMustHaveBeforeBossPhotosNames(_biomeName))
            book.PreparePhoto(TravelBookHelper.CapturePhoto(name, NPCName.NONE));
    }

    public void UnlockMissedTravelBookPhotosOnBeforeBoss()
    {
        var book = _travelBookManager ?? TravelBookManager.I;
        foreach (var name in TravelBookHelper.GetMustHaveBeforeBossPhotosNames(_biomeName)) book.SetContentState(name, ContentState.Unlocked);
    }

    public bool IsReadyForPetUnlockDialogue(QuestName questName, PetName petName)
    {
        var quests = _questManager ?? QuestManager.I;
        return !quests.isBossQuestSelected && quests.IsQuestCompleted(questName) && !(_petManager ?? PetManager.I).IsAvailable(petName);
    }

    /// <summary>True when the player continued from the menu or came back from a race.</summary>
    public bool CanSceneStateBeChangedAfterPrevScene() => _prevSceneName == SceneName.Master || SceneHelper.IsRaceScene(_prevSceneName);

    public void RequestMobileRatePopup() => MobileRateGamePopup.I.Show();
}
