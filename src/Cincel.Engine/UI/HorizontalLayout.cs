namespace Cincel.Engine.UI;

/// <summary>Children side by side from the left.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    protected override bool Horizontal => true;
}
