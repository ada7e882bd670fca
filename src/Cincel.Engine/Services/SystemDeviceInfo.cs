using System.Globalization;

namespace Cincel.Engine.Services;

/// <summary>
/// The country of the operating system's locale: the region of the current culture, else the territory named by
/// the LANG variable ("es_ES.UTF-8" gives "ES"). The invariant culture (LANG=C) and a LANG without a territory give none.
/// </summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    public string? CountryCode => CountryOf(CultureInfo.CurrentCulture, Environment.GetEnvironmentVariable("LANG"));

    /// <summary>The country of <paramref name="culture"/>, else of <paramref name="lang"/> (language[_TERRITORY][.codeset][@modifier]).</summary>
    public static string? CountryOf(CultureInfo culture, string? lang)
    {
        if (!culture.IsNeutralCulture && culture.Name.Length > 0)
        {
            try
            {
                return new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                // A culture name the region table does not know; LANG may still name the territory.
            }
        }
        if (string.IsNullOrEmpty(lang)) return null;
        int end = lang.IndexOfAny(['.', '@']);
        var name = end < 0 ? lang : lang[..end];
        int underscore = name.IndexOf('_', StringComparison.Ordinal);
        return underscore < 0 || underscore == name.Length - 1 ? null : name[(underscore + 1)..];
    }
}
