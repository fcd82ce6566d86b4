/*
 * Builds the bank hall from simple meshes under one root object and hands back the few objects the
 * level works with. Build runs one builder per area; the seats must come before the path, which
 * starts at the first seat's position. Heights are written as Floor plus an offset, and depths run
 * from BackZ at the entrance wall to FrontZ on the clerk's side. The root is left unmoved, so the
 * local positions of its direct children double as world positions and agree with the fixed points
 * CounterSpot and KeyboardPlace.
 */
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The procedural bank hall, seen from behind the clerk's desk: the counter the customers come to, the entrance door
/// with the waiting seats beside it, the path from the first seat to the counter, a vault, plants, lamps and the
/// bank's sign. The floor lies so that a customer standing at the counter has its hips at the world's origin,
/// facing +z toward the clerk; the clerk's side is +z, and customers leave toward +x.
/// </summary>
public static class BankRoom
{
    /// <summary>
    /// Minus the hips' height, so a rig standing on the floor has its hips at y = 0. The room's
    /// heights are measured from here, so a change to the rig's height moves the whole hall up or
    /// down with it.
    /// </summary>
    public const float Floor = -CustomerRig.HipsHeight;
    private const float WallHeight = 4.6f;
    private const float HalfWidth = 4.2f;
    /// <summary>
    /// The inner face of the entrance wall. The hall runs 18 deep from here to FrontZ, and no wall
    /// closes the FrontZ end, where the view comes from.
    /// </summary>
    private const float BackZ = -12f;
    private const float FrontZ = 6f;

    private static readonly Color Marble = new(0.86f, 0.82f, 0.74f, 1f);
    private static readonly Color Wall = new(0.93f, 0.88f, 0.76f, 1f);
    private static readonly Color Panel = new(0.45f, 0.28f, 0.16f, 1f);
    private static readonly Color Wood = new(0.55f, 0.34f, 0.18f, 1f);
    private static readonly Color DarkWood = new(0.42f, 0.26f, 0.14f, 1f);
    private static readonly Color Brass = new(0.85f, 0.68f, 0.3f, 1f);
    private static readonly Color Carpet = new(0.55f, 0.12f, 0.14f, 1f);
    private static readonly Color Steel = new(0.62f, 0.64f, 0.68f, 1f);
    private static readonly Color Leaf = new(0.2f, 0.52f, 0.25f, 1f);

    /// <summary>Where a customer stands to be served.</summary>
    public static readonly Vector3 CounterSpot = new(0f, Floor, 0f);

    /// <summary>What the level needs from the room.</summary>
    public sealed record Built(Transform door, Transform spawnPoint, PathCreator path, Transform guardSpot, SceneObject lightning, Transform monitorGlass);

    public static Built Build()
    {
        var room = new SceneObject("BankRoom").transform;
        Shell(room);
        Counter(room);
        var glass = ClerkDesk(room, out var lightning);
        var door = Door(room);
        var seats = Seats(room);
        // The path takes the first seat's world position, and the same seat is returned as the
        // spawn point, so moving that seat keeps the two together.
        var path = Path(room, seats[0].position);
        Decor(room);
        var guardSpot = new SceneObject("GuardSpot", room).transform;
        guardSpot.position = new Vector3(2.3f, Floor, -6.5f);
        // Turned toward the entrance: from here the door lies toward -x and -z.
        guardSpot.rotation = Quaternion.Euler(0f, -140f, 0f);
        return new Built(door, seats[0], path, guardSpot, lightning, glass);
    }

    /// <summary>
    /// Boxes are placed by their centres, so each is shifted by half its thickness to bring its
    /// inner face onto the limit: the back wall, 0.3 thick, sits at BackZ - 0.15. The wood panels
    /// sink 0.005 into the walls and stand 0.045 out, which keeps their faces apart.
    /// </summary>
    private static void Shell(Transform room)
    {
        var depth = FrontZ - BackZ;
        var middle = (FrontZ + BackZ) * 0.5f;
        var floor = BankModels.Part(room, "Floor", MeshKit.Box(new Vector3(HalfWidth * 2f, 0.2f, depth)), new Vector3(0f, Floor - 0.1f, middle), Marble);
        // The one collider in the room, as large as the floor's mesh and with its top at Floor. It
        // gives physics bodies, such as a thrown gold bar's, a surface.
        floor.sceneObject.AddComponent<BoxCollider>().size = new Vector3(HalfWidth * 2f, 0.2f, depth);
        for (var i = 0; i < 9; i++)
        {
            // Nine thin joints across the hall, 2 apart, from z = -12 to z = 4; a tenth would fall
            // on the open edge at 6. Each lies on the floor and rises 0.01 above it.
            BankModels.Part(room, "Tile" + i, MeshKit.Box(new Vector3(HalfWidth * 2f, 0.01f, 0.06f)), new Vector3(0f, Floor + 0.005f, BackZ + 2f * i), BankModels.Shade(Marble, 0.85f));
        }
        BankModels.Part(room, "Ceiling", MeshKit.Box(new Vector3(HalfWidth * 2f, 0.2f, depth)), new Vector3(0f, Floor + WallHeight + 0.1f, middle), Wall);
        BankModels.Part(room, "BackWall", MeshKit.Box(new Vector3(HalfWidth * 2f, WallHeight, 0.3f)), new Vector3(0f, Floor + WallHeight * 0.5f, BackZ - 0.15f), Wall);
        BankModels.Part(room, "BackPanel", MeshKit.Box(new Vector3(HalfWidth * 2f, 1.1f, 0.05f)), new Vector3(0f, Floor + 0.55f, BackZ + 0.02f), Panel);
        // The clerk looks toward -z, which puts negative x on the right; hence -1 is the right
        // wall.
        foreach (var side in new[] { -1f, 1f })
        {
            BankModels.Part(room, side < 0 ? "RightWall" : "LeftWall", MeshKit.Box(new Vector3(0.3f, WallHeight, depth)), new Vector3(side * (HalfWidth + 0.15f), Floor + WallHeight * 0.5f, middle), Wall);
            BankModels.Part(room, side < 0 ? "RightPanel" : "LeftPanel", MeshKit.Box(new Vector3(0.05f, 1.1f, depth)), new Vector3(side * (HalfWidth - 0.02f), Floor + 0.55f, middle), Panel);
        }
        for (var i = 0; i < 3; i++)
        {
            BankModels.Part(room, "Lamp" + i, MeshKit.Box(new Vector3(1.6f, 0.08f, 0.5f)), new Vector3(0f, Floor + WallHeight - 0.05f, BackZ + 3f + 4f * i), new Color(1f, 0.96f, 0.85f, 1f), glow: 1.2f);
        }
        // Its top is 0.012 above the floor, just over the 0.01 of the tile joints, so the joints
        // do not show through the carpet.
        BankModels.Part(room, "Runner", MeshKit.Box(new Vector3(1.3f, 0.012f, 9f)), new Vector3(-1.2f, Floor + 0.006f, -5f), Carpet, new Vector3(0f, -12f, 0f));
    }

    /// <summary>The customers' counter, between the customer and the clerk.</summary>
    private static void Counter(Transform room)
    {
        // The centre of the slab, not its surface: at 0.06 thick it reaches from 1.09 to 1.15
        // above the floor and overlaps the 1.1 high front slightly, leaving no gap.
        const float top = Floor + 1.12f;
        BankModels.Part(room, "CounterFront", MeshKit.Box(new Vector3(HalfWidth * 2f, 1.1f, 0.5f)), new Vector3(0f, Floor + 0.55f, 0.65f), Wood);
        BankModels.Part(room, "CounterTop", MeshKit.Box(new Vector3(HalfWidth * 2f, 0.06f, 0.7f)), new Vector3(0f, top, 0.65f), Marble);
        BankModels.Part(room, "CounterTrim", MeshKit.Box(new Vector3(HalfWidth * 2f, 0.05f, 0.04f)), new Vector3(0f, Floor + 0.9f, 0.39f), Brass);
        // Five panels, at -3.5, -1.75, 0, 1.75 and 3.5. These steps are exact in a float, so the
        // last one still meets the <= test; a step such as 0.7 might miss it through rounding.
        for (var x = -3.5f; x <= 3.5f; x += 1.75f)
        {
            BankModels.Part(room, "CounterPanel" + x, MeshKit.Box(new Vector3(1.3f, 0.6f, 0.03f)), new Vector3(x, Floor + 0.45f, 0.39f), DarkWood);
        }
    }

    /// <summary>Where the keyboards lie on the clerk's desk; they slide in to x = 0.</summary>
    public static readonly Vector3 KeyboardPlace = new(0f, Floor + 0.97f, 2.62f);

    /// <summary>The clerk's side in the foreground: the desk and the monitor (with its breakdown effect, hidden); returns the monitor's glass.</summary>
    private static Transform ClerkDesk(Transform room, out SceneObject lightning)
    {
        const float top = Floor + 0.95f;
        BankModels.Part(room, "Desk", MeshKit.Box(new Vector3(HalfWidth * 2f, 0.06f, 1.6f)), new Vector3(0f, top, 1.9f), DarkWood);
        var monitor = new SceneObject("Monitor", room).transform;
        // The desk slab is 0.06 thick around top, so adding 0.03 sets the monitor's foot on its
        // surface.
        monitor.position = new Vector3(0.22f, top + 0.03f, 2.3f);
        monitor.rotation = Quaternion.Euler(0f, -12f, 0f);
        BankModels.Part(monitor, "Stand", MeshKit.Box(new Vector3(0.05f, 0.1f, 0.05f)), new Vector3(0f, 0.05f, 0f), Steel);
        BankModels.Part(monitor, "Foot", MeshKit.Box(new Vector3(0.3f, 0.02f, 0.2f)), new Vector3(0f, 0.01f, 0f), Steel);
        BankModels.Part(monitor, "Case", MeshKit.Box(new Vector3(0.46f, 0.3f, 0.04f)), new Vector3(0f, 0.25f, 0f), new Color(0.15f, 0.15f, 0.17f, 1f));
        // The case's front is at local z 0.02 and the glass reaches 0.026, so it stands out on the
        // clerk's side instead of sharing the case's face.
        var glass = BankModels.Part(monitor, "Screen", MeshKit.Box(new Vector3(0.41f, 0.25f, 0.01f)), new Vector3(0f, 0.25f, 0.021f), new Color(0.2f, 0.45f, 0.75f, 1f), glow: 0.6f);
        lightning = new SceneObject("Lightning", monitor);
        for (var i = 0; i < 4; i++)
        {
            // The bolts alternate in height and tilt to form a zigzag, and lie just in front of
            // the glass so that it does not cover them.
            BankModels.Part(lightning.transform, "Bolt" + i, MeshKit.Box(new Vector3(0.025f, 0.09f, 0.01f)), new Vector3(-0.12f + 0.075f * i, 0.24f + (i % 2) * 0.04f, 0.03f),
                new Color(1f, 0.95f, 0.3f, 1f), new Vector3(0f, 0f, i % 2 == 0 ? 30f : -30f), 1.5f);
        }
        // Switching off the holder hides the four bolts together; the caller gets the holder, so
        // one SetActive call shows them.
        lightning.SetActive(false);
        return glass;
    }

    /// <summary>The entrance in the back wall: the door on its hinge, its frame, and daylight beyond.</summary>
    private static Transform Door(Transform room)
    {
        const float x = -2.6f;
        BankModels.Part(room, "Outside", MeshKit.Box(new Vector3(1.6f, 2.6f, 0.05f)), new Vector3(x, Floor + 1.3f, BackZ - 0.35f), new Color(0.75f, 0.88f, 1f, 1f), glow: 1f);
        // The back wall is one solid box, so the opening is suggested by a bright box 0.32 deep
        // around the wall's 0.3, which reaches 0.01 beyond either face.
        BankModels.Part(room, "DoorHole", MeshKit.Box(new Vector3(1.3f, 2.35f, 0.32f)), new Vector3(x, Floor + 1.175f, BackZ - 0.15f), new Color(0.7f, 0.84f, 0.95f, 1f), glow: 0.8f);
        BankModels.Part(room, "FrameTop", MeshKit.Box(new Vector3(1.6f, 0.15f, 0.12f)), new Vector3(x, Floor + 2.42f, BackZ + 0.04f), DarkWood);
        foreach (var side in new[] { -1f, 1f })
        {
            BankModels.Part(room, side < 0 ? "FrameRight" : "FrameLeft", MeshKit.Box(new Vector3(0.15f, 2.5f, 0.12f)), new Vector3(x + side * 0.73f, Floor + 1.25f, BackZ + 0.04f), DarkWood);
        }
        var hinge = new SceneObject("BankDoor", room).transform;
        // The pivot is at the leaf's edge, not its middle: the leaf is 1.22 wide and centred 0.61
        // along, so it starts at the hinge. Turning the returned transform about y swings the door
        // with its window and knob.
        hinge.position = new Vector3(x - 0.62f, Floor, BackZ + 0.02f);
        BankModels.Part(hinge, "Leaf", MeshKit.Box(new Vector3(1.22f, 2.33f, 0.07f)), new Vector3(0.61f, 1.17f, 0f), Wood);
        // Slightly thicker than the leaf, 0.08 against 0.07, so the pane shows on both sides.
        BankModels.Part(hinge, "Window", MeshKit.Box(new Vector3(0.7f, 0.9f, 0.08f)), new Vector3(0.61f, 1.6f, 0f), new Color(0.7f, 0.85f, 0.95f, 1f), glow: 0.4f);
        BankModels.Part(hinge, "Knob", MeshKit.Sphere(0.05f, 10, 8), new Vector3(1.08f, 1.05f, 0.07f), Brass);
        return hinge;
    }

    /// <summary>The waiting seats along the right wall, facing into the hall; the first, by the door, is where customers appear.</summary>
    private static Transform[] Seats(Transform room)
    {
        var seats = new Transform[3];
        for (var i = 0; i < seats.Length; i++)
        {
            var spot = new SceneObject("Seat" + i, room).transform;
            // The spot lies on the floor, so the seat's parts are measured up from it. The seats
            // stand at z = -10.2, -9.1 and -8, the first nearest the door.
            spot.position = new Vector3(-3.3f, Floor, -10.2f + 1.1f * i);
            // A quarter turn points the seat's local +z into the hall, which puts the back, at
            // local z -0.37, on the wall's side.
            spot.rotation = Quaternion.Euler(0f, 90f, 0f);
            BankModels.Part(spot, "Cushion", MeshKit.Box(new Vector3(0.55f, 0.08f, 0.5f)), new Vector3(0f, 0.45f, -0.1f), Carpet);
            BankModels.Part(spot, "Back", MeshKit.Box(new Vector3(0.55f, 0.55f, 0.07f)), new Vector3(0f, 0.75f, -0.37f), Carpet);
            foreach (var (lx, lz) in new[] { (-0.24f, 0.1f), (0.24f, 0.1f), (-0.24f, -0.32f), (0.24f, -0.32f) })
            {
                BankModels.Part(spot, "Leg", MeshKit.Cylinder(0.025f, 0.42f, 8), new Vector3(lx, 0.21f, lz), Brass);
            }
            seats[i] = spot;
        }
        return seats;
    }

    /// <summary>From the first seat through the hall to the counter spot; the last point is the finish.</summary>
    private static PathCreator Path(Transform room, Vector3 seat)
    {
        var path = new SceneObject("CustomerPath", room);
        // The children are made in walking order, so a new bend belongs between Start and Counter,
        // and Counter must stay last.
        foreach (var (name, point) in new[] { ("Start", seat), ("Bend", new Vector3(-1.2f, Floor, -2.6f)), ("Counter", CounterSpot) })
        {
            new SceneObject(name, path.transform).transform.position = point;
        }
        return path.AddComponent<PathCreator>();
    }

    private static void Decor(Transform room)
    {
        var vault = new SceneObject("Vault", room).transform;
        vault.position = new Vector3(HalfWidth - 0.05f, Floor + 1.5f, -8.5f);
        // Lays the cylinder's upright axis along x, so the round door stands flat against the side
        // wall. The parts below are placed in this turned space, where local y runs through the
        // wall.
        vault.rotation = Quaternion.Euler(0f, 0f, 90f);
        BankModels.Part(vault, "VaultDoor", MeshKit.Cylinder(1.1f, 0.16f, 32), Vector3.zero, Steel);
        BankModels.Part(vault, "VaultRing", MeshKit.Torus(0.95f, 0.06f, 32, 8), new Vector3(0f, -0.1f, 0f), BankModels.Shade(Steel, 0.7f));
        BankModels.Part(vault, "VaultHub", MeshKit.Cylinder(0.2f, 0.2f, 16), new Vector3(0f, -0.12f, 0f), Brass);
        for (var i = 0; i < 3; i++)
        {
            // Three bars through the hub, 60 degrees apart, look like six evenly spread arms.
            BankModels.Part(vault, "Spoke" + i, MeshKit.Box(new Vector3(0.9f, 0.06f, 0.06f)), new Vector3(0f, -0.2f, 0f), Brass, new Vector3(0f, 60f * i, 0f));
        }
        foreach (var (x, z) in new[] { (3.6f, -11.3f), (-3.6f, -6.2f), (3.6f, -2.5f) })
        {
            BankModels.Part(room, "Pot", MeshKit.Cylinder(0.25f, 0.5f, 16), new Vector3(x, Floor + 0.25f, z), new Color(0.7f, 0.4f, 0.25f, 1f));
            // With radius 0.45 and its centre at 0.95, the plant starts at the pot's rim, 0.5
            // above the floor. The last argument comes from the position and differs per pot: 24,
            // -42 and 33.
            BankModels.Part(room, "Plant", MeshKit.IcoSphere(0.45f, 2, 0.25f, (int)(x * 10 + z)), new Vector3(x, Floor + 0.95f, z), Leaf);
        }
        var clock = new SceneObject("Clock", room).transform;
        clock.position = new Vector3(0.8f, Floor + 3.1f, BackZ + 0.05f);
        // Tips the flat cylinder upright so that its round face looks along z into the hall.
        clock.rotation = Quaternion.Euler(-90f, 0f, 0f);
        BankModels.Part(clock, "Face", MeshKit.Cylinder(0.38f, 0.04f, 24), Vector3.zero, Color.white);
        BankModels.Part(clock, "Rim", MeshKit.Torus(0.38f, 0.04f, 24, 6), Vector3.zero, Brass);
        var sign = new SceneObject("Sign", room);
        sign.transform.position = new Vector3(0.8f, Floor + 3.9f, BackZ + 0.1f);
        // Text reads correctly when seen along its own +z; the clerk looks toward -z, so without
        // the half turn the word would appear mirrored.
        sign.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        var text = sign.AddComponent<TextMesh>();
        text.text = "BANK";
        text.fontSize = 60;
        text.characterSize = 0.09f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = new Color(0.6f, 0.42f, 0.12f, 1f);
    }
}
