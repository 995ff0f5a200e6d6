using System;
using System.Collections;
using Engine.Core;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The battery the Dusty Desert's battery quest hands out in its race. Switched on, it charges while the car drives
/// forward; its charge is the quest's progress, so every full step of charge counts a quest step, and a full battery
/// switches itself off and frees its slot. The race hears every end of use (<see cref="onUnuse"/>).
/// </summary>
public class BatteryModificator : BaseModificator
{
    public const QuestName kQuestName = QuestName.DD_Battery;

    /// <summary>A battery stopped being used.</summary>
    public static event Action? onUnuse;

    [Stored] BatteryModificatorPreset? _preset;
    BatteryModificatorHolder? _holder;
    BaseUIModificatorController? _controller;
    Transform? _vehicleTransform;
    Routine? _chargeRoutine;
    QuestManager? _questManager;
    Quest? _quest;
    float _progress;

    public override ModificatorName type => ModificatorName.Battery;

    public BatteryModificatorPreset preset
    {
        get => _preset ??= DataAsset.CreateInstance<BatteryModificatorPreset>();
        set => _preset = value;
    }

    public BatteryModificatorHolder? holder => _holder;

    /// <summary>The transform whose forward x movement charges the battery: the car's.</summary>
    public Transform? vehicleTransform { get => _vehicleTransform; set => _vehicleTransform = value; }

    /// <summary>The slot icon showing the battery while it is switched on.</summary>
    public BaseUIModificatorController? controller => _controller;

    /// <summary>The charge in [0, 1]; raising it counts the quest steps it crosses, and a full charge ends the use.</summary>
    public float progress
    {
        get => _progress;
        set
        {
            float old = _progress;
            _progress = Math.Clamp(value, 0f, 1f);
            if (_quest != null && _questManager != null)
            {
                int required = _quest.requiredStepCount;
                int steps = (int)MathF.Floor(_progress * required) - (int)MathF.Floor(old * required);
                if (steps > 0) _questManager.IncreaseDoneStepsCount(_quest, steps);
            }
            if (_progress >= 1f) OnFull();
        }
    }

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = dispatcher != null ? dispatcher.GetOrCreate(type, Transform) as BatteryModificatorHolder : null;
        if (_holder != null)
        {
            _holder.Entity.SetActive(true);
            _holder.Init(this);
        }
        _vehicleTransform = vehicle != null ? vehicle.Transform : null;
        _questManager = QuestManager.isDestroyed ? null : QuestManager.I;
        _quest = _questManager?.GetQuest(kQuestName);
        _progress = 0f;
        if (_quest != null && _quest.requiredStepCount > 0) _progress = Math.Clamp(_quest.doneStepCount / (float)_quest.requiredStepCount, 0f, 1f);
    }

    public override bool Use()
    {
        if (_isInUse) return false;
        InformOnAnyUse();
        _owner?.Unuse(ModificatorName.Booster);
        _holder?.Use();
        _isInUse = true;
        CoroutineUtility.StopCoroutineSafe(this, ref _chargeRoutine);
        _chargeRoutine = StartRoutine(Charge());
        return true;
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        _holder?.Unuse();
        _controller = null;
        InformOnUnuse();
    }

    public override void Refuse() => Unuse();

    public void AssignController(BaseUIModificatorController? controller) => _controller = controller;

    void OnFull()
    {
        var controller = _controller;
        Unuse();
        _holder?.SetComplete(true);
        if (controller is UIBatteryModificatorController icon) icon.Release();
        else controller?.slot?.Release();
    }

    IEnumerator Charge()
    {
        float fillSpeed = preset.fillSpeed;
        float previous = _vehicleTransform != null ? _vehicleTransform.Position.X : 0f;
        while (_isInUse)
        {
            float x = _vehicleTransform != null ? _vehicleTransform.Position.X : previous;
            progress += fillSpeed * MathF.Max(0f, x - previous);
            previous = x;
            yield return null;
        }
        _chargeRoutine = null;
    }

    protected override void OnDestroy()
    {
        onUnuse = null;
        CoroutineUtility.StopCoroutineSafe(this, ref _chargeRoutine);
        base.OnDestroy();
    }

    public static void InformOnUnuse() => onUnuse.InvokeSafe();
}
