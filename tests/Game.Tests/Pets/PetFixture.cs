/*
 * Writes pet presets as JSON into a temporary content folder and offers helpers to read pet state
 * from the active save slot. The constructor loads a bootstrap scene, then writes one file per
 * preset and the container that lists them, so the content is in place before a test touches
 * PetManager.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Data;
using Game.Tests.Save;

namespace Game.Tests.Pets;

/// <summary>
/// A headless host with its own data folder and the seven pet presets, all locked at the start except
/// the fox, whose preset starts it tamed; the presets list the owl first and Random last.
/// </summary>
public abstract class PetFixture : SaveFixture
{
    protected readonly ContentFolder Content = new();

    /// <summary>
    /// The file name is kept apart from the enum name because one member is spelled with a Cyrillic
    /// letter while its file is plain Latin.
    /// </summary>
    static readonly (PetName name, string file, PetState state, BiomeName biome)[] Presets =
    {
        (PetName.Owl, "Owl", PetState.Locked, BiomeName.WinterForest),
        (PetName.Ferret, "Ferret", PetState.Locked, BiomeName.GreenForest),
        (PetName.Fox, "Fox", PetState.Deselected, BiomeName.Steppe),
        (PetName.Goat, "Goat", PetState.Locked, BiomeName.RockyMountains),
        (PetName.Robot, "Robot", PetState.Locked, BiomeName.ZuzoCity),
        (PetName.Сhameleon, "Chameleon", PetState.Locked, BiomeName.DustyDesert),
        (PetName.Random, "Random", PetState.Locked, BiomeName.Swamp),
    };

    protected PetFixture()
    {
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        Content.Reattach();
        var paths = new string[Presets.Length];
        for (int i = 0; i < Presets.Length; i++)
        {
            var (name, file, state, biome) = Presets[i];
            paths[i] = "\"Test/Pets/" + file + "\"";
            Content.Write("Test/Pets/" + file,
                $"{{\"_petName\":{{\"_proxy\":\"{name}\",\"_index\":{(int)name}}},\"_state\":{(int)state},"
                + $"\"_unlockInBiome\":{{\"_proxy\":\"{biome}\",\"_index\":{(int)biome}}},\"_description\":\"Pet_{file}_Description\"}}");
        }
        // The container lists the paths in the order of Presets, which fixes the order of the
        // pets.
        Content.Write(PetPresetContainer.kResourcePath, "{\"_pets\":[" + string.Join(",", paths) + "]}");
    }

    /// <summary>
    /// The manager goes first, while the save state and content it was built on still exist.
    /// </summary>
    public override void Dispose()
    {
        PetManager.Destroy();
        base.Dispose();
        Content.Dispose();
    }

    /// <summary>
    /// Each call builds a new server, but servers made for the same slot work on the same storage.
    /// </summary>
    protected static PetServer Server() => new(SaveManager.I.activeSlot.petStorage);

    protected static PetState StateOf(PetServer server, PetName name)
    {
        Assert.True(server.TryGet(name, out var pet), $"no pet {name}");
        return pet.state;
    }
}
