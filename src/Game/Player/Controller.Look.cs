using System.Numerics;

namespace PieNight.Player;

// The view: drags into look angles, and the body and camera turned toward them.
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
        if (touchField == null) return;
        var drag = touchField.ConsumeOffset();
        rotation.X += drag.X * sensitivity.X * Sensa * touchSensitivityMultiplier;
        rotation.Y += drag.Y * sensitivity.Y * Sensa * touchSensitivityMultiplier;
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
