using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;

namespace Cincel.Engine.UI;

/// <summary>
/// Labels that show their texts at one size, such as the captions of a row of buttons: the members drawn in one
/// pass over a canvas are all drawn at the largest size at which each of them fits its rectangle, the smallest of
/// the sizes each would take alone. Members hidden, scrolled out of view or without a text take no part.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<Member> members = [];

    /// <summary>A member met in this pass: where its text item is in the draw list (−1 when not drawn) and what it was fitted to.</summary>
    private readonly record struct Member(Label Label, int Drawn, float Width, float Height, float FontSize, float Smallest, ITextMetrics Metrics);

    /// <summary>Notes a member as fitted alone; true for the first member of the pass, when the pass must resolve the group.</summary>
    internal bool Join(Label label, int drawn, float width, float height, float fontSize, float smallest, ITextMetrics metrics)
    {
        members.Add(new Member(label, drawn, width, height, fontSize, smallest, metrics));
        return members.Count == 1;
    }

    /// <summary>Redraws every member larger than the group's size at that size, then forgets the pass.</summary>
    internal void Resolve(DrawList into)
    {
        float size = float.MaxValue;
        foreach (var member in members) size = MathF.Min(size, member.FontSize);
        foreach (var member in members)
        {
            if (member.Drawn < 0 || member.FontSize <= size) continue;
            var (text, fontSize) = member.Label.ShownInGroup(member.Width, member.Height, size, member.Smallest, member.Metrics);
            into.Ui[member.Drawn] = into.Ui[member.Drawn] with { Text = text, FontSize = fontSize };
        }
        members.Clear();
    }

    /// <summary>Forgets the members of a pass that never ended.</summary>
    internal void Forget() => members.Clear();
}
