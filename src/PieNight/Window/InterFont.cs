using System.Numerics;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Inter Regular with Latin, Cyrillic and the punctuation of both languages. Text is laid out here, glyph by
/// glyph, so that measuring and drawing share one set of advances and neither allocates.
/// </summary>
internal sealed class InterFont : IDisposable
{
    // Body text comes from a 64 px atlas; titles would blur magnified from it, so they get a 144 px one.
    private readonly GlyphAtlas _body;
    private readonly GlyphAtlas _titles;

    private InterFont(GlyphAtlas body, GlyphAtlas titles)
    {
        _body = body;
        _titles = titles;
    }

    public static InterFont Load()
    {
        var ttf = InterFontFile.Read("Inter-Regular.ttf");
        var codepoints = Codepoints();
        return new InterFont(GlyphAtlas.Load(ttf, 64, codepoints), GlyphAtlas.Load(ttf, 144, codepoints));
    }

    public Vector2 Measure(string text, float size) => AtlasFor(size).Measure(text, size);

    /// <summary>Draws a line with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels tall.</summary>
    public void Draw(string text, Vector2 position, float size, Color tint) => AtlasFor(size).Draw(text, position, size, tint);

    private GlyphAtlas AtlasFor(float size) => size > _body.BaseSize ? _titles : _body;

    /// <summary>Every character the atlases hold; the text tables must use no other.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++) list.Add(c);
        list.AddRange("№…—–“”„‘’•".Select(ch => (int)ch));
        return list.ToArray();
    }

    public void Dispose()
    {
        _body.Dispose();
        _titles.Dispose();
    }
}
