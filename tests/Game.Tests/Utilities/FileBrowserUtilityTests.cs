/*
 * Checks how a path becomes the command that shows it in the system's file browser, by inspecting
 * what MakeStartInfo returns without starting a process. Windows and OSX get a file case and a
 * folder case each; the other platforms tested must give null.
 */
using VL.Utilities;

namespace Game.Tests.Utilities;

public class FileBrowserUtilityTests
{
    [Theory]
    [InlineData(Platform.Windows, "C:/Saves/My Photos", true, "explorer.exe", new[] { "/root,C:\\Saves\\My Photos" })]
    [InlineData(Platform.Windows, "C:/Saves/a b.jpg", false, "explorer.exe", new[] { "/select,C:\\Saves\\a b.jpg" })]
    [InlineData(Platform.OSX, "\\Users\\me\\shot 1.jpg", false, "open", new[] { "-R", "/Users/me/shot 1.jpg" })]
    [InlineData(Platform.OSX, "/Users/me/Photos", true, "open", new[] { "/Users/me/Photos" })]
    public void The_path_is_handed_to_the_browser_as_its_own_argument(Platform platform, string path, bool isFolder, string program, string[] arguments)
    {
        var startInfo = FileBrowserUtility.MakeStartInfo(platform, path, isFolder)!;

        Assert.Equal(program, startInfo.FileName);
        Assert.Equal(arguments, startInfo.ArgumentList);
        // Process.Start rejects start info that fills both Arguments and ArgumentList. With the
        // list, the runtime does the quoting, so a path with spaces stays one argument.
        Assert.Equal("", startInfo.Arguments);
        Assert.False(startInfo.UseShellExecute);
    }

    [Theory]
    [InlineData(Platform.Linux)]
    [InlineData(Platform.Android)]
    [InlineData(Platform.Unsupported)]
    public void Other_systems_have_no_browser_command(Platform platform)
    {
        Assert.Null(FileBrowserUtility.MakeStartInfo(platform, "/tmp/x", false));
    }
}
