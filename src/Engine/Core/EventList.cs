namespace Engine.Core;

/// <summary>An event with listeners and no argument; a listener that throws is logged and the rest still run.</summary>
[Serializable]
public class EventList : EventListCore<Action>
{
    public void Invoke()
    {
        var listeners = BeginInvoke();
        try
        {
            foreach (var l in listeners)
            {
                if (l == null) continue;
                try { l(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { EndInvoke(); }
    }
}
