using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;

namespace VL.Content;

/// <summary>
/// What the game does before its first scene, in one place for the executable and the tests, so neither can
/// miss a step: rendering and audio installed, the random sequence seeded, then the content registered. It runs
/// on a host that is already up (the window's or a headless one); a caller that needs less than the whole start
/// stops after a stage.
/// </summary>
public static class GameStartup
{
    /// <summary>
    /// Runs the start up to <paramref name="until"/>. <paramref name="seed"/>, when given, fixes the random
    /// sequence before anything draws from it; <paramref name="contentRoot"/> defaults to the content folder next
    /// to the game's assembly.
    /// </summary>
    public static void Run(StartupStage until = StartupStage.Content, int? seed = null, string? contentRoot = null)
    {
        if (until is < StartupStage.Systems or > StartupStage.Content)
            throw new System.ArgumentOutOfRangeException(nameof(until), until, "No such start-up stage.");
        string root = contentRoot ?? GameContent.DefaultContentRoot;
        // Both install once per run of the program; the host's reset gives every later host their loaders.
        using (StartupTrace.Begin("rendering and audio systems"))
        {
            RenderingSystem.Install();
            AudioSystem.Install();
        }
        if (seed.HasValue)
        {
            Rng.InitState(seed.Value);
            // The shapes that seed themselves from the clock (caves, the city grid) follow the seed as well.
            VL.Utilities.ClockSeed.FixFor(seed.Value);
        }
        if (until == StartupStage.Systems) return;

        Assets.AddContentRoot(root);
        using (StartupTrace.Begin("rendering content")) Art.RenderContent.Register();
        if (until == StartupStage.Art) return;

        // Registers the rendering content again among the rest; each of its steps replaces what it set before.
        using (StartupTrace.Begin("content registration")) GameContent.Register(root);
    }
}
