using Engine.UI;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.RaceGround;

/// <summary>
/// Measures, every frame the car drives on the road, how far the bottom of each wheel stands from the top edge of the
/// drawn ground slice under it (the slice's edge from the road's height at its start to its height at its end), shows
/// the largest gap so far and logs it once every <see cref="kReportEvery"/> measured frames; it also logs each time
/// the horn sounds, so a run played with real keys shows the keys reached the race.
/// </summary>
public sealed class RaceGroundShowcaseDirector : Behaviour
{
    public const int kReportEvery = 240;
    /// <summary>A wheel resting on the road sinks into it by no more than its collider's depth below the drawn edge and the tyre's give.</summary>
    public const float kTolerance = 0.06f;

    static readonly string[] kWheels = { "BackWheel", "FrontWheel" };

    public Text? Readout;

    int _measured;
    float _shown = -1f;
    float _largest;
    bool _hornWasSounding;

    protected override void Update()
    {
        var race = BaseRaceManager.I;
        if (race == null || !race.isInitComplete || race.vehicle is not BaseWheelVehicleController car) return;
        Horn(car);
        if (car.condition.isInAir || car.state != VehicleState.Normal) return;
        var generator = race.worldBuilder!.surfaceGenerator as SimpleGroundSurfaceGenerator;
        if (generator == null) return;
        bool measured = false;
        foreach (var name in kWheels)
        {
            var wheel = car.Transform.Find(name);
            if (wheel == null || !TryDrawnTop(generator, wheel.Position.X, out float top)) continue;
            float gap = System.MathF.Abs(wheel.Position.Y - VehicleTemplates.kWheelRadius - top);
            // A wheel well above the road is between bumps, not resting on it.
            if (gap > 0.5f) continue;
            _largest = System.MathF.Max(_largest, gap);
            measured = true;
        }
        if (!measured) return;
        _measured++;
        if (Readout != null && _largest != _shown)
        {
            _shown = _largest;
            Readout.Content = $"Largest gap between a wheel and the drawn road: {_largest:0.000}";
        }
        if (_measured % kReportEvery == 0)
        {
            string verdict = _largest <= kTolerance ? "the wheels kept to the drawn road" : "a wheel stood off the drawn road";
            Log.Info($"Race ground: {verdict}, largest gap {_largest:0.000} over {_measured} frames.");
        }
    }

    void Horn(BaseVehicleController car)
    {
        bool sounding = car.horn != null && car.horn.isCoolingDown;
        if (sounding && !_hornWasSounding) Log.Info("Race ground: the horn sounded.");
        _hornWasSounding = sounding;
    }

    /// <summary>The drawn top edge of the ground slice under <paramref name="x"/>, if one is laid there.</summary>
    static bool TryDrawnTop(SimpleGroundSurfaceGenerator generator, float x, out float top)
    {
        var chunks = generator.chunks;
        for (int c = 0; c < chunks.Length; c++)
        {
            var chunk = chunks[c];
            for (int i = 0; i < chunk.sliceCount; i++)
            {
                var slice = chunk.slices[i];
                if (slice == null) continue;
                var start = slice.Transform.Position;
                if (x < start.X || x >= start.X + slice.offset) continue;
                top = start.Y + slice.slope * (x - start.X);
                return true;
            }
        }
        top = 0f;
        return false;
    }
}
