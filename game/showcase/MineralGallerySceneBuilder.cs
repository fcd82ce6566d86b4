using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "MineralGallery", a visual check of the mineral pieces and pooled effects: one row per mineral type, its
/// small, medium and big pieces left to right (one shape variant each), and under them a burst of every pooled
/// effect, replayed from the pool. Run with --scene MineralGallery --window 540x1170.
/// </summary>
public static class MineralGallerySceneBuilder
{
    public const string SceneName = "MineralGallery";

    private const float Row = 1.05f;
    private static readonly float[] Columns = { -0.9f, 0.5f, 2.1f };

    public static void Build(Scene scene)
    {
        var types = Enum.GetValues<MineralType>();
        SceneRig.MainCamera(new Color(0.2f, 0.22f, 0.26f, 1f), new Vector3(0f, (types.Length - 2.6f) * Row * 0.5f, -19f), fieldOfView: 45f, farClipPlane: 100f);
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.55f, 1f);
        SceneRig.Sun(new Vector3(45f, 30f, 0f));
        PooledEffectObjects.Place();

        for (var row = 0; row < types.Length; row++)
        {
            var y = (types.Length - 1 - row) * Row;
            Label(types[row].ToString(), new Vector3(-3.4f, y, 0f));
            var data = MineralDataSO.loadByTypeName(types[row].ToString(), "MineralGallerySceneBuilder::Build");
            var classes = data is null
                ? new[] { Vector2.one * 0.3f, Vector2.one * 0.45f, Vector2.one * 0.6f }
                : new[] { data.smallScale, data.mediumScale, data.bigScale };
            for (var sizeClass = 0; sizeClass < classes.Length; sizeClass++)
            {
                var size = (classes[sizeClass].x + classes[sizeClass].y) * 0.5f;
                var variant = sizeClass % MineralPieces.VariantCount;
                Piece(types[row], variant, size, new Vector3(Columns[sizeClass], y, 0f), Quaternion.Euler(-30f + variant * 15f, 30f + variant * 50f, 10f));
            }
        }
        var bursts = new SceneObject("Effect Bursts").AddComponent<MineralGalleryBursts>();
        bursts.origin = new Vector3(-2.4f, -1.5f, 0f);
    }

    /// <summary>A piece as the sieve makes one: a copy of a template, given its type, grams and size, scaled to its size.</summary>
    private static void Piece(MineralType type, int variant, float size, Vector3 position, Quaternion rotation)
    {
        var piece = Objects.Instantiate(MineralPieces.templates(type)[variant], position, rotation);
        piece.initialize(type, size * 10f, size);
        piece.transform.localScale = Vector3.one * size;
        piece.rb!.isKinematic = true;
    }

    private static void Label(string text, Vector3 position)
    {
        var label = new SceneObject(text + " Label").AddComponent<TextMesh>();
        label.transform.position = position;
        label.text = text;
        label.characterSize = 0.28f;
        label.anchor = TextAnchor.MiddleLeft;
        label.color = new Color(0.92f, 0.92f, 0.95f, 1f);
    }
}
