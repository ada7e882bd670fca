using System.Globalization;
using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>The privacy notice of a player in the European Union, on a first start full screen on a landscape monitor.</summary>
public sealed class PrivacyNoticeWindowTests
{
    /// <summary>Past the splash, in English, with the window left full screen by an earlier run; the tutorial not yet answered.</summary>
    private const string FullScreenFirstStart =
        """{ "skipSplash": 1, "PP_language": "EN", "window_x": 0, "window_y": 0, "window_width": 600, "window_height": 900, "window_fullscreen": 1 }""";

    [Fact]
    public void A_click_on_Accept_in_a_landscape_full_screen_stores_the_consent()
    {
        var (game, window) = GameWindow.Start(() => GameProcess.Start(storedSettings: FullScreenFirstStart, locale: "en_IE.UTF-8"));
        using var run = game;
        var screen = game.Screen!;
        var sides = screen.Run("xdotool", "getdisplaygeometry").Output.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int width = int.Parse(sides[0], CultureInfo.InvariantCulture), height = int.Parse(sides[1], CultureInfo.InvariantCulture);
        Assert.True(width > height, "the test's screen is landscape");
        Poll.Until(game, () => window.CurrentGeometry() == (0, 0, width, height), TimeSpan.FromSeconds(10), () => $"full screen, the window is at {window.CurrentGeometry()}");

        // The twin on a device in Ireland shows the notice over the tutorial's first board and its banner.
        using var twin = new HeadlessGame(width, height, FullScreenFirstStart, country: "IE");
        twin.Wait(BoardSettle);
        var notice = twin.World.FindComponent<GDPR>()!;
        Assert.True(notice.GDPRWindow.ActiveInHierarchy, "the twin shows no privacy notice");
        var accept = HeadlessGame.Named(notice.GDPRWindow, "AcceptButton");
        window.WaitToShow("privacy-1-notice.png", [HeadlessGame.LookOf(accept, "the notice's Accept button", 0.1f)]);
        Assert.Null(new GameFiles(game).Setting(GDPR.GDPR_SHOWN));

        var at = twin.Tap(accept);
        Assert.False(notice.GDPRWindow.ActiveSelf, "the twin's Accept did not close the notice");
        window.Click(at);
        new GameFiles(game).WaitForSetting(GDPR.GDPR_SHOWN, "1");
        var welcome = twin.Board.goTutoBienvenida;
        twin.Wait(Settle);
        window.WaitToShow("privacy-2-welcome.png", [twin.LookAsShown(welcome.Find("Tarjeta")!, "the tutorial's welcome card", 0.04f)]);
    }
}
