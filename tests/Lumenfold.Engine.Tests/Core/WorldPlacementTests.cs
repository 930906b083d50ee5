/*
 * Checks world placement in two ways. A property test builds random chains of objects and compares
 * the leaf's matrix and up direction with ones composed independently from the framework's
 * matrices and quaternions. A fixed example then changes a parent after its child's placement has
 * been read, to catch a stale result.
 */
using CsCheck;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.Core;

/// <summary>
/// The world placement of objects in a hierarchy, composed directly in 2D for objects that turn about z only,
/// agrees with the full 3D composition of scale, rotation and translation, mirroring and turned ancestors included.
/// </summary>
public class WorldPlacementTests
{
    /// <summary>
    /// Angles span two full turns either way. Scale sizes stay at 0.2 or more, so no placement
    /// collapses to zero, and the two booleans mirror x and y independently.
    /// </summary>
    private static readonly Gen<(Vec3 Position, Vec3 Euler, Vec3 Scale)> Placement =
        from position in Gen.Select(Gen.Float[-50f, 50f], Gen.Float[-50f, 50f], Gen.Float[-5f, 5f])
        from z in Gen.Float[-720f, 720f]
        from turnedOutOfPlane in Gen.Int[0, 4]
        from scale in Gen.Select(Gen.Float[0.2f, 3f], Gen.Float[0.2f, 3f], Gen.Bool, Gen.Bool)
        select (new Vec3(position.Item1, position.Item2, position.Item3),
            // One in five turns about y too (a 3D-mirrored object): its branch takes the general road.
            new Vec3(0f, turnedOutOfPlane == 0 ? 180f : 0f, z),
            new Vec3(scale.Item3 ? -scale.Item1 : scale.Item1, scale.Item4 ? -scale.Item2 : scale.Item2, 1f));

    [Fact]
    public void A_chain_of_placements_composes_as_scale_then_rotation_then_translation_up_the_hierarchy()
    {
        Placement.Array[1, 4].Sample(chain =>
        {
            using var engine = new GameEngine();
            SceneObject? parent = null;
            // Runs backwards because a parent must exist before its child: the last entry becomes
            // the root and chain[0] the leaf.
            for (var i = chain.Length - 1; i >= 0; i--)
            {
                var (position, euler, scale) = chain[i];
                var created = engine.CreateObject("o" + i, parent);
                created.LocalPosition = position;
                created.LocalEulerAngles = euler;
                created.LocalScale = scale;
                parent = created;
            }

            // The expected transform, leaf first: local * parent * grandparent ...
            var expected = Matrix.Identity;
            // Kept apart from the matrix, which also holds scale and mirroring, while the up
            // direction must follow rotation alone.
            var expectedRotation = Quaternion.Identity;
            foreach (var (position, euler, scale) in chain)
            {
                var rotation = Quaternion.CreateFromYawPitchRoll(MathHelper.ToRadians(euler.Y), 0f, MathHelper.ToRadians(euler.Z));
                // Vectors are rows here, so the leftmost factor applies first and each ancestor is
                // multiplied on at the right.
                expected *= Matrix.CreateScale(scale) * Matrix.CreateFromQuaternion(rotation) * Matrix.CreateTranslation(position);
                // Concatenate applies its first argument first, which matches the order of the
                // matrix product.
                expectedRotation = Quaternion.Concatenate(expectedRotation, rotation);
            }

            var leaf = parent!;
            AssertClose(expected, leaf.LocalToWorld);
            var up = Vec3.Transform(Vec3.UnitY, expectedRotation);
            // A tolerance, not rounding to places: 0.0584997 and 0.0585002 round apart.
            Assert.Equal(up.X, leaf.Up.X, 1e-3f);
            Assert.Equal(up.Y, leaf.Up.Y, 1e-3f);
        });
    }

    [Fact]
    public void Moving_a_parent_moves_the_world_placement_of_its_children_read_later()
    {
        using var engine = new GameEngine();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent);
        child.LocalPosition = new Vec3(1f, 0f, 0f);
        // This read matters: it gives the engine a chance to keep a placement that the parent's
        // change below must invalidate.
        Assert.Equal(new Vec3(1f, 0f, 0f), child.Position);

        parent.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        parent.LocalScale = new Vec3(-2f, 1f, 1f);

        // The child's (1, 0) is scaled to (-2, 0), and the quarter turn then takes it to (0, -2).
        Assert.Equal(0f, child.Position.X, 5);
        Assert.Equal(-2f, child.Position.Y, 5);
        Assert.Equal(new Vec3(-2f, 1f, 1f), child.WorldScale);
    }

    private static void AssertClose(Matrix expected, Matrix actual)
    {
        // Leaves out the fourth column, which is constant for scale, rotation and translation.
        float[] e = [expected.M11, expected.M12, expected.M13, expected.M21, expected.M22, expected.M23, expected.M31, expected.M32, expected.M33, expected.M41, expected.M42, expected.M43];
        float[] a = [actual.M11, actual.M12, actual.M13, actual.M21, actual.M22, actual.M23, actual.M31, actual.M32, actual.M33, actual.M41, actual.M42, actual.M43];
        // The tolerance grows with the value: 0.001 near zero, about 0.1 for a translation of 100.
        for (var i = 0; i < e.Length; i++) Assert.True(MathF.Abs(e[i] - a[i]) <= 1e-3f * (1f + MathF.Abs(e[i])), $"element {i}: expected {e[i]}, got {a[i]}");
    }
}
