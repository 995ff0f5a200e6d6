using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using VL.Content;
using VL.Desktop;

var options = DesktopOptions.Parse(args, out var error);
if (options == null || options.Help)
{
    if (options == null) Console.Error.WriteLine(error);
    Console.WriteLine(DesktopOptions.Usage);
    return options == null ? 2 : 0;
}

RaylibHost? window = null;
GameHost host;
try
{
    if (options.Headless) host = GameHost.CreateHeadless();
    else
    {
        window = RaylibHost.Open(new RaylibHostOptions
        {
            Title = Application.ProductName,
            Width = options.Width,
            Height = options.Height,
            FullScreen = options.FullScreen,
            // Automated runs go as fast as the machine allows.
            VSync = options.Frames == 0,
            TargetFrameRate = options.Frames == 0 ? 60 : 0,
        });
        window.NotifyWindowOpened();
        host = window.Host;
        Engine.Raylib.Input.RaylibInput.Install();
        Engine.Raylib.Audio.RaylibAudio.Install();
    }
}
catch (Exception e)
{
    Console.Error.WriteLine($"The window could not be opened: {e.Message}");
    return 3;
}

RenderingSystem.Install();
Engine.Audio.AudioSystem.Install();
if (options.Seed.HasValue) Rng.InitState(options.Seed.Value);
GameContent.Register(GameContent.DefaultContentRoot);
Engine.Rendering.Materials.Shader.WarmupAllShaders();
SceneSystem.LoadScene(options.Scene ?? GameContent.StartScene);

bool BeforeFrame(int index)
{
    if (options.Screenshot != null && index == options.Frames - 1) ScreenCapture.CaptureScreenshot(options.Screenshot);
    return true;
}

try
{
    if (window != null) window.Run(options.Frames, BeforeFrame);
    else for (int i = 0; (options.Frames == 0 || i < options.Frames) && host.IsRunning; i++) { BeforeFrame(i); host.RunFrame(); }
}
finally
{
    // The window and the sound device close even when a frame throws.
    window?.Dispose();
    if (window == null) host.Dispose();
}
// Settings changed during the run reach the disk even when nothing saved them explicitly.
Preferences.SaveIfChanged();

if (options.RequirePicture)
{
    int colors = PictureCheck.CountColors(options.Screenshot!);
    if (colors < 2)
    {
        Console.Error.WriteLine(colors == 0 ? $"No screenshot was saved at '{options.Screenshot}'." : $"The screenshot '{options.Screenshot}' is a single colour: nothing was drawn.");
        return 4;
    }
    Console.WriteLine($"Screenshot '{options.Screenshot}' holds a picture ({colors}+ colours).");
}
return 0;
