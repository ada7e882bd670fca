using Cincel.Engine.Services;

namespace Cincel.TestSupport;

/// <summary>A device in the country the test names (null: none known).</summary>
public sealed class FixedDeviceInfo(string? countryCode) : IDeviceInfo
{
    public string? CountryCode { get; set; } = countryCode;
}
