using System.Numerics;
using System.Runtime.InteropServices;
using Cincel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>Draws a frame's 2D items in list order, later ones on top.</summary>
internal sealed class Renderer2D(TextRenderer text, PictureTextures pictures)
{
    private readonly ClipStack clips = new();

    public void Draw(List<UiDraw> items)
    {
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

    private static void DrawRectangle(in UiDraw item)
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
        if (outline > 0f)
        {
            // raylib strokes a rounded rectangle on its outside; the frame is meant to lie inside the item.
            r = new ScreenRect(r.X + outline, r.Y + outline, r.Width - 2f * outline, r.Height - 2f * outline);
            shorter -= 2f * outline;
            if (shorter <= 0f) return;
        }
        // raylib's roundness is the radius as a share of half the shorter side; big corners get more segments.
        float roundness = MathF.Min(1f, MathF.Max(0f, item.CornerRadius - outline) * 2f / shorter);
        int segments = Math.Clamp((int)(roundness * shorter / 6f), 8, 24);
        if (outline > 0f) DrawRectangleRoundedLinesEx(ToRaylib(r), roundness, segments, outline, item.Color.ToRaylib());
        else DrawRectangleRounded(ToRaylib(r), roundness, segments, item.Color.ToRaylib());
    }

    private static ScreenRect Filled(in UiDraw item) => item.Rect with { Width = item.Rect.Width * item.FillAmount };

    private static Rectangle ToRaylib(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);
}
