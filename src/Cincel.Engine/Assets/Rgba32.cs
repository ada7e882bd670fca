namespace Cincel.Engine.Assets;

/// <summary>One pixel of a <see cref="Picture"/>: 8-bit red, green, blue and straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A);
