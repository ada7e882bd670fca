/*
 * Checks how the country code is derived from a culture and LANG.
 */
using System.Globalization;
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class SystemDeviceInfoTests
{
    /// <summary>
    /// The empty name is the invariant culture and fr is neutral, so neither has a region and LANG
    /// decides. Its territory ends at a dot or @; C and en_ have none.
    /// </summary>
    [Theory]
    [InlineData("es-ES", "en_US.UTF-8", "ES")]
    [InlineData("pt-BR", null, "BR")]
    [InlineData("", "de_AT.UTF-8", "AT")]
    [InlineData("fr", "fr_BE.UTF-8@euro", "BE")]
    [InlineData("", "sr_RS@latin", "RS")]
    [InlineData("", "C", null)]
    [InlineData("", "en_", null)]
    [InlineData("", null, null)]
    public void The_country_is_the_culture_s_region_else_the_territory_in_LANG(string culture, string? lang, string? country)
    {
        Assert.Equal(country, SystemDeviceInfo.CountryOf(CultureInfo.GetCultureInfo(culture), lang));
    }
}
