/*
 * Assembles the washing pan template for one skin id: a bowl, a rim and an inner ring, then extras
 * chosen by the id. Skins 0 and 2 match no case and stay plain. Sizes follow the style's radius,
 * while the rim height of 0.16 equals the bowl's depth, so the pan's bottom rests at y 0.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Washing pans: a wide shallow dish with a rolled rim; some with riffles, handles or a sieve mesh.</summary>
public static class SieveSkins
{
    private static readonly (string Pan, string Rim, float Radius)[] Styles =
    [
        ("2B2B2E", "4A4A50", 0.6f),
        ("2E8B3E", "3FAF52", 0.62f),
        ("B8733A", "D08A48", 0.58f),
        ("2A5FB0", "3F7AD0", 0.64f),
        ("D4AF37", "F0CC55", 0.6f),
        ("A0784A", "7A5530", 0.56f),
    ];

    public static ItemComponent build(int id)
    {
        var (pan, rim, radius) = Styles[id];
        var model = new SkinModel(ToolType.Sieve, id);
        var panColour = SkinModel.Hex(pan);
        var rimColour = SkinModel.Hex(rim);
        model.Bowl("Pan", radius, 0.16f, panColour, new Vector3(0f, 0.16f, 0f));
        model.Part("Rim", MeshKit.Torus(radius, 0.035f, 40), rimColour, new Vector3(0f, 0.16f, 0f));
        // At 0.55 of the radius the flattened bowl's wall is about 0.026 high, so the ring rests
        // on it; a new depth or ring radius needs a new height.
        model.Part("InnerRing", MeshKit.Torus(radius * 0.55f, 0.015f, 32), rimColour, new Vector3(0f, 0.03f, 0f));
        switch (id)
        {
            case 3:
                for (var i = 0; i < 3; i++)
                {
                    // Each bar sits further out and 0.025 higher than the last, following the
                    // rising wall.
                    model.Part("Riffle", MeshKit.Box(new Vector3(radius * 1.1f, 0.03f, 0.03f)), rimColour, new Vector3(0f, 0.08f + i * 0.025f, -0.15f - i * 0.12f));
                }
                break;
            case 4:
                foreach (var x in new[] { -1f, 1f })
                {
                    model.Part("Handle", MeshKit.Torus(0.08f, 0.02f), rimColour, new Vector3(x * (radius + 0.07f), 0.16f, 0f), new Vector3(0f, 0f, 90f));
                }
                break;
            case 5:
                var mesh = SkinModel.Hex("C9C9C9");
                for (var i = -3; i <= 3; i++)
                {
                    // Chord of a circle of half the pan's radius, at i eighths of the radius from
                    // its centre. With radius 0.56 the middle bar is 0.56 long and the outermost,
                    // at i = 3, is 0.56 * sqrt(7/16), about 0.37. At i = 4 the length would be
                    // zero, so the loop ends at 3.
                    var chord = radius * 0.5f * MathF.Sqrt(1f - i * i / 16f) * 2f;
                    model.Part("Mesh", MeshKit.Box(new Vector3(chord, 0.012f, 0.012f)), mesh, new Vector3(0f, 0.07f, i * radius * 0.125f));
                    model.Part("Mesh", MeshKit.Box(new Vector3(0.012f, 0.012f, chord)), mesh, new Vector3(i * radius * 0.125f, 0.07f, 0f));
                }
                break;
            case 1:
                model.Part("Spout", MeshKit.Box(new Vector3(0.16f, 0.04f, 0.12f)), rimColour, new Vector3(0f, 0.15f, radius + 0.03f));
                break;
        }
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(-35f, 0f, 0f), 1f),
            SkinModel.Pose(Vector3.zero, new Vector3(-40f, 20f, 0f), 1.2f),
            SkinModel.Pose(Vector3.zero, new Vector3(-30f, 0f, 0f), 1f));
    }
}
