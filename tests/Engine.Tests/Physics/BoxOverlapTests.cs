/*
 * Compares BoxOverlap, which may decline to answer by returning null, with NarrowPhase.Overlap
 * from Jitter2 on the same pairs of shapes. One test walks the hand-made table in Poses, where
 * distances to a thin slab are known, and the other draws thousands of seeded random poses. Both
 * build their second shape with Shape and go through Quick, which creates a fresh box test for
 * each pair. Boxes appear plain and also wrapped in a TransformedShape, so that an offset inside
 * the body is covered as well.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>The quick box test answers only where the library's own overlap test gives the same answer.</summary>
public class BoxOverlapTests
{
    // A wide thin slab like the tub's water, centred at the origin: its faces at y = ±0.03 and x, z = ±4.
    private static readonly BoxShape Slab = new(new JVector(8f, 0.06f, 8f));

    /// <summary>
    /// Each tip lies 0.5 from the centre. At a height of 0.52 the lowest tip is at 0.02, just under
    /// the slab's top at 0.03.
    /// </summary>
    private static readonly JVector[] Octahedron =
    {
        new(0.5f, 0f, 0f), new(-0.5f, 0f, 0f), new(0f, 0.5f, 0f), new(0f, -0.5f, 0f), new(0f, 0f, 0.5f), new(0f, 0f, -0.5f),
    };

    /// <summary>
    /// Heights follow from adding half sizes: a cube of half size 0.5 touches the top at 0.5 + 0.03
    /// = 0.53. A gap of 0.0005 must still be left to the library, while one of 0.01 must be
    /// answered. Turned by 45 degrees the cube reaches 0.7071 sideways, so at x = 4.75 its edge is
    /// at about 4.043, clear of the side at 4.
    /// </summary>
    public static IEnumerable<object[]> Poses() => new[]
    {
        // case, other shape, its position and rotation (degrees), whether the library finds an overlap (null: at the
        // border, either way), whether the quick test answers (false: it must leave a border to the library; null: it may)
        new object[] { "cube on the top face", "cube", 0f, 0.53f, 0f, 0f, 0f, 0f, null!, false },
        new object[] { "cube a hair above the top", "cube", 0f, 0.5305f, 0f, 0f, 0f, 0f, null!, false },
        new object[] { "cube clearly above", "cube", 0f, 0.54f, 0f, 0f, 0f, 0f, false, true },
        new object[] { "cube sunk into the top", "cube", 0f, 0.52f, 0f, 0f, 0f, 0f, true, true },
        new object[] { "cube clearly below", "cube", 1f, -0.55f, -2f, 0f, 0f, 0f, false, true },
        new object[] { "turned cube beside the edge", "cube", 4.75f, 0f, 0f, 0f, 45f, 0f, false, true },
        new object[] { "turned cube's edge on the side face", "cube", 4f + 0.70710678f, 0f, 0f, 0f, 45f, 0f, null!, false },
        new object[] { "turned cube through the side face", "cube", 4.5f, 0f, 0f, 0f, 45f, 0f, true, null! },
        new object[] { "tilted cube's edge just above", "cube", 0f, 0.03f + 0.70710678f + 0.0002f, 0f, 45f, 0f, 0f, null!, false },
        new object[] { "tilted cube's edge just inside", "cube", 0f, 0.03f + 0.70710678f - 0.005f, 0f, 45f, 0f, 0f, true, true },
        new object[] { "rim piece crossing at a slant", "rim", 1.5f, 0.02f, 0.5f, 30f, 60f, 0f, true, true },
        new object[] { "rim piece above at a slant", "rim", 1.5f, 0.7f, 0.5f, 30f, 60f, 0f, false, true },
        new object[] { "tall post through, no corner inside", "post", 0.3f, 0.1f, -0.2f, 0f, 20f, 10f, true, true },
        new object[] { "tall post standing on the top", "post", 0f, 1.03f, 0f, 0f, 0f, 0f, null!, false },
        new object[] { "octahedron's tip in", "hull", 2f, 0.52f, 2f, 0f, 0f, 0f, true, true },
        new object[] { "octahedron's tip on the top", "hull", 2f, 0.53f, 2f, 0f, 0f, 0f, null!, false },
        new object[] { "octahedron turned through", "hull", -2f, 0.2f, 1f, 35f, 10f, 50f, true, true },
        new object[] { "octahedron clearly above", "hull", -2f, 0.6f, 1f, 0f, 0f, 0f, false, true },
        new object[] { "sphere dipping in", "sphere", 0f, 0.5f, 0f, 0f, 0f, 0f, true, true },
        new object[] { "sphere clearly above", "sphere", 0f, 0.6f, 0f, 0f, 0f, 0f, false, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheQuickTestAgreesWithTheLibrary(string name, string kind, float x, float y, float z, float pitch, float yaw, float roll,
        bool? overlaps, bool? answers)
    {
        var other = Shape(kind);
        var rotation = Quaternion.Euler(pitch, yaw, roll).ToJitter();
        var position = new JVector(x, y, z);
        // The slab as itself at the origin, and as a turned and shifted box shape on a body that undoes both.
        var turn = Quaternion.Euler(10f, 70f, -25f);
        var offset = new Vector3(0.4f, -1.2f, 2f);
        var framed = new TransformedShape(Slab, offset.ToJitter(), JMatrix.CreateFromQuaternion(turn.ToJitter()));
        // In the body's frame a slab point p sits at turn · p + offset. Rotating by the inverse
        // turn and adding the inverse turn of -offset gives p again, so both frames describe the
        // same slab in the world and the table's expectations hold for each.
        var frameRotation = Quaternion.Inverse(turn);
        var frames = new (RigidBodyShape Shape, JQuaternion Rotation, JVector Position)[]
        {
            (Slab, JQuaternion.Identity, JVector.Zero),
            (framed, frameRotation.ToJitter(), (frameRotation * -offset).ToJitter()),
        };
        foreach (var (box, boxRotation, boxPosition) in frames)
        {
            var library = NarrowPhase.Overlap(box, other, boxRotation, rotation, boxPosition, position);
            var quick = Quick(box, other, boxRotation, rotation, boxPosition, position);
            if (overlaps is not null)
            {
                // This checks the table itself against the library first, so a wrong row is not
                // mistaken for a fault in the quick test.
                Assert.True(overlaps == library, $"{name}: the library found {library}");
            }
            // A null quick answer never equals the library's true or false, so "true" demands an
            // actual answer. "False" demands null, and a null entry accepts either null or
            // agreement.
            var expected = answers switch { true => quick == library, false => quick is null, null => quick is null || quick == library };
            Assert.True(expected, $"{name}: quick {quick?.ToString() ?? "none"}, library {library}");
        }
    }

    [Fact]
    public void ManyRandomPosesNearBoxesOfManySizes_TheQuickAnswerIsTheLibrarysWheneverItGivesOne()
    {
        // The fixed seed repeats the same poses, so the pose number in a failure message can be
        // found again. Adding or reordering draws changes every pose after it.
        var random = new Random(29);
        var kinds = new[] { "cube", "rim", "post", "hull", "sphere", "turned cube" };
        // Counting the answers keeps the test from passing with a quick test that always returns
        // null.
        var answered = 0;
        const int poses = 6000;
        for (var n = 0; n < poses; n++)
        {
            var plain = new BoxShape(new JVector(Range(random, 0.02f, 6f), Range(random, 0.02f, 1f), Range(random, 0.02f, 6f)));
            var boxRotation = RandomRotation(random);
            var boxPosition = new JVector(Range(random, -20f, 20f), Range(random, -5f, 5f), Range(random, -20f, 20f));
            // Every other box is turned and shifted on its body, as a collider away from its body's origin is.
            var (box, place, turn) = n % 2 == 0
                ? ((RigidBodyShape)plain, JVector.Zero, JQuaternion.Identity)
                : Framed(plain, new JVector(Range(random, -2f, 2f), Range(random, -2f, 2f), Range(random, -2f, 2f)), RandomRotation(random));
            var other = Shape(kinds[random.Next(kinds.Length)]);
            var rotation = RandomRotation(random);
            // Near the box's surface along a random direction of its frame, so both answers and borders come up.
            var local = new JVector(Range(random, -1f, 1f), Range(random, -1f, 1f), Range(random, -1f, 1f));
            // The reach is half the box size plus a margin of 0.6, scaled by one factor for all
            // axes. For a side of 2 and a factor of 1 it is 1.6, and the factor's range brings up
            // deep overlaps as well as clear gaps.
            var reach = (plain.Size * 0.5f + new JVector(0.6f, 0.6f, 0.6f)) * Range(random, 0.3f, 1.4f);
            // The inner turn applies first and the body's rotation after it, which gives the box's
            // own axes in the world. For a plain box the turn is the identity and this is just the
            // body's rotation.
            var boxFrame = boxRotation * turn;
            // The box centre in the world is the body position plus the rotated place, so the
            // random offset is measured from the box and not from the body's origin.
            var position = boxPosition + JVector.Transform(place, boxRotation)
                + JVector.Transform(new JVector(local.X * reach.X, local.Y * reach.Y, local.Z * reach.Z), boxFrame);
            var library = NarrowPhase.Overlap(box, other, boxRotation, rotation, boxPosition, position);
            var quick = Quick(box, other, boxRotation, rotation, boxPosition, position);
            if (quick is not null)
            {
                answered++;
                Assert.True(quick == library, $"pose {n}: quick {quick}, library {library}");
            }
        }
        // More than half of the 6000 poses must get an answer, as agreement alone says nothing
        // about how often the quick test is of use.
        Assert.True(answered > poses / 2, $"the quick test answered only {answered} of {poses}");
    }

    /// <summary>
    /// TryCreate must accept each box passed here, plain or wrapped. The box pose is fixed at
    /// creation, and Test takes only the other shape and its pose.
    /// </summary>
    private static bool? Quick(RigidBodyShape box, RigidBodyShape other, JQuaternion boxRotation, JQuaternion rotation, JVector boxPosition, JVector position)
    {
        Assert.True(BoxOverlap.TryCreate(box, boxRotation, boxPosition, out var test));
        return test.Test(other, rotation, position);
    }

    /// <summary>
    /// Place and turn are handed back along with the shape, because the caller needs them to work
    /// out where the box really lies.
    /// </summary>
    private static (RigidBodyShape, JVector, JQuaternion) Framed(BoxShape box, JVector place, JQuaternion turn) =>
        (new TransformedShape(box, place, JMatrix.CreateFromQuaternion(turn)), place, turn);

    /// <summary>
    /// An unknown name throws, so a misspelt entry in the table or the kinds list fails at once
    /// instead of testing another shape.
    /// </summary>
    private static RigidBodyShape Shape(string kind) => kind switch
    {
        "cube" => new BoxShape(1f),
        "rim" => new BoxShape(new JVector(1.24f, 0.035f, 0.12f)),
        "post" => new BoxShape(new JVector(0.2f, 2f, 0.2f)),
        "hull" => new PointCloudShape(Octahedron),
        "sphere" => new SphereShape(0.5f),
        "turned cube" => new TransformedShape(new BoxShape(0.8f), new JVector(0.3f, -0.2f, 0.1f), JMatrix.CreateFromQuaternion(Quaternion.Euler(20f, 40f, 60f).ToJitter())),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Scales a draw from 0 up to 1 onto the range: 0.25 between -5 and 5 gives -2.5.
    /// </summary>
    private static float Range(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    /// <summary>
    /// Uses three draws, for pitch, yaw and roll in that order. The angles reach every orientation,
    /// though not all equally often.
    /// </summary>
    private static JQuaternion RandomRotation(Random random) =>
        Quaternion.Euler(Range(random, -180f, 180f), Range(random, -180f, 180f), Range(random, -180f, 180f)).ToJitter();
}
