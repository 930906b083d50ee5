using Microsoft.Xna.Framework;

namespace Lumenfold.Game;

/// <summary>
/// Moves the character through the level by ray casts. The controller (or a zone controlling the character) writes
/// a wanted velocity into <see cref="m_velocity"/> and calls <see cref="Move"/>; four sets of short rays starting
/// inside the character's box limit the motion so that the box never enters a solid shape, push the box out of
/// shapes it already overlaps at a bounded speed, record what is touched, measure the ground, tell touched level
/// objects, and leave the achieved velocity in <see cref="m_velocity"/>. The physics body then carries the object.
/// </summary>
public class KRCharacterMotor : Component
{
    /// <summary>Rays cast along the object's down direction (feet).</summary>
    public CharacterRay2D[] m_RaysGround = [];

    /// <summary>Rays cast along the object's up direction (head).</summary>
    public CharacterRay2D[] m_RaysUp = [];

    /// <summary>Rays cast toward the facing side.</summary>
    public CharacterRay2D[] m_RaysFront = [];

    /// <summary>Rays cast away from the facing side.</summary>
    public CharacterRay2D[] m_RaysBack = [];

    /// <summary>Wanted velocity (units per second) before <see cref="Move"/>; the achieved velocity after it.</summary>
    public Vec2 m_velocity;

    /// <summary>Facing; toggled only by <see cref="Flip"/>.</summary>
    public bool m_faceRight = true;

    /// <summary>Layers that the rays (and the controller's overlap tests) see: all but layer 2.</summary>
    public LayerBits m_rayLayer = LayerBits.All.Without(2);

    /// <summary>Draw debug lines for rays, hit normals and the body velocity.</summary>
    public bool m_DrawRays;

    // The window's debug overlay asks for the lines of every motor, whatever the authored switch says.
    private bool DrawRays => m_DrawRays || Engine.DebugLines.Enabled;

    /// <summary>Authoring parameters for <see cref="KRRayLayout"/>.</summary>
    public AutoBuilder m_autoBuilder = new();

    /// <summary>The one hit buffer shared by every ray cast of this motor.</summary>
    public RayHit[] m_rayResults = new RayHit[8];

    /// <summary>Maximum speed (units per second) at which an overlap is corrected.</summary>
    public float m_PosErrorMaxVel = 100f;

    /// <summary>Overlap depth tolerated without correction.</summary>
    public float m_allowedPenetration = 0.01f;

    /// <summary>The character's box (resized by crouching); found at creation.</summary>
    public BoxShape m_boxShape = null!;

    /// <summary>The controller on the same object, passed to touched objects; found at creation.</summary>
    public KRCharacterController m_character = null!;

    /// <summary>Working position during <see cref="Move"/>; the target position after it.</summary>
    public Vec2 m_curPos;

    /// <summary>Sum of the overlap corrections applied during the current <see cref="Move"/>.</summary>
    public Vec2 m_posError;

    /// <summary>A ground hit was accepted by the last down pass.</summary>
    public bool m_touchGround;

    /// <summary>An up-ray hit was accepted in the last <see cref="Move"/>.</summary>
    public bool m_touchHead;

    /// <summary>A front-ray hit within the static probe was accepted in the last <see cref="Move"/>.</summary>
    public bool m_touchFront;

    /// <summary>A back-ray hit within the static probe was accepted in the last <see cref="Move"/>.</summary>
    public bool m_touchBack;

    /// <summary>Runtime offset added to every ray origin (local units).</summary>
    public Vec2 m_offset;

    /// <summary>Runtime per-axis scale of every ray origin and penetration.</summary>
    public Vec2 m_scale = Vec2.One;

    /// <summary>World normal of the nearest accepted ground hit; kept while no ground is found.</summary>
    public Vec2 m_groundNormal = Vec2.UnitY;

    /// <summary>The ground normal in the object's rotated frame; kept while no ground is found.</summary>
    public Vec2 m_groundNormalLs = Vec2.UnitY;

    /// <summary>Gap between the box bottom and the nearest ground after the last down pass (negative while overlapping); 0 without ground.</summary>
    public float m_distToGround;

    /// <summary>Object owning the nearest ground hit's shape; null without ground.</summary>
    public SceneObject? m_groundObject;

    /// <summary>When the four ray sets are empty at creation, fill them from the box and <see cref="m_autoBuilder"/>.</summary>
    public bool m_autoBuildRays;

    private PhysicsBody? _body;

    /// <summary>A ground hit was accepted by the last down pass.</summary>
    public bool TouchGround => m_touchGround;

    /// <summary>An up-ray hit was accepted in the last move.</summary>
    public bool TouchHead => m_touchHead;

    /// <summary>A front-ray hit within the static probe was accepted in the last move.</summary>
    public bool TouchFront => m_touchFront;

    /// <summary>A back-ray hit within the static probe was accepted in the last move.</summary>
    public bool TouchBack => m_touchBack;

    /// <summary>Facing right.</summary>
    public bool FaceRight => m_faceRight;

    /// <summary>Runtime offset added to every ray origin; crouching writes it.</summary>
    public Vec2 Offset
    {
        get => m_offset;
        set => m_offset = value;
    }

    /// <summary>Runtime per-axis scale of the ray layout; crouching writes it.</summary>
    public Vec2 Scale
    {
        get => m_scale;
        set => m_scale = value;
    }

    /// <summary>The character's box.</summary>
    public BoxShape GetBoxShape() => m_boxShape;

    /// <summary>World normal of the nearest ground found last.</summary>
    public Vec2 GetGroundNormal() => m_groundNormal;

    /// <summary>The ground normal in the object's rotated frame.</summary>
    public Vec2 GetGroundNormalLs() => m_groundNormalLs;

    /// <summary>Gap between the box bottom and the ground after the last move; 0 without ground.</summary>
    public float GetDistanceToGround() => m_distToGround;

    /// <summary>The object under the feet after the last move; null without ground.</summary>
    public SceneObject? GetGroundObject() => m_groundObject;

    public override void OnCreate()
    {
        m_boxShape = GetComponent<BoxShape>()!;
        m_character = GetComponent<KRCharacterController>()!;
        _body = GetComponent<PhysicsBody>();
        if (m_autoBuildRays && m_RaysGround.Length == 0 && m_RaysUp.Length == 0 && m_RaysFront.Length == 0 && m_RaysBack.Length == 0)
        {
            KRRayLayout.Build(this, m_boxShape);
        }
    }

    public override void OnStart() => ClearRuntimeValues();

    /// <summary>
    /// Moves by <see cref="m_velocity"/> over the current step: head, front, back, then feet; hands the displacement
    /// to the physics body and leaves the achieved velocity, without overlap corrections, in <see cref="m_velocity"/>.
    /// </summary>
    public void Move()
    {
        var duration = Engine.FrameDelta;

        // A step of no duration (paused, per-frame updates) moves nothing and must not divide by zero.
        if (duration <= 0f) return;
        var moveOffset = m_velocity * duration;
        var position = Object.Position;
        m_curPos = new Vec2(position.X, position.Y);
        var start = m_curPos;
        m_posError = Vec2.Zero;
        m_touchHead = false;
        m_touchFront = false;
        m_touchBack = false;
        ClearRaysCollisionInfo(m_RaysGround);
        ClearRaysCollisionInfo(m_RaysUp);
        ClearRaysCollisionInfo(m_RaysFront);
        ClearRaysCollisionInfo(m_RaysBack);

        // Of two opposite passes only the first to find an overlap corrects it.
        var upCorrected = MoveVertical(ref moveOffset, false, true);
        var frontCorrected = MoveHorizontal(ref moveOffset, true, true);
        MoveHorizontal(ref moveOffset, false, !frontCorrected);
        MoveVertical(ref moveOffset, true, !upCorrected);

        var displacement = m_curPos - start;
        if (_body is not null) _body.Velocity = displacement / duration;

        // Being pushed out of a shape must never turn into speed.
        m_velocity = (displacement - m_posError) / duration;
        if (DrawRays && _body is not null)
        {
            var from = new Vec2(position.X, position.Y);
            Engine.DebugLines.Add(from, from + _body.Velocity, Color.Green);
        }
    }

    /// <summary>Toggles the facing and mirrors the object, ray layout included.</summary>
    public void Flip()
    {
        m_faceRight = !m_faceRight;
        var scale = Object.LocalScale;
        Object.LocalScale = new Vec3(-scale.X, scale.Y, scale.Z);
    }

    /// <summary>
    /// <paramref name="proj"/> projected on the tangent of the last ground, the tangent pointing rightwards; a ground
    /// normal with no vertical component gives zero.
    /// </summary>
    public Vec2 ProjectOnGround(Vec2 proj)
    {
        var tangent = Vec2.UnitX;
        if (MathF.Abs(Vec2.Dot(tangent, m_groundNormal)) > float.Epsilon)
        {
            var normal = new Vec3(m_groundNormal, 0f);
            var t = NormalizeOrZero(Vec3.Cross(normal, Vec3.Cross(Vec3.UnitX, normal)));
            tangent = new Vec2(t.X, t.Y);
        }

        return tangent * Vec2.Dot(proj, tangent);
    }

    /// <summary>The wanted velocity projected on the ground.</summary>
    public Vec2 ComputeVelocityOnGround() => ProjectOnGround(m_velocity);

    /// <summary>
    /// The head pass (<paramref name="bDown"/> false) or the feet pass; shortens <paramref name="moveOffset"/> along
    /// the pass's direction. True when an accepted overlap was deeper than the tolerated penetration.
    /// </summary>
    public bool MoveVertical(ref Vec2 moveOffset, bool bDown, bool bCorrectPos)
    {
        var up = Object.Up;
        return bDown
            ? CastPass(ref moveOffset, -up, -1f, m_RaysGround, RayType.Ground, bCorrectPos)
            : CastPass(ref moveOffset, up, 1f, m_RaysUp, RayType.Up, bCorrectPos);
    }

    /// <summary>
    /// The front pass (<paramref name="bFront"/> true) or the back pass; shortens <paramref name="moveOffset"/> along
    /// the pass's direction. True when an accepted overlap was deeper than the tolerated penetration.
    /// </summary>
    public bool MoveHorizontal(ref Vec2 moveOffset, bool bFront, bool bCorrectPos)
    {
        // The front pass looks toward the facing side, the back pass away from it.
        var sign = m_faceRight == bFront ? 1f : -1f;
        var direction = Object.Right * sign;
        return bFront
            ? CastPass(ref moveOffset, direction, sign, m_RaysFront, RayType.Front, bCorrectPos)
            : CastPass(ref moveOffset, direction, sign, m_RaysBack, RayType.Back, bCorrectPos);
    }

    /// <summary>Forgets the shapes that the rays of the set accepted.</summary>
    public void ClearRaysCollisionInfo(CharacterRay2D[] rays)
    {
        for (var i = 0; i < rays.Length; i++) rays[i].m_collider = null;
    }

    /// <summary>Resets velocity, positions, ray offset and scale, touch flags and ground data.</summary>
    public void ClearRuntimeValues()
    {
        m_velocity = Vec2.Zero;
        m_curPos = Vec2.Zero;
        m_posError = Vec2.Zero;
        m_offset = Vec2.Zero;
        m_scale = Vec2.One;
        m_touchGround = false;
        m_touchHead = false;
        m_touchFront = false;
        m_touchBack = false;
        m_groundNormal = Vec2.UnitY;
        m_groundNormalLs = Vec2.UnitY;
        m_distToGround = 0f;
        m_groundObject = null;
    }

    /// <summary>
    /// One pass along <paramref name="direction"/>: <paramref name="sign"/> is +1 when it runs along the object's
    /// up or right, -1 along down or left, and picks the normal component that decides whether a hit faces the ray.
    /// </summary>
    private bool CastPass(ref Vec2 moveOffset, Vec2 direction, float sign, CharacterRay2D[] rays, RayType rayType, bool bCorrectPos)
    {
        var vertical = rayType is RayType.Ground or RayType.Up;
        var remembered = Object.Position;

        // Ray origins follow the position reached by the earlier passes. Placing the object costs a shape sync,
        // so a placement that changes nothing is skipped.
        var placed = remembered.X != m_curPos.X || remembered.Y != m_curPos.Y || remembered.Z != 0f;
        if (placed) Object.Position = new Vec3(m_curPos, 0f);
        var down = rayType == RayType.Ground;
        if (down)
        {
            m_touchGround = false;
            m_groundObject = null;
            m_distToGround = 0f;
        }

        var tally = new PassTally(Vec2.Dot(moveOffset, direction));
        var extension = tally.Along > 0f ? tally.Along : 0f;
        var nearestGround = float.MaxValue;
        var worldScale = Object.WorldScale;
        var axisScale = vertical ? MathF.Abs(worldScale.Y) * m_scale.Y : MathF.Abs(worldScale.X) * m_scale.X;

        for (var i = 0; i < rays.Length; i++)
        {
            var ray = rays[i];
            var origin = Object.TransformPoint(new Vec2(
                ray.m_position.X * m_scale.X + m_offset.X,
                ray.m_position.Y * m_scale.Y + m_offset.Y));
            var inside = ray.m_penetration * axisScale;

            // A vertical ray always probes at least one unit beyond the box.
            var probe = vertical ? MathF.Max(ray.m_extraDistance, 1f) : ray.m_extraDistance;
            var castLength = inside + probe + extension;
            if (DrawRays) Engine.DebugLines.AddRay(origin, direction, castLength, Color.White);
            var count = Engine.Physics.RayCast(origin, direction, castLength, m_rayResults, m_rayLayer);
            var bestFraction = float.MaxValue;
            for (var h = 0; h < count; h++)
            {
                var hit = m_rayResults[h];
                if ((_body is not null && hit.Body == _body) || hit.Shape.IsTrigger) continue;
                var penetration = castLength * hit.Fraction - inside;

                // Level objects hear of every contact in reach, before the filters below, and may wave it through.
                var hitable = hit.Object.GetComponent<KRHitable>();
                if (hitable is not null && !hitable.OnCharacterTouch(m_character, rayType, hit, penetration)) continue;
                if (hit.Fraction == 0f) continue;

                // Only a surface facing the ray counts; a normal along the ray's side counts for horizontal passes.
                var normal = Object.InverseTransformDirection(hit.Normal);
                var facing = (vertical ? normal.Y : normal.X) * sign;
                if (vertical ? facing >= 0f : facing > 0f) continue;
                if (DrawRays) Engine.DebugLines.Add(hit.Point, hit.Point + hit.Normal * 0.1f, Color.Red);

                if (vertical)
                {
                    tally.NoteOverlap(penetration, m_allowedPenetration);
                    tally.LimitMotion(penetration);
                    if (!down)
                    {
                        m_touchHead = true;
                    }
                    else
                    {
                        m_touchGround = true;
                        if (penetration < nearestGround)
                        {
                            m_groundNormal = hit.Normal;
                            m_groundObject = hit.Object;
                            m_distToGround = penetration;
                            nearestGround = penetration;
                        }
                    }

                    KeepNearest(ray, hit, ref bestFraction);
                }
                else
                {
                    // A wall reached only by the extension for the motion limits it but is not touched.
                    if (castLength * hit.Fraction <= inside + ray.m_extraDistance)
                    {
                        if (rayType == RayType.Front) m_touchFront = true;
                        else m_touchBack = true;
                        tally.NoteOverlap(penetration, m_allowedPenetration);
                        KeepNearest(ray, hit, ref bestFraction);
                    }

                    tally.LimitMotion(penetration);
                }
            }
        }

        var moved = 0f;
        if (tally.Along > 0f)
        {
            moveOffset += direction * (tally.Allowed - Vec2.Dot(direction, moveOffset));
            m_curPos += direction * tally.Allowed;
            moved = tally.Allowed;
        }

        if (bCorrectPos && tally.Corrected)
        {
            // The correction runs against the pass's direction, at a bounded speed.
            var correction = MathF.Max(tally.Worst, -m_PosErrorMaxVel * Engine.FrameDelta);
            m_curPos += direction * correction;
            m_posError += direction * correction;
            moved += correction;
        }

        if (down && m_touchGround)
        {
            m_groundNormalLs = Object.InverseTransformDirection(m_groundNormal);
            m_distToGround -= moved;
        }

        // Back where the pass found the object, also when it stood at m_curPos already: a contact handler may
        // have moved it during the pass, and the body, not the pass, carries it.
        var back = new Vec3(remembered.X, remembered.Y, 0f);
        if (Object.Position != back) Object.Position = back;
        return tally.Corrected;
    }

    /// <summary>Records the hit's shape on the ray when it is the nearest the ray accepted so far.</summary>
    private static void KeepNearest(CharacterRay2D ray, in RayHit hit, ref float bestFraction)
    {
        if (hit.Fraction >= bestFraction) return;
        bestFraction = hit.Fraction;
        ray.m_collider = hit.Shape;
    }

    /// <summary>A unit vector along <paramref name="v"/>, or zero for a vector too short to have a direction.</summary>
    private static Vec3 NormalizeOrZero(Vec3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vec3.Zero;
    }

    /// <summary>What one pass has learned from the hits it accepted: how far it may move, and the overlap it found.</summary>
    private struct PassTally(float along)
    {
        /// <summary>The motion along the pass's direction; the pass moves only when it is positive.</summary>
        public readonly float Along = along;

        /// <summary>How far the pass may move.</summary>
        public float Allowed = MathF.Abs(along);

        /// <summary>The overlap to correct (0 or negative).</summary>
        public float Worst;

        /// <summary>Some accepted overlap was deeper than the tolerance.</summary>
        public bool Corrected;

        /// <summary>
        /// Takes an overlap that is deeper than the current one by more than <paramref name="tolerance"/>: hits come ray
        /// by ray, nearest first, so this is the first qualifying overlap rather than strictly the deepest.
        /// </summary>
        public void NoteOverlap(float penetration, float tolerance)
        {
            if (penetration + tolerance >= Worst) return;
            Worst = penetration;
            Corrected = true;
        }

        /// <summary>A hit ahead of the motion shortens it to the gap, never below zero.</summary>
        public void LimitMotion(float penetration)
        {
            if (Along > 0f) Allowed = MathF.Max(0f, MathF.Min(Allowed, penetration));
        }
    }
}
