using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Scenes.Art.Skins;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Art;

/// <summary>
/// The skin chosen in the shop is the one that comes for the player: on the cameras, in a lit doorway, in the
/// dark of a power-out and in every jump scare, the office draws that skin's figure and nobody else's.
/// </summary>
[Collection(CountingAllocations.Name)]
public sealed class EnemySkinArtTests
{
    private const string Screamers = "Office/EndCanvas/Screamers";

    /// <summary>A night with <paramref name="skin"/> bought and selected, the enemy held still until a test moves him.</summary>
    private static GameRun Night(int skin, params string[] sets)
    {
        var run = GameRun.Start(GameScenes.StoryOffice,
            new Dictionary<string, int> { ["save"] = 2, ["save_hp"] = 3, ["skin"] = skin, ["skinBuy" + skin] = 1 }, sets);
        run.Frame();
        return run;
    }

    private static RecordingPainter Picture(GameRun run)
    {
        var painter = new RecordingPainter();
        new Renderer(run.Runtime).Render(painter);
        return painter;
    }

    /// <summary>
    /// Whether the picture shows <paramref name="skin"/>: its eyes burning in their own colour and its shell in its
    /// own colour under whatever light reaches it.
    /// </summary>
    private static bool Shows(RecordingPainter p, int skin) => HasEyesOf(p, skin) && HasShellOf(p, skin);

    private static bool HasEyesOf(RecordingPainter p, int skin)
    {
        var eye = SkinStyles.All[skin].Eye;
        for (var i = 0; i < p.Count; i++)
        {
            var (_, _, c) = p.Shape(i);
            if (c.A > 0.05f && c.R == eye.R && c.G == eye.G && c.B == eye.B) return true;
        }
        return false;
    }

    private static bool HasShellOf(RecordingPainter p, int skin)
    {
        var body = SkinStyles.All[skin].Body;
        for (var i = 0; i < p.Count; i++)
        {
            var (_, bounds, c) = p.Shape(i);
            if (c.A < 0.2f || c.R + c.G + c.B < 0.01f || bounds.Width * bounds.Height < 400) continue;
            var light = c.R / body.R;
            if (MathF.Abs(c.G - body.G * light) < 0.002f && MathF.Abs(c.B - body.B * light) < 0.002f) return true;
        }
        return false;
    }

    /// <summary>No other skin's eyes are in the picture: the office does not fall back on a figure of its own.</summary>
    private static void AssertOnly(RecordingPainter p, int skin, string where)
    {
        Assert.True(Shows(p, skin), $"skin {skin} is not drawn {where}");
        AssertNoOtherEyes(p, skin, where);
    }

    private static void AssertNoOtherEyes(RecordingPainter p, int skin, string where)
    {
        for (var other = 0; other < SkinStyles.All.Length; other++)
            if (other != skin && SkinStyles.All[other].Eye != SkinStyles.All[skin].Eye && SkinStyles.All[other].Eye != Color.White)
                Assert.False(HasEyesOf(p, other), $"skin {other}'s eyes are drawn {where} with skin {skin} selected");
    }

    public static TheoryData<int> Skins() => new() { 0, 2, 5, 11 };

    /// <summary>On some spots he has his back to the lens, so his eyes need only show on one of the rooms.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public void On_the_cameras_he_wears_the_selected_skin(int skin)
    {
        using var run = Night(skin);
        run.CalmTheEnemy();
        run.RaiseMonitor();
        var eyesSeen = false;
        for (var camera = 1; camera <= 6; camera++)
        {
            CCTV.instance!.VorlanPosition = camera;
            run.WatchCamera(camera);
            Assert.True(run.EnemyShownOnCamera(camera));
            var picture = Picture(run);
            Assert.True(HasShellOf(picture, skin), $"skin {skin}'s shell is not drawn on camera {camera + 1}");
            AssertNoOtherEyes(picture, skin, $"on camera {camera + 1}");
            eyesSeen |= HasEyesOf(picture, skin);
        }
        Assert.True(eyesSeen, $"skin {skin}'s eyes show on no camera");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void In_a_lit_doorway_he_wears_the_selected_skin(int skin)
    {
        using var run = Night(skin, "CCTV.go=true");
        CCTV.instance!.idleDoorFrequency = (60, 60);
        var door = run.BringEnemyToTheDoors();
        run.Face(door == 0 ? -1 : 1);
        Assert.False(Shows(Picture(run), skin), "he shows in a dark doorway");
        run.Tap(door == 0 ? OfficePaths.LeftLightPanel : OfficePaths.RightLightPanel);
        run.Frame();
        AssertOnly(Picture(run), skin, "in the lit doorway");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void In_the_dark_of_a_power_out_and_its_lunge_he_wears_the_selected_skin(int skin)
    {
        using var run = Night(skin, "EnergyGG.power=1");
        run.RunUntilPowerOut();
        run.RunUntilShown("Office/Vorlan", 12.1f);
        run.Run(2f);
        AssertOnly(Picture(run), skin, "in the dark");

        run.RunUntilShown("Office/EndCanvas/Scare/Face", 6f);
        run.Run(0.5f);
        AssertOnly(Picture(run), skin, "in the power-out's scare");
    }

    public static TheoryData<string, int> ScaresAndSkins()
    {
        var data = new TheoryData<string, int>();
        foreach (var scare in new[] { "Roar", "Ceiling", "Glitch" })
            foreach (var skin in new[] { 3, 6, 11 })
                data.Add(scare, skin);
        return data;
    }

    /// <summary>
    /// Each of the night's scares in turn: the strike shows the one this night picked, so the others are shown
    /// here as the strike would show them, and looked at early, at the lunge and at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScaresAndSkins))]
    public void Every_jump_scare_is_his_face_in_the_selected_skin(string scare, int skin)
    {
        using var run = Night(skin);
        run.CalmTheEnemy();
        run.Object($"{Screamers}/{scare}").SetActive(true);
        foreach (var seconds in new[] { 0.3f, 0.7f, 1.5f })
        {
            run.Run(seconds);
            AssertOnly(Picture(run), skin, $"in the {scare} scare");
        }
    }

    [Theory]
    [InlineData("Roar")]
    [InlineData("Ceiling")]
    [InlineData("Glitch")]
    public void Drawing_a_jump_scare_again_allocates_nothing(string scare)
    {
        using var run = Night(11);
        run.CalmTheEnemy();
        run.Object($"{Screamers}/{scare}").SetActive(true);
        run.Run(0.8f);
        var renderer = new Renderer(run.Runtime);
        var painter = new RecordingPainter();
        renderer.Render(painter);
        painter.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Render(painter);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_strike_s_scare_is_drawn_in_the_selected_skin()
    {
        using var run = Night(7);
        run.CalmTheEnemy();
        CCTV.instance!.deathGG();
        run.Run(1f);
        Assert.True(run.StrikeShown());
        AssertOnly(Picture(run), 7, "in the strike");
    }

    [Fact]
    public void A_skin_bought_and_selected_in_the_shop_is_the_one_in_the_doorway_that_night()
    {
        using var run = GameRun.Start(GameScenes.Menu, new Dictionary<string, int> { ["money"] = 400, ["save"] = 2, ["save_hp"] = 3 });
        run.Frame();
        run.Tap("Menu/Canvas/Main/ShopButton");
        run.Tap("Menu/Canvas/ShopPanel/Skin6");
        run.Tap("Menu/Canvas/ShopPanel/Skin6");
        Assert.Equal(6, run.StoredInt("skin"));
        run.Tap("Menu/Canvas/ShopPanel/BackButton");
        run.Tap("Menu/Canvas/Main/ContinueButton");
        run.RunUntil(() => run.Scene == GameScenes.StoryOffice, 15f, "the night loading");
        run.Frame();

        run.CalmTheEnemy();
        CCTV.instance!.idleDoorFrequency = (60, 60);
        var door = run.BringEnemyToTheDoors();
        run.Face(door == 0 ? -1 : 1);
        run.Tap(door == 0 ? OfficePaths.LeftLightPanel : OfficePaths.RightLightPanel);
        run.Frame();
        AssertOnly(Picture(run), 6, "in the doorway after buying it");
    }
}
