namespace Engine.Core;

/// <summary>An event with listeners and one argument; a listener that throws is logged and the rest still run.</summary>
[Serializable]
public class EventList<T> : EventListCore<Action<T>>
{
    public void Invoke(T arg)
    {
        var listeners = BeginInvoke();
        try
        {
            foreach (var l in listeners)
            {
                if (l == null) continue;
                try { l(arg); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { EndInvoke(); }
    }
}
