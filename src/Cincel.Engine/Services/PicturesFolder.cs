using System.Text;

namespace Cincel.Engine.Services;

/// <summary>Where the player's pictures live on each system. Only names the place; creates nothing.</summary>
public static class PicturesFolder
{
    /// <summary>Overrides <see cref="Find"/>; tests point it at a fresh folder.</summary>
    public const string Variable = "CINCEL_PICTURES_DIR";

    /// <summary>
    /// <c>CINCEL_PICTURES_DIR</c> if set; else the known Pictures folder on Windows, <c>~/Pictures</c> on macOS, and on
    /// Linux the <c>XDG_PICTURES_DIR</c> of <c>user-dirs.dirs</c> in <c>$XDG_CONFIG_HOME</c> (default <c>~/.config</c>),
    /// falling back to <c>~/Pictures</c>.
    /// </summary>
    public static string Find()
    {
        var configured = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(configured)) return configured;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var fallback = Path.Combine(home, "Pictures");
        if (OperatingSystem.IsWindows())
        {
            var known = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(known) ? fallback : known;
        }
        if (OperatingSystem.IsMacOS()) return fallback;
        // The XDG rules ignore a relative XDG_CONFIG_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var configHome = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".config") : xdg;
        string? userDirs = null;
        try
        {
            userDirs = File.ReadAllText(Path.Combine(configHome, "user-dirs.dirs"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No such file is the usual case on a desktop without xdg-user-dirs.
        }
        return (userDirs is null ? null : FromUserDirs(userDirs, home)) ?? fallback;
    }

    /// <summary>
    /// The Pictures folder named by the text of a <c>user-dirs.dirs</c> file: the last line
    /// <c>XDG_PICTURES_DIR="$HOME/…"</c> or <c>XDG_PICTURES_DIR="/…"</c>. Null when there is none or its value is
    /// neither under <c>$HOME</c> nor absolute, or holds a NUL. The file is read as data, never run as shell.
    /// </summary>
    public static string? FromUserDirs(string text, string home)
    {
        string? found = null;
        foreach (var rawLine in text.Split('\n'))
        {
            var line = rawLine.Trim();
            const string Key = "XDG_PICTURES_DIR=";
            if (!line.StartsWith(Key, StringComparison.Ordinal)) continue;
            // No folder name holds a NUL; the file APIs would throw on one.
            if (Unquote(line.AsSpan(Key.Length)) is not { } value || value.Contains('\0')) continue;
            if (value == "$HOME") found = home;
            else if (value.StartsWith("$HOME/", StringComparison.Ordinal)) found = Path.Combine(home, value["$HOME/".Length..]);
            else if (value.StartsWith('/')) found = value;
        }
        return found;
    }

    /// <summary>The text between double quotes with backslash escapes undone; null unless the whole value is quoted.</summary>
    private static string? Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length < 2 || value[0] != '"') return null;
        var text = new StringBuilder(value.Length);
        for (int i = 1; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '"') return i == value.Length - 1 ? text.ToString() : null;
            if (c == '\\')
            {
                if (++i == value.Length) return null;
                c = value[i];
            }
            text.Append(c);
        }
        return null;
    }
}
