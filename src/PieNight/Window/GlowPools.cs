using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Engine.Color;

namespace PieNight.Host.Window;

/// <summary>
/// The frame's pools of light waiting for the film that works them out per pixel. A pool lights only what was
/// drawn before it, so from the first pool on every mostly opaque draw writes into the stencil buffer how many
/// pools had been given when it was drawn (its level); the film is then laid once per level, each pixel taking
/// only the pools given after it was last covered. Every pixel is still shaded once.
/// </summary>
internal sealed class GlowPools : IDisposable
{
    /// <summary>Pools one film can take; more in a frame are painted as discs.</summary>
    public const int Capacity = 8;
    private const int MaxLevel = 255;

    // Draws with nothing to show write no stencil either: the clear corners of a glyph or a fading gradient
    // leave what is under them lit.
    private const string Marking = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (finalColor.a < 0.5 / 255.0) discard;
        }
        """;

    private readonly bool _available;
    private readonly Shader _markingShader;
    private readonly Vector4[] _shapes = new Vector4[Capacity];
    private readonly Vector4[] _clips = new Vector4[Capacity];
    private readonly Vector4[] _colors = new Vector4[Capacity];
    private readonly float[] _falloffs = new float[Capacity];
    private readonly int[] _levels = new int[Capacity];
    private int _given, _laid, _levelCount;
    private bool _levelWaits, _marking, _writing, _written;

    public GlowPools(Log log)
    {
        _available = StencilBuffer.Probe();
        if (_available)
        {
            _markingShader = Raylib.LoadShaderFromMemory(null, Marking);
            _available = Raylib.IsShaderValid(_markingShader) && _markingShader.Id != Rlgl.GetShaderIdDefault();
        }
        if (!_available) log.Info("no stencil buffer to keep lamp glows under what is drawn over them: they are painted as discs");
    }

    public int Pending => _given - _laid;
    public Span<Vector4> Shapes => _shapes.AsSpan(0, Pending);
    public Span<Vector4> Clips => _clips.AsSpan(0, Pending);
    public Span<Vector4> Colors => _colors.AsSpan(0, Pending);
    public Span<float> Falloffs => _falloffs.AsSpan(0, Pending);

    public void BeginFrame()
    {
        if (_written) StencilBuffer.Clear();
        _given = _laid = _levelCount = 0;
        _levelWaits = _marking = _writing = _written = false;
    }

    /// <summary>
    /// Takes a pool in layout pixels: its centre and radii, and the rectangle it may light (its view's). False
    /// when it cannot, and the caller paints it.
    /// </summary>
    public bool Give(Vector2 centre, Vector2 radii, RectF clip, Color color, float falloff)
    {
        if (!_available || Pending == Capacity || _given == MaxLevel || radii.X <= 0 || radii.Y <= 0) return false;
        var i = Pending;
        _shapes[i] = new Vector4(centre, radii.X, radii.Y);
        _clips[i] = new Vector4(clip.X, clip.Y, clip.Right, clip.Bottom);
        _colors[i] = new Vector4(color.R, color.G, color.B, Math.Clamp(color.A, 0f, 1f));
        _falloffs[i] = Math.Clamp(falloff, 0f, 1f);
        _given++;
        _levelWaits = true;
        return true;
    }

    /// <summary>
    /// Before anything is drawn, with its opacity: a shape at least half opaque covers every pool given so far
    /// and takes none of their light; a fainter one (a shade, a haze) lets their light through.
    /// </summary>
    public void BeforeDraw(float alpha)
    {
        if (alpha >= 0.5f)
        {
            if (_levelWaits)
            {
                _levelWaits = false;
                Rlgl.DrawRenderBatchActive();
                _levels[_levelCount++] = _given;
                StencilBuffer.Write(_given);
                _written = _writing = true;
                if (!_marking) Raylib.BeginShaderMode(_markingShader);
                _marking = true;
            }
            else if (_marking && !_writing)
            {
                Rlgl.DrawRenderBatchActive();
                StencilBuffer.Write(_levels[_levelCount - 1]);
                _writing = true;
            }
        }
        else if (_writing)
        {
            Rlgl.DrawRenderBatchActive();
            StencilBuffer.Off();
            _writing = false;
        }
    }

    /// <summary>After something changed the shader (a 3D view): draws go on marking what they cover.</summary>
    public void Resume()
    {
        if (_marking) Raylib.BeginShaderMode(_markingShader);
    }

    /// <summary>Whether a film over <paramref name="area"/> (layout pixels) holds every waiting pool, so it can lay them.</summary>
    public bool FitIn(RectF area)
    {
        for (var i = 0; i < Pending; i++)
        {
            var s = _shapes[i];
            var c = _clips[i];
            var left = MathF.Max(s.X - s.Z, c.X);
            var top = MathF.Max(s.Y - s.W, c.Y);
            var right = MathF.Min(s.X + s.Z, c.Z);
            var bottom = MathF.Min(s.Y + s.W, c.W);
            if (right <= left || bottom <= top) continue;
            if (left < area.X || top < area.Y || right > area.Right || bottom > area.Bottom) return false;
        }
        return true;
    }

    /// <summary>How many times the film over the pools is laid: once for what lies under all of them, once per level over it.</summary>
    public int Layers => Pending == 0 ? 1 : 1 + _levelCount;

    /// <summary>Lets the film reach only the pixels of one layer; gives the first waiting pool that lights them.</summary>
    public int Layer(int layer)
    {
        if (Pending == 0) return 0;
        if (layer == 0)
        {
            StencilBuffer.Only(StencilBuffer.GreaterOrEqual, _laid);
            return 0;
        }
        var level = _levels[layer - 1];
        StencilBuffer.Only(StencilBuffer.Equal, level);
        return level - _laid;
    }

    /// <summary>The waiting pools are laid: nothing drawn from here on is marked until the next pool.</summary>
    public void Laid()
    {
        if (Pending > 0) StencilBuffer.Off();
        _laid = _given;
        _levelCount = 0;
        _levelWaits = _marking = _writing = false;
    }

    /// <summary>Stops a film that lays no pools from marking the picture it covers; <see cref="Resume"/> goes on.</summary>
    public void Pause()
    {
        if (_writing) StencilBuffer.Off();
    }

    public void Unpause()
    {
        if (_writing) StencilBuffer.Write(_levels[_levelCount - 1]);
        Resume();
    }

    public void Dispose()
    {
        if (_available) Raylib.UnloadShader(_markingShader);
    }
}
