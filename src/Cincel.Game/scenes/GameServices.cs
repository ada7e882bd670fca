using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;

namespace Cincel;

/// <summary>
/// Every platform service a run of the game asks for, one of each: the desktop entry gives the real ones, tests
/// and benchmarks their doubles, all through <see cref="GameStartup.CreateWorld"/>. None can be left out, so the
/// game never meets a missing service.
/// </summary>
public sealed record GameServices(
    IAudioOutput Audio,
    IAnalytics Analytics,
    IPushMessaging Push,
    IUrlOpener UrlOpener,
    IDeviceInfo Device,
    IPictureGallery Gallery,
    Func<World, IAdvertising> Advertising)
{
    /// <summary>Where level codes are copied to and pasted from; a run without a window keeps its own.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The window's full-screen switch; a run without a window only remembers where it was put.</summary>
    public IWindowMode Window { get; init; } = new WindowlessMode();

    /// <summary>The game's own advertisements, drawn in its window.</summary>
    public static IAdvertising HouseAdvertisements(World world) => HouseAds.Create(world);

    internal void Install(World world)
    {
        world.Services.Set(Audio);
        world.Services.Set(Analytics);
        world.Services.Set(Push);
        world.Services.Set(UrlOpener);
        world.Services.Set(Device);
        world.Services.Set(Gallery);
        world.Services.Set(Clipboard);
        world.Services.Set(Window);
        world.Services.Set(Advertising(world));
    }
}
