/*
 * Feeds random user-dirs text to PicturesFolder.FromUserDirs and checks that it gives either null
 * or a rooted path without a null character. Each case joins one to five lines, each made of a
 * key, a start and up to five pieces, with quotes that may be missing.
 */
using System.Text;
using Cincel.Engine.Services;
using Xunit.Abstractions;

namespace Cincel.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class UserDirsFuzzTests(ITestOutputHelper output)
{
    private const string Home = "/home/ana";

    /// <summary>
    /// The plain key is listed twice, so it comes up in two draws of six; the others vary its
    /// spacing, comment it out or name another folder.
    /// </summary>
    private static readonly string[] Keys = ["XDG_PICTURES_DIR=", "XDG_PICTURES_DIR=", "  XDG_PICTURES_DIR=", "#XDG_PICTURES_DIR=", "XDG_DESKTOP_DIR=", "XDG_PICTURES_DIR ="];

    private static readonly string[] Starts = ["$HOME", "$HOME/", "${HOME}/", "/", "", "~/", "$(rm -rf ~)/", "`id`"];

    private static readonly string[] Pieces =
    [
        "\"", "\\", "\\\"", "$HOME", "$(x)", "/", "Pictures", "Bilder ", "\r", "#", " ", "\t", "=", ";", "\0", "é", "..", "~", new string('x', 300),
    ];

    [Fact]
    public void Any_user_dirs_file_names_a_folder_at_home_or_an_absolute_one_or_none_and_never_throws()
    {
        int named = 0;
        var run = FuzzRun.Cases("user-dirs.dirs", seed: 61, ciCases: 20_000, ciBudget: TimeSpan.FromSeconds(1), random =>
        {
            // Lines as xdg-user-dirs writes them, as hand edits leave them, and as a hostile file might.
            var text = new StringBuilder();
            for (int line = random.Next(1, 6); line > 0; line--)
            {
                text.Append(Keys[random.Next(Keys.Length)]);
                // The opening and closing quotes are each left out one time in five,
                // independently, so a value can be open at either end.
                if (random.Next(5) > 0) text.Append('"');
                text.Append(Starts[random.Next(Starts.Length)]);
                for (int i = random.Next(6); i > 0; i--) text.Append(Pieces[random.Next(Pieces.Length)]);
                if (random.Next(5) > 0) text.Append('"');
                text.Append(random.Next(4) == 0 ? "\r\n" : "\n");
            }

            var folder = PicturesFolder.FromUserDirs(text.ToString(), Home);

            // Null is a valid answer for any of these texts, so only named folders are counted and
            // checked.
            if (folder is null) return;
            named++;
            // Only a quoted value that starts at home or at the root counts, and it must be a path the system can take.
            Assert.True(folder.StartsWith('/'), $"'{folder}'");
            Assert.DoesNotContain('\0', folder);
            Assert.Contains("XDG_PICTURES_DIR=\"", text.ToString(), StringComparison.Ordinal);
        });
        output.WriteLine($"{run}: {named} named a folder");
    }
}
