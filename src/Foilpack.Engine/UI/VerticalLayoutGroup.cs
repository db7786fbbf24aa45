namespace Foilpack.Engine.UI;

/// <summary>Children in a column from the top, <see cref="LinearLayoutGroup.Spacing"/> apart.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsVertical => true;
}
