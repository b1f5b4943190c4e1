namespace PartyTrials.Game.LegacyRunner;

/// <summary>The turning runner: inside a turning area a swipe left or right turns it by 90°, once per area; a swipe up jumps.</summary>
public sealed class CharacterRotateMovement : RunnerMovement
{
    protected override void InputStep(InputDirection? d, GameManager game)
    {
        bool grounded = controller!.isGrounded;
        bool jumped = d == InputDirection.Top && grounded;
        if (jumped) moveDirection.Y = JumpSpeed;
        anim?.SetBool(Constants.AnimationJump, jumped);

        if ((d == InputDirection.Right || d == InputDirection.Left) && game.CanSwipe && grounded)
        {
            float turn = d == InputDirection.Right ? 90f : -90f;
            transform.Rotate(0f, turn, 0f);
            moveDirection = Quaternion.AngleAxis(turn, Vector3.up) * moveDirection;
            game.CanSwipe = false;
        }
    }
}
