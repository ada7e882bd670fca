using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>
/// The settings in the window: the language and the sound chosen are stored, still chosen when the game, killed
/// two seconds later as a crash or a power cut would, starts again, and followed by the screens; the pause
/// window's sound button switches the sound back on.
/// </summary>
public sealed class SettingsWindowTests
{
    [Fact]
    public void The_language_and_the_sound_chosen_are_stored_kept_through_a_kill_and_followed_by_the_screens()
    {
        using var run = TwinRun.Start("e2e-settings", HeadlessGame.TutorialAnswered);
        var english = StartScreenShows(run, "1-start");
        var panel = Start(run).vSettings;
        var settings = panel.GetComponent<Ctrl_Settings>()!;
        run.Press(HeadlessGame.Named(Start(run).Owner, "Ajustes"));
        run.Twin.Wait(Settle);
        var before = run.Shows("2-settings", [
            run.Twin.LookAsShown(Face(HeadlessGame.Named(panel, "Panel")), "the settings card", 0.03f),
            .. MarkerLooks(run, settings.lIidomaSelect, chosen: 0, "language entry"),
            .. MarkerLooks(run, settings.lAudioSelect, chosen: 1, "sound entry"),
        ]);

        run.Press(HeadlessGame.Named(panel, "IdiomaES"));
        run.Twin.Wait(Settle);
        var spanish = run.Shows("3-spanish", [.. MarkerLooks(run, settings.lIidomaSelect, chosen: 1, "language entry")]);
        AssertOtherText(spanish, before, HeadlessGame.Named(panel, "Titulo"), "the settings title", run.ShotName("3-spanish"));

        run.Press(HeadlessGame.Named(panel, "SonidoOff"));
        // A deliberate wait: the kill must come this long after the choice, whatever the screen shows.
        Thread.Sleep(BeforeTheKill);
        run.KillAndRestart();
        Assert.Equal(("ES", "0"), (run.Files.Setting(run.Twin.Manager.PP_language), run.Files.Setting(GameManager.PP_audioOnOff__________)));

        var startInSpanish = StartScreenShows(run, "4-start");
        AssertOtherText(startInSpanish, english, Face(Start(run).botPlay), "the Play button's caption", run.ShotName("4-start"));
        panel = Start(run).vSettings;
        settings = panel.GetComponent<Ctrl_Settings>()!;
        run.Press(HeadlessGame.Named(Start(run).Owner, "Ajustes"));
        run.Twin.Wait(Settle);
        run.Shows("5-settings", [
            .. MarkerLooks(run, settings.lIidomaSelect, chosen: 1, "language entry"),
            .. MarkerLooks(run, settings.lAudioSelect, chosen: 0, "sound entry"),
        ]);
        run.Press(HeadlessGame.Named(panel, "Cerrar"));
        StartScreenShows(run, "6-start");

        // Into a level: its pause window shows the sound as off, and its sound button switches it back on.
        IntoLevel(run, 0, firstStep: 7);
        var board = Board(run);
        Pause(run, byKey: true, "10-pause");
        // Its red disc above the white cross in its middle.
        run.Shows("10-pause", [run.Twin.LookAsShown(board.imgAudioQuitado.Owner, "the pause window's sound-off mark", 0.5f, 0.2f)]);
        run.Press(board.Owner.Find("vPausa/Tarjeta/Sonido")!);
        run.Twin.Wait(Settle);
        run.Shows("11-sound-on", [
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(board.imgAudioQuitado.Owner), 0.5f, 0.2f), board.imgAudioQuitado.Color, "the sound-off mark, gone", Unlike: true),
        ]);
        run.Files.WaitForSetting(GameManager.PP_audioOnOff__________, "1");

        PressMainMenu(run, "12-start");
        Assert.Equal("ES", run.Files.Setting(run.Twin.Manager.PP_language));
        Assert.Empty(run.Files.LoggedErrors());
    }
}
