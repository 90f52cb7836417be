/*
 * Lays out and draws single lines of text from a font rasterised at one pixel size. Load builds
 * the raylib font and the constructor tabulates its advances; Measure and Draw then both step
 * through the text with Advance, so a measured width matches where the drawn pen ends. The
 * instance owns the font until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>One raylib font atlas at one pixel size, with the advance of every glyph it holds.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _missingAdvance;

    private GlyphAtlas(Font font)
    {
        _font = font;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // A glyph reporting no advance takes its atlas rectangle's width, so it does not
            // collapse onto the next one.
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        // raylib draws '?' for a codepoint the atlas lacks.
        _missingAdvance = _advances.GetValueOrDefault('?');
    }

    public int BaseSize => _font.BaseSize;

    public static GlyphAtlas Load(byte[] ttf, int pixelSize, int[] codepoints)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", ttf, pixelSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) throw new InvalidOperationException($"the Inter font did not load at {pixelSize} px");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GlyphAtlas(font);
    }

    public Vector2 Measure(string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value);
        // Advances are in atlas pixels: a sum of 320 from a 64 px atlas at size 32 gives 160.
        return new Vector2(width * size / _font.BaseSize, size);
    }

    public void Draw(string text, Vector2 position, float size, Color tint)
    {
        var scale = size / _font.BaseSize;
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            // Spaces draw nothing but still move the pen below.
            if (codepoint > ' ') Raylib.DrawTextCodepoint(_font, codepoint, new Vector2(x, position.Y), size, tint);
            x += Advance(codepoint) * scale;
        }
    }

    /// <summary>
    /// Control characters, line breaks included, take no width.
    /// </summary>
    private float Advance(int codepoint) =>
        codepoint < ' ' ? 0f : _advances.TryGetValue(codepoint, out var advance) ? advance : _missingAdvance;

    public void Dispose() => Raylib.UnloadFont(_font);
}
