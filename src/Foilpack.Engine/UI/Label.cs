using System.Numerics;
using System.Text;

namespace Foilpack.Engine.UI;

/// <summary>
/// Text in the widget's rectangle, in the CJK font. Rich-text tags (see <see cref="RichText"/>) are read unless
/// <see cref="RichText"/> is off. Layout results are cached until the text, a style or the width changes,
/// so an unchanged label costs nothing per frame. Labels are not pointer targets unless switched on.
/// </summary>
public class Label : Graphic, ILayoutSource
{
    private string _text = "";
    private float _fontSize = 36;
    private Alignment _alignment = Alignment.MiddleCenter;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private int _version;
    private int _parsedVersion = -1;
    private readonly StringBuilder _visible = new();
    private readonly List<TextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();

    public Label() => PointerTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _version++;
        }
    }

    /// <summary>Font size in virtual pixels (the height of an em).</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }

    public Alignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Multiplier of the distance between lines (1 = the font's own).</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Read tags such as &lt;b&gt; and &lt;color=#RRGGBB&gt;; off shows them as typed.</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value); }

    /// <summary>Bold or italic for the whole label (tags add to it).</summary>
    public bool Bold { get; set; }
    public bool Italic { get; set; }

    /// <summary>The text as drawn: without the tags.</summary>
    public string VisibleText
    {
        get
        {
            Parse();
            return _visibleText ??= _visible.ToString();
        }
    }

    // The visible text as a string, made when first asked for after a change (a recording renderer asks every frame).
    private string? _visibleText;

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Parse();
            return _runs;
        }
    }

    /// <summary>The layout for the label's current width.</summary>
    public TextLayout Layout => GetLayout(RectTransform.Size.X);

    /// <summary>The layout at <paramref name="width"/> virtual pixels; cached.</summary>
    public TextLayout GetLayout(float width) => Build(_layout, width, _wrap);

    public float PreferredWidth => Build(_measure, float.PositiveInfinity, false).Width;

    public float PreferredHeight(float width) => GetLayout(width).Height;

    /// <summary>
    /// Where the top-left of the text block lands for a drawn rectangle (vertical alignment applied),
    /// in the same space as <paramref name="drawnRect"/>.
    /// </summary>
    public Vector2 TextOrigin(Rect drawnRect, Vector2 scale, TextLayout layout)
    {
        var spare = drawnRect.Height / (scale.Y == 0 ? 1 : scale.Y) - layout.Height;
        return new Vector2(drawnRect.X, drawnRect.YMax - spare * _alignment.FromTop() * scale.Y);
    }

    private TextLayout Build(TextLayout target, float width, bool wrap)
    {
        Parse();
        var metrics = Runtime.Ui.Fonts;
        var key = _version * 31 + metrics.Version;
        if (target.BuiltVersion == key && (target.BuiltWidth == width || (float.IsNaN(width) && float.IsNaN(target.BuiltWidth)))) return target;
        metrics.Prepare(VisibleSpan());
        target.Build(metrics, _visible, _runs, width, wrap, _lineSpacing, _alignment);
        target.BuiltVersion = _version * 31 + metrics.Version;
        target.BuiltWidth = width;
        return target;
    }

    private ReadOnlySpan<char> VisibleSpan()
    {
        foreach (var chunk in _visible.GetChunks())
        {
            if (chunk.Length == _visible.Length) return chunk.Span;
        }
        return _visible.ToString();
    }

    private void Parse()
    {
        if (_parsedVersion == _version) return;
        UI.RichText.Parse(_text, _richText, _fontSize, _visible, _runs);
        _visibleText = null;
        _parsedVersion = _version;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
    }
}
