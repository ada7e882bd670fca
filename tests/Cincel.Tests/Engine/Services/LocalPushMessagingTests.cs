/*
 * Covers the local push token: an installation id read from or created in the data folder and
 * handed to a handler as it subscribes, with no other call needed. Each test subscribes, then
 * compares the token with what the folder or the error log holds.
 */
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class LocalPushMessagingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-push-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_token_is_an_installation_id_kept_in_the_data_folder_and_raised_once_per_run()
    {
        var tokens = new List<string>();
        var run = new LocalPushMessaging(folder);
        run.TokenReceived += (_, token) => tokens.Add(token);
        // Only the first handler of an instance gets the token. The next instance reads the same
        // id from the file, which gives two entries in all, neither starting with "again".
        run.TokenReceived += (_, token) => tokens.Add("again " + token);
        new LocalPushMessaging(folder).TokenReceived += (_, token) => tokens.Add(token);

        Assert.Equal(2, tokens.Count);
        Assert.Equal(tokens[0], tokens[1]);
        Assert.True(Guid.TryParse(tokens[0], out _));
        Assert.Equal(tokens[0], File.ReadAllText(Path.Combine(folder, "installation-id")).Trim());
    }

    [Fact]
    public void Without_a_writable_folder_the_run_still_gets_a_token_and_the_error_line_keeps_it_secret()
    {
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        string? token = null;

        new LocalPushMessaging(blocked).TokenReceived += (_, t) => token = t;

        Assert.NotNull(token);
        Assert.True(Guid.TryParse(token, out _));
        var line = Assert.Single(TestLog.TakeErrors());
        Assert.StartsWith("Could not store the installation id in " + Path.Combine(blocked, "installation-id"), line, StringComparison.Ordinal);
        Assert.DoesNotContain(token, line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_installation_id_that_is_a_link_is_not_followed_and_a_file_of_its_own_takes_its_place()
    {
        var victim = Path.Combine(folder, "victim.txt");
        // A well-formed id, so that following the link would yield a usable token and the NotEqual
        // below would catch it.
        var planted = Guid.NewGuid().ToString("N");
        File.WriteAllText(victim, planted + "\n");
        var path = Path.Combine(folder, LocalPushMessaging.FileName);
        File.CreateSymbolicLink(path, victim);
        string? token = null;

        new LocalPushMessaging(folder).TokenReceived += (_, t) => token = t;

        Assert.NotEqual(planted, token);
        Assert.Equal(planted + "\n", File.ReadAllText(victim));
        // A null LinkTarget means that a regular file has replaced the link, and the new token is
        // stored there.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(token, File.ReadAllText(path).Trim());
        Assert.Contains("is a link", Assert.Single(TestLog.TakeErrors()));
    }
}
