using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    // A move made outside the fixed step (a teleport in Update) is where the next step starts from, so it
    // shows at once; a move made in FixedUpdate (a step climbed) is part of the step and is blended with it.
    protected internal override void BeforeFixedUpdate()
    {
        foreach (var rb in _bodies)
        {
            var node = rb.gameObject;
            rb.StepFromPosition = node.Position;
            rb.StepFromRotation = node.Rotation;
        }
    }

    private void NoteStepEnds()
    {
        foreach (var rb in _bodies)
        {
            var node = rb.gameObject;
            rb.StepToPosition = node.Position;
            rb.StepToRotation = node.Rotation;
        }
    }

    /// <summary>Each body's node is drawn where the blend of its last step has reached, one step behind its true pose.</summary>
    protected internal override void AfterUpdate()
    {
        var progress = _time.FixedStepProgress;
        foreach (var rb in _bodies)
        {
            var shift = Vector3.Lerp(rb.StepFromPosition, rb.StepToPosition, progress) - rb.StepToPosition;
            var turn = Quaternion.Slerp(rb.StepFromRotation, rb.StepToRotation, progress) * Quaternion.Conjugate(rb.StepToRotation);
            rb.gameObject.SetDrawOffset(shift, turn);
        }
    }
}
