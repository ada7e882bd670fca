using Cincel.Engine.Rendering;

namespace Cincel.Engine.Services;

/// <summary>
/// One house advertisement, its words as text codes the client looks up in the player's language each time it
/// shows: a title, a one-line tagline for the banner, a body for the full-screen cards (broken to the card's
/// width); the address a click opens and the colour it is dressed in.
/// </summary>
public sealed record HouseAd(string Title, string Tagline, string Body, string Address, Color Accent);
