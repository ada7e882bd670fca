using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Cincel.Engine.Storage;

/// <summary>
/// The game's stored settings: whole numbers and strings by key, kept in one JSON file.
/// Setting a value does no I/O; a background writer puts every change on disk within a second, several
/// changes in one write, and <see cref="Flush"/> writes at once. The file is replaced through a temporary
/// file and a rename, so a crash leaves the old file or the new one, never half of one. A file that is not
/// a JSON object is moved aside to <c>.corrupt</c> and the store starts empty; inside a good file each key
/// is read on its own, and a value of another kind is logged, kept and written back unchanged.
/// Another program may share the file (a second copy of the game): each write first reads what the file
/// holds now and keeps the other's changes to keys this one did not change; for a key both changed, this
/// one's value wins, or the higher whole number for a key marked with <see cref="KeepHighest"/>.
/// I/O failures are logged, never thrown, and the unwritten changes are kept and tried again on the next
/// change or flush.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    // Half the promised second, so a busy thread pool still makes it in time.
    private static readonly TimeSpan WriteDelay = TimeSpan.FromMilliseconds(500);

    /// <summary>How long a write waits for another program's read and write of the file; each takes milliseconds.</summary>
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);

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
    private readonly string lockPath;
    private readonly Lock valuesGate = new();
    private readonly Lock writeGate = new();
    private readonly Timer writer;

    // Guarded by valuesGate. Each value is an int, a string or a KeptValue.
    private readonly Dictionary<string, object> values;
    private readonly HashSet<string> highestWins = [];
    private readonly HashSet<string> reportedOutOfRange = [];
    private int changes;
    private bool writeScheduled;
    private bool disposed;

    // Guarded by writeGate.
    private Dictionary<string, object> onDisk;
    private int writtenChanges;
    private bool writeFailing;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading it if it exists.</summary>
    public StoredSettings(string filePath)
    {
        this.filePath = Path.GetFullPath(filePath);
        lockPath = this.filePath + ".lock";
        using (FileLock.Take(lockPath, LockPatience))
        {
            // Only this program writes temporary files while it holds the lock, so these are a killed run's.
            TemporaryFile.RemoveLeftovers(Path.GetDirectoryName(this.filePath)!, Path.GetFileName(this.filePath));
            RemoveOlderTemporary(this.filePath + ".tmp");
            values = Load(this.filePath);
        }
        onDisk = new(values);
        writer = new Timer(_ => WriteScheduled(), null, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>
    /// The whole number stored under <paramref name="key"/> (a string of digits counts), or the default if there
    /// is none or it is not a whole number.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (valuesGate) return values.TryGetValue(key, out var value) && AsInt(value) is int number ? number : defaultValue;
    }

    /// <summary>
    /// <see cref="GetInt(string, int)"/> within <paramref name="min"/> to <paramref name="max"/>: a stored number
    /// outside is clamped, with one error line per key and run.
    /// </summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        int number;
        bool firstReport;
        lock (valuesGate)
        {
            if (!values.TryGetValue(key, out var value) || AsInt(value) is not int stored) return defaultValue;
            if (stored >= min && stored <= max) return stored;
            number = stored;
            firstReport = reportedOutOfRange.Add(key);
        }
        var clamped = Math.Clamp(number, min, max);
        if (firstReport)
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Settings file {filePath}: \"{key}\" holds {number}, outside {min} to {max}; {clamped} is used."));
        return clamped;
    }

    /// <summary>The string stored under <paramref name="key"/>, or the default if there is none (or a number).</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (valuesGate) return values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
    }

    /// <summary>Whether anything is stored under <paramref name="key"/>, a value of another kind included.</summary>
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

    /// <summary>Marks <paramref name="key"/> as a whole number that only grows: when another program changed it too, the higher value is kept.</summary>
    public void KeepHighest(string key)
    {
        lock (valuesGate) highestWins.Add(key);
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

    private static int? AsInt(object value) => value switch
    {
        int number => number,
        string text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) => number,
        _ => null,
    };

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
        try
        {
            WriteIfChanged();
        }
        catch (Exception e)
        {
            // This runs on a pool thread, where an exception would end the game.
            Log.Error($"Writing settings file {filePath} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void WriteIfChanged()
    {
        lock (writeGate)
        {
            Dictionary<string, object> ours;
            HashSet<string> highest;
            int snapshotChanges;
            lock (valuesGate)
            {
                if (changes == writtenChanges) return;
                ours = new(values);
                highest = [.. highestWins];
                snapshotChanges = changes;
            }
            Dictionary<string, object> merged;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                using (FileLock.Take(lockPath, LockPatience))
                {
                    merged = Merge(onDisk, ours, ReadCurrent(), highest);
                    TemporaryFile.Replace(filePath, Serialize(merged));
                }
                onDisk = merged;
                writtenChanges = snapshotChanges;
                writeFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One line per run of failures: a read-only folder should not fill the log on every change.
                if (!writeFailing)
                    Log.Error($"Could not write settings file {filePath}: {e.Message} The changes are kept and will be written on the next change or flush.");
                writeFailing = true;
                return;
            }
            Adopt(ours, merged);
        }
    }

    /// <summary>The file as it is now, or null when it is missing or unusable: then this program's values stand alone.</summary>
    private Dictionary<string, object>? ReadCurrent()
    {
        try
        {
            return Parse(File.ReadAllBytes(filePath)).Values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Per key: unchanged here since the last read or write, the file's value; changed here only, this one's;
    /// changed on both sides, this one's, or the higher whole number for a key in <paramref name="highest"/>.
    /// </summary>
    private static Dictionary<string, object> Merge(Dictionary<string, object> before, Dictionary<string, object> ours,
        Dictionary<string, object>? theirs, HashSet<string> highest)
    {
        if (theirs is null) return ours;
        var merged = new Dictionary<string, object>();
        foreach (var key in ours.Keys.Union(theirs.Keys).Union(before.Keys))
        {
            var was = before.GetValueOrDefault(key);
            var mine = ours.GetValueOrDefault(key);
            var other = theirs.GetValueOrDefault(key);
            var result = Equals(mine, was) ? other
                : Equals(other, was) ? mine
                : highest.Contains(key) && mine is not null && other is not null && AsInt(mine) is int a && AsInt(other) is int b ? Math.Max(a, b)
                : mine;
            if (result is not null) merged[key] = result;
        }
        return merged;
    }

    /// <summary>Takes the values written that came from the file, for keys not changed here since the write began.</summary>
    private void Adopt(Dictionary<string, object> ours, Dictionary<string, object> merged)
    {
        lock (valuesGate)
        {
            foreach (var key in ours.Keys.Union(merged.Keys))
            {
                var mine = ours.GetValueOrDefault(key);
                var written = merged.GetValueOrDefault(key);
                if (Equals(mine, written) || !Equals(values.GetValueOrDefault(key), mine)) continue;
                if (written is null) values.Remove(key);
                else values[key] = written;
            }
        }
    }

    private static byte[] Serialize(Dictionary<string, object> snapshot)
    {
        var bytes = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(bytes, WriteOptions))
        {
            json.WriteStartObject();
            foreach (var (key, value) in snapshot.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case int number:
                        json.WriteNumberValue(number);
                        break;
                    case string text:
                        json.WriteStringValue(text);
                        break;
                    default:
                        json.WriteRawValue(((KeptValue)value).Json, skipInputValidation: true);
                        break;
                }
            }
            json.WriteEndObject();
        }
        return [.. bytes.WrittenSpan, (byte)'\n'];
    }

    private static Dictionary<string, object> Load(string filePath)
    {
        if (Directory.Exists(filePath))
        {
            SetAside(filePath, "it is a folder, not a file");
            return [];
        }
        string problem;
        try
        {
            var (loaded, kept, trouble) = Parse(File.ReadAllBytes(filePath));
            if (loaded is not null)
            {
                foreach (var (key, json) in kept)
                    Log.Error($"Settings file {filePath}: \"{Excerpt(key)}\" holds {Excerpt(json)}, which is neither a whole number nor a string; it is kept as it is and not used.");
                return loaded;
            }
            problem = trouble;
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

    /// <summary>The values of a settings file, the keys whose values are kept unused, or, for a file that is no JSON object, why.</summary>
    private static (Dictionary<string, object>? Values, List<(string Key, string Json)> Kept, string Problem) Parse(byte[] bytes)
    {
        var kept = new List<(string, string)>();
        if (bytes.Length == 0) return (null, kept, "it is empty");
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
            return (null, kept, $"it is not valid JSON ({Excerpt(e.Message, 200)})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return (null, kept, $"it holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object");
            var loaded = new Dictionary<string, object>();
            try
            {
                foreach (var property in root.EnumerateObject()) loaded[property.Name] = Read(property.Value);
            }
            catch (InvalidOperationException e)
            {
                // The parser leaves invalid UTF-8 and unpaired surrogate escapes in names and strings until they are read.
                return (null, kept, $"it holds text that is not valid Unicode ({e.Message})");
            }
            foreach (var (key, value) in loaded)
            {
                if (value is KeptValue other) kept.Add((key, other.Json));
            }
            return (loaded, kept, "");
        }
    }

    /// <summary>A string, a whole number (also when written 3.0 or 1e2), or any other value kept as written.</summary>
    private static object Read(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        if (value.ValueKind == JsonValueKind.Number)
        {
            if (value.TryGetInt32(out var number)) return number;
            if (value.TryGetDouble(out var real) && Math.Floor(real) == real && real is >= int.MinValue and <= int.MaxValue) return (int)real;
        }
        return new KeptValue(value.GetRawText());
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

    /// <summary>The temporary file of earlier versions, which had one fixed name.</summary>
    private static void RemoveOlderTemporary(string path)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) TemporaryFile.TryDelete(path);
    }

    private static void SetAside(string filePath, string problem)
    {
        var aside = filePath + ".corrupt";
        try
        {
            if (Directory.Exists(filePath))
            {
                if (File.Exists(aside)) File.Delete(aside);
                Directory.Move(filePath, aside);
            }
            else
            {
                File.Move(filePath, aside, overwrite: true);
            }
            Log.Error($"Settings file {filePath} is unusable: {problem}. Moved it to {aside}; starting with default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {filePath} is unusable: {problem}. Could not move it aside ({e.Message}); starting with default settings.");
        }
    }
}
