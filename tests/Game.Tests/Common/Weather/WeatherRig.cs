using Engine.Core;
using RevuzeCameraExtra;

using Rig = RevuzeCamera;

namespace Game.Tests.Common.Weather;

/// <summary>A fitted camera rig with a parallax, as every weather scene provides.</summary>
static class WeatherRig
{
    public static Rig Create(out RevuzeCameraParallax parallax)
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = root.GetComponent<Rig>()!;
        rig.Init();
        parallax = new Entity("Parallax").AddComponent<RevuzeCameraParallax>();
        parallax.Transform.SetParent(root.Transform, false);
        rig.AddSubordinate(parallax);
        return rig;
    }
}
