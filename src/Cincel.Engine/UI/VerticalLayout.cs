namespace Cincel.Engine.UI;

/// <summary>Children stacked from the top down.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    protected override bool Horizontal => false;
}
