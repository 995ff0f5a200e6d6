/*
 * Checks how SystemUrlOpener turns an address into a program start, without starting one: the
 * tests pass a delegate that records the ProcessStartInfo or throws. An address that is not opened
 * gives false at once and a logged warning, but Application.UrlNotOpened is raised only when
 * Host.RunFrame runs on the main thread. The tests therefore subscribe first, then call Open, then
 * run a frame, and only then look at the reported addresses.
 */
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
        // The quotes, the semicolon and the ampersand would mean something to a shell. With
        // UseShellExecute off and one ArgumentList entry, they stay part of the address.
        Assert.True(opener.Open("https://example.com/a page?q=\"x\";rm -rf ~&y=1"));
        var info = Assert.Single(started);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one must
        // stay empty.
        Assert.Equal("", info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // Spaces and quotes arrive escaped inside the one argument.
        Assert.Equal("https://example.com/a%20page?q=%22x%22;rm%20-rf%20~&y=1", argument);
    }

    /// <summary>
    /// The cases cover blank text, an address without a scheme, a bare path, schemes other than
    /// http and https, and text that an opener could take for an option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=x")]
    [InlineData("--help")]
    public void Anything_but_an_absolute_web_address_is_refused_logged_and_reported(string url)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(RuntimePlatform.Linux, started.Add);
        var reported = Reported();
        Assert.False(opener.Open(url));
        Host.RunFrame();
        Assert.Empty(started);
        Assert.Equal(1, Logged.Count(LogLevel.Warning));
        // The listener gets the text exactly as the caller passed it, even when it is only blanks,
        // so the caller can recognise it.
        Assert.Equal(new[] { url }, reported);
    }

    // The addresses reported as not opened, on the main thread.
    static List<string> Reported()
    {
        var reported = new List<string>();
        Application.UrlNotOpened += url =>
        {
            Assert.True(MainThread.IsMainThread);
            reported.Add(url);
        };
        return reported;
    }

    [Fact]
    public void A_platform_without_a_desktop_opener_refuses()
    {
        // A refusal is a null command plus a reason in the out parameter, which must name the
        // platform.
        Assert.Null(SystemUrlOpener.CommandFor("https://example.com", RuntimePlatform.Android, out var refusal));
        Assert.Contains("Android", refusal);
    }

    [Fact]
    public void A_failed_start_is_logged_and_reported_as_not_opened()
    {
        // Process.Start throws Win32Exception when the program cannot be found. Open must turn
        // that into false instead of passing it on.
        var opener = new SystemUrlOpener(RuntimePlatform.Linux, _ => throw new System.ComponentModel.Win32Exception("no such program"));
        var reported = Reported();
        Assert.False(opener.Open("http://example.com"));
        Host.RunFrame();
        Assert.Equal(1, Logged.Count(LogLevel.Warning));
        Assert.Equal(new[] { "http://example.com" }, reported);
    }

    [Fact]
    public void A_report_from_another_thread_reaches_the_listeners_on_the_main_thread_at_the_next_frame()
    {
        var reported = Reported();
        var worker = new System.Threading.Thread(() => Application.ReportUrlNotOpened("https://example.com/privacy"));
        worker.Start();
        // Join makes sure the report has been made, so the empty list below shows that it is
        // waiting for a frame and not merely late.
        worker.Join();
        Assert.Empty(reported);
        Host.RunFrame();
        Assert.Equal(new[] { "https://example.com/privacy" }, reported);
    }

    /// <summary>
    /// Zero means success, and other codes mean failure on Linux and macOS. On Windows code 1 still
    /// counts as opened.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Linux, 0, true)]
    [InlineData(RuntimePlatform.Linux, 3, false)]
    [InlineData(RuntimePlatform.Linux, 4, false)]
    [InlineData(RuntimePlatform.MacOS, 1, false)]
    [InlineData(RuntimePlatform.Windows, 1, true)]
    public void An_opener_that_ends_with_a_failure_did_not_open_the_address_except_the_Windows_shell_whose_code_says_nothing(
        RuntimePlatform platform, int exitCode, bool opened)
        => Assert.Equal(opened, SystemUrlOpener.OpenerSucceeded(exitCode, platform));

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
