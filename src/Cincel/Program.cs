using System.Runtime.InteropServices;
using Cincel;
using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Raylib;
using Cincel.Engine.Services;
using Cincel.Engine.Storage;

ParentConsole.Attach();
var command = CommandLine.Parse(args);
if (command.AnswerWithoutWindow() is { } answered) return answered;
Log.WriteToFile(AppFolders.LogFile(GameStartup.AppName));
using var settings = new StoredSettings(AppFolders.SettingsFile(GameStartup.AppName));
var assets = new AssetStore(AssetStore.FindDefaultRoot());

var fontFile = Path.Combine(assets.RootFolder, "fonts", "Inter-SemiBold.otf");
// The window opens where the last run left it.
using var host = RaylibHost.Open(new WindowOptions(GameStartup.AppName, fontFile) { Placement = WindowPlacement.Load(settings), Icon = AppIcon.Draw(64) });
if (host is null) return 1;

var dataFolder = AppFolders.DataFolder(GameStartup.AppName);
var world = GameStartup.CreateWorld(settings, assets, new GameServices(
    host.Audio,
    new JsonLinesAnalytics(dataFolder),
    new LocalPushMessaging(dataFolder),
    new DesktopUrlOpener(),
    new SystemDeviceInfo(),
    new DesktopPictureGallery(PicturesFolder.Find()),
    GameServices.HouseAdvertisements) { Clipboard = new RaylibClipboard(), Window = host });
world.TextMetrics = host.TextMetrics;
// Ctrl+C and a polite kill end the run like closing the window, so settings are written on the way out.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
GameStartup.Open(world, command.Launch);
// The other sounds render on worker threads once the first frame is shown: begun earlier, they slow the
// window's opening more than they gain (what plays at once, the menu music, renders when asked for).
Frame.RunUntilClosed(host, world, afterFirstFrame: GameSounds.PrepareAll);
host.Placement.Save(settings);
world.Shutdown();
return 0;

void Quit(PosixSignalContext context)
{
    context.Cancel = true;
    world.RequestQuit();
}
