using System.Numerics;
using Engine;
using PieNight.Player;

namespace PieNight.Tests.Player;

/// <summary>A player put together without its rigid body or its camera: one clear line, then a player that stays put.</summary>
public class MissingPartsTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false, true, "Controller отключён: на объекте нет Rigidbody.")]
    [InlineData(true, false, "Controller отключён: не задана камера (cameraTransform).")]
    [InlineData(false, false, "Controller отключён: на объекте нет Rigidbody и не задана камера (cameraTransform).")]
    public void A_player_missing_its_body_or_camera_says_which_once_and_does_nothing(bool withBody, bool withCamera, string warning)
    {
        var rt = new Runtime();
        // Built asleep and then woken, as a scene is: the controller wakes with its settings in place.
        var room = new GameObject(rt, "Room");
        room.SetActive(false);
        var player = new GameObject(rt, "Player", room) { LocalPosition = new Vector3(0, 2, 0) };
        player.AddComponent<CapsuleCollider>();
        if (withBody) player.AddComponent<Rigidbody>();
        var eyes = new GameObject(rt, "Camera", player) { LocalPosition = new Vector3(0, 0.6f, 0) };
        var joystick = new GameObject(rt, "Stick").AddComponent<Joystick>();
        var controller = player.AddComponent<Controller>();
        controller.joystick = joystick;
        controller.groundMask = ~0;
        if (withCamera) controller.cameraTransform = eyes;
        room.SetActive(true);

        rt.Input.PressKey(Key.W);
        for (var i = 0; i < 30; i++) rt.Step(Frame);
        controller.OnJumpButtonDown();
        controller.SetGameplayControlLocked(true);
        controller.SetGameplayControlLocked(false);
        controller.dontMove();
        controller.PlayHitCameraBob(0.2f, 0.5f, 20f);
        for (var i = 0; i < 30; i++) rt.Step(Frame);

        Assert.Equal([warning], rt.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text));
        Assert.Equal(player, rt.Log.Lines.Single(l => l.Text == warning).Context);
        // Neither the body nor the view was moved by the held key, the jump or the shake.
        Assert.Equal(0f, player.Position.X);
        Assert.Equal(0f, player.Position.Z);
        Assert.Equal(Quaternion.Identity, player.Rotation);
        Assert.Equal(new Vector3(0, 0.6f, 0), eyes.LocalPosition);
        Assert.Equal(Quaternion.Identity, eyes.LocalRotation);
    }
}
