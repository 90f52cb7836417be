using System.Numerics;

namespace PieNight.Player;

// The view: drags and the look stick into look angles, and the body and camera turned toward them.
public partial class Controller
{
    private const float DegToRad = MathF.PI / 180f;

    private void ReadLookInput()
    {
        if (lookLocked)
        {
            // A finger left on the area while locked must be lifted before it looks again.
            touchField?.ResetTouch();
            return;
        }
        var vertical = InvertY ? -1f : 1f;
        if (touchField != null)
        {
            var drag = touchField.ConsumeOffset();
            rotation.X += drag.X * sensitivity.X * Sensa * touchSensitivityMultiplier;
            rotation.Y += vertical * drag.Y * sensitivity.Y * Sensa * touchSensitivityMultiplier;
        }
        // The stick turns by time held, not by distance: game time, so a paused night does not turn.
        var tilt = StickTilt(Input.GetStick(lookStick));
        var dt = Time.DeltaTime;
        rotation.X += tilt.X * stickLookSpeed.X * StickSensa * dt;
        rotation.Y += vertical * tilt.Y * stickLookSpeed.Y * StickSensa * dt;
    }

    // Nothing inside the dead zone; beyond it the push rises from 0 at its edge to 1 at full tilt, in the stick's own direction.
    private Vector2 StickTilt(Vector2 raw)
    {
        var length = raw.Length();
        if (length <= stickDeadZone) return Vector2.Zero;
        var ramp = MathF.Min((length - stickDeadZone) / (1f - stickDeadZone), 1f);
        return raw * (MathF.Pow(ramp, stickResponse) / length);
    }

    /// <summary>
    /// Takes the body's present facing as where the look stands, so a turn given from outside (a teleport onto a
    /// spawn point) holds instead of being eased back to the old heading.
    /// </summary>
    public void AdoptBodyFacing()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotation.X * DegToRad);
        bodyOrigin = gameObject.LocalRotation * Quaternion.Inverse(turn);
    }

    private void UpdateRotation()
    {
        if (lookLocked) return;
        rotation.X = Clamp(rotation.X, -360f, 360f);
        rotation.Y = Clamp(rotation.Y, -80f, 80f);
        var t = 1f - MathF.Exp(-rotationSmooth * Time.DeltaTime);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotation.X * DegToRad);
        gameObject.LocalRotation = Quaternion.Slerp(gameObject.LocalRotation, bodyOrigin * turn, t);

        // About the left-pointing axis, so a positive pitch raises the view.
        var tilt = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, rotation.Y * DegToRad);
        cameraTransform!.LocalRotation = Quaternion.Slerp(cameraTransform.LocalRotation, cameraOrigin * tilt, t);
    }
}
