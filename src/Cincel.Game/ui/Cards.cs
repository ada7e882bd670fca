using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>Cards and windows: rounded faces, raised ones with a shadow, a curtain under a card that pops in, filled bars and selection frames.</summary>
public static class Cards
{
    private static readonly Vector2 ShadowDrop = new(0f, -10f);

    /// <summary>A full-screen dark image under <paramref name="canvas"/>, which also keeps the pointer from what lies below.</summary>
    public static Image Curtain(SceneObject canvas)
    {
        var curtain = Ui.Element(canvas, "Curtain").Fill().Owner.AddComponent<Image>();
        curtain.Color = Palette.Curtain;
        return curtain;
    }

    /// <summary>
    /// Hides <paramref name="window"/> (a curtain and a child card "Tarjeta") and makes it pop in whenever it opens:
    /// the curtain darkens to <paramref name="shade"/> while the card grows into place, in real time, so a stopped
    /// game clock does not hold it.
    /// </summary>
    public static void PopIn(SceneObject window, float shade)
    {
        var animator = window.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.AddState(new AnimationClip("abrir", 0.3f)
            .Color(Color.Clear, Palette.Shade(shade), Ease.OutQuad, end: 0.2f, target: "Curtain")
            .Scale(new Vector3(0.8f), Vector3.One, Ease.OutBack, target: "Tarjeta"));
        animator.DefaultState = "abrir";
        window.SetActive(false);
    }

    /// <summary>A rounded card of <paramref name="size"/> in the middle of its parent, made smaller where the window (less the banner) is.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size)
    {
        var card = Ui.Centred(parent, name, Vector2.Zero, size).Owner;
        Ui.Paint(card, Palette.Paper, 48f);
        FitWindow(card);
        return card;
    }

    /// <summary>Keeps <paramref name="card"/> inside the window with a margin, above the banner, scaled down where it must be.</summary>
    public static void FitWindow(SceneObject card)
    {
        card.AddComponent<FitInside>();
        card.AddComponent<KeepAboveBanner>();
    }

    /// <summary>
    /// A hidden window over the whole of <paramref name="canvas"/>: a curtain and a card "Tarjeta" a little above
    /// the middle, clear of the banner, that pops in whenever it opens.
    /// </summary>
    public static (SceneObject Window, SceneObject Card) Window(SceneObject canvas, string name, float shade, Vector2 size)
    {
        var window = Ui.Element(canvas, name).Fill().Owner;
        Curtain(window);
        var card = Card(window, "Tarjeta", size);
        card.GetComponent<RectNode>()!.AnchoredPosition = new Vector2(0f, 60f);
        PopIn(window, shade);
        return (window, card);
    }

    /// <summary>A rounded face over its shadow, centred at <paramref name="centre"/>; the returned face is what to fill and to build inside.</summary>
    public static SceneObject Raised(SceneObject parent, string name, Vector2 centre, Vector2 size, Color color, float radius)
    {
        var holder = Ui.Box(parent, name, centre, size).Owner;
        var shadow = Ui.Element(holder, "Sombra").Fill();
        shadow.AnchoredPosition = ShadowDrop;
        Ui.Paint(shadow, Palette.Shadow, radius).RaycastTarget = false;
        var face = Ui.Element(holder, "Cara").Fill().Owner;
        Ui.Paint(face, color, radius);
        return face;
    }

    /// <summary>A rounded track with a filled bar of <paramref name="color"/> over it; the bar's fill amount is the value.</summary>
    public static Image Bar(SceneObject parent, Vector2 centre, Vector2 size, Color color)
    {
        var track = Ui.Box(parent, "Pista", centre, size).Owner;
        Ui.Paint(track, Palette.Track, size.Y / 2f).RaycastTarget = false;
        var bar = Ui.Paint(Ui.Element(track, "Barra").Fill(), color, size.Y / 2f);
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A frame inside <paramref name="target"/>'s edges, hidden: the mark of a selected entry.</summary>
    public static SceneObject Frame(SceneObject target, Color color, float radius, float width)
    {
        var frame = Ui.Element(target, "Marco").Fill();
        var image = Ui.Paint(frame, color, radius);
        image.OutlineWidth = width;
        image.RaycastTarget = false;
        frame.Owner.SetActive(false);
        return frame.Owner;
    }
}
