namespace Cincel.LevelTool;

/// <summary>A palette colour (0xRRGGBB) and the source line that defines it, for error messages.</summary>
internal readonly record struct PaletteEntry(int Rgb, int Line);
