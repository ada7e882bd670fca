using System.Buffers.Binary;
using System.Text;
using Cincel.Engine.Assets;

namespace Cincel.ReleaseTool;

/// <summary>The game's icon as the desktops want it: a PNG for Linux menus, an ICNS file for a macOS bundle.</summary>
internal static class IconFiles
{
    public const string Png = "cincel.png";
    public const string Icns = "Cincel.icns";

    // The ICNS entries that hold a PNG, by side: 128, 256, 512 and the 1024 of 512 at twice the density.
    private static readonly (string Type, int Side)[] IcnsEntries = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, Png), PictureCodec.EncodePng(AppIcon.Draw(256)));
        File.WriteAllBytes(Path.Combine(folder, Icns), IcnsOf(IcnsEntries.Select(e => (e.Type, PictureCodec.EncodePng(AppIcon.Draw(e.Side))))));
    }

    /// <summary>An ICNS file: "icns" and the file's length, then per entry its type, its length (header included) and its data.</summary>
    private static byte[] IcnsOf(IEnumerable<(string Type, byte[] Data)> entries)
    {
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        file.Write(header);
        foreach (var (type, data) in entries)
        {
            Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], data.Length + 8);
            file.Write(header);
            file.Write(data);
        }
        var bytes = file.ToArray();
        Encoding.ASCII.GetBytes("icns", bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
