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
                    Texture2D texture = pictures.For(item.Picture);
                    DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRaylib(item.Rect), Vector2.Zero, 0f, item.Color.ToRaylib());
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
        ScreenRect r = item.Rect;
        float shorter = MathF.Min(r.Width, r.Height);
        if (shorter <= 0f) return;
        if (item.CornerRadius <= 0f)
        {
            DrawRectangleRec(ToRaylib(r), item.Color.ToRaylib());
            return;
        }
        // raylib's roundness is the radius as a share of half the shorter side; big corners get more segments.
        float roundness = MathF.Min(1f, item.CornerRadius * 2f / shorter);
        int segments = Math.Clamp((int)(roundness * shorter / 6f), 8, 24);
        DrawRectangleRounded(ToRaylib(r), roundness, segments, item.Color.ToRaylib());
    }

    private static Rectangle ToRaylib(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);
}
