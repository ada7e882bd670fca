using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// A menu screen's canvas, whose reference resolution always fits the window, with its "Columna": the
/// reference rectangle in the middle, which everything of the screen hangs from; 1080 × 1920 in a tall window,
/// 1920 × 1080 in a wide one (<see cref="ScreenShape"/>).
/// </summary>
public static class ScreenColumn
{
    /// <summary>The canvas (hidden until shown) and its column; with a curtain, the whole window darkens under the column and the pointer stops there.</summary>
    public static (SceneObject Canvas, SceneObject Column) Create(World world, string name, int sortOrder, bool curtain = false)
    {
        var screen = GameScene.Screen(world, name, active: false);
        var canvas = screen.GetComponent<Canvas>()!;
        canvas.SortOrder = sortOrder;
        var shape = screen.AddComponent<ScreenShape>();
        screen.AddComponent<ReferenceFit>();
        if (curtain) Cards.Curtain(screen);
        var column = Ui.Element(screen, "Columna").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ScreenShape.Tall);
        shape.canvas = canvas;
        shape.column = column;
        return (screen, column.Owner);
    }
}
