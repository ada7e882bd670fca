using System.Numerics;
using System.Runtime.InteropServices;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Cincel.Engine.Raylib;

/// <summary>
/// Draws a frame's 2D items in list order, later ones on top. A filled rounded rectangle is three rectangles and
/// four corners cut from one antialiased quarter disc: a few quads however big its corners, where a fan of thin
/// triangles per corner costs the software rasteriser far more.
/// </summary>
internal sealed class Renderer2D(TextRenderer text, PictureTextures pictures)
{
    private const int CornerSide = 256;

    // The quarter disc of a top-left corner: its circle's centre is the picture's bottom-right corner.
    private static readonly Picture Corner = ShapePicture.FromDistance(CornerSide, static p => Vector2.Distance(p, new Vector2(0.5f, -0.5f)) - 1f);

    // Plain shapes sample this patch by the circle's centre, fully covered, so they batch with the corners.
    private static readonly Rectangle Solid = new(CornerSide - 4, CornerSide - 4, 4, 4);

    private readonly ClipStack clips = new();
    private Texture2D corner;

    public void Draw(List<UiDraw> items)
    {
        corner = pictures.For(Corner, smooth: true);
        SetShapesTexture(corner, Solid);
        foreach (ref readonly UiDraw item in CollectionsMarshal.AsSpan(items))
        {
            switch (item.Kind)
            {
                case UiDrawKind.Rectangle:
                    DrawRectangle(item);
                    break;
                case UiDrawKind.Picture when item.Picture is not null:
                    Texture2D texture = pictures.For(item.Picture, item.Smooth);
                    var source = new Rectangle(0, 0, texture.Width * item.FillAmount, texture.Height);
                    DrawTexturePro(texture, source, ToRaylib(Filled(item)), Vector2.Zero, 0f, item.Color.ToRaylib());
                    break;
                case UiDrawKind.Text when item.Text is not null:
                    text.Draw(item.Text, item.Rect, item.FontSize, item.Align, item.Color.ToRaylib());
                    break;
                case UiDrawKind.PushClip:
                    clips.Push(item.Rect);
                    break;
                case UiDrawKind.PopClip:
                    clips.Pop();
                    break;
            }
        }
        clips.Clear();
    }

    private void DrawRectangle(in UiDraw item)
    {
        ScreenRect r = Filled(item);
        float shorter = MathF.Min(r.Width, r.Height);
        if (shorter <= 0f) return;
        float outline = item.OutlineWidth;
        if (item.CornerRadius <= 0f)
        {
            if (outline > 0f) DrawRectangleLinesEx(ToRaylib(r), outline, item.Color.ToRaylib());
            else DrawRectangleRec(ToRaylib(r), item.Color.ToRaylib());
            return;
        }
        if (outline <= 0f)
        {
            DrawRounded(r, MathF.Min(item.CornerRadius, shorter / 2f), item.Color.ToRaylib());
            return;
        }
        // raylib strokes a rounded rectangle on its outside; the frame is meant to lie inside the item.
        r = new ScreenRect(r.X + outline, r.Y + outline, r.Width - 2f * outline, r.Height - 2f * outline);
        shorter -= 2f * outline;
        if (shorter <= 0f) return;
        // raylib's roundness is the radius as a share of half the shorter side; big corners get more segments.
        float roundness = MathF.Min(1f, MathF.Max(0f, item.CornerRadius - outline) * 2f / shorter);
        int segments = Math.Clamp((int)(roundness * shorter / 6f), 8, 24);
        DrawRectangleRoundedLinesEx(ToRaylib(r), roundness, segments, outline, item.Color.ToRaylib());
    }

    private void DrawRounded(ScreenRect r, float radius, RlColor tint)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        if (w > 2f * radius) DrawRectangleRec(new Rectangle(x + radius, y, w - 2f * radius, h), tint);
        if (h > 2f * radius)
        {
            DrawRectangleRec(new Rectangle(x, y + radius, radius, h - 2f * radius), tint);
            DrawRectangleRec(new Rectangle(x + w - radius, y + radius, radius, h - 2f * radius), tint);
        }
        // A negative source side mirrors the quarter disc into the other corners.
        DrawCorner(CornerSide, CornerSide, x, y, radius, tint);
        DrawCorner(-CornerSide, CornerSide, x + w - radius, y, radius, tint);
        DrawCorner(CornerSide, -CornerSide, x, y + h - radius, radius, tint);
        DrawCorner(-CornerSide, -CornerSide, x + w - radius, y + h - radius, radius, tint);
    }

    private void DrawCorner(float sourceWidth, float sourceHeight, float x, float y, float radius, RlColor tint) =>
        DrawTexturePro(corner, new Rectangle(0, 0, sourceWidth, sourceHeight), new Rectangle(x, y, radius, radius), Vector2.Zero, 0f, tint);

    private static ScreenRect Filled(in UiDraw item) => item.Rect with { Width = item.Rect.Width * item.FillAmount };

    private static Rectangle ToRaylib(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);
}
