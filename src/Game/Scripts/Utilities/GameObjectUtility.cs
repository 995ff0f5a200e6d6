using Engine.Core;

namespace VL.Utilities;

public static class GameObjectUtility
{
    /// <summary>
    /// Lets the components of an object whose own active flag is off run their creation step, leaving
    /// the object inactive; an object whose own flag is on is left alone, even under an inactive parent.
    /// </summary>
    public static void AssureAwake(Entity obj)
    {
        if (obj.ActiveSelf) return;
        obj.SetActive(true);
        obj.SetActive(false);
    }
}
