using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// The view of a knocked-down player: a camera of its own that drops from his eyes to the floor beside him
/// and lies there on its side, looking along the boards, with its own ears and a dim, blinking film.
/// </summary>
internal static class FallViewBuilder
{
    /// <summary>Over the player's own view and the gameplay canvas, under the black of the room fades.</summary>
    public const int FilmOrder = 5;
    private const float StandingFeet = 0.9f;

    public static GameObject Build(GameObject player)
    {
        var rt = player.Runtime;
        var feet = player.GetComponent<CapsuleCollider>() is { } body ? body.height / 2 : StandingFeet;
        var eyes = player.GetComponentInChildren<Camera3D>(includeInactive: true);

        var view = player.Child("FallView", active: false);
        var lens = view.Child("Camera");
        lens.With<Camera3D>(c =>
        {
            c.depth = (eyes?.depth ?? 0) + 1;
            c.FieldOfView = 74;
            c.NearClip = 0.03f;
            c.FarClip = eyes?.FarClip ?? 40;
            c.Background = eyes?.Background ?? Color.Hex(0x030405);
            c.Ambient = eyes?.Ambient ?? Color.Hex(0x121416);
            c.FogColor = eyes?.FogColor ?? Color.Hex(0x040506);
            c.FogDensity = eyes?.FogDensity ?? 0.11f;
        });
        lens.With<AudioListener>();
        view.With<FallViewSway>(s =>
        {
            s.lens = lens;
            s.eyeHeight = eyes != null ? eyes.gameObject.LocalPosition.Y : feet * 0.8f;
            s.floorHeight = -feet + FallViewSway.LensAboveFloor;
        });

        // The torch went down with him and lies beside his face, throwing its beam along the floor.
        var torch = view.Child("DroppedTorch");
        torch.LocalPosition = new Vector3(0.45f, -feet + 0.08f, 0.3f);
        torch.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.35f);
        torch.With<Light>(l =>
        {
            l.type = LightType.Spot;
            l.color = new Color(0.86f, 0.9f, 1f);
            l.intensity = 1.4f;
            l.range = 9;
            l.spotAngle = 44;
        });

        rt.Canvas("FallCanvas", view, FilmOrder).Element<FallVignetteLook>("Daze", 0, 0, 1280, 720);
        return view;
    }
}
