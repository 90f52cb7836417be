using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// The cellar's colour textures, painted by code once per run and shared by every scene that shows them. Each
/// is one square tile that repeats without a seam.
/// </summary>
internal static class CellarTextures
{
    public const int Size = 256;

    private static readonly Lazy<Texture> SharedFloorBoards = Make(FloorBoards);
    private static readonly Lazy<Texture> SharedTiles = Make(Tiles);
    private static readonly Lazy<Texture> SharedPlaster = Make(Plaster);
    private static readonly Lazy<Texture> SharedBrick = Make(Brick);
    private static readonly Lazy<Texture> SharedRust = Make(Rust);
    private static readonly Lazy<Texture> SharedPaint = Make(ChippedPaint);
    private static readonly Lazy<Texture> SharedRoughWood = Make(RoughWood);
    private static readonly Lazy<Texture> SharedSacking = Make(Sacking);
    private static readonly Lazy<Texture> SharedCardboard = Make(Cardboard);

    public static Texture FloorBoardsTexture => SharedFloorBoards.Value;
    public static Texture TilesTexture => SharedTiles.Value;
    public static Texture PlasterTexture => SharedPlaster.Value;
    public static Texture BrickTexture => SharedBrick.Value;
    public static Texture RustTexture => SharedRust.Value;
    public static Texture PaintTexture => SharedPaint.Value;
    public static Texture RoughWoodTexture => SharedRoughWood.Value;
    public static Texture SackingTexture => SharedSacking.Value;
    public static Texture CardboardTexture => SharedCardboard.Value;

    private static Lazy<Texture> Make(Func<float, float, Color> paint) => new(() => Texture.FromImage(Paint.Image(Size, paint)));

    // Eight worn boards with grain, dark gaps, nailed ends and scuffs where feet and trolleys went.
    internal static Color FloorBoards(float u, float v)
    {
        const int boards = 8;
        var board = (int)(v * boards);
        var across = v * boards - board;
        var shift = Paint.Hash(board, 0, 41);
        var along = Paint.Fract(u + shift);
        var tone = Paint.Hash(board, 1, 42);
        var wood = Paint.Mix(Color.Hex(0x6e4a2c), Color.Hex(0x8a6238), tone);
        var grain = Paint.Fractal(u + shift, v * 48, 3, 3, seed: 43);
        wood = Paint.Shade(wood, 0.78f + 0.4f * grain);
        var wear = Paint.Fractal(u, v, 4, 4, seed: 44);
        wood = Paint.Mix(wood, Color.Hex(0x2e2218), 0.55f * Paint.Step(0.55f, 0.8f, wear));
        var gap = Paint.Edge(across, 0.05f) * Paint.Edge(along, 0.012f);
        var nail = NailHead(along, across, boards);
        return Paint.Shade(wood, (0.18f + 0.82f * gap) * (1 - 0.25f * nail));
    }

    // A nail near each end of a board, round however long the board is against its width.
    private static float NailHead(float along, float across, float aspect)
    {
        var d1 = MathF.Sqrt(MathF.Pow((along - 0.015f) * aspect, 2) + MathF.Pow(across - 0.5f, 2));
        var d2 = MathF.Sqrt(MathF.Pow((along - 0.985f) * aspect, 2) + MathF.Pow(across - 0.5f, 2));
        return 1 - Paint.Step(0.05f, 0.09f, MathF.Min(d1, d2));
    }

    // Once-white glazed tiles, eight by eight, yellowed, with dirty grout, chips and a grease bloom.
    internal static Color Tiles(float u, float v)
    {
        const int tiles = 8;
        var cx = (int)(u * tiles);
        var cy = (int)(v * tiles);
        var fx = u * tiles - cx;
        var fy = v * tiles - cy;
        var tile = Paint.Mix(Color.Hex(0xb8b29a), Color.Hex(0xa09a80), Paint.Hash(cx, cy, 51));
        var dirt = Paint.Fractal(u, v, 4, 4, seed: 52);
        tile = Paint.Mix(tile, Color.Hex(0x5d5440), 0.7f * Paint.Step(0.45f, 0.85f, dirt));
        var chip = Paint.Hash(cx, cy, 53) > 0.75f && fx + fy < 0.3f ? 1f : 0f;
        tile = Paint.Mix(tile, Color.Hex(0x4a4438), 0.8f * chip);
        // A glaze that catches the light towards each tile's middle, and grout only a little darker than dirt.
        tile = Paint.Shade(tile, 0.9f + 0.14f * Paint.Edge(fx, 0.5f) * Paint.Edge(fy, 0.5f));
        var grout = Paint.Edge(fx, 0.06f) * Paint.Edge(fy, 0.06f);
        var groutColour = Paint.Mix(Color.Hex(0x4a443a), Color.Hex(0x2a2620), dirt);
        return Paint.Mix(groutColour, tile, grout);
    }

    // Plaster gone the colour of weak tea, with tide-mark stains and streaks run down from above.
    internal static Color Plaster(float u, float v)
    {
        var body = Paint.Fractal(u, v, 5, 4, seed: 61);
        var colour = Paint.Mix(Color.Hex(0x8f8570), Color.Hex(0x6f6552), body);
        var stain = Paint.Fractal(u, v, 3, 2, 1, seed: 62);
        var tide = Paint.Step(0.55f, 0.58f, stain) * (1 - Paint.Step(0.6f, 0.7f, stain));
        colour = Paint.Mix(colour, Color.Hex(0x4a3a26), 0.5f * Paint.Step(0.58f, 0.75f, stain) + 0.4f * tide);
        // Streaks: thin dark columns that fade as they run down.
        var column = (int)(u * 12);
        var across = Paint.Fract(u * 12);
        var streak = Paint.Hash(column, 0, 63) > 0.65f ? MathF.Pow(MathF.Sin(MathF.PI * across), 6) * Paint.Fractal(u, v, 2, 3, seed: 65) : 0f;
        colour = Paint.Mix(colour, Color.Hex(0x3a3024), 0.3f * streak);
        var speckle = Paint.Hash((int)(u * Size), (int)(v * Size), 64);
        return Paint.Shade(colour, 0.92f + 0.12f * speckle);
    }

    // Red-brown bricks in sooty mortar, some darker from the ovens' smoke.
    internal static Color Brick(float u, float v)
    {
        const int courses = 8, bricks = 4;
        var row = (int)(v * courses);
        var fy = v * courses - row;
        var offset = row % 2 * 0.5f;
        var along = Paint.Fract(u * bricks + offset);
        var column = (int)MathF.Floor(u * bricks + offset) % bricks;
        var tone = Paint.Hash(column, row, 71);
        var brick = Paint.Mix(Color.Hex(0x6e3a28), Color.Hex(0x4e2c22), tone);
        if (Paint.Hash(column, row, 72) > 0.8f) brick = Paint.Mix(brick, Color.Hex(0x2a1a14), 0.6f);
        var pits = Paint.Fractal(u, v, 4, 16, seed: 73);
        brick = Paint.Shade(brick, 0.75f + 0.45f * pits);
        var soot = Paint.Fractal(u, v, 3, 2, seed: 74);
        brick = Paint.Mix(brick, Color.Hex(0x1c1612), 0.5f * Paint.Step(0.5f, 0.8f, soot));
        var mortar = Paint.Edge(fy, 0.1f) * Paint.Edge(along, 0.05f);
        return Paint.Mix(Color.Hex(0x4a443a), brick, mortar);
    }

    // Dark steel eaten by rust in blooms, orange at their hearts, with pitting.
    internal static Color Rust(float u, float v)
    {
        var steel = Paint.Shade(Color.Hex(0x4a4a48), 0.8f + 0.3f * Paint.Fractal(u * 2, v, 3, 8, seed: 81));
        var bloom = Paint.Fractal(u, v, 5, 4, seed: 82);
        var rust = Paint.Mix(Color.Hex(0x4a2c1c), Color.Hex(0x7a4224), Paint.Step(0.5f, 0.8f, bloom));
        var colour = Paint.Mix(steel, rust, 0.85f * Paint.Step(0.36f, 0.6f, bloom));
        var pit = Paint.Hash((int)(u * Size), (int)(v * Size), 83) > 0.97f ? 0.6f : 1f;
        return Paint.Shade(colour, pit);
    }

    // Old green-grey machine paint, flaked to rust in small chips, with rust run down from them and grime.
    internal static Color ChippedPaint(float u, float v)
    {
        var paint = Paint.Shade(Color.Hex(0x4a5242), 0.85f + 0.25f * Paint.Fractal(u, v, 3, 4, seed: 91));
        var chips = Paint.Fractal(u, v, 3, 16, seed: 92);
        var runs = Paint.Fractal(u, v, 3, 16, 4, seed: 94) * Paint.Fractal(u, v, 2, 4, seed: 95);
        var under = Rust(u, v);
        var colour = Paint.Mix(paint, Paint.Shade(under, 1.1f), 0.6f * Paint.Step(0.3f, 0.45f, runs));
        colour = Paint.Mix(colour, under, Paint.Step(0.66f, 0.69f, chips));
        var grime = Paint.Step(0.4f, 0.9f, Paint.Fractal(u, v, 3, 2, seed: 93));
        return Paint.Mix(colour, Color.Hex(0x1a1a16), 0.5f * grime);
    }

    // Rough sawn crate boards: pale, splintery grain and dark knots.
    internal static Color RoughWood(float u, float v)
    {
        const int boards = 3;
        var board = (int)(v * boards);
        var across = v * boards - board;
        var tone = Paint.Hash(board, 2, 101);
        var wood = Paint.Mix(Color.Hex(0x8a6a44), Color.Hex(0x6a4e30), tone);
        var grain = Paint.Fractal(u, v * 30 + board, 3, 4, seed: 102);
        wood = Paint.Shade(wood, 0.75f + 0.45f * grain);
        var knot = Paint.Fractal(u, v, 2, 4, seed: 103 + board);
        wood = Paint.Mix(wood, Color.Hex(0x2e2014), 0.8f * Paint.Step(0.78f, 0.82f, knot));
        var damp = Paint.Fractal(u, v, 3, 2, seed: 104);
        wood = Paint.Mix(wood, Color.Hex(0x2a2218), 0.5f * Paint.Step(0.55f, 0.8f, damp));
        return Paint.Shade(wood, 0.3f + 0.7f * Paint.Edge(across, 0.06f));
    }

    // Coarse sack weave dusted white with flour.
    internal static Color Sacking(float u, float v)
    {
        var warp = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 48);
        var weft = 0.5f + 0.5f * MathF.Sin(v * MathF.Tau * 48);
        var weave = 0.8f + 0.2f * (warp * weft);
        var cloth = Paint.Shade(Color.Hex(0xb0a080), weave);
        var flour = Paint.Fractal(u, v, 4, 4, seed: 111);
        cloth = Paint.Mix(cloth, Color.Hex(0xe6e0d0), 0.6f * Paint.Step(0.5f, 0.8f, flour));
        var stain = Paint.Fractal(u, v, 3, 2, seed: 112);
        return Paint.Mix(cloth, Color.Hex(0x5a4a34), 0.5f * Paint.Step(0.6f, 0.85f, stain));
    }

    // Brown board gone soft with damp, a printed band round it and a torn label.
    internal static Color Cardboard(float u, float v)
    {
        var board = Paint.Shade(Color.Hex(0x8a6a44), 0.85f + 0.2f * Paint.Fractal(u, v * 6, 3, 4, seed: 121));
        var band = Paint.Step(0.42f, 0.44f, v) * (1 - Paint.Step(0.56f, 0.58f, v));
        board = Paint.Mix(board, Color.Hex(0x5a1a14), 0.7f * band);
        var label = u > 0.15f && u < 0.45f && v > 0.1f && v < 0.3f ? 1f : 0f;
        board = Paint.Mix(board, Color.Hex(0xc8bea0), 0.8f * label);
        var damp = Paint.Fractal(u, v, 3, 2, seed: 122);
        return Paint.Mix(board, Color.Hex(0x3a2a1c), 0.55f * Paint.Step(0.5f, 0.8f, damp));
    }
}
