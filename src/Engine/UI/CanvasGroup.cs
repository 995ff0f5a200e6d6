using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades, disables and hides from raycasts everything below it. Groups nest: alphas multiply, and
/// the interactable and blocks-raycasts flags of all groups above must hold, unless a group ignores
/// its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the selectables below can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below take pointer raycasts.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above this one are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of every enabled group at and above <paramref name="from"/>.</summary>
    internal static void Combine(Core.Transform from, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = from; t != null; t = t.Parent)
        {
            var list = t.Entity._components;
            bool stop = false;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g._alpha;
                interactable &= g.Interactable;
                blocksRaycasts &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop || t.Entity.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
    }
}
