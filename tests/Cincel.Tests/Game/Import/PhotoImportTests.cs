/*
 * Feeds raw RGBA pictures to PhotoImport.Run and checks the level drawing that comes back: its
 * size, empty background, colour count and whether line logic can solve it. Apart from the shared
 * apple photo, the pictures are painted in code by Solid, with shapes placed so that the expected
 * cells can be worked out by hand. Text turns a result into rows of characters, which most of the
 * assertions print when they fail.
 */
namespace Cincel.Tests.Game.Import;

public sealed class PhotoImportTests
{
    private const int Width = 480, Height = 270;
    private static readonly byte[] Apple = Photos.Apple(Width, Height);

    /// <summary>
    /// Columns first, then rows. 12 by 15 is the case that is not square and would show the two
    /// being swapped.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 6, 6 }, { 9, 9 }, { 12, 12 }, { 12, 15 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_photo_becomes_a_level_of_the_size_asked_with_its_backdrop_empty_a_few_colours_and_nothing_left_to_guess(int columns, int rows)
    {
        var result = PhotoImport.Run(Width, Height, Apple, new ImportSize(columns, rows));
        var drawing = result.Drawing;

        Assert.Equal((columns, rows), (drawing.Width, drawing.Height));
        Assert.Null(LevelPicture.OwnLevelProblem(drawing));
        Assert.True(result.Settled, Text(result));
        Assert.Equal(0, ImportResult.Count(result.UndecidedAfter));
        Assert.InRange(result.Colours, 2, PhotoImport.MaxColours);
        // The backdrop's corners are empty; the middle is the apple, drawn red.
        Assert.True(drawing.IsEmpty(0, 0) && drawing.IsEmpty(columns - 1, rows - 1), Text(result));
        Assert.False(drawing.IsEmpty(columns / 2, rows / 2), Text(result));
        int rgb = drawing.Rgb(columns / 2, rows / 2);
        // Rgb packs red in bits 16 to 23 and green in bits 8 to 15. Red must be more than twice
        // green: 200 against 90 passes, 200 against 100 does not.
        Assert.True((rgb >> 16) > 2 * ((rgb >> 8) & 0xFF), $"the apple's middle is #{rgb:x6}");
    }

    [Fact]
    public void The_board_takes_the_middle_of_a_photo_of_another_shape()
    {
        // Red bands at the far left and right, outside the square middle of this wide photo.
        var rgba = Solid(300, 100, (x, y) => x < 60 || x >= 240 ? (230, 20, 20, 255) : x is >= 130 and < 170 && y is >= 30 and < 70 ? (20, 20, 200, 255) : (250, 250, 250, 255));

        // The square middle spans x from 100 to 199, so a cell is about 16.7 pixels wide. The blue
        // patch fully covers cells 2 and 3 in both directions.
        var drawing = PhotoImport.Run(300, 100, rgba, new ImportSize(6, 6)).Drawing;

        for (int x = 0; x < 6; x++)
        {
            for (int y = 0; y < 6; y++)
            {
                // An empty cell passes. A drawn one needs blue above 128: the patch has 200 and
                // the red bands only 20, so a band that got into the crop would fail.
                Assert.True(drawing.IsEmpty(x, y) || (drawing.Rgb(x, y) & 0xFF) > 0x80, $"cell [{x}, {y}] is not blue but #{drawing.Rgb(x, y):x6}");
            }
        }
    }

    [Fact]
    public void A_cut_out_keeps_its_see_through_part_as_the_background_whatever_colour_it_carries()
    {
        // A green disc on see-through pixels that carry the disc's own colour, with an opaque green frame.
        var rgba = Solid(120, 120, (x, y) =>
        {
            // Disc and surroundings share one colour, so only alpha can tell them apart. Cells are
            // 20 pixels wide: cell [2, 2] starts at (40, 40), and 20² + 20² = 800 is under 1600,
            // so it lies inside the disc. Cell [1, 0] comes no nearer than (39, 19), where 21² +
            // 41² = 2122 is outside. The opaque strip is just the two leftmost pixel columns.
            bool disc = (x - 60) * (x - 60) + (y - 60) * (y - 60) < 40 * 40;
            return (30, 160, 60, disc || x < 2 ? 255 : 0);
        });

        var result = PhotoImport.Run(120, 120, rgba, new ImportSize(6, 6));

        Assert.True(result.Drawing.IsEmpty(1, 0) && result.Drawing.IsEmpty(5, 5), Text(result));
        Assert.False(result.Drawing.IsEmpty(2, 2) || result.Drawing.IsEmpty(3, 3), Text(result));
    }

    [Fact]
    public void A_colourful_photo_is_drawn_in_at_most_six_colours()
    {
        // The byte casts wrap, so the ramps start over (x = 37 gives 259, stored as 3) and yield
        // far more colours than the limit. The white strip covers 12 of the 20 pixels of the first
        // row and column of cells.
        var rgba = Solid(240, 240, (x, y) => x < 12 || y < 12 ? (255, 255, 255, 255) : ((byte)(x * 7), (byte)(y * 5), (byte)((x + y) * 3), 255));

        var result = PhotoImport.Run(240, 240, rgba, new ImportSize(12, 12));

        var colours = new HashSet<int>();
        for (int x = 0; x < 12; x++)
        {
            for (int y = 0; y < 12; y++)
            {
                if (!result.Drawing.IsEmpty(x, y)) colours.Add(result.Drawing.Rgb(x, y));
            }
        }
        Assert.InRange(colours.Count, 2, PhotoImport.MaxColours);
        // The reported number must match the distinct colours of the drawn cells; empty cells
        // don't count.
        Assert.Equal(result.Colours, colours.Count);
    }

    [Fact]
    public void A_drawing_line_logic_cannot_settle_is_settled_by_switching_a_few_cells()
    {
        // The first seeded drawing, inside an empty frame, that line logic leaves open.
        var random = new Random(1);
        // Declared outside the loop because the loop's condition, the painted photo and the final
        // comparison all need the last drawing.
        bool[,] drawn;
        do
        {
            drawn = new bool[8, 8];
            for (int x = 1; x < 7; x++)
            {
                for (int y = 1; y < 7; y++) drawn[x, y] = random.Next(2) == 0;
            }
        }
        while (LineLogic.UndecidedCount(Invert(drawn)) == 0);
        // Each cell becomes a block of 10 by 10 pixels, so pixel (37, 52) takes its colour from
        // drawn[3, 5].
        var rgba = Solid(80, 80, (x, y) => drawn[x / 10, y / 10] ? (200, 40, 40, 255) : (240, 240, 240, 255));

        var result = PhotoImport.Run(80, 80, rgba, new ImportSize(8, 8));

        // Confirms that the import itself met an open puzzle; otherwise being settled afterwards
        // would prove nothing about switching.
        Assert.True(ImportResult.Count(result.UndecidedBefore) > 0, Text(result));
        Assert.True(result.Settled, Text(result));
        int switched = 0;
        for (int x = 0; x < 8; x++)
        {
            for (int y = 0; y < 8; y++)
            {
                // The two arrays have opposite senses, so equal values mean a switched cell: drawn
                // before and empty now (both true), or empty before and drawn now (both false).
                if (result.Drawing.IsEmpty(x, y) == drawn[x, y]) switched++;
            }
        }
        Assert.Equal(result.Changed, switched);
        Assert.InRange(switched, 1, 6);
    }

    /// <summary>
    /// LineLogic is given true for an empty cell, while the test's drawing has true for a filled
    /// one. Returns a new array, because the caller still needs the original.
    /// </summary>
    private static bool[,] Invert(bool[,] drawn)
    {
        var empty = new bool[drawn.GetLength(0), drawn.GetLength(1)];
        for (int x = 0; x < drawn.GetLength(0); x++)
        {
            for (int y = 0; y < drawn.GetLength(1); y++) empty[x, y] = !drawn[x, y];
        }
        return empty;
    }

    /// <summary>
    /// Paints a picture of any content by asking pixel for each point, row by row from the top. The
    /// result has four bytes per pixel, in the order red, green, blue, alpha.
    /// </summary>
    private static byte[] Solid(int width, int height, Func<int, int, (int R, int G, int B, int A)> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                // For a width of 300, pixel (2, 1) starts at byte (300 + 2) * 4 = 1208.
                int i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        }
        return rgba;
    }

    /// <summary>The drawing as rows ('.' empty, '#' drawn, '?' undecided after), for failure messages.</summary>
    private static string Text(ImportResult result)
    {
        var lines = new List<string> { $"{result.Colours} colours, {result.Changed} changed" };
        for (int y = 0; y < result.Drawing.Height; y++)
        {
            // Undecided is tested first, so a cell that line logic leaves open shows as '?'
            // whether it is drawn or empty.
            lines.Add(string.Concat(Enumerable.Range(0, result.Drawing.Width).Select(x => result.UndecidedAfter[x, y] ? '?' : result.Drawing.IsEmpty(x, y) ? '.' : '#')));
        }
        return string.Join('\n', lines);
    }
}
