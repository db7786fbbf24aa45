namespace Foilpack.Engine.UI;

/// <summary>
/// Overrides what layout groups and size fitters read for this widget. Negative values mean "not set".
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>Layout groups leave this widget where it is and do not count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;

    /// <summary>Share of spare space a controlling group gives this widget (0: none).</summary>
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
