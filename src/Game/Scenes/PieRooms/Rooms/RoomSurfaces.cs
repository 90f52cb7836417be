using Engine;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>The surfaces the rooms are made of, each made once and shared by every room that uses it.</summary>
public sealed class RoomSurfaces
{
    public required Material Tiles { get; init; }
    public required Material ColdTiles { get; init; }
    public required Material Concrete { get; init; }
    public required Material Brick { get; init; }
    public required Material RedBrick { get; init; }
    public required Material Plaster { get; init; }
    public required Material Planks { get; init; }
    public required Material DarkWood { get; init; }
    public required Material Rust { get; init; }
    public required Material ColdGlow { get; init; }

    public static RoomSurfaces Make()
    {
        var tiles = SurfacePatterns.Texture(SurfacePattern.Tiles);
        var bricks = SurfacePatterns.Texture(SurfacePattern.Brick);
        var noise = SurfacePatterns.Texture(SurfacePattern.Noise);
        var planks = SurfacePatterns.Texture(SurfacePattern.Planks);
        return new RoomSurfaces
        {
            Tiles = new Material { color = Color.Hex(0x5b5a55), texture = tiles, textureScale = 1f },
            ColdTiles = new Material { color = Color.Hex(0x4f5a5e), texture = tiles, textureScale = 1.4f },
            Concrete = new Material { color = Color.Hex(0x4a4945), texture = noise, textureScale = 0.6f },
            Brick = new Material { color = Color.Hex(0x4c3b33), texture = bricks, textureScale = 1.25f },
            RedBrick = new Material { color = Color.Hex(0x5e2f24), texture = bricks, textureScale = 1.25f },
            Plaster = new Material { color = Color.Hex(0x3a3a33), texture = noise, textureScale = 0.75f },
            Planks = new Material { color = Color.Hex(0x6b4a2f), texture = planks, textureScale = 1.4f },
            DarkWood = new Material { color = Color.Hex(0x2b2119), texture = planks, textureScale = 2f },
            Rust = new Material { color = Color.Hex(0x4a3a30), texture = noise, textureScale = 3f },
            ColdGlow = new Material { color = RoomKit.ExitGlow, emission = RoomKit.ExitGlow },
        };
    }
}
