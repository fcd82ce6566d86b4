/*
 * Lays out a string and draws it as runs of one colour each. Setters go through Set, which only
 * marks the layout stale; the work happens in EnsureLayout when a layout result is read or
 * Populate runs. There the tags are removed, a size is chosen, lines are broken and runs are
 * built, in that order, since each step reads the fields the one before it filled. Populate then
 * places the runs by alignment and hands them to the draw list in screen pixels. The preferred
 * width has its own cache because it does not depend on the rectangle.
 */
namespace Orevale.Engine.UI;

/// <summary>
/// A block of text in the element's rectangle: size, alignment, wrapping, "\n" breaks, best fit between two sizes
/// and colour tags. The layout is kept until the text, a setting, the rectangle's size or the font changes.
/// </summary>
public class Text : Graphic
{
    /// <summary>Pixels a best-fit layout may exceed its rectangle by, for rounding.</summary>
    private const float FitTolerance = 0.01f;

    /// <summary>
    /// Ranges here, and in the lines, index into _visible, not into _text with its tags.
    /// </summary>
    private readonly List<RichTextSpan> _spans = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    private string _text = string.Empty;
    private string _visible = string.Empty;
    private int _fontSize = 32;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private bool _supportRichText = true;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private float _lineSpacing = 1f;
    /// <summary>
    /// True at first so the first read lays the text out; Set raises it and EnsureLayout clears it.
    /// </summary>
    private bool _dirty = true;
    /// <summary>
    /// Negative means not measured; it is valid only while _preferredFont matches the current font
    /// version.
    /// </summary>
    private float _preferredWidth = -1f;
    private int _preferredFont = -1;
    private Vector2 _laidOutSize;
    private int _laidOutFont = -1;
    private int _usedSize;

    public string text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    public int fontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public bool supportRichText
    {
        get => _supportRichText;
        set => Set(ref _supportRichText, value);
    }

    /// <summary>Picks the largest size between the minimum and maximum at which the text fits its rectangle.</summary>
    public bool resizeTextForBestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int resizeTextMinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Max(1, value));
    }

    public int resizeTextMaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Math.Max(1, value));
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>The size the text is drawn at: the font size, or the best fit's choice.</summary>
    public int usedFontSize
    {
        get
        {
            EnsureLayout();
            return _usedSize;
        }
    }

    /// <summary>
    /// Hands out the internal list, which a later layout refills in place, so its contents can
    /// change under a caller who keeps it.
    /// </summary>
    public IReadOnlyList<TextLine> lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    /// <summary>The visible characters once colour tags are taken out.</summary>
    public string visibleText
    {
        get
        {
            EnsureLayout();
            return _visible;
        }
    }

    /// <summary>The widest line with no wrapping, at the font size.</summary>
    public float preferredWidth
    {
        get
        {
            var system = UISystem.instance;
            if (_preferredWidth < 0f || _preferredFont != system.fontVersion)
            {
                // Needed for an up-to-date _visible. The measuring below uses a throwaway list, so
                // the wrapped lines in _lines survive, and _fontSize, so best fit does not affect
                // the result.
                EnsureLayout();
                _preferredFont = system.fontVersion;
                _preferredWidth = TextLayout.BreakLines(_visible, system.fontMetrics, _fontSize, float.PositiveInfinity, new List<TextLine>());
            }
            return _preferredWidth;
        }
    }

    /// <summary>
    /// Follows the current layout: with wrapping on, a narrower rectangle can give more lines and a
    /// larger height.
    /// </summary>
    public float preferredHeight
    {
        get
        {
            EnsureLayout();
            return TextHeight(_lines.Count, _usedSize);
        }
    }

    public override Vector2 preferredSize => new(preferredWidth, preferredHeight);

    protected internal override void Populate(UIDrawList list)
    {
        EnsureLayout();
        // Empty text yields no runs, because its only span has no length.
        if (_runs.Count == 0)
        {
            return;
        }
        var r = rectTransform.rect;
        var metrics = UISystem.instance.fontMetrics;
        var lineHeight = metrics.LineHeight(_usedSize) * _lineSpacing;
        // Relies on the anchor values running in rows of three: the remainder picks left, centre
        // or right, the quotient upper, middle or lower.
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        // The spare height is shared out by row: 100 high with 40 of text starts 0, 30 or 60 below
        // the top edge. Text taller than the rectangle makes it negative, so middle and lower text
        // spill upwards.
        var top = r.yMax - (r.height - TextHeight(_lines.Count, _usedSize)) * row * 0.5f;
        var toScreen = ScreenMatrix(list);
        // The draw list takes a point, a size and an angle, not a matrix, so scale and rotation
        // are recovered by mapping unit steps up and right. Subtracting the mapped origin removes
        // the translation.
        var centre = toScreen.MultiplyPoint(Vector3.zero);
        var up = toScreen.MultiplyPoint(Vector3.up) - centre;
        var right = toScreen.MultiplyPoint(Vector3.right) - centre;
        var scale = MathF.Sqrt(up.x * up.x + up.y * up.y);
        var angle = MathF.Atan2(right.y, right.x) * MathUtil.Rad2Deg;
        var tint = drawColor;
        foreach (var run in _runs)
        {
            var line = _lines[run.line];
            // Each line is aligned by its own width, then the run is shifted to its place inside
            // that line.
            var x = r.xMin + (r.width - line.width) * column * 0.5f + run.x;
            var y = top - run.line * lineHeight;
            var origin = toScreen.MultiplyPoint(new Vector3(x, y, 0f));
            // A tag's colour replaces the tint but keeps the tint's alpha as a factor, so tagged
            // words fade along with the rest.
            var color = run.color is { } c ? new Color(c.r, c.g, c.b, c.a * tint.a) : tint;
            list.Text(run.text, new Vector2(origin.x, origin.y), _usedSize * scale, angle, color);
        }
    }

    private float TextHeight(int lineCount, float size)
    {
        if (lineCount == 0)
        {
            return 0f;
        }
        var metrics = UISystem.instance.fontMetrics;
        // Spacing stretches only the gaps between lines: three lines of height 20 at spacing 1.5
        // take 20 * (1.5 * 2 + 1) = 80.
        return metrics.LineHeight(size) * (_lineSpacing * (lineCount - 1) + 1f);
    }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value keeps the layout, so setting the same text every frame costs no
        // new layout.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
            _preferredWidth = -1f;
        }
    }

    private string Visible(List<RichTextSpan> spans)
    {
        // Without a '<' there can be no tag, so parsing is skipped and one span without a colour
        // covers the whole text.
        if (_supportRichText && _text.Contains('<'))
        {
            return RichText.Parse(_text, spans);
        }
        spans.Clear();
        spans.Add(new RichTextSpan(0, _text.Length, null));
        return _text;
    }

    private void EnsureLayout()
    {
        var size = rectTransform.rect.size;
        var system = UISystem.instance;
        if (!_dirty && size == _laidOutSize && _laidOutFont == system.fontVersion)
        {
            return;
        }
        _dirty = false;
        _laidOutSize = size;
        _laidOutFont = system.fontVersion;
        _visible = Visible(_spans);
        // Without wrapping, lines break at no width, though best fit still holds the widest line
        // to the rectangle.
        var maxWidth = _horizontalOverflow == HorizontalWrapMode.Wrap ? size.x : float.PositiveInfinity;
        _usedSize = _bestFit ? BestFit(system.fontMetrics, size, maxWidth) : _fontSize;
        // Must follow BestFit, which uses _lines as scratch space and leaves the lines of the last
        // size it tried, not of the one it chose.
        TextLayout.BreakLines(_visible, system.fontMetrics, _usedSize, maxWidth, _lines);
        BuildRuns(system.fontMetrics);
    }

    /// <summary>The largest size in range whose lines fit the rectangle's height and width; the minimum when none does.</summary>
    private int BestFit(IFontMetrics metrics, Vector2 size, float maxWidth)
    {
        // Swapped limits are put in order, so a minimum above the maximum still gives a valid
        // range.
        var low = Math.Min(_minSize, _maxSize);
        var high = Math.Max(_minSize, _maxSize);
        var best = low;
        // Binary search, which counts on smaller sizes fitting whenever a larger one does. For 10
        // to 40 it tries 25 first, then 33 if that fits or 17 if not.
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var widest = TextLayout.BreakLines(_visible, metrics, mid, maxWidth, _lines);
            if (TextHeight(_lines.Count, mid) <= size.y + FitTolerance && widest <= size.x + FitTolerance)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private void BuildRuns(IFontMetrics metrics)
    {
        _runs.Clear();
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var lineEnd = line.start + line.length;
            foreach (var span in _spans)
            {
                var from = Math.Max(line.start, span.start);
                var to = Math.Min(lineEnd, span.start + span.length);
                if (to <= from)
                {
                    continue;
                }
                var x = metrics.MeasureWidth(_visible, line.start, from - line.start, _usedSize);
                _runs.Add(new TextRun(_visible.Substring(from, to - from), li, x, span.color));
            }
        }
    }
}
