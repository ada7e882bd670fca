using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Layout;

/// <summary>
/// Reads the last frame of a game as the window would show it and notes what a player would find wrong: a
/// text wider or taller than its box (measured by the shipped font), a button of the window that holds input
/// outside the window, under something drawn above it, or overlapping another; a cube or clue strip of the
/// board under the HUD, the tool tray or the banner.
/// </summary>
public sealed class LayoutAudit(GameTest game)
{
    private const float Tolerance = 1f;

    public List<string> Problems { get; } = [];

    private World World => game.Test.World;

    private PixelSize Screen => game.Test.Host.ScreenSize;

    /// <summary>Checks the texts of the frame and the buttons under <paramref name="holders"/>, the parts of the screen that take input now.</summary>
    public void Check(string state, params SceneObject[] holders)
    {
        string where = $"{state} at {Screen.Width}×{Screen.Height} in {game.Manager.language_}";
        CheckTexts(where);
        CheckButtons(where, holders);
    }

    /// <summary>Checks that no standing cube or clue strip of the board in play lies under <paramref name="kept"/> or the banner.</summary>
    public void CheckBoard(string state, IEnumerable<ScreenRect> kept)
    {
        string where = $"{state} at {Screen.Width}×{Screen.Height}";
        var clear = kept.ToList();
        float banner = game.Test.World.Services.Get<Cincel.Engine.Services.IAdvertising>()?.BannerHeight ?? 0f;
        if (banner > 0f) clear.Add(new ScreenRect(0f, Screen.Height - banner, Screen.Width, banner));
        var ctrl = game.Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;
        foreach (var (name, rect) in BoardPieces(ctrl))
        {
            if (rect.X < -Tolerance || rect.Y < -Tolerance || rect.Right > Screen.Width + Tolerance || rect.Bottom > Screen.Height + Tolerance)
                Problems.Add($"{where}: {name} {Show(rect)} leaves the window");
            foreach (var other in clear)
            {
                if (Overlap(rect, other) > Tolerance) Problems.Add($"{where}: {name} {Show(rect)} lies under {Show(other)}");
            }
        }
    }

    /// <summary>
    /// Checks that the board with its clue strips fills at least <paramref name="share"/> of the free area's side
    /// that limits it, and that its clue digits stand at least <paramref name="digitPixels"/> pixels high.
    /// </summary>
    public void CheckBoardSize(string state, float share, float digitPixels)
    {
        string where = $"{state} at {Screen.Width}×{Screen.Height}";
        var ctrl = game.Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;
        var pieces = BoardPieces(ctrl).Select(p => p.Rect).ToList();
        float left = pieces.Min(r => r.X), top = pieces.Min(r => r.Y), right = pieces.Max(r => r.Right), bottom = pieces.Max(r => r.Bottom);
        var area = ctrl.vCamera.Owner.GetComponent<BoardSafeArea>()!.Area;
        float fill = MathF.Max((right - left) / area.Width, (bottom - top) / area.Height);
        if (fill < share) Problems.Add($"{where}: the board fills {fill:P0} of its free area {Show(area)}");
        var digit = ctrl.lBordeNumsTop[0].lTextsNums[0];
        var slot = digit.Owner.GetComponent<RectNode>()!;
        float pixels = slot.ScreenRect.Height / slot.SizeDelta.Y * digit.FontSize;
        if (pixels < digitPixels) Problems.Add($"{where}: clue digits are {pixels:0.0} px high");
    }

    /// <summary>Checks that what <paramref name="root"/> shows spans at least <paramref name="share"/> of the window's width.</summary>
    public void CheckSpan(string state, SceneObject root, float share)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var shown in Descendants(root))
        {
            if (shown.GetComponent<Image>() is null && shown.GetComponent<Label>() is null) continue;
            if (shown.GetComponent<Image>() is { } image && (image.Color.A <= 0f || image.Owner.Name == "Curtain")) continue;
            if (shown.GetComponent<RectNode>() is not { } node || node.ScreenRect.Width <= 0f) continue;
            var rect = Intersect(node.ScreenRect, new ScreenRect(0f, 0f, Screen.Width, Screen.Height));
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            (left, right) = (MathF.Min(left, rect.X), MathF.Max(right, rect.Right));
        }
        float span = (right - left) / Screen.Width;
        if (span < share) Problems.Add($"{state} at {Screen.Width}×{Screen.Height}: spans {span:P0} of the window's width");
    }

    /// <summary>Where the cubes and the shown clue strips of the board are on screen.</summary>
    public IEnumerable<(string Name, ScreenRect Rect)> BoardPieces(Ctrl_Game ctrl)
    {
        var view = game.Test.Host.LastFrame.Camera;
        foreach (var cube in ctrl.mCuadrados)
        {
            if (cube is null || cube.destruido || !cube.Owner.ActiveInHierarchy) continue;
            yield return ($"cube [{cube.posX}, {cube.posY}]", Project(view, cube.Transform.Position, 0.48f));
        }
        foreach (var strip in ctrl.lBordeNumsTop.Concat(ctrl.lBordeNumsIzq))
        {
            if (strip.Owner.ActiveInHierarchy && !strip.Owner.IsDestroyed) yield return ("clue strip", strip.imgFondo.Owner.GetComponent<RectNode>()!.ScreenRect);
        }
    }

    /// <summary>The screen box of a cube of half side <paramref name="half"/> centred at <paramref name="centre"/>.</summary>
    private ScreenRect Project(CameraView view, Vector3 centre, float half)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -half : half, (corner & 2) == 0 ? -half : half, (corner & 4) == 0 ? -half : half);
            var point = view.WorldToScreenPoint(centre + offset, Screen);
            (left, top, right, bottom) = (MathF.Min(left, point.X), MathF.Min(top, point.Y), MathF.Max(right, point.X), MathF.Max(bottom, point.Y));
        }
        return new ScreenRect(left, top, right - left, bottom - top);
    }

    private void CheckTexts(string where)
    {
        var metrics = ShippedFont.Metrics;
        var clips = new Stack<ScreenRect>();
        bool fullSize = Math.Min(Screen.Width, Screen.Height) >= 540;
        foreach (var item in game.Test.Host.LastFrame.Ui)
        {
            if (item.Kind == UiDrawKind.PushClip) clips.Push(item.Rect);
            else if (item.Kind == UiDrawKind.PopClip) clips.Pop();
            if (item.Kind != UiDrawKind.Text || item.Text is not { Length: > 0 } text) continue;
            // A text scrolled out of its list's view is not seen.
            if (clips.Count > 0 && Overlap(clips.Peek(), item.Rect) <= 0f) continue;
            var size = metrics.Measure(text, item.FontSize);
            var rect = item.Rect;
            bool onScreen = rect.Right > 0f && rect.Bottom > 0f && rect.X < Screen.Width && rect.Y < Screen.Height;
            if (!onScreen) continue;
            if (size.X > rect.Width + Tolerance || size.Y > rect.Height + Tolerance)
                Problems.Add($"{where}: \"{Flat(text)}\" is {size.X:0}×{size.Y:0} px in a box of {rect.Width:0}×{rect.Height:0}");
            if (fullSize && FontMetricsPixels(item.FontSize) < TextFit.SmallestReadable && !InWorld(rect))
                Problems.Add($"{where}: \"{Flat(text)}\" is drawn {FontMetricsPixels(item.FontSize)} px high");
        }
    }

    private void CheckButtons(string where, SceneObject[] holders)
    {
        var shown = new List<(Button Button, ScreenRect Rect)>();
        foreach (var holder in holders)
        {
            foreach (var button in Descendants(holder).Select(o => o.GetComponent<Button>()).OfType<Button>())
            {
                if (!button.IsActiveAndEnabled || !button.Interactable || button.Owner.GetComponent<RectNode>() is not { } node) continue;
                // A rich text's own button only answers the pointer where the text lets it.
                if (button.Owner.GetComponent<RichLabel>() is { RaycastTarget: false }) continue;
                // Only the part a scroll view lets through counts.
                var rect = Visible(node);
                if (rect.Width <= 0f || rect.Height <= 0f) continue;
                shown.Add((button, rect));
            }
        }
        foreach (var (button, rect) in shown)
        {
            string name = Path(button.Owner);
            if (rect.X < -Tolerance || rect.Y < -Tolerance || rect.Right > Screen.Width + Tolerance || rect.Bottom > Screen.Height + Tolerance)
            {
                Problems.Add($"{where}: button {name} {Show(rect)} leaves the window");
                continue;
            }
            var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            var target = World.UiInput.TopmostAt(centre);
            if (UiInput.ButtonOf(target?.Owner) != button)
                Problems.Add($"{where}: button {name} {Show(rect)} lies under {(target is null ? "nothing that takes the pointer" : Path(target.Owner))}");
        }
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                var (a, ra) = shown[i];
                var (b, rb) = shown[j];
                if (IsBelow(a.Owner, b.Owner) || IsBelow(b.Owner, a.Owner)) continue;
                if (Overlap(ra, rb) > Tolerance * Tolerance * 4f) Problems.Add($"{where}: buttons {Path(a.Owner)} and {Path(b.Owner)} overlap");
            }
        }
    }

    private bool InWorld(ScreenRect rect)
    {
        foreach (var canvas in World.Objects.Select(o => o.GetComponent<Canvas>()).OfType<Canvas>())
        {
            if (!canvas.WorldSpace || !canvas.IsActiveAndEnabled) continue;
            foreach (var node in Descendants(canvas.Owner).Select(o => o.GetComponent<RectNode>()).OfType<RectNode>())
            {
                if (node.ScreenRect == rect) return true;
            }
        }
        return false;
    }

    private static ScreenRect Visible(RectNode node)
    {
        var rect = node.ScreenRect;
        for (var parent = node.Owner.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<ScrollView>() is { Enabled: true } && parent.GetComponent<RectNode>() is { } view) rect = Intersect(rect, view.ScreenRect);
        }
        return rect;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        if (!root.ActiveInHierarchy) yield break;
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            foreach (var below in Descendants(child.Owner)) yield return below;
        }
    }

    private static bool IsBelow(SceneObject target, SceneObject ancestor)
    {
        for (var parent = target.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == ancestor) return true;
        }
        return false;
    }

    private static int FontMetricsPixels(float fontSize) => Cincel.Engine.Fonts.FontMetrics.PixelSize(fontSize);

    private static float Overlap(ScreenRect a, ScreenRect b)
    {
        var both = Intersect(a, b);
        return both.Width * both.Height;
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(0f, MathF.Min(a.Right, b.Right) - x), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    private static string Path(SceneObject target)
    {
        var names = new List<string>();
        for (var at = target; at is not null; at = at.Parent) names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Show(ScreenRect r) => $"({r.X:0}, {r.Y:0}, {r.Width:0}×{r.Height:0})";

    private static string Flat(string text) => text.Replace('\n', ' ');
}
