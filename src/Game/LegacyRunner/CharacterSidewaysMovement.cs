namespace PartyTrials.Game.LegacyRunner;

/// <summary>The lane runner: swipes left and right move it one lane over, a swipe up jumps.</summary>
public sealed class CharacterSidewaysMovement : RunnerMovement
{
    /// <summary>Sideways speed during a lane change.</summary>
    public float SideWaysSpeed = 5f;

    private bool isChangingLane;
    private Vector3 locationAfterChangingLane;
    private Vector3 sidewaysMovementDistance = new(2, 0, 0);

    public bool IsChangingLane => isChangingLane;

    protected override void InputStep(InputDirection? d, GameManager game)
    {
        bool grounded = controller!.isGrounded;
        bool jumped = d == InputDirection.Top && grounded && !isChangingLane;
        if (jumped) moveDirection.Y = JumpSpeed;
        anim?.SetBool(Constants.AnimationJump, jumped);

        if ((d == InputDirection.Right || d == InputDirection.Left) && grounded && !isChangingLane)
        {
            isChangingLane = true;
            if (d == InputDirection.Right)
            {
                locationAfterChangingLane = transform.position + sidewaysMovementDistance;
                moveDirection.X = SideWaysSpeed;
            }
            else
            {
                locationAfterChangingLane = transform.position - sidewaysMovementDistance;
                moveDirection.X = -SideWaysSpeed;
            }
        }
    }

    protected override Vector3 BeforeMove()
    {
        float gap = locationAfterChangingLane.X - transform.position.X;
        if (!isChangingLane || MathF.Abs(gap) >= 0.1f) return Vector3.Zero;
        EndLaneChange();
        // The last few hundredths too, so the runner lands on its lane instead of drifting off it change after change.
        return new Vector3(gap, 0f, 0f);
    }

    protected override void OnCollisionEnter(Collision collision) => BorderTouched(collision);

    protected override void OnCollisionStay(Collision collision) => BorderTouched(collision);

    // Only a border the lane change heads for ends it; one the runner is leaving must not.
    private void BorderTouched(Collision collision)
    {
        if (!isChangingLane || !collision.gameObject.CompareTag(Constants.WidePathBorderTag)) return;
        float towards = (collision.collider.ClosestPoint(transform.position).X - transform.position.X) * moveDirection.X;
        if (towards > 0f) EndLaneChange();
    }

    private void EndLaneChange()
    {
        isChangingLane = false;
        moveDirection.X = 0f;
    }
}
