/*
 * Builds the object tree of a house advertisement once and then refills it for each advertisement
 * shown. Banner and Card are the ways to get a panel: each lays out its nodes, collects the parts
 * that change into two lists and two labels, and returns the panel hidden. Show then writes the
 * looked-up words and the accent colour into those parts and reveals the root, while Hide only
 * switches the root off. No click handler is attached and the countdown's text is not written
 * here, so the holder of the panel does both through Body, Close and Countdown.
 */
using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Engine.Services;

/// <summary>
/// The objects of one house advertisement on screen, built hidden under the advertising canvas: the banner strip
/// at the bottom, or a full-screen card (curtain, card with the advertisement, close button and, for a rewarded
/// one, a countdown above it). <see cref="Body"/> is what the player clicks to follow the advertisement.
/// </summary>
internal sealed class HouseAdPanel
{
    /// <summary>The banner's height in canvas units.</summary>
    public const float BannerHeight = 170f;

    private static readonly Color Ink = new(0.13f, 0.14f, 0.18f);
    private static readonly Color Muted = new(0.72f, 0.74f, 0.8f);

    /// <summary>
    /// Images that take the advertisement's accent colour on every Show; an image left out keeps
    /// the colour it was built with.
    /// </summary>
    private readonly List<Image> accents = [];
    /// <summary>
    /// Labels whose code is the same for every advertisement. The code is kept beside the label so
    /// that each Show looks it up again and follows a change of language.
    /// </summary>
    private readonly List<(Label Label, string Code)> fixedWords = [];
    private readonly bool showsTagline;
    /// <summary>
    /// Both labels are filled in by the factory methods before the panel is handed out, which Show
    /// relies on; a new factory must set them too.
    /// </summary>
    private Label title = null!;
    private Label text = null!;

    private HouseAdPanel(SceneObject root, Button body, bool showsTagline)
    {
        Root = root;
        Body = body;
        this.showsTagline = showsTagline;
    }

    public SceneObject Root { get; }

    public Button Body { get; }

    /// <summary>
    /// Assigned by Card only. A banner has no close button, so this stays null there in spite of
    /// its type.
    /// </summary>
    public Button Close { get; private set; } = null!;

    /// <summary>The countdown above a rewarded card; null on the others.</summary>
    public Label? Countdown { get; private set; }

    /// <summary>The advertisement shown last.</summary>
    public HouseAd? Ad { get; private set; }

    public bool Visible => Root.ActiveSelf;

    public static HouseAdPanel Banner(SceneObject canvas)
    {
        var root = Node(canvas, "Banner").Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, BannerHeight)).Owner;
        root.AddComponent<Image>().Color = Ink;
        var panel = new HouseAdPanel(root, root.AddComponent<Button>(), showsTagline: true);
        // A right inset of -18 from a zero-width anchor span gives a strip 18 units wide along the
        // left edge.
        panel.accents.Add(Inset(Node(root, "Accent"), Vector2.Zero, new Vector2(0f, 1f), 0f, -18f, 0f, 0f).Owner.AddComponent<Image>());
        panel.Badge(root, new Vector2(0f, 0.5f), new Vector2(44f, 0f));
        // The text starts at 170 to clear the badge, which runs from 44 to 44 + 96 = 140.
        panel.title = Text(Inset(Node(root, "Title"), new Vector2(0f, 0.5f), Vector2.One, 170f, 40f, 0f, 14f), 54f, Color.White, TextAlign.BottomLeft);
        panel.text = Text(Inset(Node(root, "Tagline"), Vector2.Zero, new Vector2(1f, 0.5f), 170f, 40f, 18f, 6f), 38f, Muted, TextAlign.TopLeft);
        root.SetActive(false);
        return panel;
    }

    public static HouseAdPanel Card(SceneObject canvas, string name, bool withCountdown)
    {
        var root = Node(canvas, name).Fill().Owner;
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.8f);
        var card = Node(root, "Card").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(860f, 1180f)).Owner;
        // The countdown above the card keeps its room.
        card.AddComponent<FitInside>().Margin = withCountdown ? 110f : 24f;
        var face = card.AddComponent<Image>();
        face.Color = new Color(0.97f, 0.97f, 0.95f);
        face.CornerRadius = 48f;

        // The button sits on the card and not on the root, so the curtain around the card is not
        // part of Body.
        var panel = new HouseAdPanel(root, card.AddComponent<Button>(), showsTagline: false);
        // Anchored to the card's top edge with a bottom inset of -440, so the header hangs 440
        // units down from it.
        var header = Inset(Node(card, "Header"), new Vector2(0f, 1f), Vector2.One, 0f, 0f, -440f, 0f).Owner;
        var headerImage = header.AddComponent<Image>();
        headerImage.CornerRadius = 48f;
        panel.accents.Add(headerImage);
        panel.title = Text(Inset(Node(header, "Title"), Vector2.Zero, Vector2.One, 40f, 40f, 30f, 60f), 68f, Color.White, TextAlign.Center);
        panel.Badge(card, new Vector2(0f, 1f), new Vector2(32f, -32f));
        // The top inset of 480 is the header's 440 plus a gap of 40; on the 1180-unit card this
        // leaves 1180 - 260 - 480 = 440 units for the text.
        panel.text = Text(Inset(Node(card, "Body"), Vector2.Zero, Vector2.One, 60f, 60f, 260f, 480f), 46f, Ink, TextAlign.Center);
        panel.text.Wrap = true;

        var action = Node(card, "Action").Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(560f, 130f)).Owner;
        var actionImage = action.AddComponent<Image>();
        actionImage.CornerRadius = 65f;
        panel.accents.Add(actionImage);
        panel.fixedWords.Add((Text(Node(action, "Label").Fill(), 50f, Color.White, TextAlign.Center), HouseAdvertising.LearnMoreCode));

        var close = Node(card, "Close").Place(Vector2.One, new Vector2(-24f, -24f), new Vector2(96f, 96f)).Owner;
        var closeImage = close.AddComponent<Image>();
        closeImage.Color = new Color(0f, 0f, 0f, 0.35f);
        // Half of the 96-unit side, which makes the button round; the action button's 65 is
        // likewise half its height.
        closeImage.CornerRadius = 48f;
        panel.Close = close.AddComponent<Button>();
        Text(Node(close, "Label").Fill(), 64f, Color.White, TextAlign.Center).Text = "×";

        if (withCountdown) panel.Countdown = Text(Node(root, "Countdown").Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 90f)), 52f, Color.White, TextAlign.Center);
        root.SetActive(false);
        return panel;
    }

    /// <summary>Shows <paramref name="ad"/>, its words looked up through <paramref name="words"/>.</summary>
    public void Show(HouseAd ad, Func<string, string> words)
    {
        Ad = ad;
        title.Text = words(ad.Title);
        text.Text = words(showsTagline ? ad.Tagline : ad.Body);
        foreach (var (label, code) in fixedWords) label.Text = words(code);
        foreach (var accent in accents) accent.Color = ad.Accent;
        // Comes last, so components enabled by the activation already find the new words and
        // colours.
        Root.SetActive(true);
    }

    /// <summary>
    /// Ad is left as it was, so it still tells which advertisement was shown last.
    /// </summary>
    public void Hide() => Root.SetActive(false);

    /// <summary>The small "Ad" tag every advertisement carries, at a corner of <paramref name="parent"/>.</summary>
    private void Badge(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var badge = Node(parent, "Badge");
        badge.AnchorMin = anchor;
        badge.AnchorMax = anchor;
        // Taking the pivot's height from the anchor keeps the tag inside its parent: centred on
        // the banner's middle line (0.5), hanging down from the card's top edge (1).
        badge.Pivot = new Vector2(0f, anchor.Y);
        badge.AnchoredPosition = position;
        badge.SizeDelta = new Vector2(96f, 56f);
        var image = badge.Owner.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.85f);
        image.CornerRadius = 12f;
        fixedWords.Add((Text(Node(badge.Owner, "Label").Fill(), 34f, Ink, TextAlign.Center), HouseAdvertising.BadgeCode));
    }

    private static RectNode Node(SceneObject parent, string name) => parent.World.CreateObject(name, parent).AddComponent<RectNode>();

    /// <summary>Spans the anchors given, kept in by the insets (canvas units) from their left, right, bottom and top.</summary>
    private static RectNode Inset(RectNode node, Vector2 anchorMin, Vector2 anchorMax, float left, float right, float bottom, float top)
    {
        node.AnchorMin = anchorMin;
        node.AnchorMax = anchorMax;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = new Vector2(left, bottom);
        // The size is relative to the anchor span, hence the minus: insets of 40 and 40 make the
        // node 80 narrower than its span, and a negative inset widens it.
        node.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        return node;
    }

    private static Label Text(RectNode node, float size, Color color, TextAlign align)
    {
        var label = node.Owner.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        return label;
    }
}
