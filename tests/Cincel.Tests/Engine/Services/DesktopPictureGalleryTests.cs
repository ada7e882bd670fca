/*
 * Saves small sample pictures through DesktopPictureGallery into a temporary folder and checks the
 * files that result. Covered are taken names, parallel saves, refused names, unwritable folders
 * and temporary files left by a killed process. Pictures are decoded again and compared byte by
 * byte, so a file with the right name but another save's content is noticed. The kill test runs
 * the probe under strace, which holds the process at the step that gives the picture its final
 * name.
 */
using System.Diagnostics;
using Cincel.Engine.Assets;
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class DesktopPictureGalleryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-gallery-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only a path: the folder is not created here, so a successful save has to create it along
    /// with the album.
    /// </summary>
    private string Pictures => Path.Combine(folder, "Pictures");

    [Fact]
    public void A_picture_is_written_as_png_into_a_new_album_with_nothing_else_left_behind()
    {
        var picture = Sample(seed: 1);

        var save = new DesktopPictureGallery(Pictures).Save(picture, "album", "nono_9_345.png");

        Assert.True(save.Saved, save.Failure);
        Assert.Equal(Path.Combine(Pictures, "album", "nono_9_345.png"), save.Path);
        // The listing would also show a temporary file that was not removed.
        Assert.Equal(["nono_9_345.png"], Directory.GetFiles(Path.Combine(Pictures, "album")).Select(Path.GetFileName));
        var back = PictureCodec.Decode(File.ReadAllBytes(save.Path!), save.Path!)!;
        // The colour of a fully transparent pixel survives: empty level cells keep theirs.
        Assert.Equal(picture.Rgba.ToArray(), back.Rgba.ToArray());
    }

    [Fact]
    public void A_name_already_taken_gets_a_counter_before_its_extension_and_the_earlier_pictures_stay()
    {
        var gallery = new DesktopPictureGallery(Pictures);
        // ToList makes the three saves happen once and in order; a lazy query would save again
        // each time it was enumerated.
        var paths = Enumerable.Range(1, 3).Select(seed => gallery.Save(Sample(seed), "album", "nono_9_345.png").Path).ToList();

        Assert.Equal(["nono_9_345.png", "nono_9_345-2.png", "nono_9_345-3.png"], paths.Select(Path.GetFileName));
        for (int i = 0; i < 3; i++)
        {
            // Seeds began at 1, so file i holds sample i + 1.
            Assert.Equal(Sample(i + 1).Rgba.ToArray(), PictureCodec.Decode(File.ReadAllBytes(paths[i]!), "")!.Rgba.ToArray());
        }
    }

    [Fact]
    public void Saves_under_one_name_at_the_same_time_each_get_a_file_of_their_own()
    {
        var gallery = new DesktopPictureGallery(Pictures);
        var saves = new GallerySave[16];

        // Each call writes only its own array slot, so the results need no lock.
        Parallel.For(0, saves.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            i => saves[i] = gallery.Save(Sample(i), "album", "nono_6_1.png"));

        Assert.All(saves, save => Assert.True(save.Saved, save.Failure));
        Assert.Equal(saves.Length, saves.Select(save => save.Path).Distinct().Count());
        Assert.Equal(saves.Length, Directory.GetFiles(Path.Combine(Pictures, "album")).Length);
        for (int i = 0; i < saves.Length; i++)
        {
            // Distinct paths alone would not show one save overwriting another's file; the seed in
            // each picture does.
            Assert.Equal(Sample(i).Rgba.ToArray(), PictureCodec.Decode(File.ReadAllBytes(saves[i].Path!), "")!.Rgba.ToArray());
        }
    }

    /// <summary>
    /// Covers both kinds of slash, parent steps, empty names, an extension other than .png, and a
    /// rooted album, for which Path.Combine would drop the Pictures folder altogether.
    /// </summary>
    [Theory]
    [InlineData("album", "../nono.png")]
    [InlineData("album", "sub/nono.png")]
    [InlineData("album", "sub\\nono.png")]
    [InlineData("album", "..")]
    [InlineData("album", "")]
    [InlineData("album", "nono.jpg")]
    [InlineData("..", "nono.png")]
    [InlineData("../elsewhere", "nono.png")]
    [InlineData("/tmp", "nono.png")]
    [InlineData("", "nono.png")]
    public void A_name_that_could_reach_outside_its_album_is_refused_and_nothing_is_written(string album, string fileName)
    {
        var save = new DesktopPictureGallery(Pictures).Save(Sample(1), album, fileName);

        Assert.False(save.Saved);
        Assert.Contains("name", save.Failure);
        // Looks at the parent of Pictures, so it catches a file that escaped and also shows that
        // the refusal comes before any folder is created.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_fails_with_its_reason_instead_of_throwing()
    {
        // With a file at this path, no album folder can be created beneath it.
        File.WriteAllText(Pictures, "a file where the Pictures folder should be");

        var save = new DesktopPictureGallery(Pictures).Save(Sample(1), "album", "nono_6_1.png");

        Assert.False(save.Saved);
        Assert.Null(save.Path);
        Assert.Contains(Path.Combine(Pictures, "album"), save.Failure);
    }

    [Fact]
    public void Temporary_files_a_killed_save_left_are_cleared_by_the_next_save()
    {
        var album = Path.Combine(Pictures, "album");
        Directory.CreateDirectory(album);
        // Leftovers have a leading dot, the picture's name, 32 hexadecimal digits and .tmp. The
        // second belongs to another picture and must go too, while .notes.tmp lacks the digits and
        // must stay.
        string[] leftovers = [".nono_6_1.png.0123456789abcdef0123456789abcdef.tmp", ".other.png.fedcba9876543210fedcba9876543210.tmp"];
        foreach (var name in leftovers) File.WriteAllBytes(Path.Combine(album, name), []);
        File.WriteAllText(Path.Combine(album, ".notes.tmp"), "someone else's");

        var save = new DesktopPictureGallery(Pictures).Save(Sample(1), "album", "nono_6_2.png");

        Assert.True(save.Saved, save.Failure);
        Assert.Equal([".notes.tmp", "nono_6_2.png"], Directory.GetFiles(album).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [StraceFact]
    public void A_save_killed_just_before_its_picture_takes_its_name_leaves_nothing_visible_and_the_next_save_clears_up()
    {
        var album = Path.Combine(Pictures, "niveles_cincel");
        // Every rename and link waits two seconds on its way in, so the kill lands on the step that names the picture.
        var start = new ProcessStartInfo("strace", ["-f", "--seccomp-bpf", "-o", "/dev/null", "-e", "trace=rename,renameat,renameat2,link,linkat",
            "-e", "inject=rename,renameat,renameat2,link,linkat:delay_enter=2000000", "dotnet", Probe.Dll, "save", album, "nono_6_123.png"])
        {
            RedirectStandardOutput = true,
            // strace's own remarks on the kill.
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using (var traced = Process.Start(start)!)
        {
            // The probe prints its process id first. It is needed because the process started here
            // is strace, and the kill must hit the probe beneath it.
            var pid = int.Parse(traced.StandardOutput.ReadLine()!["pid ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            var clock = Stopwatch.StartNew();
            // A temporary file with content shows that writing has begun; an empty one could still
            // be waiting for its first bytes.
            while (!Directory.Exists(album) || !Directory.GetFiles(album, ".*.tmp").Any(path => new FileInfo(path).Length > 0))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the probe wrote no picture");
                Thread.Sleep(10);
            }
            // Its flush to the disk, then the name's check, and it waits at the rename.
            Thread.Sleep(500);
            // Half a second after the file appeared, well within the two-second delay, so the
            // rename has not yet taken place.
            Process.GetProcessById(pid).Kill();
            // strace ends once the probe is gone, so the folder no longer changes when it is
            // listed.
            traced.WaitForExit();
        }
        // Names with a leading dot are hidden by convention, so a leftover temporary file is
        // allowed here but a half-finished picture is not.
        Assert.All(Directory.GetFiles(album), path => Assert.StartsWith(".", Path.GetFileName(path), StringComparison.Ordinal));

        var (exitCode, output, _) = Probe.Run("save", album, "nono_6_124.png");

        Assert.Equal(0, exitCode);
        Assert.Contains("saved", output);
        // The single file shows that the second save removed what the killed one had left.
        var saved = Assert.Single(Directory.GetFiles(album));
        Assert.Equal("nono_6_124.png", Path.GetFileName(saved));
        Assert.NotNull(PictureCodec.Decode(File.ReadAllBytes(saved), saved));
    }

    /// <summary>A 3 × 2 picture whose pixels depend on <paramref name="seed"/>, one of them fully transparent but coloured.</summary>
    private static Picture Sample(int seed)
    {
        var picture = new Picture(3, 2);
        for (int y = 0; y < 2; y++)
        {
            // Red carries the seed: seeds 0 to 15 give 0 to 105, all different and within a byte.
            // Alpha is 0 in column 1, where the colour must still survive the round trip.
            for (int x = 0; x < 3; x++) picture.SetPixel(x, y, new Rgba32((byte)(seed * 7), (byte)(x * 80), (byte)(y * 90), (byte)(x == 1 ? 0 : 255)));
        }
        return picture;
    }
}
