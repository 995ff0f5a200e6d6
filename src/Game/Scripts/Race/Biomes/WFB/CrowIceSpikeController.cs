/// <summary>The WF crow's spikes, run after its ice laser: a laser hit before them counts as a hit of the whole volley.</summary>
public sealed class CrowIceSpikeController : BaseCrowIceSpikeController
{
    bool _isVehicleHitByLaser;

    public override bool isVehicleHit => _isVehicleHitByLaser || _isVehicleHit;

    public void Run(float duration, bool isVehicleHitByLaser)
    {
        _isVehicleHitByLaser = isVehicleHitByLaser;
        Run(duration);
    }
}
