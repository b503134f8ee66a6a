namespace Stridekit;

/// <summary>The player's body: walks, jumps, falls, flies and looks around. The body carries the yaw, the pivot the pitch.</summary>
public sealed partial class FirstPersonController : Component
{
    private const float TerminalVelocity = 53;
    private const float HeldUpSpeed = 0.6f;
    private const float WedgeMargin = 0.1f;
    private const float JumpWindow = 0.3f;
    private const float DepthReadoutInterval = 0.2f;

    // Metres above the yard up to which a hole must be open, for a jump in it to be one that tries to leave it.
    private const float SkyAboveYard = 3;

    // The downward speed, in m/s, that keeps the feet on the ground.
    private const float GroundedVelocity = -2;

    // Metres in a frame below which the body counts as held up.
    private const float SmallestDrop = 0.001f;

    public float MoveSpeed = 4;
    public float SpeedChangeRate = 10;
    public float JumpHeight = 1.2f;
    public float Gravity = -15;
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.5f;
    public LayerMask GroundLayers;
    public required SceneObject CameraPivot;
    public PlayerCollideController? PlayerCollideController;

    private CharacterMover _controller = null!;
    private StridekitInputs _input = null!;
    private float _verticalVelocity;
    private float _countDownToUpdateDeep = DepthReadoutInterval;
    private float _localTimeJump;
    private bool _isForceRotate;
    private bool _isJump;

    // Whether the player has heard, since last standing at the top, that a jump does not leave the hole.
    private bool _isToldOfJetpack;

    // Seconds that a walk pushed into the side of a hole under the open sky gets nowhere, with no dig meanwhile,
    // before the body says what gets it out; and whether it has said so since last standing at the top.
    private const float HeldInHoleSeconds = 1.5f;
    private float _heldInHoleSeconds;
    private bool _isToldOfWayOut;

    // The walking speed asked for in the last frame. A wall takes away what points into it, so the body's real speed
    // would slow every stride that slides along a wall, a frame or a fence. The ground is different: the player leans
    // on its faces to dig a way ahead, and sliding off them would lead away from the tunnel.
    private const float SteepestFloor = 0.7f;
    private float _speed;
    private bool _isAlongWall;

    public bool IsLocked { get; private set; }
    public bool IsGrounded { get; private set; } = true;
    public Vector3 Velocity => _controller.Velocity;

    /// <summary>Whether the player plays with keys and a mouse rather than by touch, so that a hint names keys.</summary>
    public bool IsCurrentDeviceMouse => !Touches.InUse;

    /// <summary>Whether the player pushes forward on the ground and gets nowhere.</summary>
    public bool IsHeldUp => IsGrounded && _input.move.Y > 0 && (Velocity with { Y = 0 }).Length() < HeldUpSpeed;

    private static GameModel Model => GameManager.Instance!.GameModel;

    private bool IsHeld => IsLocked || _isForceRotate;

    /// <summary>While locked, the body neither moves, falls nor turns.</summary>
    public void SetLockedControl(bool isLocked)
    {
        touchTarget = null;
        IsLocked = isLocked;
        if (isLocked)
            MainHUD.Instance?.ShowJetpackFx(false);
    }

    public void SetForceRotate(bool isForce)
    {
        touchTarget = null;
        _isForceRotate = isForce;
    }

    /// <summary>Forgets the speed of a fall, for a body that has been put somewhere else.</summary>
    public void StopFalling() => _verticalVelocity = GroundedVelocity;

    protected override void OnCreate()
    {
        _controller = Owner.Get<CharacterMover>()!;
        _input = Owner.Get<StridekitInputs>()!;
        _controller.Contact += contact =>
        {
            _isAlongWall |= contact.Collider.Owner.Layer != Layers.Terrain && contact.Normal.Y < SteepestFloor;
            NoteRoofContact(contact);
        };
    }

    protected override void OnStart()
    {
        var config = GameConfig.Load();
        _jetpackCost = config.JetpackCost;
        if (Owner.Get<PlayerTunnelorController>() is { } digger)
            digger.Dug += (_, _) => NoteDig();
        _usualRotationSpeed = config.CameraRotationSpeed;
    }

    protected override void OnFrame()
    {
        if (IsHeld)
            return;
        CheckGround();
        JumpV2();
        Move();
        TellOfWayOutIfHeld();
        Fly();
        ShowDepth();
    }

    private void CheckGround()
    {
        bool wasGrounded = IsGrounded;

        // The usual sphere misses the sheer sides of a pocket that the body is wedged in, and one must be able to jump out.
        float radius = _controller.IsGrounded
            ? MathF.Max(GroundedRadius, _controller.Radius + WedgeMargin)
            : GroundedRadius;
        IsGrounded = Collisions.CheckSphere(
            Owner.Position - Vector3.Up * GroundedOffset,
            radius,
            GroundLayers,
            Triggers.Ignore
        );
        if (IsGrounded && !wasGrounded)
            JumpFXPool.Instance?.Spawn(Owner.Position, Quaternion.Identity);
        if (IsGrounded)
            NoteHoleDepth();
    }

    /// <summary>
    /// The tip to jump out of a shallow hole gives way to the jetpack's once the player stands deeper than a jump and a
    /// step clear, and so also once the player has got out of such a hole some other way.
    /// </summary>
    private void NoteHoleDepth()
    {
        if (IsBeyondJump)
            TutorialSteps.FinishIfCurrent(SUB_TUT_KEY.JUMP);
        else if (Owner.Position.Y > -_controller.StepHeight)
            (_isToldOfJetpack, _isToldOfWayOut) = (false, false);
    }

    /// <summary>
    /// A walk that gets nowhere against the side of a hole says, once a hole, what does get the player out: a jump, or
    /// the jetpack where the hole is deeper than a jump. A touch player has no key to stumble on, and a joystick held
    /// against the side would otherwise answer nothing.
    /// </summary>
    private void TellOfWayOutIfHeld()
    {
        bool isHeld =
            IsHeldUp && Owner.Position.Y < -_controller.StepHeight && Clock.Time - _lastDig > HeldInHoleSeconds;
        _heldInHoleSeconds = isHeld ? _heldInHoleSeconds + Clock.Delta : 0;
        if (_isToldOfWayOut || _heldInHoleSeconds < HeldInHoleSeconds || !IsUnderOpenSky)
            return;
        _isToldOfWayOut = true;
        if (IsBeyondJump)
        {
            _isToldOfJetpack = true;
            Refusal.Show(IsCurrentDeviceMouse ? Refusal.TooDeepToJump : Refusal.TooDeepToJumpByTouch);
        }
        else
            Refusal.Show(IsCurrentDeviceMouse ? Refusal.JumpOut : Refusal.JumpOutByTouch);
    }

    private bool IsUnderOpenSky
    {
        get
        {
            var eye = CameraPivot.Position;
            return !Collisions.Raycast(eye, Vector3.Up, out _, SkyAboveYard - eye.Y, GroundLayers, Triggers.Ignore);
        }
    }

    private bool IsBeyondJump => Owner.Position.Y < -(JumpHeight + _controller.StepHeight);

    /// <summary>A jump under the open sky from deeper than it reaches says, once a hole, what does get the player out.</summary>
    private void TellOfJetpackIfTooDeep()
    {
        if (_isToldOfJetpack || !IsBeyondJump || !IsUnderOpenSky)
            return;
        _isToldOfJetpack = true;
        Refusal.Show(IsCurrentDeviceMouse ? Refusal.TooDeepToJump : Refusal.TooDeepToJumpByTouch);
    }

    private void JumpV2()
    {
        if (_isJump)
        {
            _localTimeJump -= Clock.Delta;
            _isJump = _localTimeJump > 0;
        }
        if (IsGrounded && !_isJump && _input.jump)
        {
            TutorialSteps.FinishIfCurrent(SUB_TUT_KEY.JUMP);
            TellOfJetpackIfTooDeep();
            _isJump = true;
            _localTimeJump = JumpWindow;
            _verticalVelocity = BelowTerminal(MathF.Sqrt(JumpHeight * -2 * Gravity));
        }
        _input.jump = false;
    }

    private void Move()
    {
        var heading = IsWalkSetAside
            ? Vector3.Zero
            : (Owner.Right * _input.move.X + Owner.Forward * _input.move.Y).Normalized;
        float speed = WalkingSpeed();
        if (!_isJetpack && IsGrounded && !_isJump)
            Land();
        else if (!_isJetpack)
            _verticalVelocity += Gravity * Clock.Delta;

        var carry = CarryOutOfHole();
        if (IsHeldOverHole)
            _verticalVelocity = MathF.Max(_verticalVelocity, 0);

        var from = Owner.Position;
        float climb = Climb;
        var walk = heading * (speed * Clock.Delta);
        (_isAlongWall, _isUnderRoof) = (false, false);
        _controller.Move(walk + Edging + carry + Vector3.Up * climb);
        float height = from.Y;
        WatchRoof(climb, Owner.Position.Y - height);
        WatchWalkInFlight(walk, climb, Owner.Position - from);

        // A body caught on an edge that the ground check misses must not gather the speed of a long fall.
        bool isCaught = MathF.Abs(climb) > 2 * SmallestDrop && MathF.Abs(Owner.Position.Y - height) <= SmallestDrop;
        if (isCaught && !_isJetpack && !_isJump)
            StopFalling();
    }

    private float WalkingSpeed()
    {
        const float CloseEnough = 0.1f;
        float target = _input.move.LengthSquared() < 1e-10f ? 0 : MoveSpeed;
        float current = _isAlongWall ? _speed : (_controller.Velocity with { Y = 0 }).Length();
        if (MathF.Abs(current - target) <= CloseEnough)
            return _speed = target;
        float push = _input.analogMovement ? _input.move.Length() : 1;
        return _speed = MathF.Round(
            float.Lerp(current, target * push, Scalar.Clamp01(Clock.Delta * SpeedChangeRate)),
            3
        );
    }

    private void Land()
    {
        PlayerCollideController?.ReportLanding(_controller.Velocity, MathF.Abs(_verticalVelocity));
        StopFalling();
    }

    private void ShowDepth()
    {
        _countDownToUpdateDeep -= Clock.Delta;
        if (_countDownToUpdateDeep > 0)
            return;
        _countDownToUpdateDeep = DepthReadoutInterval;
        float height = MathF.Round(Owner.Position.Y, 1);
        MainHUD.Instance?.SetTextDeep(height < 0 ? height : 0);
    }

    private static float BelowTerminal(float speed) => speed >= TerminalVelocity ? TerminalVelocity - 0.1f : speed;
}
