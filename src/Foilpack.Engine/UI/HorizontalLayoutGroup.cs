namespace Foilpack.Engine.UI;

/// <summary>Children in a row from the left, <see cref="LinearLayoutGroup.Spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsVertical => false;
}
