using System.Text;
using Cincel.Engine.Storage;

namespace Cincel.Engine.Services;

/// <summary>
/// The desktop push-messaging client. No messages reach a desktop install; its token is an installation id made
/// on first use and kept in <see cref="FileName"/> in the given folder, written whole through a temporary file
/// and never read or written through a link. The token is raised once, to the first handler as it subscribes,
/// since it never changes during a run.
/// </summary>
public sealed class LocalPushMessaging(string folder) : IPushMessaging
{
    public const string FileName = "installation-id";

    private readonly Lock gate = new();

    // Guarded by gate.
    private bool tokenRaised;

    public string FilePath { get; } = Path.Combine(folder, FileName);

    public event EventHandler<string>? TokenReceived
    {
        add
        {
            lock (gate)
            {
                if (tokenRaised || value is null) return;
                tokenRaised = true;
            }
            value(this, InstallationId());
        }
        remove
        {
        }
    }

    public event EventHandler<PushMessage>? MessageReceived
    {
        add
        {
        }
        remove
        {
        }
    }

    private string InstallationId()
    {
        try
        {
            if (new FileInfo(FilePath).LinkTarget is not null)
                Log.Error($"The installation id {FilePath} is a link, which is not followed. Making a new one in its place.");
            else if (File.Exists(FilePath) && Guid.TryParse(File.ReadAllText(FilePath).Trim(), out var stored))
                return stored.ToString("N");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the installation id in {FilePath}: {e.Message} Making a new one.");
        }
        var made = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(folder);
            TemporaryFile.RemoveLeftovers(folder, FileName);
            // A full disk fails the new file, not the old one: the id on disk is whole or untouched.
            TemporaryFile.Replace(FilePath, Encoding.ASCII.GetBytes(made + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The id itself stays out of the log: it is the push token.
            Log.Error($"Could not store the installation id in {FilePath}: {e.Message} This run uses one of its own.");
        }
        return made;
    }
}
