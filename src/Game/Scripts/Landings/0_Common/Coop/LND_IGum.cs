using Engine.Core;

namespace VL.Landings;

/// <summary>A town's chewing gum that can be picked up: the one touching its trigger receives it.</summary>
public interface LND_IGum
{
    /// <summary>True while the gum lies ready on the ground, the one state it can be taken in.</summary>
    bool isOnGround { get; }

    /// <summary>Takes the gum when it lies ready on the ground; in any other state nothing changes.</summary>
    void OnReceive();
}

/// <summary>What every town gum does once it is taken from the ground.</summary>
public static class LND_GumUtility
{
    /// <summary>The gum leaves the scene and the slot's gum count grows by one.</summary>
    public static void Take(Behaviour gum)
    {
        System.ArgumentNullException.ThrowIfNull(gum);
        gum.Entity.SetActive(false);
        GumDataManager.I.count++;
        Log.Info("Landing: a chewing gum is received.");
    }
}
