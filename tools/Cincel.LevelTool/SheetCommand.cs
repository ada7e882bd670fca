/*
 * Works in two stages: it first loads and solves all the pictures into headed blocks, then adds up
 * their heights, creates a canvas of just that size and draws the blocks from top to bottom. The
 * layout constants serve both the measuring and the drawing, so a change to one moves both
 * together. SheetEntry supplies the empty cells and the solver's verdict, TinyFont the labels.
 */
using System.Globalization;
using Cincel.Engine.Assets;

namespace Cincel.LevelTool;

/// <summary>
/// Renders the tutorial pictures and every level picture, one block each and in level order, into one overview
/// PNG: each picture enlarged cell by cell, its empty cells on a checker, labelled with its name and the
/// passes the game's solver needs for its clues, so the whole set and its curve can be reviewed at a glance.
/// </summary>
internal static class SheetCommand
{
    private const int PictureSide = 108;
    private const int Columns = 10;
    private const int Gap = 14;
    private const int Margin = 20;
    private const int LabelScale = 2;
    private const int HeadingScale = 3;
    private const int LineHeight = (TinyFont.GlyphHeight + 2) * LabelScale;
    private const int TileWidth = PictureSide + Gap;
    /// <summary>
    /// Picture, 6 pixels of space, two label lines and the gap: 108 + 6 + 28 + 14 = 156. The 6 is
    /// repeated in DrawTile and must change with it.
    /// </summary>
    private const int TileHeight = PictureSide + 6 + 2 * LineHeight + Gap;
    private const int HeadingHeight = (TinyFont.GlyphHeight + 4) * HeadingScale;

    private const int Background = 0x1e1f22;
    private const int CheckerLight = 0x9a9a9a;
    private const int CheckerDark = 0x808080;
    private const int NameColour = 0xe6e6e6;
    private const int PassesColour = 0x9cc7ff;
    private const int UnsolvedColour = 0xff6b5e;
    private const int HeadingColour = 0xffd36b;

    public static int Run(string[] args)
    {
        var (assetsFolder, sheetPath) = (args[0], args[1]);
        var assets = new AssetStore(assetsFolder);
        var blocks = new List<(string Heading, List<SheetEntry> Entries)>();
        var unreadable = 0;
        // Adds one headed block to blocks. Pictures that load as null are counted and left out,
        // and a block without entries is dropped, heading included.
        void AddBlock(string heading, string folder, string pattern)
        {
            var entries = new List<SheetEntry>();
            foreach (var name in NamesInLevelOrder(Path.Combine(assets.RootFolder, folder), pattern))
            {
                if (assets.LoadPicture(folder + "/" + name) is { } picture) entries.Add(SheetEntry.Of(name, picture));
                else unreadable++;
            }
            if (entries.Count > 0) blocks.Add((heading, entries));
        }
        AddBlock("tutorial", "tutorial", "tuto_*.png");
        // The underscore after the side keeps sizes apart: nono_1_*.png does not match
        // nono_10_3.png.
        foreach (var difficulty in Difficulty.All) AddBlock($"size {difficulty.Side}", "puzzles", $"nono_{difficulty.Side}_*.png");
        if (blocks.Count == 0)
        {
            Console.Error.WriteLine($"sheet: no level or tutorial pictures under {assetsFolder}");
            return 1;
        }

        var height = 2 * Margin + blocks.Sum(b => HeadingHeight + TileRowsHeight(b.Entries.Count));
        // The last column needs no gap after it: 40 + 10 × 122 - 14 = 1246 pixels wide.
        var canvas = new Canvas(2 * Margin + Columns * TileWidth - Gap, height, Background);
        var top = Margin;
        foreach (var (heading, entries) in blocks)
        {
            TinyFont.Draw(canvas, Margin, top, heading, HeadingScale, HeadingColour);
            top += HeadingHeight;
            // Fills rows from the left: entry 12 goes to column 2 of the second row, at x = 20 + 2
            // × 122 = 264.
            for (var i = 0; i < entries.Count; i++)
                DrawTile(canvas, Margin + i % Columns * TileWidth, top + i / Columns * TileHeight, entries[i]);
            top += TileRowsHeight(entries.Count);
        }

        var unsolved = blocks.SelectMany(b => b.Entries).Where(e => !e.Solved).Select(e => e.Name).ToList();
        // An unsolved picture is only named here and labelled on the sheet; it does not change the
        // exit code, while an unreadable one does.
        if (unsolved.Count > 0) Console.Error.WriteLine($"sheet: not solved by line logic: {string.Join(", ", unsolved)}");
        // The full path gives even a bare file name a folder, which is created if it is missing.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(sheetPath))!);
        File.WriteAllBytes(sheetPath, canvas.EncodePng());
        Console.WriteLine($"sheet: wrote {sheetPath} ({blocks.Sum(b => b.Entries.Count)} pictures, {canvas.Width} × {canvas.Height})");
        return unreadable > 0 ? 1 : 0;
    }

    /// <summary>
    /// Rounds up to whole rows: 10 tiles take one row, 11 take two, 312 pixels.
    /// </summary>
    private static int TileRowsHeight(int tiles) => (tiles + Columns - 1) / Columns * TileHeight;

    private static void DrawTile(Canvas canvas, int left, int top, SheetEntry entry)
    {
        var picture = entry.Picture;
        // Whole pixels per cell, so a picture may be drawn a little smaller than its place: side 5
        // gives cells of 21, 105 pixels in all. The minimum of 1 keeps cells visible when a side
        // exceeds 108.
        var cell = Math.Max(1, PictureSide / Math.Max(picture.Width, picture.Height));
        var half = Math.Max(1, cell / 2);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                int cellLeft = left + x * cell, cellTop = top + y * cell;
                if (entry.Empty[x, y])
                {
                    // Four squares a cell, so an empty cell reads as a hole whatever colours surround it.
                    canvas.Fill(cellLeft, cellTop, cell, cell, CheckerDark);
                    canvas.Fill(cellLeft, cellTop, half, half, CheckerLight);
                    // Takes what is left after half, so odd cells are covered to the edge: a cell
                    // of 21 has light squares of 10 and 11.
                    canvas.Fill(cellLeft + half, cellTop + half, cell - half, cell - half, CheckerLight);
                    continue;
                }
                var pixel = picture.GetPixel(x, y);
                // Packs the colour as 0xRRGGBB, the form Canvas takes; alpha is dropped.
                canvas.Fill(cellLeft, cellTop, cell, cell, pixel.R << 16 | pixel.G << 8 | pixel.B);
            }
        }
        // Measured from the picture's drawn height, so the label sits right below it whatever
        // rounding left over.
        var labelTop = top + picture.Height * cell + 6;
        TinyFont.Draw(canvas, left, labelTop, entry.Name, LabelScale, NameColour);
        var passes = !entry.Solved ? "not solved" : entry.Passes == 1 ? "1 pass" : $"{entry.Passes} passes";
        TinyFont.Draw(canvas, left, labelTop + LineHeight, passes, LabelScale, entry.Solved ? PassesColour : UnsolvedColour);
    }

    /// <summary>The names without extension of the files matching <paramref name="pattern"/>, ordered by their number (nono_9_2 before nono_9_10).</summary>
    private static IEnumerable<string> NamesInLevelOrder(string folder, string pattern)
    {
        // A missing folder counts as one without pictures, so its block is left out and the others
        // are still drawn.
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, pattern)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .OrderBy(Number)
            .ThenBy(name => name, StringComparer.Ordinal);
    }

    /// <summary>
    /// Reads the digits after the last '_', so nono_9_10 gives 10. Names that do not end in a
    /// number go last, where the ordinal comparison orders them.
    /// </summary>
    private static int Number(string name) =>
        int.TryParse(name.AsSpan(name.LastIndexOf('_') + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : int.MaxValue;
}
