using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// A menu screen's canvas, whose reference resolution always fits the window, with its "Columna": the
/// 1080 × 1920 reference rectangle in the middle, which everything of the screen hangs from.
/// </summary>
public static class ScreenColumn
{
    /// <summary>The size every menu screen is designed at; the column keeps it on any window.</summary>
    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>The canvas (hidden until shown) and its column; with a curtain, the whole window darkens under the column and the pointer stops there.</summary>
    public static (SceneObject Canvas, SceneObject Column) Create(World world, string name, int sortOrder, bool curtain = false)
    {
        var screen = GameScene.Screen(world, name, active: false);
        var canvas = screen.GetComponent<Canvas>()!;
        canvas.ReferenceResolution = Reference;
        canvas.SortOrder = sortOrder;
        screen.AddComponent<ReferenceFit>();
        if (curtain) Cards.Curtain(screen);
        var column = Ui.Element(screen, "Columna").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Reference);
        return (screen, column.Owner);
    }
}
