/*
 * Turns the frame's ground state and movement input into the sight and sound of walking. The
 * animator parameter is looked up once from Awake; Update then runs animation, footsteps and bob
 * after the ground probe and input read, so they use that frame's values. Footsteps and bob share
 * one walking test, while the shake started by PlayHitCameraBob is added to the bob and also plays
 * when standing or airborne.
 */
using System.Numerics;
using Engine;

namespace PieNight.Player;

// How walking feels: the body's idle/run animation, footsteps by surface, the camera's bob and hit shake.
public partial class Controller
{
    private void InitializeBodyAnimator()
    {
        if (bodyAnimator == null) return;
        // The controller alone moves the body.
        bodyAnimator.applyRootMotion = false;
        runningParameterHash = Animator.StringToHash(runningParameter);
        foreach (var parameter in bodyAnimator.parameters)
            if (parameter.Hash == runningParameterHash && parameter.Type == AnimatorParameterType.Bool) hasRunningParameter = true;
        // The flag then stays false, which turns UpdateBodyAnimator off while the rest of the
        // controller works on.
        if (!hasRunningParameter) Log.Warning("Animator тела не содержит Bool-параметр '" + runningParameter + "'.", bodyAnimator);
    }

    private void UpdateBodyAnimator()
    {
        if (bodyAnimator == null || !hasRunningParameter) return;
        var running = !controlLocked && moveInput.LengthSquared() >= runInputThreshold * runInputThreshold;
        bodyAnimator.SetBool(runningParameterHash, running);
    }

    private bool Walking => floor && moveInput.X * moveInput.X + moveInput.Y * moveInput.Y > 0.01f;

    private void UpdateFootsteps()
    {
        if (!Walking)
        {
            // At zero, the first walking frame sounds a step at once; later steps wait
            // walkStepInterval.
            stepTimer = 0;
            return;
        }
        stepTimer -= Time.DeltaTime;
        if (stepTimer > 0) return;
        PlayRandom(GetCurrentStepSounds());
        stepTimer = walkStepInterval;
    }

    private List<AudioClip?> GetCurrentStepSounds()
    {
        if (playerCollider == null) return stepSounds;
        var bounds = playerCollider.bounds;
        // Half the collider's height gets the ray from the centre to the feet; the rest carries it
        // past them to the ground.
        var reach = bounds.extents.Y + groundCheckDistance + 0.3f;
        if (Runtime.Physics.Raycast(bounds.center, -Vector3.UnitY, out var hit, reach, GetWalkableMask())
            && (woodStepMask & (1 << hit.collider.gameObject.Layer)) != 0)
            return woodStepSounds;
        return stepSounds;
    }

    private void UpdateCameraBob()
    {
        if (cameraTransform == null) return;
        var dt = Time.DeltaTime;
        var offset = Vector3.Zero;
        if (Walking)
        {
            bobTimer += dt * bobFrequency;
            // Up and down at the walking rate, side to side at half of it: a figure of eight.
            offset.X = bobAmount * MathF.Cos(bobTimer / 2f) * 0.5f;
            offset.Y = bobAmount * MathF.Sin(bobTimer);
        }
        else
        {
            bobTimer = 0;
        }
        if (hitBobTimeRemaining > 0)
        {
            hitBobTimeRemaining = Math.Max(hitBobTimeRemaining - dt, 0);
            hitBobTimer += dt * hitBobFrequency;
            // Falls linearly from 1 to 0: with 0.2 s left of 0.5 s, the shake has 0.4 of its
            // strength.
            var weight = hitBobDuration > 0 ? hitBobTimeRemaining / hitBobDuration : 0;
            offset.X += MathF.Sin(hitBobTimer * 1.37f) * hitBobAmount * weight;
            offset.Y += MathF.Cos(hitBobTimer * 1.91f) * hitBobAmount * weight;
        }
        // The clamp stops a long frame from overshooting: at bobSmooth 10, a 0.2 s frame gives 2,
        // held to 1.
        var k = Math.Clamp(bobSmooth * dt, 0f, 1f);
        cameraTransform.LocalPosition = Vector3.Lerp(cameraTransform.LocalPosition, cameraOriginPosition + offset, k);
    }
}
