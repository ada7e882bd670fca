using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.UI;
using Cincel.Tests.Game.Editor;

namespace Cincel.Tests.Game.Export;

/// <summary>The editor of a size, as a player opens it, with the desktop gallery over the test's Pictures folder.</summary>
public sealed class ExportGame : IDisposable
{
    public ExportGame(int size)
    {
        Editor = new EditorGame(size);
    }

    public EditorGame Editor { get; }

    public string PicturesFolder => Editor.Game.Test.PicturesFolder;

    public string Album => Path.Combine(PicturesFolder, Ctrl_Game.AlbumNiveles);

    public Ctrl_Game Ctrl => Editor.Ctrl;

    public Label Notice => Ctrl.txtIaResultado;

    /// <summary>The pictures in the album, by name.</summary>
    public string[] Saved() => Directory.Exists(Album) ? [.. Directory.GetFiles(Album).Order(StringComparer.Ordinal)] : [];

    public static Picture Read(string path) => PictureCodec.Decode(File.ReadAllBytes(path), path)!;

    public IEnumerable<string> Lines(LogLevel level) => Editor.Game.LogLines.Where(l => l.Level == level).Select(l => l.Line);

    public void Dispose() => Editor.Dispose();
}
