/*
 * Checks where the pictures folder is looked for: the override variable first, then on Linux the
 * XDG user-dirs file, then Pictures under the home folder. FromUserDirs is tested on text alone
 * with a fixed home. Find reads the process environment, so its test changes variables and has to
 * put them back.
 */
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class PicturesFolderTests
{
    private const string Home = "/home/ana";

    /// <summary>
    /// The last valid assignment wins, and an invalid later one leaves the earlier result: Good
    /// followed by relative gives /home/ana/Good. $HOME counts only when a slash or the closing
    /// quote follows, so $HOMEPictures gives null. Neither ${HOME} nor $(...) is expanded, and text
    /// after the closing quote voids the line.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Pictures\"", "/home/ana/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Imágenes\"", "/home/ana/Imágenes")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"", "/home/ana")]
    [InlineData("XDG_PICTURES_DIR=\"/srv/fotos\"", "/srv/fotos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Good\"\nXDG_PICTURES_DIR=\"/srv/a\0b\"", "/home/ana/Good")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/My \\\"best\\\" pics\"", "/home/ana/My \"best\" pics")]
    [InlineData("  XDG_PICTURES_DIR=\"$HOME/Fotos\"\r", "/home/ana/Fotos")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ana/Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Old\"\nXDG_PICTURES_DIR=\"$HOME/New\"", "/home/ana/New")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Good\"\nXDG_PICTURES_DIR=\"relative\"", "/home/ana/Good")]
    [InlineData("", null)]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"", null)]
    [InlineData("# XDG_PICTURES_DIR=\"/srv/fotos\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOMEPictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$(rm -rf ~)/x\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"${HOME}/Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Pictures", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Pictures", null)]
    [InlineData("XDG_PICTURES_DIR=\"/srv/a\" ; rm x", null)]
    public void The_pictures_folder_is_read_from_user_dirs_and_anything_but_a_quoted_home_or_absolute_path_is_ignored(string text, string? expected)
    {
        Assert.Equal(expected, PicturesFolder.FromUserDirs(text, Home));
    }

    [Fact]
    public void The_override_wins_and_on_linux_the_user_dirs_file_names_the_folder_or_pictures_in_home_does()
    {
        var config = Directory.CreateTempSubdirectory("cincel-config-").FullName;
        var saved = (Override: Environment.GetEnvironmentVariable(PicturesFolder.Variable), Config: Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));
        try
        {
            Environment.SetEnvironmentVariable(PicturesFolder.Variable, "/somewhere/else");
            Assert.Equal("/somewhere/else", PicturesFolder.Find());
            // Returning here still runs the finally block, so the environment is restored on other
            // systems too.
            if (!OperatingSystem.IsLinux()) return;

            Environment.SetEnvironmentVariable(PicturesFolder.Variable, null);
            // Points the lookup at an empty folder, so the user's own user-dirs.dirs plays no part
            // and Pictures in home is the result until the file is written below.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, "Pictures"), PicturesFolder.Find());

            File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Fotos\"\n");
            Assert.Equal(Path.Combine(home, "Fotos"), PicturesFolder.Find());
        }
        finally
        {
            // A saved null removes the variable again.
            Environment.SetEnvironmentVariable(PicturesFolder.Variable, saved.Override);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved.Config);
            Directory.Delete(config, recursive: true);
        }
    }
}
