using Cincel.Engine.Rendering;

namespace Cincel.Engine.Services;

/// <summary>
/// One house advertisement: a title, a one-line tagline for the banner, a body for the full-screen cards (lines
/// split by '\n'), the address a click opens and the colour it is dressed in.
/// </summary>
public sealed record HouseAd(string Title, string Tagline, string Body, string Address, Color Accent);
