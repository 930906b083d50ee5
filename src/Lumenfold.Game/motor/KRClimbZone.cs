namespace Lumenfold.Game;


/// <summary>
/// What ladders and railings share: finding the character, measuring boxes in world space, handing control back,
/// the jump-off push and the named events.
/// </summary>
internal static class KRClimbZone
{
    /// <summary>
    /// Looks up the active object named <paramref name="name"/>, its controller and the controller's motor. The first
    /// missing piece is logged as a warning prefixed with <paramref name="kind"/> ("Ladder", "Railings"); false then.
    /// </summary>
    public static bool FindPlayer(GameEngine engine, string kind, string name, out KRCharacterController? player, out KRCharacterMotor? motor)
    {
        player = null;
        motor = null;
        var found = engine.FindActive(name);
        if (found is null)
        {
            engine.Log.Warning(kind + " : could not find any game object with name " + name);
            return false;
        }

        player = found.GetComponent<KRCharacterController>();
        if (player is null)
        {
            engine.Log.Warning(kind + " : player does not have any CharacterController");
            return false;
        }

        motor = player.m_motor;
        if (motor is null)
        {
            engine.Log.Warning(kind + " : player does not have any motor");
            return false;
        }

        return true;
    }

    /// <summary>
    /// The world bounds of a box given in <paramref name="obj"/>'s local space: the component-wise minimum and maximum
    /// of its two opposite corners, transformed.
    /// </summary>
    public static void WorldBounds(SceneObject obj, Vec2 offset, Vec2 size, out Vec2 min, out Vec2 max)
    {
        var half = size * 0.5f;
        var a = obj.TransformPoint(offset - half);
        var b = obj.TransformPoint(offset + half);
        min = Vec2.Min(a, b);
        max = Vec2.Max(a, b);
    }

    /// <summary>
    /// The character's box in world space as it climbs. A crouched character is measured standing, because taking
    /// control stands it up.
    /// </summary>
    public static void HeroBox(KRCharacterController player, KRCharacterMotor motor, out Vec2 min, out Vec2 max)
    {
        var box = motor.GetBoxShape();
        var offset = box.Offset;
        var size = box.Size;
        if (player.IsCrouched())
        {
            offset.Y = player.m_crouchBoxOriginalCenter;
            size.Y = player.m_crouchBoxOriginalSize;
        }

        WorldBounds(player.Object, offset, size, out min, out max);
    }

    /// <summary>
    /// A crouched character is caught only when it has room to stand up, so it never climbs, and never leaves the
    /// zone, with its crouched box.
    /// </summary>
    public static bool HasRoomToClimb(KRCharacterController player) => !player.IsCrouched() || player.CanUncrouch();

    /// <summary>
    /// Whether the jump button asks for a jump-off now: held after having been up since the catch.
    /// <paramref name="releaseJump"/> remembers that it has been up.
    /// </summary>
    public static bool FreshJumpPress(KRCharacterController player, InputSystem input, ref bool releaseJump)
    {
        var button = player.m_jump.m_button;
        if (!button.IsSpecified()) return false;
        var held = button.GetButton(input);
        var wasUp = releaseJump;
        releaseJump = wasUp || !held;
        return held && wasUp;
    }

    /// <summary>
    /// Takes the character over: its controller stops its own update (a crouched character stands up), a jump-off needs
    /// the jump button to come up first when it is held now, and the character turns to face right. Returns whether it
    /// faced right, the side a jump-off without input leaves to.
    /// </summary>
    public static bool TakeControl(KRCharacterController player, KRCharacterMotor motor, InputSystem input, out bool releaseJump)
    {
        player.IsControlled = true;
        var jump = player.m_jump.m_button;
        releaseJump = !jump.IsSpecified() || !jump.GetButton(input);
        var facedRight = motor.m_faceRight;
        if (!facedRight) motor.Flip();
        return facedRight;
    }

    /// <summary>
    /// Gives control back, the controller starting afresh from its runtime reset; with <paramref name="jump"/>, pushes
    /// the character off with <paramref name="power"/>; then sends the release event.
    /// </summary>
    public static void ReleaseControl(
        KRCharacterController player, KRCharacterMotor motor, InputSystem input, bool jump, bool defaultExitRight, Vec2 power, string eventName)
    {
        if (player.IsControlled) player.ClearRuntimeValues();
        player.IsControlled = false;
        if (jump) JumpOff(motor, player.m_inputs.m_axisX.GetRawValue(input), defaultExitRight, power);
        Announce(player, eventName);
    }

    /// <summary>
    /// Pushes the character off with <paramref name="power"/>, its x toward the side of the horizontal input, or
    /// toward the remembered side without input, and turns the character to face that side.
    /// </summary>
    private static void JumpOff(KRCharacterMotor motor, float rawX, bool defaultExitRight, Vec2 power)
    {
        var dir = rawX != 0f ? MathF.Sign(rawX) : (defaultExitRight ? 1f : -1f);
        motor.m_velocity = new Vec2(power.X * dir, power.Y);
        if ((dir > 0f && !motor.m_faceRight) || (dir < 0f && motor.m_faceRight)) motor.Flip();
    }

    /// <summary>Sends the named event to the character's object when the controller's events are enabled.</summary>
    public static void Announce(KRCharacterController player, string name)
    {
        if (player.m_advanced.m_enableSendMessages) player.Object.SendNamedMessage(name);
    }
}
