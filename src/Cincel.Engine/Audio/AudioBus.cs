namespace Cincel.Engine.Audio;

/// <summary>The groups the mixer sums voices into before the master, each with a gain of its own.</summary>
public enum AudioBus
{
    Music,
    Effects,
    Interface,
}
