/*
 * Writes mutated PNG files to a temporary folder and loads each as a player's own level. A refusal
 * must log a single error naming the path and give a reason; an accepted picture must log nothing
 * and pass the level rules. Both outcomes must occur in the run.
 */
using Cincel.Engine.Assets;
using Xunit.Abstractions;

namespace Cincel.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class OwnPictureFuzzTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-own-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Damaged_pictures_from_outside_are_refused_by_name_or_play_as_a_level_of_2_to_20_cells_a_side()
    {
        var path = Path.Combine(folder, "fuzz.png");
        int refused = 0, played = 0;
        var run = FuzzRun.Cases("picture from outside", seed: 29, ciCases: 2_000, ciBudget: TimeSpan.FromSeconds(1.5), random =>
        {
            // Sides run from 1 to 23, so some pictures break the size rule of 2 to 20 even before
            // any damage.
            var picture = new Picture(random.Next(1, 24), random.Next(1, 24));
            for (int y = 0; y < picture.Height; y++)
            {
                for (int x = 0; x < picture.Width; x++) picture.SetPixel(x, y, new Rgba32((byte)random.Next(256), 40, 90, random.Next(2) == 0 ? (byte)0 : (byte)255));
            }
            // The kind of damage is ignored, since either outcome is accepted here.
            var (png, _) = PngMutations.Mutate(PictureCodec.EncodePng(picture), random);
            File.WriteAllBytes(path, png);

            var level = OwnLevel.FromFile(path, out var problem);
            // Errors are taken in every case, so a line left by one cannot be counted against the
            // next.
            var lines = TestLog.TakeErrors();
            if (level is null)
            {
                Assert.Contains(path, Assert.Single(lines), StringComparison.Ordinal);
                Assert.False(string.IsNullOrWhiteSpace(problem));
                refused++;
                return;
            }
            Assert.Empty(lines);
            Assert.Null(LevelPicture.OwnLevelProblem(level.Pixels));
            Assert.Matches("^[0-9a-f]{16}$", level.Key);
            played++;
        });
        output.WriteLine($"{run}: {refused} refused, {played} playable");
        Assert.True(refused > 0 && played > 0, $"{refused} refused, {played} playable: the mutations miss one side");
    }
}
