using System.Diagnostics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class SystemUrlOpenerTests : HostFixture
{
    [Theory]
    [InlineData(RuntimePlatform.Linux, "xdg-open")]
    [InlineData(RuntimePlatform.MacOS, "open")]
    [InlineData(RuntimePlatform.Windows, "explorer.exe")]
    public void Each_desktop_uses_its_own_opener_with_the_address_as_one_argument(RuntimePlatform platform, string program)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(platform, started.Add);
        Assert.True(opener.Open("https://example.com/a page?q=\"x\";rm -rf ~&y=1"));
        var info = Assert.Single(started);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // Spaces and quotes arrive escaped inside the one argument.
        Assert.Equal("https://example.com/a%20page?q=%22x%22;rm%20-rf%20~&y=1", argument);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=x")]
    [InlineData("--help")]
    public void Anything_but_an_absolute_web_address_is_refused_and_logged(string url)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(RuntimePlatform.Linux, started.Add);
        Assert.False(opener.Open(url));
        Assert.Empty(started);
        Assert.Equal(1, Logged.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_platform_without_a_desktop_opener_refuses()
    {
        Assert.Null(SystemUrlOpener.CommandFor("https://example.com", RuntimePlatform.Android, out var refusal));
        Assert.Contains("Android", refusal);
    }

    [Fact]
    public void A_failed_start_is_logged_and_reported_as_not_opened()
    {
        var opener = new SystemUrlOpener(RuntimePlatform.Linux, _ => throw new System.ComponentModel.Win32Exception("no such program"));
        Assert.False(opener.Open("http://example.com"));
        Assert.Equal(1, Logged.Count(LogLevel.Warning));
    }

    [Fact]
    public void OpenURL_goes_to_the_installed_opener()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(RuntimePlatform.Linux, started.Add);
        Application.UrlOpener = url => opener.Open(url);
        Application.OpenURL("http://example.com/");
        Assert.Equal("http://example.com/", Assert.Single(Assert.Single(started).ArgumentList));
    }
}
