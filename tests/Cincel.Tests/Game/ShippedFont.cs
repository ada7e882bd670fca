using Cincel.Engine.Fonts;

namespace Cincel.Tests.Game;

/// <summary>The font the game ships, measured as the window draws it, read once for every test.</summary>
public static class ShippedFont
{
    private static readonly Lazy<FontMetrics> Loaded = new(() =>
        FontMetrics.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Inter-SemiBold.otf"))
        ?? throw new InvalidOperationException("the shipped font cannot be read"));

    public static FontMetrics Metrics => Loaded.Value;
}
