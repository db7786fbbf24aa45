namespace Foilpack.Engine.UI;

/// <summary>
/// Places the active children of its widget every layout pass (children with a <see cref="LayoutElement"/>
/// that ignores layout are left alone). Children are anchored to the top-left corner and positioned; their
/// sizes are set only on the axes the group controls, otherwise their own sizes are kept.
/// </summary>
public abstract class LayoutGroup : Component
{
    private protected readonly List<RectTransform> Items = new();

    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Set the children's width (height) to their preferred size.</summary>
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }

    /// <summary>With the size controlled: children share the spare space (across: fill the group).</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    internal abstract float PreferredWidth(RectTransform rt, long stamp);
    internal abstract float PreferredHeight(RectTransform rt, float width, long stamp);
    internal abstract void Arrange(RectTransform rt, Rect local, long stamp);

    private protected void Gather(RectTransform rt)
    {
        Items.Clear();
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var crt = children[i].SceneObject.Get<RectTransform>();
            if (crt is not null && LayoutMath.Participates(crt)) Items.Add(crt);
        }
    }
}
