namespace VL.Showcases.Scenes.WorldMap;

/// <summary>Opens the map art once everything is awake (so the world map walks its new stretch) and rings the bell over the current biome now and then.</summary>
public class WorldMapShowcaseDirector : Behaviour
{
    public const float kRingPause = 2.5f;

    public MapArt? MapArt { get; set; }
    public ExpandableRing? Ring { get; set; }

    /// <summary>The slot's biome and map progress before the showcase set its own; put back when it closes.</summary>
    public (BiomeName biome, BiomeName remarked)? Restore { get; set; }

    protected override void Start()
    {
        if (MapArt != null)
        {
            MapArt.Init(global::Art.ArtView.Open, null);
            MapArt.Open();
        }
        if (Ring != null) StartRoutine(RingNowAndThen());
    }

    // The showcase borrows the active slot; the player's own biome and map progress go back before it is saved.
    protected override void OnDestroy()
    {
        if (Restore is not { } restore || SaveManager.isDestroyed) return;
        var slot = SaveManager.I.activeSlot;
        slot.biomeName = restore.biome;
        slot.lastRemarkedBiome = restore.remarked;
    }

    IEnumerator RingNowAndThen()
    {
        var pause = new WaitSeconds(kRingPause);
        while (true)
        {
            Ring!.ExpandWithFadeOut(new Vector2(20f, 20f), new Vector2(140f, 140f), 1.6f, 0.25f, true);
            yield return pause;
        }
    }
}
