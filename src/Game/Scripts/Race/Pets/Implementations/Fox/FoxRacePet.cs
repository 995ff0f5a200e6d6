using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.UI.Controls;
using VL.Utilities;

/// <summary>
/// The fox: a bag pet. It sits in the race inventory's interface and, while its turn lasts, offers a shuffle button (also
/// pressed by Y on a gamepad or P on a keyboard): each press makes the bag hand back every modificator it holds and fill
/// its slots anew. Every shuffle is one work unit. When its turn ends it plays its leaving states and hides its interface
/// once every one of them has been left; an interface without leaving states hides at once.
/// </summary>
public class FoxRacePet : BaseBagRacePet
{
    public const float kNormalAnimationSpeed = 1f;
    public const string kMissingPlaceholderMessage = "Failed to find a placeholder of FoxRacePet inside RaceInventory";

    public static readonly int kIsActiveBoolHash = Animator.HashOf("IsActive");
    public static readonly int kIsWorkingBoolHash = Animator.HashOf("IsWorking");
    public static readonly int kAwaitingStateHash = Animator.HashOf("Awaiting");
    public static readonly int kButtonAwaitingStateHash = Animator.HashOf("Button Awaiting");

    [Stored] FoxRacePetPreset? _preset;
    [Stored] Animator? _animator;
    [Stored] FoxRacePetUI? _ui;
    [Stored] BaseBacklightButton? _shuffleBacklight;
    [Stored] Button? _shuffleButton;
    Entity? _uiObject;
    InventoryModificatorSlotsController? _slotController;
    RaceMainZone? _inputZone;
    RaceMainZone.NonBlockingInputHandler? _inputHandler;
    Action? _onDisappearReady;
    int _disappearReadyCount;
    bool _isShuffling;
    bool _isLeaving;
    bool _isHandlerAdded;

    public FoxRacePet() => _petName = PetName.Fox;

    public FoxRacePetPreset? preset { get => _preset; set => _preset = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public FoxRacePetUI? ui { get => _ui; set => _ui = value; }
    public BaseBacklightButton? shuffleBacklight { get => _shuffleBacklight; set => _shuffleBacklight = value; }
    public Button? shuffleButton { get => _shuffleButton; set => _shuffleButton = value; }
    public bool isShuffling => _isShuffling;
    public bool isUIShown => _uiObject != null && _uiObject.ActiveSelf;
    public bool isInputHandled => _isHandlerAdded;
    public int disappearReadyCount => _disappearReadyCount;

    protected override void SetBasePreset() => _basePreset = _preset;

    protected override void InitInternal(RacePetController controller)
    {
        var inventory = RaceInventory.isDestroyed ? null : RaceInventory.I;
        var placeholder = inventory ? inventory!.GetComponentInChildren<FoxRacePetPlaceholder>(true) : null;
        ThrowIf.Object.IsNull(placeholder, kMissingPlaceholderMessage);
        if (_ui)
        {
            _uiObject = _ui!.Entity;
            var t = _uiObject.Transform;
            t.SetParent(placeholder!.Transform, false);
            t.LocalPosition = System.Numerics.Vector3.Zero;
            t.LocalRotation = System.Numerics.Quaternion.Identity;
            t.LocalScale = System.Numerics.Vector3.One;
            _uiObject.SetActive(false);
            _ui.Init(OnUIEnable);
        }
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _inputZone = race && race!.raceZoneManager ? race.raceZoneManager!.mainZone : null;
        if (_shuffleBacklight && _inputZone)
        {
            _inputZone!.AddBacklight(_shuffleBacklight);
            _shuffleBacklight!.ShowTip();
        }
        if (_shuffleButton) UIButtonHelper.SetExclusiveListener(_shuffleButton!, Shuffle);
        _slotController = inventory ? inventory!.slotsController : null;
        _inputHandler = OnInput;
        _onDisappearReady = OnDisappearReady;
        activities.Init(OnDone);
    }

    protected override void RunInternal()
    {
        _isLeaving = false;
        if (_uiObject) _uiObject!.SetActive(true);
        _animator?.SetBool(kIsActiveBoolHash, true);
        SetWorking(false);
        if (_inputZone)
        {
            _inputZone!.AddHandler(_inputHandler!);
            _isHandlerAdded = true;
        }
        activities.Run();
    }

    public override void Cancel()
    {
        base.Cancel();
        activities.Stop();
        Leave();
    }

    void OnDone()
    {
        activities.Stop();
        Leave();
    }

    void OnInput(InputPlayer player)
    {
        if (!_shuffleButton) return;
        if (player.GetButtonDown(Consts.Input.Action.Button_Y) || player.GetButtonDown(Consts.Input.Action.Key_P))
            UIButtonHelper.Press(_shuffleButton!);
    }

    /// <summary>The shuffle button's click: hands the bag's modificators back and refills; nothing while one runs.</summary>
    public void Shuffle()
    {
        if (_isShuffling) return;
        StartRoutine(ShuffleRoutine());
    }

    IEnumerator ShuffleRoutine()
    {
        _isShuffling = true;
        SetWorking(true);
        _slotController?.Shuffle();
        while (_slotController != null && _slotController.isShuffling) yield return null;
        // The bag refills this frame; the unit counts once it has.
        yield return null;
        activities.MakeWork();
        SetWorking(false);
        _isShuffling = false;
    }

    void SetWorking(bool working)
    {
        if (!_animator) return;
        _animator!.SetBool(kIsWorkingBoolHash, working);
        _animator.Speed = working ? Preset.workingAnimationSpeed : kNormalAnimationSpeed;
    }

    // The turn is over: the buttons stop answering the keys and the interface plays its leaving states.
    void Leave()
    {
        if (_isLeaving || !isRunning) return;
        _isLeaving = true;
        _animator?.SetBool(kIsActiveBoolHash, false);
        if (_inputZone && _isHandlerAdded) _inputZone!.RemoveHandler(_inputHandler!);
        _isHandlerAdded = false;
        if (_disappearReadyCount <= 0) ResetFox();
    }

    void OnUIEnable()
    {
        _disappearReadyCount = 0;
        if (!_animator) return;
        var behaviours = _animator!.GetBehaviours<FoxRacePetDisappearStateAnimatorBehaviour>();
        for (int i = 0; i < behaviours.Length; i++) behaviours[i].Init(_onDisappearReady!);
        _disappearReadyCount = behaviours.Length;
    }

    void OnDisappearReady()
    {
        if (!_isLeaving) return;
        _disappearReadyCount--;
        if (_disappearReadyCount <= 0) ResetFox();
    }

    // Back to the waiting look with the interface hidden; the fox's own object stays shown.
    void ResetFox()
    {
        isRunning = false;
        _isLeaving = false;
        if (_animator && _animator!.HasController)
        {
            AnimatorUtility.PlayDefaults(_animator, kAwaitingStateHash, 0);
            AnimatorUtility.PlayDefaults(_animator, kButtonAwaitingStateHash, 1);
        }
        if (_uiObject) _uiObject!.SetActive(false);
    }

    FoxRacePetPreset Preset => _preset ?? throw new InvalidOperationException("The fox has no preset.");
}
