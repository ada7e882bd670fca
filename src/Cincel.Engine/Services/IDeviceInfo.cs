namespace Cincel.Engine.Services;

/// <summary>What the device says about where its owner is.</summary>
public interface IDeviceInfo
{
    /// <summary>The two-letter country code the device is set to ("ES"), or null when it names none.</summary>
    string? CountryCode { get; }
}
