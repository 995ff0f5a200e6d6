using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Race.Biomes.RMB;

/// <summary>The witch doctor is invisible until he runs and after his leave, and a frame of no time leaves him where he is.</summary>
public class RMB_WitchdoctorControllerTests : GameFixture
{
    [Fact]
    public void He_shows_while_he_follows_and_vanishes_after_his_leave()
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var target = new Entity("Car");
        var doctor = new Entity("Doctor").AddComponent<RMB_WitchdoctorController>();
        doctor.Entity.SetActive(false);
        doctor.Entity.SetActive(true);
        doctor.Init(null);
        Assert.False(doctor.Entity.ActiveSelf);
        doctor.Run();
        Assert.True(doctor.Entity.ActiveSelf);
        int flyOuts = 0;
        doctor.onFlyOut += () => flyOuts++;
        Host.RunFrames(30);
        doctor.Leave();
        Host.RunFrames(4 * 60);
        Assert.Equal(1, flyOuts);
        Assert.False(doctor.Entity.ActiveSelf);
        var before = doctor.Transform.Position;
        doctor.UpdatePosition(new Vector2(1f, 1f));
        Assert.Equal(before, doctor.Transform.Position);
    }
}
