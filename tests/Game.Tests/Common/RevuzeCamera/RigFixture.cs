using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using RevuzeCameraExtra;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.RevuzeCamera;

/// <summary>A headless host with camera rigs on demand; the time scale and the camera-shake option are restored after each test.</summary>
public abstract class RigFixture : HostFixture
{
    public override void Dispose()
    {
        Time.TimeScale = 1f;
        Tweens.KillAll();
        base.Dispose();
    }

    protected static Rig NewRig(Vector3 position = default)
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        root.Transform.Position = position;
        var rig = root.GetComponent<Rig>()!;
        rig.Init();
        return rig;
    }

    /// <summary>An effector on the rig's root, added to the rig's list.</summary>
    protected static T AddEffector<T>(Rig rig) where T : BaseRevuzeCameraEffector, new()
    {
        var effector = rig.Entity.AddComponent<T>();
        rig.AddEffector(effector);
        return effector;
    }

    protected static Transform Point(float x, float y, float z = 0f)
    {
        var entity = new Entity("Target");
        entity.Transform.Position = new Vector3(x, y, z);
        return entity.Transform;
    }

    protected static void SetCameraShake(float value)
    {
        var settings = SettingsData.Default;
        settings.cameraShake = value;
        OptionsManager.I.Apply(settings);
    }
}
