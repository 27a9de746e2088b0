/*
 * Checks which links Application.OpenURL hands to the system and how the opener process is
 * described. A headless host stands between the two: accepted links land in host.Links and
 * refusals in host.Log, so no program is started by those tests. SystemUrlOpener is then tested
 * directly.
 */
using Blackridge.Engine.App;

namespace Blackridge.Engine.Tests.App;

public sealed class ApplicationTests
{
    /// <summary>
    /// The link is handed over in normalised form: outer spaces trimmed, scheme and host in lower
    /// case, an empty path given a slash, and spaces, backticks and bars percent-encoded.
    /// Characters such as $ and ; stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game?id=1&x=2", "https://example.com/game?id=1&x=2")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  HTTPS://Example.com/a b  ", "https://example.com/a%20b")]
    [InlineData("https://example.com/$(rm -rf ~);`id`|x", "https://example.com/$(rm%20-rf%20~);%60id%60%7Cx")]
    public void WebLinksGoToTheOpenerAsTheyAre(string url, string handed)
    {
        using var host = new HeadlessHost();
        Assert.True(Application.OpenURL(url));
        Assert.Equal([handed], host.Links.Opened);
        Assert.Empty(host.Log.Entries);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/x")]
    [InlineData("market://details?id=x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("xterm -e 'rm -rf ~'\nhttps://example.com")]
    public void AnythingElseIsRefusedWithOneLine(string? url)
    {
        using var host = new HeadlessHost();
        Assert.False(Application.OpenURL(url));
        Assert.Empty(host.Links.Opened);
        var line = Assert.Single(host.Log.Errors);
        Assert.StartsWith("Application.OpenURL refused", line, StringComparison.Ordinal);
        // The last row has a line break in its input, so the refused text cannot be logged
        // verbatim without splitting the message.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void TheSystemOpenerGetsTheLinkAsOneArgumentWithoutAShell()
    {
        // Describe returns the start information without launching anything. The link contains ;
        // and &, which a shell would take as command separators, and must still arrive as one list
        // entry.
        var start = new SystemUrlOpener().Describe("https://example.com/a;b&c");
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://example.com/a;b&c"], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void AMissingOpenerIsOneErrorLineNotACrash()
    {
        using var host = new HeadlessHost();
        // The failure to start must not escape as an exception; the log entry names the program
        // that was tried.
        new SystemUrlOpener { Program = "/nonexistent/opener" }.Open("https://example.com");
        Assert.Contains("could not start /nonexistent/opener", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }
}
