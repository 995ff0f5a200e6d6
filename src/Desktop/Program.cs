using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using VL.Content;
using VL.Desktop;

// The window's opening and the first frame find native memory ready instead of faulting it in page by page.
StartupTrace.Mark("main");
using (StartupTrace.Begin("native heap")) NativeHeap.Prepare();

// Log levels come from VL_LOG, such as "Debug" or "Warning;Engine.Audio=Debug".
if (Environment.GetEnvironmentVariable("VL_LOG") is { Length: > 0 } logSetting)
{
    try
    {
        Log.Filter.Apply(logSetting);
    }
    catch (ArgumentException e)
    {
        Console.Error.WriteLine(e.Message);
        return DesktopOptions.ExitUsage;
    }
}

var options = DesktopOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return DesktopOptions.ExitUsage;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return DesktopOptions.ExitOk;
}
if (options.Version)
{
    Console.WriteLine($"{Application.ProductName} {Application.Version}");
    return DesktopOptions.ExitOk;
}

// The start-up profile, the game's type tags and the folder lock need no window: they are readied
// beside its opening.
var windowless = WindowlessStart.Begin();

RaylibHost? window = null;
GameHost host;
try
{
    if (options.Headless) host = GameHost.CreateHeadless();
    else
    {
        var opening = StartupTrace.Begin("window");
        window = RaylibHost.Open(new RaylibHostOptions
        {
            Title = Application.ProductName,
            Width = options.Width,
            Height = options.Height,
            FullScreen = options.FullScreen,
            // Automated runs go as fast as the machine allows.
            VSync = options.Frames == 0,
            TargetFrameRate = options.TargetFrameRate,
            KeepFrameSettings = options.KeepsFrameSettings,
            // A fixed step ties the game time to the frame count, so a window check of N frames does not depend on the
            // machine's load.
            Clock = options.FixedStep ? new ManualClock(options.FixedStepSeconds) : null,
            // The sound card and the raw mouse connection open on workers while the window opens, and
            // the drawing code the first frame runs is readied beside them.
            Opening = () =>
            {
                Engine.Raylib.Audio.RaylibAudio.BeginOpen();
                Engine.Raylib.Input.RaylibInput.BeginOpen();
                CodeWarmup.Begin(typeof(RenderingSystem).Assembly, "Engine.Rendering", "Engine.Hosting");
                CodeWarmup.Begin(typeof(RaylibHost).Assembly, "Engine.Raylib.Rendering");
            },
        });
        opening.Dispose();
        using (StartupTrace.Begin("input and sound devices"))
        {
            window.NotifyWindowOpened();
            host = window.Host;
            Engine.Raylib.Input.RaylibInput.Install();
            Engine.Raylib.Audio.RaylibAudio.Install();
        }
    }
}
catch (Exception e)
{
    // Another copy using the folders says more than the window that did not open.
    using var heldLock = windowless.End(out var problem, out int lockExit);
    if (heldLock == null)
    {
        Console.Error.WriteLine(problem);
        return lockExit;
    }
    Console.Error.WriteLine($"The window could not be opened: {e.Message}");
    return DesktopOptions.ExitNoWindow;
}

// Nothing has touched the saves or settings yet; a second copy stops here, before it can.
var windowlessWait = StartupTrace.Begin("wait for the windowless start");
using var instanceLock = windowless.End(out var lockProblem, out int lockExitCode);
windowlessWait.Dispose();
if (instanceLock == null)
{
    Console.Error.WriteLine(lockProblem);
    window?.Dispose();
    if (window == null) host.Dispose();
    return lockExitCode;
}

// The window mode of the command line holds for the run over the stored one.
HardwareManager.commandLineMode = options.ScreenMode;
// A simulated touch screen: the window reports the held mouse as the first touch once touch is the main input.
if (options.Touch)
{
    Engine.Platform.Application.IsTouchDevice = true;
    // Where the window system reports no touch points of its own, the held left button is the finger.
    Engine.Input.Touches.SimulateWithMouse = true;
}
GameStartup.Run(seed: options.Seed);
// Conveniences for trying two-player and pet features on any slot: both change the active slot.
if (options.Coop)
{
    CoopManager.I.access = CoopAccess.Unlocked;
    CoopManager.I.mode = CoopMode.Coop;
}
if (options.Pet is { } tamed) PetManager.I.UnlockAndSelect(tamed);
// The development tables stay in the menu only when asked for; a development shortcut rewrites the active slot and
// names the scene to start in.
MasterMenuInternal.MasterMenuDebugTableSlider.keepDebugTables = options.DebugTables;
string? startScene = options.Scene;
if (options.DebugLoad != null && MasterMenuInternal.DebugLoadSceneShortcuts.Find(options.DebugLoad) is { } shortcut)
{
    MasterMenuInternal.DebugLoadSceneShortcuts.ApplyToActiveSlot(shortcut, grantArts: true, grantPets: true);
    startScene = shortcut.scene.ToString();
}
// The showcases come after the game's own scenes, reached by name with --scene.
using (StartupTrace.Begin("showcase registration")) VL.Showcases.ShowcaseCatalogue.Register();
string? sceneError = startScene == null ? null : DesktopOptions.CheckScene(startScene, SceneSystem.BuildList);
if (sceneError != null)
{
    Console.Error.WriteLine(sceneError);
    window?.Dispose();
    if (window == null) host.Dispose();
    return DesktopOptions.ExitUsage;
}
// A start in a named scene skips the start-up steps of the title, which read the text tables: they are read here, so the
// scene's texts are written as it is built, as they are when it is reached from the title.
if (startScene != null) LocalizationManager.I.Init();
using (StartupTrace.Begin("first scene load")) SceneSystem.LoadScene(startScene ?? GameContent.StartScene);
// A screenshot left from an earlier run must not pass for this run's: the check asks whether this run
// wrote the file, which no change of the wall clock during the run can fool.
bool screenshotWritten = false;
ScreenCapture.onScreenshotWritten += path => screenshotWritten |= path == options.Screenshot;

// With the start-up report on, the first frame of each scene made active is reported too, so a script can
// time the start from the process's start to the title.
bool reportScenes = Environment.GetEnvironmentVariable(RaylibHost.StartupReportVariable) == "1" && window != null;
string? sceneToReport = null;
if (reportScenes) SceneSystem.ActiveSceneChanged += (_, scene) => sceneToReport = scene.Name;

bool BeforeFrame(int index)
{
    // The frame before this one was the first drawn with the new scene active.
    if (sceneToReport != null && index > 0)
    {
        Console.WriteLine(StartupTiming.FormatScene(sceneToReport, StartupTiming.SecondsSinceProcessStart(), index));
        sceneToReport = null;
    }
    // The first frame compiles only what it draws; every other shader is compiled right after it is
    // presented, so the first picture comes sooner and later scenes still do not stall on compiling.
    if (index == 1) Engine.Rendering.Materials.Shader.WarmupAllShaders();
    if (options.Screenshot != null && index == options.Frames - 1)
    {
        ScreenCapture.CaptureScreenshot(options.Screenshot);
        Console.WriteLine($"Screenshot taken {Engine.Core.Time.ScaledTime:0.00} s into the game.");
    }
    return true;
}

try
{
    // Closing the window, a quit request and the end of --frames all leave through the host's quit
    // path, so the quit callbacks and the quitting event run before the objects are destroyed.
    if (window != null) window.Run(options.Frames, BeforeFrame);
    else host.Run(options.Frames, BeforeFrame);
}
finally
{
    // The window and the sound device close even when a frame throws.
    window?.Dispose();
    host.Dispose();
}
// Settings changed during the run reach the disk even when nothing saved them explicitly.
Preferences.SaveIfChanged();

return PictureCheck.Verify(options, screenshotWritten, Console.Out, Console.Error);
