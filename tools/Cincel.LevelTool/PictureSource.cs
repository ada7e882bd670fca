/*
 * Parses text sources into RGBA pixel arrays, reporting as many problems per file as it can
 * instead of stopping at the first. ReadFolder calls Read for each file; Read sorts the lines into
 * title, palette and grid rows in one pass, has CheckShape test the grid's sides and the file
 * name, then paints the cells. Problems gather in a list of their own and Report puts them in line
 * order into the caller's errors. An instance comes only from a Read without problems, so its grid
 * is square and its cells are all empty or in the palette.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cincel.LevelTool;

/// <summary>
/// A level picture read from its text source (the format is in content/README.md): a title, a palette of
/// one-character colours and a square grid of cells, '.' being an empty cell.
/// </summary>
internal sealed partial class PictureSource
{
    private const char EmptyCell = '.';

    // Tutorial pictures teach one idea each, on a board small enough to take in at a glance.
    private static readonly (int Min, int Max) TutorialSides = (3, 8);

    /// <summary>
    /// Keeps the array it is given without copying it; Read passes size × size × 4 bytes.
    /// </summary>
    private PictureSource(string name, string title, int size, byte[] rgba)
    {
        Name = name;
        Title = title;
        Size = size;
        Rgba = rgba;
    }

    /// <summary>The file name without extension; the game finds the level under this name.</summary>
    public string Name { get; }

    public string Title { get; }

    public int Size { get; }

    /// <summary>The picture as the game reads it: Size × Size RGBA pixels, rows from the top; empty cells are transparent black.</summary>
    public byte[] Rgba { get; }

    /// <summary>Every *.txt source in <paramref name="folder"/>, in name order; problems go to <paramref name="errors"/>.</summary>
    public static List<PictureSource> ReadFolder(string folder, List<string> errors)
    {
        var sources = new List<PictureSource>();
        if (!Directory.Exists(folder))
        {
            errors.Add($"{folder}: no such folder");
            return sources;
        }
        var paths = Directory.GetFiles(folder, "*.txt");
        // Ordinal order does not depend on the machine's culture, so messages and output come in
        // the same order everywhere.
        Array.Sort(paths, StringComparer.Ordinal);
        if (paths.Length == 0) errors.Add($"{folder}: no picture sources (*.txt)");
        foreach (var path in paths)
        {
            if (Read(path, errors) is { } source) sources.Add(source);
        }
        return sources;
    }

    /// <summary>The source at <paramref name="path"/>, or null when it has problems (each added to <paramref name="errors"/> as file:line: message).</summary>
    public static PictureSource? Read(string path, List<string> errors)
    {
        var problems = new List<(int Line, int Column, string Message)>();
        void Problem(int line, string message, int column = 0) => problems.Add((line, column, message));
        var lines = File.ReadAllLines(path);
        string? title = null;
        var palette = new Dictionary<char, PaletteEntry>();
        var rows = new List<(string Cells, int Line)>();
        var gridEnded = false;

        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            var at = i + 1;
            if (text.Length == 0)
            {
                // Blank lines before the grid or after its last row do no harm; only a row that
                // follows such a gap is reported.
                gridEnded = rows.Count > 0;
                continue;
            }
            // Comments are skipped before anything else is tried, so '#' can be neither a palette
            // key nor the first cell of a row.
            if (text[0] == '#') continue;
            // A line without a space, tab, '=' or ':' is taken as a grid row, so none of these can
            // be a cell. "a=#ff0000" has no spaces but its '=' sends it on to the palette.
            if (text.IndexOfAny([' ', '\t', '=', ':']) < 0)
            {
                if (gridEnded) Problem(at, "the grid must be one block of rows, without blank lines");
                rows.Add((text, at));
                continue;
            }
            if (rows.Count > 0)
            {
                Problem(at, "the title and the palette go before the grid");
                continue;
            }
            if (text.StartsWith("title:", StringComparison.Ordinal))
            {
                var shows = text["title:".Length..].Trim();
                if (title is not null) Problem(at, "a second title line");
                else if (shows.Length == 0) Problem(at, "the title is empty; say what the picture shows");
                // Set even when empty, so an empty title does not also bring the "no 'title:'
                // line" message at the end.
                title = shows;
                continue;
            }
            var entry = PaletteLine().Match(text);
            if (!entry.Success)
            {
                Problem(at, "expected 'title: <what it shows>', a palette line 'c = #rrggbb' or a grid row");
                continue;
            }
            var key = entry.Groups["key"].Value;
            var value = entry.Groups["value"].Value;
            if (key.Length != 1) Problem(at, $"palette keys are one character, not '{key}'");
            else if (key[0] == EmptyCell) Problem(at, $"'{EmptyCell}' is always the empty cell and takes no colour");
            else if (!HexColour().IsMatch(value)) Problem(at, $"'{value}' is not a colour; write it as #rrggbb");
            else if (palette.TryGetValue(key[0], out var earlier)) Problem(at, $"'{key}' is already in the palette (line {earlier.Line})");
            else
            {
                // HexColour has already matched six digits after the '#', so the parse cannot
                // fail: "#ff8000" becomes 0xff8000.
                var colour = int.Parse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                foreach (var (otherKey, other) in palette)
                {
                    if (other.Rgb == colour) Problem(at, $"'{key}' has the same colour as '{otherKey}' (line {other.Line})");
                }
                // A key with a repeated colour is still added, so its cells are not reported as
                // unknown as well.
                palette.Add(key[0], new PaletteEntry(colour, at));
            }
        }

        if (title is null) Problem(1, "no 'title:' line");
        if (rows.Count == 0)
        {
            // Returns at once because CheckShape reads the first row and needs at least one.
            Problem(1, "no grid");
            Report(path, problems, errors);
            return null;
        }
        CheckShape(Path.GetFileNameWithoutExtension(path), rows, Problem);

        var size = rows.Count;
        // The side is the number of rows. When the rows have another width CheckShape has recorded
        // a problem, so this array is then filled but never handed out.
        var rgba = new byte[size * size * 4];
        var used = new HashSet<char>();
        for (var y = 0; y < rows.Count; y++)
        {
            var (cells, line) = rows[y];
            for (var x = 0; x < cells.Length; x++)
            {
                var cell = cells[x];
                if (cell == EmptyCell) continue;
                if (!palette.TryGetValue(cell, out var entry))
                {
                    // Reports an unknown character once per row, at its first place: in "a??b"
                    // only the '?' in column 2.
                    if (cells.IndexOf(cell) == x)
                        Problem(line, $"unknown cell '{cell}': not in the palette ('{EmptyCell}' is an empty cell)", x + 1);
                    continue;
                }
                // Marked before the width test, so a colour found only in cells beyond the square
                // is not called unused.
                used.Add(cell);
                // A cell past the square would land in the next row or, in the last one, past the
                // array: with size 5, x = 5 and y = 4 give offset 100, the array's length.
                if (x >= size) continue;
                // Rows from the top, four bytes a pixel: with size 5, x = 2 and y = 1 give offset
                // 28.
                var pixel = (y * size + x) * 4;
                rgba[pixel] = (byte)(entry.Rgb >> 16);
                rgba[pixel + 1] = (byte)(entry.Rgb >> 8);
                rgba[pixel + 2] = (byte)entry.Rgb;
                rgba[pixel + 3] = 255;
            }
        }
        foreach (var (key, entry) in palette)
        {
            if (!used.Contains(key)) Problem(entry.Line, $"palette colour '{key}' is not used in the grid");
        }

        if (problems.Count > 0)
        {
            Report(path, problems, errors);
            return null;
        }
        // The title cannot be null here, since a missing one was recorded as a problem above.
        return new PictureSource(Path.GetFileNameWithoutExtension(path), title!, size, rgba);
    }

    /// <summary>
    /// Checks rows against each other, the grid against the allowed sides and the file name against
    /// the grid. It needs at least one row and only adds problems, so the caller goes on to check
    /// the cells.
    /// </summary>
    private static void CheckShape(string name, List<(string Cells, int Line)> rows, Action<int, string, int> problem)
    {
        var width = rows[0].Cells.Length;
        foreach (var (cells, line) in rows)
        {
            if (cells.Length != width) problem(line, $"this row is {cells.Length} cells wide, the first row {width}", 0);
        }
        var height = rows.Count;
        var first = rows[0].Line;
        if (width != height) problem(first, $"the grid is {width} × {height} cells; level pictures are square", 0);
        // Tutorial names have their own range of sides and return early; the difficulty sides and
        // the level name pattern apply to the others.
        if (TutorialName().IsMatch(name))
        {
            if (height < TutorialSides.Min || height > TutorialSides.Max)
                problem(first, $"the grid is {height} cells square; tutorial pictures are {TutorialSides.Min} to {TutorialSides.Max}", 0);
            return;
        }
        // Asked only of square grids, so one that is not square gets a single message about its
        // sides.
        if (width == height && Difficulty.Of(height) is null)
            problem(first, $"the grid is {height} cells square; levels are {string.Join(", ", Difficulty.All.Select(d => d.Side))}", 0);

        var level = LevelName().Match(name);
        if (!level.Success) problem(0, "name it nono_<size>_<number>.txt (or tuto_<phase>.txt), the name the game looks it up by", 0);
        else if (level.Groups["size"].Value != height.ToString(CultureInfo.InvariantCulture))
            problem(0, $"the name is for size {level.Groups["size"].Value}, the grid is {height} rows high", 0);
    }

    /// <summary>Adds the problems in line order, as path:line:column: message (line and column left out when 0).</summary>
    private static void Report(string path, List<(int Line, int Column, string Message)> problems, List<string> errors)
    {
        foreach (var (line, column, message) in problems.OrderBy(p => p.Line).ThenBy(p => p.Column))
        {
            var at = line == 0 ? path : column == 0 ? $"{path}:{line}" : $"{path}:{line}:{column}";
            errors.Add($"{at}: {message}");
        }
    }

    /// <summary>
    /// Accepts a key of any length and any value, so that Read can say which half is wrong instead
    /// of rejecting the whole line.
    /// </summary>
    [GeneratedRegex(@"^(?<key>\S+)\s*=\s*(?<value>.*)$")]
    private static partial Regex PaletteLine();

    [GeneratedRegex("^#[0-9a-fA-F]{6}$")]
    private static partial Regex HexColour();

    [GeneratedRegex(@"^nono_(?<size>[0-9]+)_[0-9]+$")]
    private static partial Regex LevelName();

    [GeneratedRegex(@"^tuto_[0-9]+$")]
    private static partial Regex TutorialName();
}
