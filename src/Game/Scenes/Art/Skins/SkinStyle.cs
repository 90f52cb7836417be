using Engine;

namespace PieNight.Scenes.Art.Skins;

public enum SkinHat { None, Chef, Cap, Stalk, Crown }

public enum SkinMouth { Grin, Stitched, Carved, Snout }

[Flags]
public enum SkinWear
{
    None = 0,
    Apron = 1,
    BowTie = 2,
    Stitches = 4,
    Cracks = 8,
    Icing = 16,
    PigEars = 32,
    Patch = 64,
}

/// <summary>
/// One skin of the baker: its shell, the trim (belly, icing, patches, shirt front), the face plate,
/// the colour its eyes burn with, and what it wears.
/// </summary>
public sealed record SkinStyle(Color Body, Color Trim, Color Face, Color Eye, SkinHat Hat, Color HatColor, SkinMouth Mouth, SkinWear Wear)
{
    /// <summary>A plain mask test: looks ask it every frame, and an unoptimised HasFlag boxes.</summary>
    public bool Wears(SkinWear part) => (Wear & part) != 0;
}

/// <summary>Every skin in the order the shop sells them; the last one is the pig.</summary>
public static class SkinStyles
{
    private static readonly Color Linen = Color.Hex(0xeeeae0);

    public static readonly SkinStyle[] All =
    [
        new(Color.Hex(0x9a6a3e), Color.Hex(0xe2c89a), Color.Hex(0xefe3cc), Color.Hex(0xffc247), SkinHat.Chef, Linen, SkinMouth.Grin, SkinWear.Apron),
        new(Color.Hex(0x5e3c2a), Color.Hex(0x24170f), Color.Hex(0x7a6556), Color.Hex(0xff3b1f), SkinHat.None, Linen, SkinMouth.Grin, SkinWear.Cracks),
        new(Color.Hex(0x4a3f94), Color.Hex(0x7d70cc), Color.Hex(0xdcd6f2), Color.Hex(0x7ee8ff), SkinHat.Chef, Linen, SkinMouth.Grin, SkinWear.Apron),
        new(Color.Hex(0xa8222f), Color.Hex(0xf0d6d0), Color.Hex(0xf4e6e0), Color.Hex(0xff6fa8), SkinHat.Cap, Color.Hex(0xf4efe8), SkinMouth.Grin, SkinWear.BowTie),
        new(Color.Hex(0x6d7378), Color.Hex(0x9aa3a8), Color.Hex(0xcfd1ca), Color.Hex(0x9dff6a), SkinHat.Cap, Color.Hex(0x2c3444), SkinMouth.Stitched, SkinWear.Apron),
        new(Color.Hex(0x806c48), Color.Hex(0xa8473a), Color.Hex(0xdcc8a4), Color.Hex(0xffe14d), SkinHat.None, Linen, SkinMouth.Stitched, SkinWear.Stitches | SkinWear.Patch),
        new(Color.Hex(0xc7651e), Color.Hex(0x8a3f10), Color.Hex(0xe0802a), Color.Hex(0xffd23a), SkinHat.Stalk, Color.Hex(0x587a2c), SkinMouth.Carved, SkinWear.None),
        new(Color.Hex(0x86b4d4), Color.Hex(0xf7f4fa), Color.Hex(0xf1eef6), Color.Hex(0xd8f4ff), SkinHat.None, Linen, SkinMouth.Grin, SkinWear.Icing),
        new(Color.Hex(0xd2b98e), Color.Hex(0xb8986a), Color.Hex(0xe8d8b8), Color.Hex(0xff8a3a), SkinHat.Chef, Linen, SkinMouth.Carved, SkinWear.Cracks),
        new(Color.Hex(0x3a3d48), Color.Hex(0xe8e4da), Color.Hex(0xe9e1cf), Color.Hex(0xff2d2d), SkinHat.None, Linen, SkinMouth.Grin, SkinWear.BowTie),
        new(Color.Hex(0xc9a23a), Color.Hex(0xf0d77a), Color.Hex(0xf3e2a0), Color.Hex(0xffffff), SkinHat.Crown, Color.Hex(0xffd84a), SkinMouth.Grin, SkinWear.BowTie),
        new(Color.Hex(0xe39aa6), Color.Hex(0xf2c0c6), Color.Hex(0xf0b2bb), Color.Hex(0xff4040), SkinHat.Chef, Linen, SkinMouth.Snout, SkinWear.Apron | SkinWear.PigEars),
    ];
}
