/*
 * Draws a film in one pass: the constructor compiles the shader and looks up its uniforms once,
 * then each Draw fills them, sets the blend and queues a single quad. The quad's texture
 * coordinates are its positions, not 0–1 values, so the shader can place scanlines, grain and
 * vignette relative to the area. If the shader did not load, Draw leaves the picture as it is.
 * Construct it with the window open, since raylib needs a graphics context to compile.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Lays a whole film over the picture as one quad: the fragment shader works out how much of the picture shows
/// through (its alpha) and what the film adds (its colour), and the blend keeps picture × alpha + colour. On a
/// software rasteriser each full-screen layer costs about as much as a frame, so this is one layer, not dozens.
/// </summary>
internal sealed class FilmPass : IDisposable
{
    private const int Zero = 0, One = 1, SrcAlpha = 0x0302, Add = 0x8006;

    /// <summary>
    /// Each layer scales both keep and what was added before it, so order matters: a tint alpha of
    /// 0.2, then grain 0.1, leave keep at 0.8 × 0.9 = 0.72. A scanline gap of zero switches the
    /// lines off before mod would divide by it, and the floor on the radius avoids another division
    /// by zero. The 0.5 in the grain lookup hits texel centres; the 256 has to match the grain
    /// texture's side.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 area;
        uniform vec2 pixelsPerUnit;
        uniform vec2 grainOffset;
        uniform vec4 tint;
        uniform float grain;
        uniform float darken;
        // strength, gap, height, offset
        uniform vec4 scanlines;
        // strength at the rim, radius
        uniform vec2 vignette;

        void main()
        {
            vec2 local = fragTexCoord - area.xy;
            float keep = 1.0 - tint.a;
            vec3 add = tint.rgb * tint.a;
            float line = scanlines.y > 0.0 && mod(local.y - scanlines.w, scanlines.y) < scanlines.z ? scanlines.x : 0.0;
            keep *= 1.0 - line;
            add *= 1.0 - line;
            float g = texture(texture0, (floor(local * pixelsPerUnit) + grainOffset + 0.5) / 256.0).r;
            keep *= 1.0 - grain;
            add = add * (1.0 - grain) + g * grain;
            float d = length(local - area.zw * 0.5) / max(vignette.y, 1e-6);
            float dark = (1.0 - darken) * (d < 1.0 ? 1.0 - vignette.x * d : 1.0);
            finalColor = vec4(add * dark, keep * dark);
        }
        """;

    private readonly Shader _shader;
    private readonly bool _valid;
    private readonly int _area, _pixelsPerUnit, _grainOffset, _tint, _grain, _darken, _scanlines, _vignette;

    public FilmPass(Log log)
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // raylib can hand back its default shader when compilation fails, and that one passes as
        // valid, so the id is compared too.
        _valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid)
        {
            log.Error("the film shader did not compile on this graphics driver (raylib's log says why); the picture is shown without its film");
            return;
        }
        _area = Raylib.GetShaderLocation(_shader, "area");
        _pixelsPerUnit = Raylib.GetShaderLocation(_shader, "pixelsPerUnit");
        _grainOffset = Raylib.GetShaderLocation(_shader, "grainOffset");
        _tint = Raylib.GetShaderLocation(_shader, "tint");
        _grain = Raylib.GetShaderLocation(_shader, "grain");
        _darken = Raylib.GetShaderLocation(_shader, "darken");
        _scanlines = Raylib.GetShaderLocation(_shader, "scanlines");
        _vignette = Raylib.GetShaderLocation(_shader, "vignette");
    }

    /// <summary>Lays the film over <paramref name="r"/>; the caller puts its own blending back afterwards.</summary>
    public void Draw(RectF r, in FilmSettings film, GrainTexture grain, Vector2 pixelsPerUnit)
    {
        if (!_valid) return;
        // Sends out what is already queued under its own blending, before the factors change.
        Rlgl.DrawRenderBatchActive();
        // Colour becomes source + picture × source alpha, while the target's own alpha is kept.
        // With add 0.1 and keep 0.72, a picture value of 0.5 gives 0.46.
        Rlgl.SetBlendFactorsSeparate(One, SrcAlpha, Zero, One, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _area, new Vector4(r.X, r.Y, r.Width, r.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _pixelsPerUnit, pixelsPerUnit, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _grainOffset, GrainTexture.Offset(film.GrainSeed), ShaderUniformDataType.Vec2);
        var tint = film.Tint;
        Raylib.SetShaderValue(_shader, _tint, new Vector4(tint.R, tint.G, tint.B, Math.Clamp(tint.A, 0f, 1f)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _grain, Math.Clamp(film.Grain, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _darken, Math.Clamp(film.Darken, 0f, 1f), ShaderUniformDataType.Float);
        // Strengths are clamped so that no keep factor turns negative; gap, height and offset go
        // in as given.
        Raylib.SetShaderValue(_shader, _scanlines, new Vector4(Math.Clamp(film.Scanlines, 0f, 1f), film.ScanlineGap, film.ScanlineHeight, film.ScanlineOffset), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _vignette, new Vector2(Math.Clamp(film.Vignette, 0f, 1f), film.VignetteRadius), ShaderUniformDataType.Vec2);

        Rlgl.SetTexture(grain.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // raylib's quads go top-left, bottom-left, bottom-right, top-right; the texture coordinates carry the position.
        Corner(r.X, r.Y);
        Corner(r.X, r.Bottom);
        Corner(r.Right, r.Bottom);
        Corner(r.Right, r.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes the queued quad while the film's shader and blending still hold.
        Raylib.EndShaderMode();
    }

    private static void Corner(float x, float y)
    {
        // The coordinate goes first because rlgl attaches the current one to each vertex.
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(x, y);
    }

    public void Dispose()
    {
        // After a failed load the handle may be raylib's shared default shader, which is not this
        // pass's to unload.
        if (_valid) Raylib.UnloadShader(_shader);
    }
}
