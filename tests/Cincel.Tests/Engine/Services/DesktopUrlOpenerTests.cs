/*
 * Checks which addresses the desktop opener lets through and what it would launch for them.
 * Refused addresses go through both StartInfoFor, which yields null, and Open, which logs one
 * line. Accepted ones stop at StartInfoFor, so no browser starts while the tests run.
 */
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@cincel.example")]
    [InlineData("ftp://cincel.example/levels")]
    [InlineData("cincel.example/privacy")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_address_is_refused_and_logged_without_starting_anything(string address)
    {
        Assert.Null(DesktopUrlOpener.StartInfoFor(address));
        new DesktopUrlOpener().Open(address);

        Assert.Equal([$"not opening '{address}': only http and https addresses are opened"], TestLog.TakeErrors());
    }

    [Theory]
    [InlineData("https://cincel.example/privacy", "https://cincel.example/privacy")]
    [InlineData("HTTP://Cincel.Example/store?id=1&x=2", "http://cincel.example/store?id=1&x=2")]
    [InlineData("https://cincel.example/a b; rm -rf ~", "https://cincel.example/a%20b;%20rm%20-rf%20~")]
    public void An_http_or_https_address_goes_to_the_system_opener_as_one_argument_without_a_shell(string address, string passed)
    {
        var start = DesktopUrlOpener.StartInfoFor(address)!;

        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        // The address is passed in its normalised form, scheme and host in lower case and each
        // space as %20, so the text after the semicolon stays inside the one argument.
        Assert.Equal([passed], start.ArgumentList);
    }
}
