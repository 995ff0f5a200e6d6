namespace Engine.Core;

/// <summary>An event with listeners and two arguments; a listener that throws is logged and the rest still run.</summary>
[Serializable]
public class EventList<T0, T1> : EventListCore<Action<T0, T1>>
{
    public void Invoke(T0 arg0, T1 arg1)
    {
        var listeners = BeginInvoke();
        try
        {
            foreach (var l in listeners)
            {
                if (l == null) continue;
                try { l(arg0, arg1); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { EndInvoke(); }
    }
}
