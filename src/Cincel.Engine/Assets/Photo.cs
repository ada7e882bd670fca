namespace Cincel.Engine.Assets;

/// <summary>A decoded photo to turn into a level: 8-bit RGBA, rows from the top. Larger than any <see cref="Picture"/> may be.</summary>
public sealed record Photo(int Width, int Height, byte[] Rgba);
