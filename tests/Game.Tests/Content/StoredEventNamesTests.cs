using System;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// Stored enums are read as numbers, and a value that does not fit leaves the field at its default, so an event file that
/// names its event in words would load as the first event of its enum without a word of warning. Every shipped dialogue
/// event file must hold its event's number.
/// </summary>
public class StoredEventNamesTests
{
    [Fact]
    public void Every_shipped_event_file_stores_its_event_as_a_number()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "Content", "Resources");
        Assert.True(Directory.Exists(root), $"No resources at '{root}'.");
        var named = new Regex("\"_eventName\"\\s*:\\s*\"");
        var offenders = Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Where(f => named.IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(root, f))
            .ToArray();
        Assert.True(offenders.Length == 0, "Event files naming their event in words: " + string.Join(", ", offenders));
    }
}
