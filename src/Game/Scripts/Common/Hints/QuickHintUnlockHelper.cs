using System;
using VL.Items;

/// <summary>Unlocks the conditional quick hints on their game events: the bell found, any pet unlocked, a biome from Zuzo City on entered.</summary>
public sealed class QuickHintUnlockHelper : IDisposable
{
    QuickHintManager? _manager;

    public QuickHintUnlockHelper(QuickHintManager manager)
    {
        _manager = manager ?? throw new ArgumentNullException(nameof(manager), "The quick-hint unlock listener needs its manager.");
        ItemManager.onArtCollectionChanged += OnArtCollectionChanged;
        PetManager.onPetUnlocked += OnPetUnlocked;
        BiomeManager.onBiomeChanged += OnBiomeChanged;
    }

    public void Dispose()
    {
        ItemManager.onArtCollectionChanged -= OnArtCollectionChanged;
        PetManager.onPetUnlocked -= OnPetUnlocked;
        BiomeManager.onBiomeChanged -= OnBiomeChanged;
        _manager = null;
    }

    void OnArtCollectionChanged()
    {
        if (_manager != null && ItemManager.I.IsArtUnlocked(ArtName.Bell)) _manager.AddHint(QuickHintKey.Bell);
    }

    void OnPetUnlocked(Pet pet) => _manager?.AddHint(QuickHintKey.Horn);

    // Zuzo City (5) and every later biome; Rocky Mountains (4) and earlier, and NONE, do not.
    void OnBiomeChanged(BiomeName biomeName)
    {
        if ((int)biomeName > 4) _manager?.AddHint(QuickHintKey.Brake);
    }
}
