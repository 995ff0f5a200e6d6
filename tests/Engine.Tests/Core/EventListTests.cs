/*
 * Checks that an event list stops calling a persistent listener once its target is destroyed,
 * while the other listeners go on.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class EventListTests : HostFixture
{
    sealed class Listener : Behaviour
    {
        public int Calls;
        public void OnFired() => Calls++;
    }

    [Fact]
    public void A_persistent_listener_whose_target_died_after_the_last_call_is_not_called_again()
    {
        var a = new Entity("a").AddComponent<Listener>();
        var b = new Entity("b").AddComponent<Listener>();
        var list = new EventList();
        list.AddPersistentListener(a.OnFired);
        list.AddPersistentListener(b.OnFired);
        int runtime = 0;
        list.AddListener(() => runtime++);

        // The first call runs with both targets alive, so whatever the list keeps from it must not
        // carry a's listener into the second.
        list.Invoke();
        EngineObject.DestroyImmediate(a.Entity);
        list.Invoke();

        Assert.Equal(1, a.Calls);
        Assert.Equal(2, b.Calls);
        Assert.Equal(2, runtime);
    }
}
