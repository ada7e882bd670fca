/*
 * Answers with whatever country code the test gives it, null included.
 */
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class FixedDeviceInfo(string? countryCode) : IDeviceInfo
{
    public string? CountryCode { get; set; } = countryCode;
}
