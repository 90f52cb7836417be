using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>The props' own surfaces, beside the cellar's shared ones; each made once a run and shared.</summary>
internal static class PropMaterials
{
    private static readonly Lazy<Material>[] SharedJars =
    [
        // The dust on the glass is the plaster's mottling, fine.
        new(() => new Material { color = Color.Hex(0xa06030), texture = CellarTextures.PlasterTexture, textureScale = 5 }),
        new(() => new Material { color = Color.Hex(0x7a1826), texture = CellarTextures.PlasterTexture, textureScale = 5 }),
        new(() => new Material { color = Color.Hex(0x66703c), texture = CellarTextures.PlasterTexture, textureScale = 5 }),
    ];
    private static readonly Lazy<Material> SharedCastIron = new(() => new Material { color = Color.Hex(0x6a6660), texture = CellarTextures.RustTexture, textureScale = 3 });
    private static readonly Lazy<Material> SharedValvePaint = new(() => new Material { color = Color.Hex(0x8a2a1e), texture = CellarTextures.RustTexture, textureScale = 6 });
    private static readonly Lazy<Material> SharedFoil = new(() => new Material { color = Color.Hex(0xa4a29a) });
    private static readonly Lazy<Material> SharedEmbers = new(() => new Material { color = Color.Hex(0x2a0c04), emission = new Color(0.85f, 0.3f, 0.06f) });
    private static readonly Lazy<Material> SharedDial = new(() => new Material { color = Color.Hex(0xc8b890), emission = new Color(0.04f, 0.035f, 0.02f) });
    private static readonly Lazy<Material> SharedEnamel = new(() => new Material { color = Color.Hex(0xd8d0b8) });
    private static readonly Lazy<Material> SharedStaves = new(() => new Material { color = Color.Hex(0x7a6250), texture = CellarTextures.FloorBoardsTexture, textureScale = 0 });

    /// <summary>Preserves in their jars: apricot, cherry, something pickled.</summary>
    public static Material Jar(int kind) => SharedJars[kind % SharedJars.Length].Value;
    public static int JarKinds => SharedJars.Length;
    public static Material Foil => SharedFoil.Value;
    /// <summary>The worn red of a valve's hand wheel, the one bright thing on a pipe.</summary>
    public static Material ValvePaint => SharedValvePaint.Value;
    /// <summary>Blackened iron with a bloom of rust: the oven's face, baking sheets.</summary>
    public static Material CastIron => SharedCastIron.Value;
    public static Material Embers => SharedEmbers.Value;
    public static Material Dial => SharedDial.Value;
    /// <summary>The pale inside of a lamp's shade, which the bulb lights.</summary>
    public static Material Enamel => SharedEnamel.Value;
    /// <summary>Barrel staves, their boards laid up the barrel by the mesh's own coordinates.</summary>
    public static Material Staves => SharedStaves.Value;
}
