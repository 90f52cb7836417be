using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// Words chalked on a wall by an unsteady hand: the letters lean and wander off the line, the strokes are grainy
/// and dragged. Painted once into a see-through card laid flat on the wall's face.
/// </summary>
internal static class ChalkWriting
{
    private const int PixelsPerLetter = 96;
    // Room round the words on the card, in letter heights.
    private const float Margin = 0.35f;
    private const float StrokeHalfWidth = 0.07f;
    private static readonly Color Chalk = new(0.93f, 0.92f, 0.86f);
    // Chalk catches the least light: a little of its own, so the words read in a dark room.
    private static readonly Color ChalkGleam = new(0.3f, 0.3f, 0.28f);

    /// <summary>
    /// A card of <paramref name="text"/> in letters <paramref name="letterHeight"/> tall, centred on the parent's
    /// origin and facing the parent's −Z (a wall's face at the parent, the room in front of it along −Z).
    /// </summary>
    public static GameObject Build(GameObject parent, string name, string text, float letterHeight, int seed)
    {
        var card = parent.Child(name);
        var widthInLetters = ChalkLetters.Width(text) + 2 * Margin;
        var heightInLetters = 1 + 2 * Margin;
        card.LocalScale = new Vector3(widthInLetters * letterHeight, heightInLetters * letterHeight, 0.002f);
        card.With<MeshRenderer>(m =>
        {
            m.mesh = CardMesh.Value;
            m.material = new Material
            {
                color = new Color(1, 1, 1, 0.97f),
                texture = Texture.FromImage(Paint(text, widthInLetters, heightInLetters, seed)),
                textureScale = 0,
                emission = ChalkGleam,
            };
        });
        return card;
    }

    private static readonly Lazy<Mesh> CardMesh = new(() => new Mesh(MeshShapes.Box()));

    private readonly record struct Stroke(Vector2 From, Vector2 To);

    private static ImageData Paint(string text, float widthInLetters, float heightInLetters, int seed)
    {
        var strokes = Lay(text, seed);
        var w = (int)(widthInLetters * PixelsPerLetter);
        var h = (int)(heightInLetters * PixelsPerLetter);
        var rgba = new byte[w * h * 4];
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                // Letter-height units, y up from the bottom margin's top edge; the card's face shows its texture
                // turned right to left, so the words are painted mirrored.
                var p = new Vector2((w - x - 0.5f) / PixelsPerLetter - Margin, heightInLetters - (y + 0.5f) / PixelsPerLetter - Margin);
                var near = float.MaxValue;
                foreach (var s in strokes) near = MathF.Min(near, Distance(p, s));
                var cover = 1 - Art.Paint.Step(StrokeHalfWidth * 0.7f, StrokeHalfWidth, near);
                if (cover <= 0) continue;
                // The grain of the wall shows through, in streaks along the drag of the chalk.
                var grain = Art.Paint.Hash(x, y, seed) * 0.55f + Art.Paint.Hash(x / 6, y, seed + 7) * 0.45f;
                var alpha = cover * Math.Clamp(grain * 1.4f + 0.1f, 0f, 1f);
                var i = 4 * (y * w + x);
                rgba[i] = (byte)(Chalk.R * 255);
                rgba[i + 1] = (byte)(Chalk.G * 255);
                rgba[i + 2] = (byte)(Chalk.B * 255);
                rgba[i + 3] = (byte)(alpha * 255);
            }
        });
        return new ImageData(w, h, rgba);
    }

    // The letters' strokes along the line, each letter leaning, sized and lifted a little on its own.
    private static List<Stroke> Lay(string text, int seed)
    {
        var strokes = new List<Stroke>();
        var pen = 0f;
        for (var n = 0; n < text.Length; n++)
        {
            var letter = text[n];
            var lean = (Art.Paint.Hash(n, 1, seed) - 0.5f) * 0.16f;
            var size = 0.92f + Art.Paint.Hash(n, 2, seed) * 0.12f;
            var lift = (Art.Paint.Hash(n, 3, seed) - 0.5f) * 0.1f - n * 0.012f;
            var turn = Matrix3x2.CreateRotation(lean, new Vector2(0.3f, 0)) * Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(pen, lift);
            foreach (var line in ChalkLetters.Of(letter))
                for (var k = 0; k + 1 < line.Length; k++)
                    strokes.Add(new Stroke(Vector2.Transform(line[k], turn), Vector2.Transform(line[k + 1], turn)));
            pen += letter == ' ' ? ChalkLetters.Space : ChalkLetters.Advance;
        }
        return strokes;
    }

    private static float Distance(Vector2 p, Stroke s)
    {
        var along = s.To - s.From;
        var length = along.LengthSquared();
        var t = length > 0 ? Math.Clamp(Vector2.Dot(p - s.From, along) / length, 0f, 1f) : 0f;
        return Vector2.Distance(p, s.From + along * t);
    }
}
