using System;
using Engine.Serialization;
using Race;

/// <summary>
/// The Winter Forest road's warning signs: they stand only while the slope event waits for the car's next crash. The
/// first time they wait until the car is one hit from that crash; once the slope has been reached they never stand.
/// </summary>
public sealed class WFE_SlopeSignDecorationGenerator : DecorationGenerator
{
    public const int kRequiredVehicleDamageOnFirstEncounter = 1;

    [Stored] WFE_Trigger? _trigger;

    public WFE_Trigger? trigger { get => _trigger; set => _trigger = value; }

    /// <summary>Whether a sign may stand, from the saved state, the trigger's answer and the car's damage.</summary>
    public static bool IsSignWanted(WFE_Helper.State state, bool isRequired, int vehicleDamage) => state switch
    {
        WFE_Helper.State.First => isRequired && vehicleDamage > kRequiredVehicleDamageOnFirstEncounter,
        WFE_Helper.State.Subsequent => isRequired,
        _ => false,
    };

    public override bool canGenerate
    {
        get
        {
            if (!base.canGenerate || _trigger == null || SaveManager.isDestroyed) return false;
            var state = SaveManager.I.activeSlot.persistentBiomeData.wf.challenge.state;
            if (state == WFE_Helper.State.Finished) return false;
            var car = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I?.vehicle;
            return IsSignWanted(state, _trigger.isRequired, car != null ? car.damage : 0);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HideableHelper<SlopeSignDecoration>.Clear();
    }
}
