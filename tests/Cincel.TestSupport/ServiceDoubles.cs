using Cincel.Engine.Audio;
using Cincel.Engine.Services;

namespace Cincel.TestSupport;

/// <summary>
/// A double of each platform service for a run without a player, for the test to read and drive: analytics and
/// opened addresses recorded, push messages and advertisements raised by the test (none ready until it says so),
/// a device in no known country, and the desktop's own gallery over a folder of the test's.
/// </summary>
public sealed class ServiceDoubles
{
    public RecordingAnalytics Analytics { get; } = new();

    public FakePushMessaging Push { get; } = new();

    public RecordingUrlOpener UrlOpener { get; } = new();

    public FixedDeviceInfo Device { get; } = new(null);

    public ScriptedAdvertising Advertising { get; } = new();

    /// <summary>The services of a run that plays its sounds on <paramref name="audio"/> and keeps pictures under <paramref name="picturesFolder"/>.</summary>
    public GameServices For(IAudioOutput audio, string picturesFolder) =>
        new(audio, Analytics, Push, UrlOpener, Device, new DesktopPictureGallery(picturesFolder), _ => Advertising);
}
