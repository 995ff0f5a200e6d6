using System;
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Biomes;

public class DezeravadControllerTests : HostFixture
{
    [Fact]
    public void Each_change_tells_the_old_and_the_new_state_and_ANY_is_refused()
    {
        var boss = new Entity("Dezeravad").AddComponent<DezeravadController>();
        var told = new List<(DezeravadController.State, DezeravadController.State)>();
        boss.onStateChanged += (from, to) => told.Add((from, to));
        boss.SetState(DezeravadController.State.Reveal);
        boss.SetState(DezeravadController.State.Attack);
        Assert.Throws<ArgumentException>(() => boss.SetState(DezeravadController.State.ANY));
        Assert.Equal(new[]
        {
            (DezeravadController.State.None, DezeravadController.State.Reveal),
            (DezeravadController.State.Reveal, DezeravadController.State.Attack),
        }, told);
        Assert.Equal(DezeravadController.State.Attack, boss.state);
    }
}
