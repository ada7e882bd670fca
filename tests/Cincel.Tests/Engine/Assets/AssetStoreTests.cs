/*
 * Checks the asset store against real files. WriteAsset puts bytes under the store's root, the
 * test loads them by a name without extension, and TestLog.TakeErrors hands back what was logged
 * when a load fails. The root is the subfolder assets, not the temporary folder itself, so a file
 * can lie outside the root and still be deleted by Dispose. xUnit builds a new instance for each
 * case, so no case sees another's files.
 */
using System.Text;
using Cincel.Engine.Assets;

namespace Cincel.Tests.Engine.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-assets-").FullName;
    private readonly AssetStore assets;

    public AssetStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "assets", "puzzles"));
        assets = new AssetStore(Path.Combine(folder, "assets"));
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_picture_is_found_by_its_name_without_extension()
    {
        WriteAsset("puzzles/nono_3_2.png", TestPng.Rgba(3, 2, PictureTests.PixelBytes));

        PictureTests.AssertPixels(assets.LoadPicture("puzzles/nono_3_2"));
        Assert.True(assets.Exists("puzzles/nono_3_2"));
        Assert.Empty(TestLog.TakeErrors());
    }

    [Fact]
    public void A_missing_asset_gives_null_and_an_error_naming_it_and_the_folder()
    {
        Assert.Null(assets.LoadPicture("puzzles/nono_9_12"));

        var error = Assert.Single(TestLog.TakeErrors());
        Assert.Contains("puzzles/nono_9_12", error);
        Assert.Contains(Path.Combine(assets.RootFolder, "puzzles"), error);
        Assert.False(assets.Exists("puzzles/nono_9_12"));
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("cut-short jpeg")]
    [InlineData("truncated")]
    [InlineData("too wide")]
    public void A_bad_picture_gives_null_and_an_error_naming_it(string kind)
    {
        // The fixed seed gives the same bytes in every run. Noise hardly compresses, so half of
        // the finished PNG ends well inside its pixel data, not in a header.
        var noise = new byte[16 * 16 * 4];
        new Random(7).NextBytes(noise);
        var good = TestPng.Rgba(16, 16, noise);
        // The six JPEG bytes announce a 16-byte segment and stop there. The last case is a
        // well-formed PNG of 100000 × 1, so its width is the only thing that can get it refused.
        WriteAsset("puzzles/bad.png", kind switch
        {
            "not a picture" => Encoding.UTF8.GetBytes("nothing to see here"),
            "cut-short jpeg" => [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10],
            "truncated" => good[..(good.Length / 2)],
            _ => TestPng.Rgba(100_000, 1, new byte[100_000 * 4]),
        });

        Assert.Null(assets.LoadPicture("puzzles/bad"));

        var error = Assert.Single(TestLog.TakeErrors());
        Assert.Contains("puzzles/bad", error);
        if (kind == "too wide") Assert.Contains("100000", error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Text_is_read_as_utf8_with_or_without_a_byte_order_mark(bool byteOrderMark)
    {
        var text = "key,es,ru\nplay,Jugar,Играть\n";
        // A mark left in the text would show up as an extra first character and break the
        // comparison. The Cyrillic letters take two bytes each, so reading with a one-byte
        // encoding would fail too.
        WriteAsset("Texts.csv", [.. (byteOrderMark ? Encoding.UTF8.Preamble : []), .. Encoding.UTF8.GetBytes(text)]);

        Assert.Equal(text, assets.LoadText("Texts"));
    }

    [Fact]
    public void Text_extensions_are_tried_csv_first()
    {
        // Each file holds its own extension, so the text returned tells which one was read.
        WriteAsset("tutorial/tuto_0.txt", Encoding.UTF8.GetBytes("txt"));
        WriteAsset("tutorial/tuto_0.csv", Encoding.UTF8.GetBytes("csv"));

        Assert.Equal("csv", assets.LoadText("tutorial/tuto_0"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("puzzles/../../secret")]
    [InlineData("{folder}/secret")]
    public void A_path_leading_out_of_the_root_is_refused(string path)
    {
        // The file really exists beside the root, so a null result can't be put down to a missing
        // file.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "keep out");

        // Attribute arguments must be constants, so the temporary folder's absolute path is filled
        // in here.
        Assert.Null(assets.LoadText(path.Replace("{folder}", folder, StringComparison.Ordinal)));

        Assert.Contains("refused", Assert.Single(TestLog.TakeErrors()));
    }

    private void WriteAsset(string name, byte[] bytes)
    {
        // The name carries its extension here, unlike the names used for loading.
        var path = Path.Combine(assets.RootFolder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
