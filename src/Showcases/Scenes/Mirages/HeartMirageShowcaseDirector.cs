using Engine.Core;
using Mirage;

namespace VL.Showcases.Scenes.Mirages;

/// <summary>Starts the race's heart mirage a second after the race has started, as its trigger would.</summary>
public sealed class HeartMirageShowcaseDirector : Behaviour
{
    public const int kStartFrame = 60;

    int _frames;
    bool _isStarted;

    protected override void Update()
    {
        if (_isStarted) return;
        var race = BaseRaceManager.I;
        if (!race || !race!.isInitComplete) return;
        if (++_frames < kStartFrame) return;
        _isStarted = true;
        if (race.mirageController is HeartMirageController heart) heart.RunMirage();
    }
}
