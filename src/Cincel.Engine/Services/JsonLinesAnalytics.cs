using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Cincel.Engine.Storage;

namespace Cincel.Engine.Services;

/// <summary>
/// The desktop analytics client: every event is appended to <see cref="FileName"/> in the given folder as one
/// JSON line, <c>{"time": ..., "name": ..., "parameters": {...}}</c>. The file turns over at <see cref="FileLimit"/>
/// bytes, keeping one previous file, and is never written through a link. The readiness check makes sure it
/// can be written. A write that fails is logged (once per run of failures) and the event is lost.
/// </summary>
public sealed class JsonLinesAnalytics(string folder) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    public const long FileLimit = 10 * 1024 * 1024;

    private static readonly JsonWriterOptions LineOptions = new()
    {
        // Keeps non-Latin values readable in the file; it never ends up in HTML, which is what the escaping guards.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Lock gate = new();

    // Guarded by gate.
    private readonly RollingFile file = new(Path.Combine(folder, FileName), FileLimit);
    private bool writeFailing;

    public string FilePath => file.FilePath;

    public string SelectContentEvent => "select_content";

    public Task<AnalyticsStatus> CheckReadinessAsync() => Task.Run(() =>
    {
        try
        {
            lock (gate) file.Open();
            return AnalyticsStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics file {FilePath} cannot be written: {e.Message}");
            return AnalyticsStatus.StorageNotWritable;
        }
    });

    public void LogEvent(string eventName) => Append(eventName, null, "");

    public void LogEvent(string eventName, string parameterName, string value) => Append(eventName, parameterName, value);

    private void Append(string eventName, string? parameterName, string value)
    {
        var line = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(line, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeOffset.UtcNow);
            json.WriteString("name", eventName);
            json.WriteStartObject("parameters");
            if (parameterName is not null) json.WriteString(parameterName, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        lock (gate)
        {
            try
            {
                line.Write("\n"u8);
                file.Append(line.WrittenSpan);
                writeFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!writeFailing) Log.Error($"Could not append to analytics file {FilePath}: {e.Message} Events are lost until it can be written.");
                writeFailing = true;
            }
        }
    }
}
