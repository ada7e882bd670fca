using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>Hears files dropped on the window, on any screen, and opens the first of them.</summary>
public sealed class Ctrl_ArchivoSoltado : Component
{
    protected override void Update()
    {
        var soltados = World.Input.DroppedFiles;
        if (soltados.Count > 0) GameManager.Instance?.AbrirArchivo(soltados[0]);
    }
}
