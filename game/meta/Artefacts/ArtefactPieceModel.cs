/*
 * Builds the model that ArtefactManager places for a piece from two strings of its data, a shape
 * word and a hex colour, and uses a default look for a value it does not know.
 */
using System.Globalization;
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The model placed for an artefact piece: a lit shape in the piece's colour that turns slowly.</summary>
public static class ArtefactPieceModel
{
    private static readonly Color Fallback = new(0.79f, 0.64f, 0.29f, 1f);

    public static SceneObject build(ArtefactSO.ArtefactPiece piece, Transform parent)
    {
        var obj = new SceneObject($"ArtefactPiece{piece.id}", parent);
        obj.AddComponent<MeshFilter>().sharedMesh = meshOf(piece.piece);
        obj.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = colourOf(piece.colour) };
        obj.transform.localRotation = Quaternion.Euler(20f, 0f, 10f);
        // The target is the starting pose plus a full turn about y, so each six-second loop ends
        // where the next begins.
        obj.transform.TweenLocalRotation(new Vector3(20f, 360f, 10f), 6f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear);
        return obj;
    }

    /// <summary>
    /// "shard" has no arm of its own: it takes the last one, as an unknown word does.
    /// </summary>
    private static Mesh meshOf(string shape) => shape switch
    {
        "ring" => MeshKit.Torus(0.5f, 0.16f),
        "handle" => MeshKit.Capsule(0.2f, 1.2f),
        "gem" => MeshKit.IcoSphere(0.5f, 0),
        _ => MeshKit.IcoSphere(0.55f, 1, 0.35f, shape.Length),
    };

    private static Color colourOf(string rgb)
    {
        // The length test turns away short forms such as "FFF", which the hex parse alone would
        // accept.
        if (rgb.Length == 6 && int.TryParse(rgb, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            // "C9A24A" splits into 201, 162 and 74, about 0.79, 0.64 and 0.29.
            return new Color(((value >> 16) & 255) / 255f, ((value >> 8) & 255) / 255f, (value & 255) / 255f, 1f);
        }
        Log.Warning($"[ArtefactPieceModel::colourOf] '{rgb}' is not a RRGGBB colour; the piece is drawn gold.");
        return Fallback;
    }
}
