using System;
using System.Collections.Generic;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The bark when the car takes usual damage: by chance the damager's own line or a regular one, falling
/// back to the other kind. With <see cref="useRegularOnlyIfInSpecial"/> a damager the special barks do
/// not cover gets no regular bark, and a first choice that is missing is not replaced.
/// </summary>
public class UsualDamageReactionAspect : BaseReactionAspect
{
    [Stored] bool _useRegularOnlyIfInSpecial;
    [Stored] float _regularVsSpecialRatio = 0.5f;
    [Stored] DialogueContainer? _regularDialogues;
    [Stored] DamagerDialogueContainer? _specialDialogues;

    [NonSerialized] protected BaseVehicleController? _vehicle;
    [NonSerialized] readonly HashSet<DamagerType> _damagersInSpecial = new(Comparers.DamagerTypeComparer);
    [NonSerialized] readonly Action<IVehicleDamager> _onUsualDamage;

    public UsualDamageReactionAspect() => _onUsualDamage = OnUsualDamage;

    public bool useRegularOnlyIfInSpecial { get => _useRegularOnlyIfInSpecial; set => _useRegularOnlyIfInSpecial = value; }
    public float regularVsSpecialRatio { get => _regularVsSpecialRatio; set => _regularVsSpecialRatio = value; }
    public DialogueContainer? regularDialogues { get => _regularDialogues; set => _regularDialogues = value; }

    /// <summary>Required: the scene gives it.</summary>
    public DamagerDialogueContainer? specialDialogues { get => _specialDialogues; set => _specialDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        if (!_specialDialogues) throw new System.InvalidOperationException($"The bark aspect '{GetType().Name}' on '{Entity.Name}' has no special dialogues; the scene must give them.");
        Clear();
        _damagersInSpecial.Clear();
        if (_useRegularOnlyIfInSpecial)
            foreach (var entry in _specialDialogues!.dialogues)
                if (entry != null) _damagersInSpecial.Add(entry.damager.value);
        _vehicle = controller.dependency.vehicle;
        if (_vehicle) _vehicle!.onUsualDamage += _onUsualDamage;
    }

    public override void Clear()
    {
        if (_vehicle) _vehicle!.onUsualDamage -= _onUsualDamage;
        _vehicle = null;
    }

    /// <summary>The chance of trying the damager's own line first.</summary>
    protected virtual float GetRatio(IVehicleDamager damager) => _regularVsSpecialRatio;

    public virtual BaseDialogue? GetRandomDialogue(IVehicleDamager damager)
    {
        ArgumentNullException.ThrowIfNull(damager, nameof(damager));
        bool lucky = RandomUtility.GetLucky(GetRatio(damager));
        var type = damager.damagerType;
        var first = lucky ? Special(type) : Regular(type);
        if (first || _useRegularOnlyIfInSpecial) return first;
        return lucky ? Regular(type) : Special(type);
    }

    protected virtual void OnDamage(IVehicleDamager damager) => Play(GetRandomDialogue(damager));

    BaseDialogue? Special(DamagerType type) => GetRandomDialogue(_specialDialogues, type);

    BaseDialogue? Regular(DamagerType type) =>
        _useRegularOnlyIfInSpecial && !_damagersInSpecial.Contains(type) ? null : GetRandomDialogue(_regularDialogues);

    void OnUsualDamage(IVehicleDamager damager)
    {
        if (damager != null) OnDamage(damager);
    }
}
