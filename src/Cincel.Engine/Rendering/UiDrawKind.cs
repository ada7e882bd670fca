namespace Cincel.Engine.Rendering;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, rounded by <see cref="UiDraw.CornerRadius"/>.</summary>
    Rectangle,

    /// <summary>A picture stretched over the rectangle, tinted by the colour; pixels are sampled without smoothing unless <see cref="UiDraw.Smooth"/>.</summary>
    Picture,

    /// <summary>A text laid out inside the rectangle with the given size and alignment.</summary>
    Text,

    /// <summary>Later items are clipped to the rectangle until the matching <see cref="PopClip"/>.</summary>
    PushClip,

    PopClip,
}
