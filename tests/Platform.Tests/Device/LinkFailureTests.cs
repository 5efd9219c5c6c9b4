using System.Collections.Concurrent;
using Platform.Device;

namespace Platform.Tests.Device;

/// <summary>A link the desktop cannot open is reported, so that the player can be told and given its address.</summary>
public sealed class LinkFailureTests : IDisposable
{
    private readonly BlockingCollection<string> failed = [];
    private readonly TempFolder bin = new();
    private readonly string? path = Environment.GetEnvironmentVariable("PATH");

    public LinkFailureTests()
    {
        LinkOpener.ResetForTests();
        LinkOpener.Failed += failed.Add;
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", path);
        LinkOpener.ResetForTests();
        ExternalLinks.ResetForTests();
        bin.Dispose();
    }

    /// <summary>The desktop's handler program: none on the path, or a script that ends with <paramref name="exitCode"/>.</summary>
    private void Handler(int? exitCode)
    {
        if (exitCode is { } code)
        {
            string script = bin.File("xdg-open");
            File.WriteAllText(script, $"#!/bin/sh\nexit {code}\n");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Environment.SetEnvironmentVariable("PATH", bin.Path);
    }

    private string? NextFailure(int seconds = 10) => failed.TryTake(out var url, TimeSpan.FromSeconds(seconds)) ? url : null;

    [Theory]
    [InlineData(null)] // no handler program at all
    [InlineData(3)] // xdg-open's "no program for this kind of link"
    public void ALinkTheDesktopCannotOpenIsReportedWithTheAddressItWouldOpen(int? exitCode)
    {
        Handler(exitCode);

        ExternalLinks.Open("market://details?id=com.example.game&amp;q=slots");

        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.game", NextFailure());
        Assert.Null(NextFailure(1));
    }

    [Fact]
    public void ALinkTheHandlerOpensIsNotReported()
    {
        Handler(0);
        ExternalLinks.Open("https://example.com/terms.html");
        Assert.Null(NextFailure(2));
    }

    [Fact]
    public void ARefusedLinkIsReportedAsGiven()
    {
        ExternalLinks.Open("ftp://example.com/file");
        Assert.Equal("ftp://example.com/file", NextFailure());
    }
}
