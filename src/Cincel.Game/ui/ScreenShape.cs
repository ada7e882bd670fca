using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// On a menu screen's canvas: picks its arrangement by the window's shape, the tall one (a 1080 × 1920 column)
/// or, in a window wider than tall, the wide one (1920 × 1080), and sizes the canvas's reference and the column to
/// it. Each <see cref="Arranged"/> piece below follows.
/// </summary>
public sealed class ScreenShape : Component
{
    public static readonly Vector2 Tall = new(1080f, 1920f);

    public static readonly Vector2 Wide = new(1920f, 1080f);

    public Canvas canvas = null!;
    public RectNode column = null!;

    /// <summary>Whether the wide arrangement is in use.</summary>
    public bool IsWide { get; private set; }

    /// <summary>The size of the arrangement in use, in canvas units.</summary>
    public Vector2 Reference => IsWide ? Wide : Tall;

    /// <summary>Whether a window of this size takes the wide arrangement.</summary>
    public static bool WideFor(Engine.Hosting.PixelSize screen) => screen.Width > screen.Height;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (canvas is null) return;
        IsWide = WideFor(World.ScreenSize);
        canvas.ReferenceResolution = Reference;
        column.SizeDelta = Reference;
    }
}
