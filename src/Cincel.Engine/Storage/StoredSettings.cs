using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Cincel.Engine.Storage;

/// <summary>
/// The game's stored settings: whole numbers and strings by key, kept in one JSON file.
/// Setting a value does no I/O; a background writer puts every change on disk within a second, several
/// changes in one write, and <see cref="Flush"/> writes at once. The file is replaced through a temporary
/// file and a rename, so a crash leaves the old file or the new one, never half of one. A damaged file is
/// moved aside to <c>.corrupt</c> and the store starts empty. I/O failures are logged, never thrown, and
/// the unwritten changes are kept and tried again on the next change or flush.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    // Half the promised second, so a busy thread pool still makes it in time.
    private static readonly TimeSpan WriteDelay = TimeSpan.FromMilliseconds(500);

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // People edit this file by hand; a stray comma or comment should not cost them their settings.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // Keeps non-Latin text readable in the file; it never ends up in HTML, which is what the escaping guards.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string filePath;
    private readonly Lock valuesGate = new();
    private readonly Lock writeGate = new();
    private readonly Timer writer;

    // Guarded by valuesGate. Each value is an int or a string.
    private readonly Dictionary<string, object> values;
    private int changes;
    private bool writeScheduled;
    private bool disposed;

    // Guarded by writeGate.
    private int writtenChanges;
    private bool writeFailing;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading it if it exists.</summary>
    public StoredSettings(string filePath)
    {
        this.filePath = Path.GetFullPath(filePath);
        values = Load(this.filePath);
        writer = new Timer(_ => WriteScheduled(), null, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>The whole number stored under <paramref name="key"/>, or the default if there is none (or a string).</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (valuesGate) return values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;
    }

    /// <summary>The string stored under <paramref name="key"/>, or the default if there is none (or a number).</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (valuesGate) return values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (valuesGate) return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        lock (valuesGate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (values.Remove(key)) Changed();
        }
    }

    /// <summary>Writes unwritten changes now, on this thread. Failures are logged, not thrown.</summary>
    public void Flush() => WriteIfChanged();

    /// <summary>Stops the background writer and flushes.</summary>
    public void Dispose()
    {
        lock (valuesGate)
        {
            if (disposed) return;
            disposed = true;
        }
        using (var stopped = new ManualResetEvent(false))
        {
            // Waits out a write already under way, so nothing touches the file once Dispose returns.
            if (writer.Dispose(stopped)) stopped.WaitOne();
        }
        Flush();
    }

    private void Set(string key, object value)
    {
        lock (valuesGate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            Changed();
        }
    }

    private void Changed()
    {
        changes++;
        if (writeScheduled) return;
        writeScheduled = true;
        writer.Change(WriteDelay, Timeout.InfiniteTimeSpan);
    }

    private void WriteScheduled()
    {
        lock (valuesGate) writeScheduled = false;
        WriteIfChanged();
    }

    private void WriteIfChanged()
    {
        lock (writeGate)
        {
            SortedDictionary<string, object> snapshot;
            int snapshotChanges;
            lock (valuesGate)
            {
                if (changes == writtenChanges) return;
                snapshot = new(values, StringComparer.Ordinal);
                snapshotChanges = changes;
            }
            try
            {
                Write(snapshot);
                writtenChanges = snapshotChanges;
                writeFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One line per run of failures: a read-only folder should not fill the log on every change.
                if (!writeFailing)
                    Log.Error($"Could not write settings file {filePath}: {e.Message} The changes are kept and will be written on the next change or flush.");
                writeFailing = true;
            }
        }
    }

    private void Write(SortedDictionary<string, object> snapshot)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
        var temporary = filePath + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, WriteOptions))
            {
                json.WriteStartObject();
                foreach (var (key, value) in snapshot)
                {
                    if (value is int number) json.WriteNumber(key, number);
                    else json.WriteString(key, (string)value);
                }
                json.WriteEndObject();
            }
            stream.WriteByte((byte)'\n');
            // On the disk before the rename; otherwise a power cut could leave the renamed file empty.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, filePath, overwrite: true);
    }

    private static Dictionary<string, object> Load(string filePath)
    {
        string problem;
        try
        {
            (var loaded, problem) = Parse(File.ReadAllBytes(filePath));
            if (loaded is not null) return loaded;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it could not be read ({e.Message})";
        }
        SetAside(filePath, problem);
        return [];
    }

    private static (Dictionary<string, object>? Values, string Problem) Parse(byte[] bytes)
    {
        if (bytes.Length == 0) return (null, "it is empty");
        // Some editors start UTF-8 files with a byte-order mark, which the JSON reader refuses.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            // The message quotes the bad part of the file, which may be long and hold line breaks.
            return (null, $"it is not valid JSON ({Excerpt(e.Message, 200)})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return (null, $"it holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object");
            var loaded = new Dictionary<string, object>();
            try
            {
                foreach (var property in root.EnumerateObject())
                {
                    var value = property.Value;
                    if (value.ValueKind == JsonValueKind.String) loaded[property.Name] = value.GetString()!;
                    else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) loaded[property.Name] = number;
                    else return (null, $"\"{Excerpt(property.Name)}\" holds {Excerpt(value.GetRawText())}, which is neither a whole number nor a string");
                }
            }
            catch (InvalidOperationException e)
            {
                // The parser leaves invalid UTF-8 and unpaired surrogate escapes in names and strings until they are read.
                return (null, $"it holds text that is not valid Unicode ({e.Message})");
            }
            return (loaded, "");
        }
    }

    /// <summary>The start of <paramref name="text"/> with line breaks as blanks: a huge or multi-line value still makes one short log line.</summary>
    private static string Excerpt(string text, int length = 40)
    {
        var start = text.ToCharArray(0, Math.Min(text.Length, length));
        for (var i = 0; i < start.Length; i++)
        {
            if (char.IsControl(start[i])) start[i] = ' ';
        }
        return text.Length <= start.Length ? new string(start) : new string(start) + "…";
    }

    private static void SetAside(string filePath, string problem)
    {
        var aside = filePath + ".corrupt";
        try
        {
            File.Move(filePath, aside, overwrite: true);
            Log.Error($"Settings file {filePath} is unusable: {problem}. Moved it to {aside}; starting with default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {filePath} is unusable: {problem}. Could not move it aside ({e.Message}); starting with default settings.");
        }
    }
}
