/*
 * Draws text as a vertically centred block of lines, each a list of pieces with their own size,
 * colour and weight. Changing the text, font size or rich-text flag drops the cached lines, and
 * the next Draw with text rebuilds them through Layout. Piece widths are filled in during Draw,
 * because measuring needs the painter. Colour, alignment and shadow are read on each draw, so they
 * leave the layout alone.
 */
using System.Numerics;

namespace Engine;

/// <summary>A line or block of text, optionally with rich-text tags, aligned in its rectangle.</summary>
public sealed class UILabel : UIElement
{
    private sealed class Piece(string text, float size, Color? color, bool bold)
    {
        public string Text = text;
        public float Size = size;
        public readonly Color? Color = color;
        public readonly bool Bold = bold;
        /// <summary>
        /// NaN marks a width not yet measured; Draw measures once and keeps the result until the
        /// next layout.
        /// </summary>
        public float Width = float.NaN;
    }

    private string _text = "";
    private float _fontSize = 32;
    private bool _richText;
    private List<List<Piece>>? _lines;
    /// <summary>The layout of a plain one-line text, kept so that a counter ticking over allocates nothing.</summary>
    private List<List<Piece>>? _plainLine;

    public string text
    {
        get => _text;
        set
        {
            if (_text == value) return;
            _text = value ?? "";
            _lines = null;
        }
    }

    public float fontSize
    {
        get => _fontSize;
        set { _fontSize = value; _lines = null; }
    }

    public bool richText
    {
        get => _richText;
        set { _richText = value; _lines = null; }
    }

    public Color color { get; set; } = Color.White;
    public TextAlign alignment { get; set; } = TextAlign.Center;
    /// <summary>A dark copy drawn under the text, for legibility over bright art.</summary>
    public bool shadow { get; set; } = true;

    /// <summary>The text without its rich-text tags.</summary>
    public string PlainText => _richText ? RichText.Strip(_text) : _text;

    public override void Draw(IPainter painter, RectF rect, float alpha)
    {
        if (_text.Length == 0) return;
        _lines ??= Layout();
        var lineHeight = _fontSize * 1.2f;
        // With height 100, font size 20 and two lines, lineHeight is 24, so the first line starts
        // 26 + 2 = 28 below the top.
        var y = rect.Y + (rect.Height - _lines.Count * lineHeight) / 2 + (lineHeight - _fontSize) / 2;
        foreach (var line in _lines)
        {
            var width = 0f;
            foreach (var p in line)
            {
                if (float.IsNaN(p.Width)) p.Width = painter.MeasureText(p.Text, p.Size).X;
                width += p.Width;
            }
            var x = alignment switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            foreach (var p in line)
            {
                var c = p.Color ?? color;
                // A piece with its own colour still fades with the label's alpha; one without
                // already carries it in c, so the factor 1 avoids applying it twice.
                c = c.WithAlpha(c.A * alpha * (p.Color == null ? 1f : color.A));
                // Pieces of other sizes share a bottom edge: size 20 in a size 32 label sits 12
                // lower.
                var pos = new Vector2(x, y + _fontSize - p.Size);
                if (shadow) painter.Text(p.Text, pos + new Vector2(2, 2), p.Size, new Color(0, 0, 0, 0.7f * c.A));
                painter.Text(p.Text, pos, p.Size, c);
                if (p.Bold) painter.Text(p.Text, pos + new Vector2(1, 0), p.Size, c);
                x += p.Width;
            }
            y += lineHeight;
        }
    }

    private List<List<Piece>> Layout()
    {
        if (!_richText && !_text.Contains('\n'))
        {
            if (_plainLine == null) _plainLine = [[new Piece(_text, _fontSize, null, false)]];
            var piece = _plainLine[0][0];
            piece.Text = _text;
            piece.Size = _fontSize;
            // The piece is reused for new text or size, so its old width must be discarded.
            piece.Width = float.NaN;
            return _plainLine;
        }
        var runs = _richText ? RichText.Parse(_text) : [new TextRun(_text, null, null, false)];
        var lines = new List<List<Piece>> { new() };
        foreach (var r in runs)
        {
            var parts = r.Text.Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                // Only a newline opens a line, so runs "a" and "b\nc" give "ab" and "c".
                if (i > 0) lines.Add(new List<Piece>());
                // An empty part adds no piece, but its line still counts towards the height.
                if (parts[i].Length > 0) lines[^1].Add(new Piece(parts[i], r.Size ?? _fontSize, r.Color, r.Bold));
            }
        }
        return lines;
    }
}
