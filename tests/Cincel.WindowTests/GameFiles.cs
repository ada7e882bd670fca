using System.Text.Json;
using Cincel.Engine.Services;

namespace Cincel.WindowTests;

/// <summary>
/// What the running game has written into its data folder: the stored settings (on disk within a second of a
/// change), the analytics events (one JSON line each) and its log.
/// </summary>
internal sealed class GameFiles(GameProcess game)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private string SettingsFile => Path.Combine(game.DataFolder, "settings.json");

    private string EventsFile => Path.Combine(game.DataFolder, JsonLinesAnalytics.FileName);

    /// <summary>A stored value as text (a number in digits), or null while the file does not hold it.</summary>
    public string? Setting(string key)
    {
        var text = Read(SettingsFile);
        if (text.Length == 0) return null;
        using var settings = JsonDocument.Parse(text);
        if (!settings.RootElement.TryGetProperty(key, out var value)) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
    }

    public void WaitForSetting(string key, string value) =>
        Poll.Until(game, () => Setting(key) == value, Limit, () => $"settings.json never stored {key} = {value}:\n{Read(SettingsFile)}");

    /// <summary>Every whole event line so far, as its name and its one parameter (empty for none).</summary>
    public List<(string Name, string Parameter, string Value)> Events()
    {
        var events = new List<(string, string, string)>();
        var text = Read(EventsFile);
        // A line still being written has no line end yet.
        foreach (var line in text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            var (parameter, value) = ("", "");
            foreach (var property in root.GetProperty("parameters").EnumerateObject()) (parameter, value) = (property.Name, property.Value.GetString() ?? "");
            events.Add((root.GetProperty("name").GetString()!, parameter, value));
        }
        return events;
    }

    /// <summary>How many events carry the parameter <paramref name="parameter"/> with <paramref name="value"/>.</summary>
    public int Count(string parameter, string value) => Events().Count(e => e.Parameter == parameter && e.Value == value);

    /// <summary>Waits until <see cref="Count"/> reaches <paramref name="count"/>.</summary>
    public void WaitForEvent(string parameter, string value, int count = 1) =>
        Poll.Until(game, () => Count(parameter, value) >= count, Limit,
            () => $"{JsonLinesAnalytics.FileName} has {Count(parameter, value)} events {parameter} = {value}, not {count}:\n{Read(EventsFile)}");

    /// <summary>The game's own error lines in its log.</summary>
    public List<string> LoggedErrors() =>
        [.. Read(Path.Combine(game.DataFolder, "log.txt")).Split('\n').Where(line => line.Contains(" [error] ", StringComparison.Ordinal))];

    /// <summary>The whole file, or nothing while it does not exist; the game may be appending to it.</summary>
    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }
}
