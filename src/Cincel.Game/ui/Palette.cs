using Cincel.Engine.Rendering;

namespace Cincel;

/// <summary>Every colour the game draws with, by the part it plays.</summary>
public static class Palette
{
    // Cards, text and buttons.
    public static readonly Color Ink = new(0.13f, 0.14f, 0.18f);
    public static readonly Color Paper = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Accent = Color.FromBytes(232, 106, 51);

    /// <summary>The face of a secondary button, and light text on the dark background.</summary>
    public static readonly Color Light = new(0.88f, 0.89f, 0.92f);

    /// <summary>Text that says less: section headings, the version, the privacy link.</summary>
    public static readonly Color Muted = new(0.42f, 0.45f, 0.52f);

    /// <summary>Text on the dark background and on dark glass.</summary>
    public static readonly Color PaleText = new(0.9f, 0.92f, 0.96f);

    /// <summary>Under a raised card, and behind the HUD's controls.</summary>
    public static readonly Color Shadow = new(0.02f, 0.04f, 0.1f, 0.3f);

    public static readonly Color Glass = new(0.07f, 0.09f, 0.13f, 0.78f);
    public static readonly Color Curtain = new(0f, 0f, 0f, 0.7f);

    /// <summary>The dark the curtain of a window fades to, at the window's own strength.</summary>
    public static Color Shade(float alpha) => new(0.02f, 0.03f, 0.06f, alpha);

    public static readonly Color Background = new(0.16f, 0.2f, 0.27f);
    public static readonly Color Red = Color.FromBytes(235, 72, 86);
    public static readonly Color Green = Color.FromBytes(46, 184, 114);
    public static readonly Color Gold = Color.FromBytes(246, 190, 64);
    public static readonly Color EmptyHeart = new(1f, 1f, 1f, 0.2f);

    // The tools' icons.
    public static readonly Color Wood = Color.FromBytes(176, 112, 62);
    public static readonly Color Steel = Color.FromBytes(86, 94, 110);
    public static readonly Color Metal = Color.FromBytes(190, 196, 206);
    public static readonly Color Paint = Color.FromBytes(66, 140, 240);

    // The difficulties, by rank.
    public static readonly Color Easy = new(0.3f, 0.72f, 0.46f);
    public static readonly Color Medium = new(0.96f, 0.66f, 0.2f);
    public static readonly Color Hard = new(0.9f, 0.33f, 0.38f);

    private static readonly Color[] Difficulties = [Easy, Medium, Hard];

    public static Color Of(Difficulty difficulty) => Difficulties[difficulty.Rank];

    // The level list.
    public static readonly Color Track = new(0.87f, 0.88f, 0.91f);
    public static readonly Color NextLevel = new(0.52f, 0.87f, 0.58f);
    public static readonly Color TileShadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>A cell of the splash's grid, before the mark fills it.</summary>
    public static readonly Color FaintCell = new(1f, 1f, 1f, 0.07f);

    /// <summary>The colour of cell [x, y] of the game's mark: orange at the top, red at the foot, amber sprinkled along the diagonals.</summary>
    public static Color Mark(int x, int y) => (x + y) % 3 == 0 ? Medium : y < 3 ? Accent : Hard;

    // The board.
    /// <summary>Dark enough that the light on a brushed cube's bevel never burns out to one flat blue.</summary>
    public static readonly Color Brushed = new(0.2f, 0.43f, 0.74f);
    public static readonly Color BrushSpark = new(0.62f, 0.8f, 1f);
    public static readonly Color WrongBlow = new(0.92f, 0.26f, 0.24f);
    public static readonly Color BlockBar = new(0.13f, 0.16f, 0.23f);
    public static readonly Color EmptyCell = new(0.23f, 0.28f, 0.37f);
    public static readonly Color KnockOutMark = new(0.85f, 0.25f, 0.25f);

    /// <summary>Greys of the cubes' own range, so the fragments look like the cube they came from.</summary>
    public static readonly Color[] Fragments = [new(0.4f, 0.4f, 0.4f), new(0.47f, 0.47f, 0.47f), new(0.53f, 0.53f, 0.53f), new(0.6f, 0.6f, 0.6f)];

    public static readonly Color ClueStrip = new(0.93f, 0.94f, 0.97f);
    public static readonly Color ClueFinished = new(0.55f, 0.83f, 0.63f);
    public static readonly Color ClueNumber = new(0.14f, 0.17f, 0.25f);
    public static readonly Color ClueTick = new(0.11f, 0.42f, 0.24f);

    /// <summary>A clue strip whose line holds the cursor or the pointer, unfinished and finished.</summary>
    public static readonly Color ClueLit = new(1f, 0.86f, 0.6f);
    public static readonly Color ClueFinishedLit = new(0.74f, 0.95f, 0.7f);

    /// <summary>The ring around the button the keyboard's focus is on.</summary>
    public static readonly Color FocusRing = Gold;

    /// <summary>The keyboard cursor's ring on a cube, and the pointer's.</summary>
    public static readonly Color CursorRing = Accent;
    public static readonly Color PointerRing = new(1f, 0.95f, 0.85f);

    /// <summary>A hint's cubes, pulsing: those to knock out, those that stay.</summary>
    public static readonly Color HintToGo = new(1f, 0.55f, 0.2f);
    public static readonly Color HintToStay = new(0.35f, 0.85f, 1f);

    // The glow behind a solved board: faint sheets that add up.
    public static readonly Color Glow = new(1f, 0.86f, 0.5f, 0.045f);
    public static readonly Color GlowRay = new(1f, 0.92f, 0.65f, 0.05f);

    /// <summary>The editor's first current colour: a warm clay, clear against the grey stone and the dark squares.</summary>
    public static readonly Color FirstDrawingColour = Color.FromBytes(214, 92, 64);

    // The house advertisements, one each.
    public static readonly Color AdEditor = Color.FromBytes(46, 134, 193);
    public static readonly Color AdTips = Color.FromBytes(39, 174, 96);
}
