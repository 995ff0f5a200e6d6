using System.Numerics;
using Engine.Core;

namespace Mirage;

/// <summary>A scene component that prepares the scenery over a mirage's span while it runs.</summary>
public abstract class BaseMirageSubordinate : Behaviour
{
    public abstract void Init();

    /// <summary>The mirage starts and covers world x from <paramref name="begin"/> to <paramref name="end"/>.</summary>
    public abstract void OnMirageBegin(float begin, float end);

    public abstract void OnMirageEnd();

    public static void InitSubordinates(BaseMirageSubordinate?[] subordinates)
    {
        for (int i = 0; i < subordinates.Length; i++)
            if (subordinates[i]) subordinates[i]!.Init();
    }

    /// <summary>Tells each subordinate the span the mirage covers from its spawn point.</summary>
    public static void BeginSubordinates(BaseMirageSubordinate?[] subordinates, Vector3 point, float length)
    {
        for (int i = 0; i < subordinates.Length; i++)
            if (subordinates[i]) subordinates[i]!.OnMirageBegin(point.X, point.X + length);
    }

    public static void EndSubordinates(BaseMirageSubordinate?[] subordinates)
    {
        for (int i = 0; i < subordinates.Length; i++)
            if (subordinates[i]) subordinates[i]!.OnMirageEnd();
    }
}
